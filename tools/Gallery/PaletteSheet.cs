using SkiaSharp;

namespace Zentrilo.Tools;

/// <summary>
/// The hull and its enamel: one plate per colour of the palette on the hull, pressed and at rest, so a change of
/// the palette or of the plate's drawing shows at a glance.
/// </summary>
public sealed class PaletteSheet : IGallerySheet
{
    static readonly Colour[] colours =
    [
        Palette.Ink, Palette.Hull, Palette.Well, Palette.Plate, Palette.Edge,
        Palette.Coral, Palette.Teal, Palette.Amber, Palette.Violet,
    ];

    public string Name => "palette";

    public SKBitmap Render()
    {
        using var device = new SimulatedDevice(seed: 1, Build, "gallery");
        device.Step();
        return device.Render();
    }

    static void Build(Scene scene)
    {
        var hull = new Node("Hull", scene.Root) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };
        hull.Add(new Box { Fill = Palette.Hull, Outline = Palette.Hull, Radius = 0, ShadowDepth = 0, OutlineWidth = 0 });
        for (var index = 0; index < colours.Length; index++)
        {
            var row = index / 3;
            var column = index % 3;
            var pressed = index % 2 == 1;
            var plate = new Node($"Plate {index}", hull)
            {
                AnchorMin = new Vector2(0, 1),
                AnchorMax = new Vector2(0, 1),
                SizeDelta = new Vector2(168, 168),
                AnchoredPosition = new Vector2(118 + column * 202, -180 - row * 300 - (pressed ? 5 : 0)),
            };
            plate.Add(new Box { Fill = colours[index], ShadowDepth = pressed ? 1 : 6 });
            var well = new Node("Well", plate) { SizeDelta = new Vector2(64, 64), AnchoredPosition = new Vector2(0, -120) };
            well.Add(new Box { Fill = Palette.Well, Radius = 32, OutlineWidth = 3, ShadowDepth = 0 });
        }
    }
}
