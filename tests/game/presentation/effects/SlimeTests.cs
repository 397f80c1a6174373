/*
 * Checks the slime effect at three levels: wiping by finger, drip settings and lifetime, and the
 * overlay's shader. The slime builds up in a render texture that the overlay draws, so the wiping
 * test lets it drip for a while, copies the texture, drags a finger across and compares a second
 * copy pixel by pixel. The shader test needs no device: it draws a small blob through the look and
 * samples single pixels.
 */
using SkiaSharp;
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Effects;

public sealed class SlimeTests
{
    /// <summary>Wipes the slime where a finger touches and drags, as a panel does.</summary>
    sealed class WipingPanel : Component, IPointerTarget, IPointerDownHandler, IDragHandler
    {
        public SlimeEffect? slime;

        public void OnPointerDown(PointerEvent pointer) => Wipe(pointer.Position);
        public void OnDrag(PointerEvent pointer) => Wipe(pointer.Position);

        void Wipe(Vector2 canvasPoint)
        {
            // Does nothing until a slime is assigned, or when the point can't be mapped into this
            // node.
            if (slime is null || !Node.TryCanvasToDrawing(canvasPoint, out var drawing)) return;
            // Drawing coordinates run down from the top, while WipeSlime takes panel units running
            // up from the bottom: on a panel 200 high, a drawing y of 6 becomes 194.
            slime.WipeSlime(new Vector2(drawing.X, Node.Size.Y - drawing.Y));
        }
    }

    /// <summary>
    /// Only sets the effect up; nothing drips until the test calls Play.
    /// </summary>
    static SlimeEffect Slime(EffectBench bench, float strength) =>
        bench.Add<SlimeEffect>(EffectTemplates.Slime, effect => effect.Setup(bench.panel, bench.Size, 5, strength));

    /// <summary>A copy of the slime texture as it is now (the render target renews, and frees, its own).</summary>
    static SKBitmap Capture(EffectBench bench, SlimeEffect slime) => bench.device.Run(() => SKBitmap.FromImage(slime.renderTexture.Image!));

    /// <summary>The slime's alpha at a panel-local point (units from the bottom-left corner, y up; one pixel a unit).</summary>
    static byte AlphaAt(SKBitmap texture, Vector2 point) => texture.GetPixel((int)point.X, texture.Height - 1 - (int)point.Y).Alpha;

    [Fact]
    public void AFingerDraggedAcrossTheSlimeWipesItOffUnderTheFingerAndNowhereElse()
    {
        using var bench = new EffectBench(width: 250, height: 200);
        var slime = Slime(bench, 2);
        bench.device.Run(() => bench.panel.Add(new WipingPanel { slime = slime }));
        bench.device.Run(slime.Play);
        // 150 frames are 2.5 s of dripping. Each is rendered so that the drips gather in the
        // accumulating texture; the picture of the screen itself isn't needed and is disposed of
        // at once.
        for (var frame = 0; frame < 150; frame++)
        {
            bench.device.Step();
            bench.device.Render().Dispose();
        }
        // Clears the live drips as well as stopping new ones; otherwise they would paint fresh
        // slime over the wiped row in later frames.
        slime.particles.Stop(clear: true);
        var row = bench.Size.Y - 6;
        using var before = Capture(bench, slime);
        // Only pixels well covered before the drag are compared. These run from x = 40 to 209,
        // inside the drag from 30 to 220, so the finger passes over all of them; the untouched
        // ones lie 60 units lower.
        var slimed = Enumerable.Range(40, 170).Where(x => AlphaAt(before, new Vector2(x, row)) > 200).ToArray();
        var untouched = Enumerable.Range(0, 250).Where(x => AlphaAt(before, new Vector2(x, row - 60)) > 200).ToArray();
        // Assert.All passes on an empty list, so without these two checks a panel with no slime
        // would pass the test.
        Assert.True(slimed.Length > 40, $"only {slimed.Length} slimed pixels along the top");
        Assert.NotEmpty(untouched);

        // Canvas y runs down but the panel's runs up: the row is 400 + 194 = 594 above the
        // canvas's bottom, hence the subtraction.
        var canvasY = Scene.REFERENCE_SIZE.Y - (EffectBench.CORNER.Y + row);
        bench.device.Drag(new Vector2(EffectBench.CORNER.X + 30, canvasY), new Vector2(EffectBench.CORNER.X + 220, canvasY), frames: 20);
        bench.device.Step(24);
        bench.device.Render().Dispose();

        using var after = Capture(bench, slime);
        Assert.All(slimed, x => Assert.Equal(0, AlphaAt(after, new Vector2(x, row))));
        Assert.All(untouched, x => Assert.Equal(AlphaAt(before, new Vector2(x, row - 60)), AlphaAt(after, new Vector2(x, row - 60))));
    }

    [Fact]
    public void SlimeDripsFromTheTopEdgeByStrengthShowsThroughItsOverlayAndStaysUntilItsPanelGoes()
    {
        (float Strength, float Rate)[] table = [(0.5f, EffectParticles.SLIME.Rate), (1, 0.3f), (1.5f, 0.5f), (2, 0.5f)];
        foreach (var (strength, rate) in table) Assert.Equal(rate, SlimeEffect.DripRate(strength, EffectParticles.SLIME.Rate));

        using var bench = new EffectBench();
        var slime = Slime(bench, 1);
        Assert.Equal(0.3f, slime.particles.Settings.Rate);
        Assert.Equal(EmitterShape.Edge(250), slime.particles.Settings.Shape);
        Assert.Equal(new Vector2(0, 61), slime.particles.Node.AnchoredPosition);
        Assert.Same(bench.panel, slime.overlay.Node.Parent);
        Assert.Same(slime.renderTexture, slime.overlay.Source);
        Assert.True(slime.renderTexture.Accumulate);
        Assert.False(slime.particles.IsEmitting);

        bench.device.Run(slime.Play);
        bench.Seconds(30);
        Assert.False(slime.Node.IsDestroyed);
        Assert.False(slime.overlay.Node.IsDestroyed);

        // The overlay hangs on the panel, not on the slime's node, so destroying that node must
        // take the overlay and the render texture with it.
        bench.device.Run(slime.Node.Destroy);
        bench.device.Step();
        Assert.Empty(bench.panel.Children);
        Assert.True(slime.renderTexture.IsDestroyed);
    }

    [Fact]
    public void TheOverlayShowsTheSlimeRimmedShadowedAndLitFromAbove()
    {
        using var look = SlimeOverlay.LOOK.Compile(out var error);
        Assert.True(look is not null, error);
        // A round blob of slime (centre 12, 10, radius 8, y down), its look drawn on white.
        using var blob = new SKBitmap(new SKImageInfo(24, 24, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(blob))
        {
            canvas.Clear(SKColors.Transparent);
            using var goo = new SKPaint { IsAntialias = true, Color = new SKColor(0x7a, 0xc9, 0x2a) };
            canvas.DrawCircle(12, 10, 8, goo);
        }
        using var slime = SKImage.FromBitmap(blob);
        using var bitmap = new SKBitmap(24, 24);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            new SlimeOverlay().DrawLook(canvas, look, slime, new Vector2(24, 24), 255);
        }
        // The circle covers x 4 to 20 and y 2 to 18. The samples are its centre, just outside its
        // left edge, just inside its top and bottom, and one pixel below it, where a near-grey
        // shadow must fall; at y = 23 the white must be untouched.
        var body = bitmap.GetPixel(12, 10);
        var rim = bitmap.GetPixel(3, 10);
        var sheen = bitmap.GetPixel(12, 3);
        var shade = bitmap.GetPixel(12, 17);
        var shadow = bitmap.GetPixel(12, 19);
        Assert.True(body.Green > body.Red && body.Green > body.Blue, $"body {body}");
        Assert.True(rim.Green < body.Green && rim.Green > rim.Red, $"rim {rim} beside body {body}");
        Assert.True(sheen.Red + sheen.Green + sheen.Blue > body.Red + body.Green + body.Blue, $"sheen {sheen} on body {body}");
        Assert.True(shade.Green < body.Green && shade.Green > shade.Red, $"shade {shade} on body {body}");
        Assert.True(shadow.Red < 240 && Math.Abs(shadow.Red - shadow.Green) < 8, $"shadow {shadow} below the slime");
        Assert.Equal(SKColors.White, bitmap.GetPixel(12, 23));
    }
}
