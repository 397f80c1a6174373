namespace Zentrilo.Presentation;

/// <summary>The settings' building blocks: texts that follow the UI language, chunky keys, and the plates of the rows.</summary>
public static class UpgradesLook
{
    public static readonly TextStyle NAME = new() { Size = 30, Bold = true, Colour = Palette.Ink, Align = TextAlign.Left, Wrap = false, ShrinkToFit = true, MinSize = 18 };
    public static readonly TextStyle DETAIL = new() { Size = 21, Colour = Palette.Ink, Align = TextAlign.Left, Vertical = VerticalAlign.Top, Wrap = true, ShrinkToFit = true, MinSize = 16, RichText = true };
    public static readonly TextStyle HINT = new() { Size = 25, Bold = true, Colour = Palette.Ink, Wrap = true, ShrinkToFit = true, MinSize = 16 };

    /// <summary>A label showing the text of <paramref name="key"/>, rewritten by <paramref name="modify"/> when given.</summary>
    public static Node Text(string key, TextStyle style, Func<string, string>? modify = null)
    {
        var node = new Node(key);
        var label = node.Add(new Label("", style));
        node.Add(new LocalizedText { key = key, label = label, modify = modify });
        return node;
    }

    /// <summary>A chunky key with the text of <paramref name="key"/>; its click is added by the caller.</summary>
    public static Node Key(string key, Colour fill, float textSize = 28)
    {
        var text = fill == Palette.Plate || fill == Palette.Amber || fill == Palette.Teal ? Palette.Ink : Palette.Plate;
        var node = Ui.Button(RuntimeLocalization.GetLocalizedString(key), () => { }, fill, Ui.Body with { Size = textSize, Colour = text }).Named(key);
        if (node.FindDescendant("Caption")?.Get<Label>() is { } caption) caption.Node.Add(new LocalizedText { key = key, label = caption });
        return node;
    }

    /// <summary>A cream plate of <paramref name="height"/> units, the width of its list.</summary>
    public static Node Plate(string name, float height, Colour? fill = null)
    {
        var node = new Node(name).Size(600, height);
        node.Add(new Box { Fill = fill ?? Palette.Plate, Outline = Palette.Ink, OutlineWidth = 4, Radius = 18, ShadowDepth = 5, Light = 0.14f });
        return node;
    }

    /// <summary>A switch to put on a row: the ship's own slide switch, as on its boards.</summary>
    public static Node Switch()
    {
        var node = Zentrilo.Board.WidgetTemplates.Switch(vertical: false);
        node.SizeDelta = new Vector2(120, 64);
        return node;
    }
}
