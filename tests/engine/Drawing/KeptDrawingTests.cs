/*
 * Checks that a renderer which keeps drawings of still subtrees shows the same picture as one that
 * draws everything, and that it saves the drawing it should. Build makes a panel with a box, an
 * image, a label and a counting square; AssertSamePicture renders it both with a fresh plain
 * renderer and with the keeping one. Draw counts then show whether the kept picture was reused.
 * The keeping renderer must live through a whole test, since what it has kept is lost with it.
 */
using SkiaSharp;
using Zentrilo.Tests.Engine.Core;

namespace Zentrilo.Tests.Engine.Drawing;

public sealed class KeptDrawingTests
{
    const int WIDTH = 160, HEIGHT = 256;

    /// <summary>A plain square that says what it draws, and counts how often it is drawn.</summary>
    sealed class Counted : Graphic
    {
        /// <summary>
        /// Goes up with each Draw by whichever renderer, so the plain renderer of AssertSamePicture
        /// counts here too.
        /// </summary>
        public int Draws;

        public override void Draw(DrawContext context, Vector2 size)
        {
            Draws++;
            using var paint = context.Paint(Colour.ToSk());
            context.Canvas.DrawRect(0, 0, size.X, size.Y, paint);
        }

        /// <summary>
        /// Draw depends on nothing but the size and Colour, so Colour is all that has to be added.
        /// Anything else Draw came to read would have to be added here as well, or a change to it
        /// would leave a stale picture on show.
        /// </summary>
        protected override bool DescribeLook(DrawnLook look)
        {
            look.Add(Colour);
            return true;
        }
    }

    /// <summary>As <see cref="Counted"/>, but unable to say what it draws.</summary>
    sealed class Unsaid : Graphic
    {
        /// <summary>
        /// With no DescribeLook of its own, this graphic gives the renderer no way to notice a
        /// change, so it has to be drawn in each frame.
        /// </summary>
        public int Draws;

        public override void Draw(DrawContext context, Vector2 size)
        {
            Draws++;
            using var paint = context.Paint(Colour.ToSk());
            context.Canvas.DrawRect(0, 0, size.X, size.Y, paint);
        }
    }

    static Art Plate(string name, Colour fill) => new PaintedArt(name, new Vector2(60, 40), (canvas, rect) =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = fill.ToSk() };
        // Inflating by -3 draws the rounded plate 3 units inside the rectangle on every side.
        canvas.DrawRoundRect(SKRect.Inflate(rect, -3, -3), 8, 8, paint);
    });

    /// <summary>
    /// The two differ in name and fill but not in size, so swapping one for the other changes only
    /// what is painted.
    /// </summary>
    static readonly Art PLATE = Plate("kept plate", Palette.Plate), OTHER_PLATE = Plate("kept other plate", Palette.Amber);

    sealed class Panel
    {
        public required EngineScene Scene;
        public required Node Root;
        public required Node Plate;
        public required Counted Square;
        public required Label Name;
    }

    // A kept panel of the usual parts at an odd place, so that its pixels are not whole units.
    static Panel Build()
    {
        var scene = new EngineScene();
        var root = new Node("panel", scene.Root) { KeepsDrawing = true }.Place(new Vector2(0.5f, 0.5f), new Vector2(503, 601), new Vector2(3.3f, -7.7f));
        root.Add(new Box { Fill = Palette.Plate });
        var plate = new Node("plate", root).Place(new Vector2(0.5f, 0.3f), new Vector2(300, 200));
        plate.Add(new Image(PLATE) { Colour = Palette.Teal });
        var square = new Node("square", root).Place(new Vector2(0.3f, 0.7f), new Vector2(90, 90)).Add(new Counted { Colour = Palette.Coral });
        var name = new Node("name", root).Place(new Vector2(0.5f, 0.9f), new Vector2(400, 80))
            .Add(new Label("Flux valve", new TextStyle { Size = 40, Colour = Palette.Ink }));
        // Steps the scene once, so that the new nodes have been through a frame before the first
        // picture is taken.
        scene.Step();
        return new Panel { Scene = scene, Root = root, Plate = plate, Square = square, Name = name };
    }

    /// <summary>The largest difference of any channel of any pixel between the two pictures.</summary>
    static int MostApart(SKBitmap one, SKBitmap other)
    {
        var most = 0;
        var a = one.GetPixelSpan();
        var b = other.GetPixelSpan();
        // Compares byte by byte, so each colour channel counts by itself: 200 against 203 is 3
        // apart. Both pictures must be the same size, as the loop follows the length of the first.
        for (var index = 0; index < a.Length; index++) most = Math.Max(most, Math.Abs(a[index] - b[index]));
        return most;
    }

    static void AssertSamePicture(SceneRenderer kept, Scene scene)
    {
        // Left at its defaults and made anew for each comparison, this renderer has nothing kept
        // from earlier frames and gives the reference picture.
        using var plain = new SceneRenderer();
        using var expected = plain.RenderToBitmap(scene, WIDTH, HEIGHT);
        using var drawn = kept.RenderToBitmap(scene, WIDTH, HEIGHT);
        // One level of difference is allowed for rounding, as a kept drawing is composed in an
        // extra step.
        Assert.True(MostApart(expected, drawn) <= 1, $"the kept drawing is {MostApart(expected, drawn)} levels off the plain one");
    }

    public static TheoryData<string> Changes => ["colour", "text", "moved", "hidden", "added", "art", "filled"];

    static void Change(Panel panel, string change)
    {
        // The names must match those in Changes: one without a case here would change nothing, and
        // its test would pass without testing anything.
        switch (change)
        {
            case "colour": panel.Square.Colour = Palette.Violet; break;
            case "text": panel.Name.Text = "Flux valves"; break;
            case "moved": panel.Plate.AnchoredPosition += new Vector2(7, 3); break;
            case "hidden": panel.Plate.SetActive(false); break;
            case "added": new Node("more", panel.Root).Place(new Vector2(0.8f, 0.5f), new Vector2(40, 40)).Add(new Counted { Colour = Palette.Amber }); break;
            case "art": panel.Plate.Get<Image>()!.Art = OTHER_PLATE; break;
            case "filled": panel.Plate.Get<Image>()!.FillAmount = 0.5f; break;
        }
    }

    [Fact]
    public void AStillSubtreeIsDrawnOnceAndShowsTheSamePixels()
    {
        var panel = Build();
        using var renderer = new SceneRenderer { KeepsStillSubtrees = true };
        for (var frame = 0; frame < 4; frame++)
        {
            AssertSamePicture(renderer, panel.Scene.Scene);
            panel.Scene.Step();
        }
        // Taken after four frames, when the keeping renderer has had time to settle. The five
        // renders that follow use that renderer alone, so a single further draw would mean that
        // the subtree was not reused.
        var draws = panel.Square.Draws;
        for (var frame = 0; frame < 5; frame++) renderer.RenderToBitmap(panel.Scene.Scene, WIDTH, HEIGHT).Dispose();
        Assert.Equal(draws, panel.Square.Draws);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeInTheSubtreeShowsOnTheFrameItIsMade(string change)
    {
        var panel = Build();
        using var renderer = new SceneRenderer { KeepsStillSubtrees = true };
        // Three renders of the unchanged panel let its drawing be kept first; otherwise the change
        // would never meet an old picture that could wrongly be shown.
        for (var frame = 0; frame < 3; frame++) renderer.RenderToBitmap(panel.Scene.Scene, WIDTH, HEIGHT).Dispose();
        Change(panel, change);
        panel.Scene.Step();
        AssertSamePicture(renderer, panel.Scene.Scene);
        // Still again, it is kept again, as it now is.
        for (var frame = 0; frame < 3; frame++) AssertSamePicture(renderer, panel.Scene.Scene);
    }

    [Fact]
    public void AMovingFadedOrUnsaidSubtreeIsDrawnEveryFrame()
    {
        var panel = Build();
        var unsaid = new Node("unsaid", panel.Root).Place(new Vector2(0.2f, 0.2f), new Vector2(30, 30)).Add(new Unsaid { Colour = Palette.Teal });
        using var renderer = new SceneRenderer { KeepsStillSubtrees = true };
        for (var frame = 0; frame < 3; frame++) renderer.RenderToBitmap(panel.Scene.Scene, WIDTH, HEIGHT).Dispose();
        // One draw for each of the three renders at least, as a subtree with an undescribed
        // graphic in it may not be kept.
        Assert.True(unsaid.Draws >= 3);

        unsaid.Node.Destroy();
        // The node leaves the tree only at the end of a step. With it gone the panel can be kept
        // again, and the renders below let that happen before the count is taken.
        panel.Scene.Step();
        for (var frame = 0; frame < 3; frame++) renderer.RenderToBitmap(panel.Scene.Scene, WIDTH, HEIGHT).Dispose();
        var kept = panel.Square.Draws;
        for (var frame = 0; frame < 3; frame++)
        {
            // Half a unit is less than a pixel at this picture size, so reusing the old picture at
            // a whole-pixel place would show in the comparison.
            panel.Root.AnchoredPosition += new Vector2(0.5f, 0);
            AssertSamePicture(renderer, panel.Scene.Scene);
        }
        // The alpha is set once and then stays the same, so it is the fading itself, not a change
        // from frame to frame, that has the panel drawn anew.
        panel.Root.Alpha = 0.5f;
        // Three moved frames and three faded ones make six pictures, each drawn by two renderers,
        // hence twelve more draws.
        for (var frame = 0; frame < 3; frame++) AssertSamePicture(renderer, panel.Scene.Scene);
        // Each picture above is drawn twice, by the plain renderer and by the one that keeps.
        Assert.Equal(kept + 2 * 6, panel.Square.Draws);
    }
}
