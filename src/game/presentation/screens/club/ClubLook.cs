namespace Zentrilo.Presentation;

/// <summary>
/// The club screens' building blocks: their sky, cream plates with screws, keys with a drawn icon, group headings
/// and the texts that follow the UI language. The heading plaque and the back key are the about screens' own.
/// </summary>
public static class ClubLook
{
    public const float PLATE_WIDTH = 580;
    public const float ROW_WIDTH = 560;
    public const float KEY_HEIGHT = 76;

    public static readonly TextStyle BODY = new() { Size = 25, Colour = Palette.Ink, Wrap = true, ShrinkToFit = true, MinSize = 16 };
    public static readonly TextStyle TITLE = new() { Size = 34, Bold = true, Colour = Palette.Ink, Wrap = true, ShrinkToFit = true, MinSize = 20 };
    public static readonly TextStyle ROW_NAME = new() { Size = 28, Bold = true, Colour = Palette.Ink, Align = TextAlign.Left, Wrap = false, ShrinkToFit = true, MinSize = 16 };
    public static readonly TextStyle ROW_DETAIL = new() { Size = 20, Colour = Palette.Edge, Align = TextAlign.Left, Wrap = false, ShrinkToFit = true, MinSize = 14 };
    public static readonly TextStyle GROUP = new() { Size = 24, Bold = true, Colour = Palette.Amber, Align = TextAlign.Left, LetterSpacing = 2, Wrap = false, ShrinkToFit = true, MinSize = 16 };

    public static string Text(string key) => RuntimeLocalization.GetLocalizedString(key);

    public static Art? Art(string name) => Assets.Art("art/club/" + name + ".svg");

    /// <summary>A label that shows the text of <paramref name="key"/> and follows the UI language.</summary>
    public static Node Words(string key, TextStyle style, Func<string, string>? modify = null) => UpgradesLook.Text(key, style, modify);

    /// <summary>A cream enamel plate with a screw at each corner, filling what its parent gives it.</summary>
    public static Node Plate(string name, Colour? fill = null, float radius = 26)
    {
        var node = new Node(name);
        node.Add(new Box { Fill = fill ?? Palette.Plate, Outline = Palette.Ink, OutlineWidth = 5, Radius = radius, ShadowDepth = 10, Light = 0.1f });
        IntermissionScreen.Screws(node, inset: 18);
        return node;
    }

    /// <summary>A chunky key with an icon at its left and the text of <paramref name="key"/> beside it.</summary>
    public static Node IconKey(string name, Art? icon, string key, Colour fill, Action click, float height = KEY_HEIGHT, float textSize = 28)
    {
        var ink = fill == Palette.Well || fill == Palette.Violet || fill == Palette.Coral ? Palette.Plate : Palette.Ink;
        var node = Ui.Button(Text(key), click, fill, Ui.Body with { Size = textSize, Bold = true, Colour = ink, Align = TextAlign.Left, Wrap = false, ShrinkToFit = true, MinSize = 16 })
            .Named(name).Size(0, height);
        var face = node.FindDescendant("Face")!;
        var caption = face.FindChild("Caption")!;
        caption.Fill(left: height * 0.5f + 46, right: 16, top: 6, bottom: 6);
        if (caption.Get<Label>() is { } label) caption.Add(new LocalizedText { key = key, label = label });
        var size = height * 0.62f;
        Ui.Image(icon).Named("Icon").Place(new Vector2(0, 0.5f), new Vector2(size, size), new Vector2(20, 0), new Vector2(0, 0.5f)).SetParent(face);
        return node;
    }

    /// <summary>A square key that holds only an icon, for the tools under a list.</summary>
    public static Node ToolKey(string name, Art? icon, Colour fill, Action click, float side = 84)
    {
        var node = Ui.Button("", click, fill).Named(name).Size(side, side);
        new Node("Icon", node.FindDescendant("Face")!).Fill(left: 14, bottom: 12, right: 14, top: 10).Add(new Image { Art = icon });
        return node;
    }

    /// <summary>The heading of a group in a list: amber capitals on the hull.</summary>
    public static Node GroupHeading(string key) => Words(key, GROUP).Named(key).Size(ROW_WIDTH, 44);

    /// <summary>A dark plate naming a sub-menu above its list.</summary>
    public static Node SubMenuTitle(string key, Art? icon)
    {
        var node = new Node(key + "Title").Place(new Vector2(0.5f, 1), new Vector2(ROW_WIDTH, 70), new Vector2(0, -4));
        node.Add(new Box { Fill = Palette.Ink, Outline = Palette.Edge, OutlineWidth = 3, Radius = 20, ShadowDepth = 5, Light = 0.1f });
        Ui.Image(icon).Named("Icon").Place(new Vector2(0, 0.5f), new Vector2(50, 50), new Vector2(16, 0), new Vector2(0, 0.5f)).SetParent(node);
        Words(key, Ui.Heading with { Size = 32, Align = TextAlign.Left, Wrap = false, ShrinkToFit = true, MinSize = 18 })
            .Fill(left: 80, right: 16, top: 6, bottom: 8).SetParent(node);
        return node;
    }

    /// <summary>A scrolling column of rows under a sub-menu's title; returns the node the rows go under.</summary>
    public static Node List(Node subMenu, float top, float bottom)
    {
        var scroll = Ui.Scroll(out var content).Named("Scroll View");
        scroll.Fill(left: (Scene.REFERENCE_SIZE.X - ROW_WIDTH) / 2 - 8, right: (Scene.REFERENCE_SIZE.X - ROW_WIDTH) / 2 - 8, top: top, bottom: bottom)
            .SetParent(subMenu);
        var stack = content.Get<Stack>()!;
        stack.Spacing = 12;
        stack.PaddingLeft = stack.PaddingRight = 8;
        stack.PaddingTop = 6;
        stack.PaddingBottom = 16;
        stack.Cross = CrossAlign.Centre;
        return content;
    }

    /// <summary>The hint shown in a list's group while it has no entries.</summary>
    public static Node EmptyHint(string name, string key)
    {
        var node = new Node(name).Size(ROW_WIDTH, 64);
        node.Add(new Box { Fill = Palette.Well, Outline = Palette.Ink, OutlineWidth = 3, Radius = 16, ShadowDepth = 0, Light = 0.06f });
        Words(key, new TextStyle { Size = 21, Colour = Palette.Edge, Wrap = true, ShrinkToFit = true, MinSize = 14 })
            .Fill(left: 20, right: 20, top: 6, bottom: 6).SetParent(node);
        return node;
    }

    /// <summary>Opens a page of the club's web site; nothing when the site is not set.</summary>
    public static void OpenClubPage(string page)
    {
        var address = ExternalLinks.Current.ClubPage(page);
        if (ExternalLinks.IsSet(address)) SystemPopups.ShowWebPage(address);
    }
}
