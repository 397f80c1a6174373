/*
 * Builds the small scenes that EffectsSheet steps and draws, one for each tile. The list holds
 * builder functions rather than scenes, so nothing is made until Build is called, and each call
 * gives a fresh scene. Particle and bolt samples go through Split, which runs the same callback on
 * two halves with different backgrounds; picture effects go through Card, which filters a test
 * card. Seeds are fixed or hashed from node paths, so a sample starts from the same random numbers
 * on every run.
 */
using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>One tile of the effects sheet: a small scene, how long it runs first, and whether it must be drawn every frame.</summary>
internal sealed record EffectSample(string Title, Func<Scene> Build, int Frames, bool DrawEveryFrame = false);

/// <summary>
/// The sample scenes of the sheet, each 320 × 320 units: particle effects over the hull on the left and over an
/// enamel plate on the right, the bolt across both, and each picture effect over the test card.
/// </summary>
internal static class EffectSamples
{
    /// <summary>
    /// The half sizes in Split and the bolt's heights are plain numbers chosen for this size, so
    /// they do not follow a change made here.
    /// </summary>
    public static readonly Vector2 SIZE = new(320, 320);

    /// <summary>
    /// Order here is tile order on the sheet, row by row. Frames counts steps of 1/60 s, so 62 runs
    /// a scene for just over a second and 260 for about 4.3 seconds.
    /// </summary>
    public static IReadOnlyList<EffectSample> All { get; } =
    [
        new("smoke", () => Split("smoke", (half, width) =>
        {
            // Offsets point inwards from the anchored edge: positive from anchor 0 as here,
            // negative from anchor 1 as for the sparks and drips.
            Emitter(half, new Vector2(0.5f, 0), 12, ParticlePresets.SmokeDark(width * 0.35f) with { Prewarm = 2 }, 11);
            Emitter(half, new Vector2(0.5f, 0), 12, ParticlePresets.Smoke(width * 0.5f) with { Prewarm = 2.5f }, 12);
        }), 20),
        new("sparks", () => Split("sparks", (half, width) =>
        {
            Emitter(half, new Vector2(0.5f, 1), -95, ParticlePresets.Sparks(width * 0.6f), 21);
            Emitter(half, new Vector2(0.5f, 1), -95, ParticlePresets.SparkLine(width * 0.6f), 22);
        }), 62),
        new("slime drips", () => Split("slime", (half, width) =>
        {
            var slime = new Node("slime", half).Fill(4, 4, 4, 4);
            // Accumulate keeps what earlier frames painted, but the target paints only when the
            // scene is rendered, hence DrawEveryFrame on this sample; stepping alone would leave
            // no trails.
            slime.Add(new RenderTarget { Accumulate = true });
            Emitter(slime, new Vector2(0.5f, 1), -4, ParticlePresets.SlimeDrips(width * 0.8f), 31);
            // The target does not show its subtree in place, so this sibling displays the picture.
            // Its margins equal the slime node's, which keeps the picture unstretched.
            new Node("shown", half).Fill(4, 4, 4, 4).Add(new RenderTargetImage { Source = slime.Get<RenderTarget>() });
        }), 260, DrawEveryFrame: true),
        new("flakes", () => Split("flakes", (half, width) =>
            Emitter(half, new Vector2(0.5f, 0.6f), 0, ParticlePresets.Flakes(width * 0.6f, 90), 41)), 20),
        new("lightning", () => Split("lightning", (half, width) =>
        {
            // The sibling index differs between the halves, so each gets its own bolt shape. One
            // frame is enough, since the bolt makes its shape on the first draw if it has none.
            var bolt = new Node("bolt", half).Fill().Add(new LightningBolt { Seed = (uint)(51 + half.SiblingIndex) });
            bolt.From = new Vector2(width * 0.15f, 30);
            bolt.To = new Vector2(width * 0.85f, 280);
        }), 1),
        new("hyperspace", Hyperspace, 80),
        new("invert", () => Card("invert", new InvertColours { Amount = 1 }), 1),
        new("waves", () => Card("waves", new WavesDistortion { Strength = new(1.2f, 1.2f), Frequency = new(8, 8), Time = 0.3f }), 1),
        new("wiggle", () => Card("wiggle", new WiggleDistortion { Amount = 2.5f, Time = 0.6f }), 1),
        new("ripple", () => Card("ripple", new RippleDistortion { Waves = 3, Amount = 3, Time = 0.3f }), 1),
        new("lens", () => Card("lens", new LensDistortion { Amount = 0.9f }), 1),
        new("circular blur", () => Card("blur", new CircularBlur { Amount = 1f, Samples = 12 }), 1),
    ];

    /// <summary>The hull on the left half and a plate on the right; <paramref name="fill"/> adds the effect to each half.</summary>
    static Scene Split(string name, Action<Node, float> fill)
    {
        var scene = SheetDevice.NewScene(name, SIZE);
        // Covers the whole scene; the left half has no fill of its own, so the hull shows through
        // there, while the plate hides it on the right.
        new Node("hull", scene.Root).Fill().Add(new SampleFill { Colour = Palette.Hull });
        var left = new Node("left", scene.Root).Place(new Vector2(0, 0.5f), new Vector2(150, 300), new Vector2(5, 0));
        var right = new Node("right", scene.Root).Place(new Vector2(1, 0.5f), new Vector2(150, 300), new Vector2(-5, 0));
        right.Add(new SampleFill { Colour = Palette.Plate, Outline = 3, Corner = 10 });
        // This must equal the width given to Place above, because the callbacks scale spreads and
        // bolt ends from it: 0.8 of 150 makes the drips 120 units wide.
        fill(left, 150);
        fill(right, 150);
        return scene;
    }

    /// <summary>
    /// Mixing in the parent's path gives the two halves different streams from one seed. Emitters
    /// under the same parent share that hash, so they need different seeds, such as 11 and 12.
    /// </summary>
    static void Emitter(Node parent, Vector2 anchor, float offsetY, ParticleSettings settings, uint seed) =>
        new Node("emitter", parent).Place(anchor, new Vector2(10, 10), new Vector2(0, offsetY), new Vector2(0.5f, 0.5f))
            .Add(new ParticleSystem(settings) { Seed = seed ^ Jitter.SeedOf(parent.Path) });

    static Scene Hyperspace()
    {
        var scene = SheetDevice.NewScene("hyperspace", SIZE);
        new Node("space", scene.Root).Fill().Add(new SampleFill { Colour = Palette.Ink });
        Emitter(scene.Root, new Vector2(0.5f, 0.5f), 0, ParticlePresets.Hyperspace(), 61);
        return scene;
    }

    static Scene Card(string name, PostEffect effect)
    {
        var scene = SheetDevice.NewScene(name, SIZE);
        var card = new Node("card", scene.Root).Fill();
        card.Add(new TestCard());
        // The effect filters the rendered subtree of its own node, so it has to sit on the same
        // node as the test card.
        card.Add(effect);
        return scene;
    }
}

/// <summary>A flat rectangle with optional rounded corners and ink outline, for the samples' backgrounds.</summary>
internal sealed class SampleFill : Graphic
{
    public float Outline { get; init; }
    public float Corner { get; init; }

    public override void Draw(DrawContext context, Vector2 size)
    {
        // A stroke is centred on its path, so the rectangle is inset by half the outline: with 3,
        // the path runs 1.5 inside the edge and the ink covers 0 to 3.
        var rect = new SKRect(Outline / 2, Outline / 2, size.X - Outline / 2, size.Y - Outline / 2);
        using var paint = context.Paint(Colour.ToSk());
        context.Canvas.DrawRoundRect(rect, Corner, Corner, paint);
        // Skia draws a stroke of width 0 as a hairline, so leaving here is what keeps an
        // unoutlined fill free of ink.
        if (Outline <= 0) return;
        using var ink = context.Paint(Palette.Ink.ToSk());
        ink.Style = SKPaintStyle.Stroke;
        ink.StrokeWidth = Outline;
        context.Canvas.DrawRoundRect(rect, Corner, Corner, ink);
    }
}
