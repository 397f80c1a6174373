/*
 * Renders small pictures through post effects and compares pixels with colours worked out
 * beforehand. Solid and Halves supply the picture, and effects added to the same node change it;
 * RenderThrough does this for one effect and returns a pixel from the middle. Other tests chain
 * several effects, compile each shader in the list, or use a shader that cannot compile and look
 * in the scene's log.
 */
using SkiaSharp;

namespace Zentrilo.Tests.Engine.Effects;

public sealed class PostEffectTests
{
    sealed class Solid : Graphic
    {
        public override void Draw(DrawContext context, Vector2 size)
        {
            using var paint = context.Paint(Colour.ToSk());
            context.Canvas.DrawRect(0, 0, size.X, size.Y, paint);
        }
    }

    sealed class BrokenEffect : PostEffect
    {
        /// <summary>
        /// The name oops is declared nowhere, so compiling must fail; the shader's own name is what
        /// the log is searched for later.
        /// </summary>
        static readonly EffectShader BROKEN = new("broken", "half4 main(float2 p) { return oops; }");
        public override EffectShader Shader => BROKEN;
    }

    /// <summary>
    /// A caller that wants to read the log afterwards passes its own scene; otherwise each call
    /// gets a fresh one, so effects do not pile up.
    /// </summary>
    static SKColor RenderThrough(PostEffect effect, Colour colour, Scene? scene = null)
    {
        scene ??= OfflineScene.Create(size: new Vector2(16, 16));
        var node = new Node("picture", scene.Root).Fill();
        node.Add(new Solid { Colour = colour });
        node.Add(effect);
        scene.Run(1);
        using var renderer = new SceneRenderer();
        using var bitmap = renderer.RenderToBitmap(scene, 16, 16);
        return bitmap.GetPixel(8, 8);
    }

    /// <summary>
    /// Indexes stand for the shaders, so each is a case of its own and one added to the list is
    /// tested too.
    /// </summary>
    public static TheoryData<int> Shaders => [.. Enumerable.Range(0, EffectShaders.All.Count)];

    [Theory]
    [MemberData(nameof(Shaders))]
    public void EveryEffectCompiles(int index)
    {
        using var effect = EffectShaders.All[index].Compile(out var error);
        Assert.True(effect is not null, $"{EffectShaders.All[index].Name}: {error}");
        Assert.Contains("image", effect.Children);
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.5f, 128)]
    [InlineData(0f, 255)]
    public void InversionTurnsWhiteTowardsBlack(float amount, int expected)
    {
        var pixel = RenderThrough(new InvertColours { Amount = amount }, Colour.White);
        // White is 255 in each channel: at amount 0.5 it becomes 127.5, which the margin of 2 lets
        // round either way.
        Assert.InRange(pixel.Red, expected - 2, expected + 2);
        Assert.InRange(pixel.Blue, expected - 2, expected + 2);
        Assert.Equal(255, pixel.Alpha);
    }

    [Fact]
    public void DistortionsLeaveAFlatPictureFlat()
    {
        PostEffect[] effects = [new WavesDistortion(), new WiggleDistortion(), new RippleDistortion(), new LensDistortion(), new CircularBlur()];
        foreach (var effect in effects)
        {
            // A distortion changes where the picture is read, and in one flat colour each place
            // reads the same, so equality can be exact.
            var pixel = RenderThrough(effect, Palette.Coral);
            Assert.Equal(Palette.Coral.ToSk(), pixel);
        }
    }

    sealed class Halves : Graphic
    {
        public override void Draw(DrawContext context, Vector2 size)
        {
            using var left = context.Paint(SKColors.White);
            using var right = context.Paint(Palette.Coral.ToSk());
            context.Canvas.DrawRect(0, 0, size.X / 2, size.Y, left);
            context.Canvas.DrawRect(size.X / 2, 0, size.X / 2, size.Y, right);
        }
    }

    // Several effects on a node run as one pass: each must read the one before it, in the order added, and the
    // picture must stay where it was, frame after frame.
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void EffectsOnOneNodeApplyInTurnWhereThePictureIs(int count, bool inverted)
    {
        var scene = OfflineScene.Create(size: new Vector2(32, 16));
        var node = new Node("picture", scene.Root).Fill();
        node.Add(new Halves());
        // The middle effect has no strength and should only pass on what it reads: one or two
        // effects leave the picture inverted, and the third inverts it back.
        PostEffect[] chain = [new InvertColours { Amount = 1 }, new WavesDistortion { Strength = Vector2.Zero }, new InvertColours { Amount = 1 }];
        foreach (var effect in chain.Take(count)) node.Add(effect);
        scene.Run(1);
        using var renderer = new SceneRenderer();
        for (var frame = 0; frame < 2; frame++)
        {
            // The bitmap is twice the scene's size, so the halves meet at x 32 and the samples at
            // 8 and 56 lie well inside them.
            using var bitmap = renderer.RenderToBitmap(scene, 64, 32);
            var coral = Palette.Coral.ToSk();
            SKColor[] expected = inverted
                ? [SKColors.Black, new SKColor((byte)(255 - coral.Red), (byte)(255 - coral.Green), (byte)(255 - coral.Blue))]
                : [SKColors.White, coral];
            foreach (var (x, want) in new[] { (8, expected[0]), (56, expected[1]) })
            {
                var pixel = bitmap.GetPixel(x, 16);
                Assert.True(Math.Abs(pixel.Red - want.Red) <= 2 && Math.Abs(pixel.Green - want.Green) <= 2 && Math.Abs(pixel.Blue - want.Blue) <= 2,
                    $"{count} effects, frame {frame}, x {x}: {pixel}, not {want}");
            }
        }
    }

    [Fact]
    public void AShaderThatDoesNotCompileDrawsThePlainPictureAndSaysSoOnce()
    {
        var scene = OfflineScene.Create(size: new Vector2(16, 16));
        Assert.Equal(Palette.Teal.ToSk(), RenderThrough(new BrokenEffect(), Palette.Teal, scene));
        using var renderer = new SceneRenderer();
        // A second render, by a new renderer, gives the error a chance to be logged again; still
        // just one line may hold the name.
        renderer.RenderToBitmap(scene, 16, 16).Dispose();
        Assert.Single(OfflineScene.LogOf(scene).Lines, line => line.Line.Contains("broken", StringComparison.Ordinal));
    }
}
