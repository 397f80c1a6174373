using SkiaSharp;
using Zentrilo.Board;

namespace Zentrilo.Tools;

/// <summary>
/// Every control kind that stands on boards, in every size the table lets it take, as real panels; the panels
/// flow over as many pages as they need, at <see cref="CELL"/> units a grid cell.
/// </summary>
public sealed class KindSizesSheet : IGallerySheet
{
    /// <summary>Units a grid cell: the size of a cell on a 4 x 4 board.</summary>
    public const float CELL = 150;
    public const float GAP = 8;

    public string Name => "kinds";

    /// <summary>The pages one under another in one picture.</summary>
    public SKBitmap Render()
    {
        var pages = new List<SKBitmap>();
        for (var page = 0; ; page++)
        {
            using var device = GameContent.Device(seed: 1, name: "gallery");
            device.Step(2);
            var placed = device.Run(() => Lay(device.Scene, page));
            if (placed == 0) break;
            device.Step(60);
            pages.Add(device.Render());
        }
        var sheet = new SKBitmap(640, 1024 * Math.Max(1, pages.Count));
        using var canvas = new SKCanvas(sheet);
        for (var index = 0; index < pages.Count; index++)
        {
            using (var image = SKImage.FromBitmap(pages[index])) canvas.DrawImage(image, 0, 1024 * index, new SKSamplingOptions(SKFilterMode.Nearest));
            pages[index].Dispose();
        }
        return sheet;
    }

    /// <summary>Builds the panels of one page; returns how many it placed.</summary>
    static int Lay(Scene scene, int page)
    {
        var placed = 0;
        // The application root stays (the control table, the skin); its screens make way for the sheet.
        scene.Root.FindChild("Screens")?.Destroy();
        var library = ControlLibrary.instance!;
        var constructor = new PanelConstructor(library);
        var sheet = new Node("Kinds", scene.Root).Fill();
        sheet.Add(new Box { Fill = Palette.Hull, Outline = Palette.Hull, OutlineWidth = 0, Radius = 0, ShadowDepth = 0, Light = 0 });
        var x = GAP;
        var top = GAP;
        var rowHeight = 0f;
        var current = 0;
        foreach (var kind in library.controls.Where(kind => kind.widgetTemplate != WidgetTemplate.None))
            foreach (var (width, height) in kind.supportedDimensions)
            {
                var size = new Vector2(width, height) * CELL;
                if (x + size.X > Scene.REFERENCE_SIZE.X - GAP)
                {
                    x = GAP;
                    top += rowHeight + GAP;
                    rowHeight = 0;
                }
                if (top + size.Y > Scene.REFERENCE_SIZE.Y - GAP)
                {
                    current++;
                    top = GAP;
                    x = GAP;
                    rowHeight = 0;
                }
                if (current == page)
                {
                    Place(constructor, kind, width, height, sheet, new Vector2(x, top));
                    placed++;
                }
                x += size.X + GAP;
                rowHeight = MathF.Max(rowHeight, size.Y);
            }
        return placed;
    }

    static void Place(PanelConstructor constructor, ControlData kind, int width, int height, Node sheet, Vector2 topLeft)
    {
        var specs = new PanelSpecs
        {
            controlId = 1,
            globalControlId = 1,
            controlType = kind.type,
            numStates = kind.numStates,
            name = $"{kind.type} {width}x{height}",
            size = new Vector2(width, height),
            colour = Colour.White,
            textColour = Palette.Ink,
        };
        var panel = constructor.ConstructPanel(specs, PanelModifiers.None, 0);
        panel.specs = specs;
        var node = panel.Node;
        node.SetParent(sheet);
        node.AnchorMin = node.AnchorMax = new Vector2(0, 1);
        node.Pivot = new Vector2(0, 1);
        node.SizeDelta = new Vector2(width, height) * CELL;
        node.AnchoredPosition = new Vector2(topLeft.X, -topLeft.Y);
    }
}
