using SkiaSharp;
using Zentrilo.Presentation;

namespace Zentrilo.Board;

/// <summary>
/// A plain stand-in for a panel on the widget sheet: a skin plate with a name over its widget. The game's
/// panels are built elsewhere; this is only enough to judge the widgets where they will stand.
/// </summary>
static class SheetPlate
{
    const float NAME_HEIGHT = 30;

    static readonly TextStyle NAME = new() { Size = 19, Bold = true, Colour = Colour.White, ShrinkToFit = true, MinSize = 14, LineSpacing = 0.9f };

    /// <summary>A plate at a top-left corner of the canvas (y down), sizes in units.</summary>
    public static Node Plain(Node root, float left, float top, float width, float height, string plateImage = "panel")
    {
        var plate = new Node("Plate", root).Place(new Vector2(0, 1), new Vector2(width, height), new Vector2(left, -top), new Vector2(0, 1));
        var skin = Skin.CurrentSkin();
        plate.Add(new Image(skin?.GetSkinImage(plateImage)) { Slices = skin?.GetSkinImageSlices(plateImage) ?? new SKRect(32, 32, 32, 32) });
        return plate;
    }

    /// <summary>A plate with a name and a widget under it; returns the widget's control.</summary>
    public static Control? Place(Node root, string name, float left, float top, float width, float height, Node widget, string plateImage)
    {
        var plate = Plain(root, left, top, width, height, plateImage);
        var padding = Skin.CurrentSkin()?.panelPadding ?? new SkinPadding(10, 10, 10, 14);
        var nameHeight = name.Length > 0 ? NAME_HEIGHT : 0;
        if (name.Length > 0)
        {
            var label = new Node("Label", plate).Place(new Vector2(0.5f, 1), new Vector2(width - padding.left - padding.right - 16, nameHeight),
                new Vector2(0, -padding.top - 2), new Vector2(0.5f, 1));
            label.Add(new Label(Skin.CurrentSkin() is { allCaps: true } ? name.ToUpperInvariant() : name, NAME));
            label.Add(new SkinnableColour(SkinColourType.PanelText));
            label.Add(new SkinnableFont(SkinFontType.Normal));
        }
        widget.SetParent(plate);
        widget.Fill(padding.left, padding.bottom, padding.right, padding.top + nameHeight + 4);
        return widget.Get<Control>();
    }
}
