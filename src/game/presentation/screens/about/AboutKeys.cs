namespace Zentrilo.Presentation;

/// <summary>
/// The pieces the about screens share: their sky, the heading plate at the top, chunky keys with a drawn icon, and
/// the back key at the bottom left that leaves the way the back key of the device does.
/// </summary>
public static class AboutKeys
{
    public const float BACK_KEY_WIDTH = 150;
    public const float KEY_HEIGHT = 72;

    static readonly Vector2 TOP = new(0.5f, 1);

    public static string Text(string key) => RuntimeLocalization.GetLocalizedString(key);

    /// <summary>The deep sky of the title, with its own stars, so that leaving the title feels like looking round.</summary>
    public static Node Sky(uint seed) => Ui.Layer("Sky").With(new Starfield { Seed = seed });

    /// <summary>An enamel heading on an ink plaque across the top of a screen.</summary>
    public static Node Heading(string text)
    {
        var node = new Node("Heading").Place(TOP, new Vector2(560, 96), new Vector2(0, -36));
        node.Add(new Box { Fill = Palette.Ink, Outline = Palette.Edge, OutlineWidth = 4, Radius = 24, ShadowDepth = 8, Light = 0.12f });
        var style = new TextStyle { Size = 50, Bold = true, Colour = Palette.Coral, LetterSpacing = 3, Wrap = false, ShrinkToFit = true, MinSize = 24 };
        new Node("Shadow", node).Fill(left: 24, right: 20, bottom: 14, top: 4).Add(new Label { Text = text, Style = style });
        new Node("Letters", node).Fill(left: 20, right: 24, bottom: 18, top: 0)
            .Add(new Label { Text = text, Style = style with { Colour = Palette.Plate } });
        return node;
    }

    /// <summary>A key with an icon at its left and its caption beside it.</summary>
    public static Node IconKey(string name, string icon, string text, Colour fill, Colour ink, Action click, float height = KEY_HEIGHT)
    {
        var key = Ui.Button(text, click, fill, Ui.Body with { Size = 27, Colour = ink, Align = TextAlign.Left, Wrap = false })
            .Named(name).Size(0, height);
        var face = key.FindDescendant("Face")!;
        face.FindChild("Caption")!.Fill(left: 76, right: 16, top: 6, bottom: 6);
        Ui.Image(Assets.Art("art/about/" + icon + ".svg")).Named("Icon")
            .Place(new Vector2(0, 0.5f), new Vector2(46, 46), new Vector2(18, 0), new Vector2(0, 0.5f)).SetParent(face);
        return key;
    }

    /// <summary>A tall key with a big icon above its caption, for the screens reached from the about screen.</summary>
    public static Node Tile(string name, string icon, string text, Colour fill, Action click)
    {
        var key = Ui.Button(text, click, fill, Ui.Body with { Size = 25, Vertical = VerticalAlign.Bottom, MinSize = 16 })
            .Named(name).Size(180, 158);
        var face = key.FindDescendant("Face")!;
        face.FindChild("Caption")!.Fill(left: 8, right: 8, top: 96, bottom: 10);
        Ui.Image(Assets.Art("art/about/" + icon + ".svg")).Named("Icon")
            .Place(TOP, new Vector2(84, 84), new Vector2(0, -12)).SetParent(face);
        return key;
    }

    /// <summary>The back key: the same step as the device's back key, through the director's fade.</summary>
    public static Node BackKey(ScreenBase screen) =>
        IconKey("BackKey", "back", Text("Back"), Palette.Well, Palette.Plate, () => Leave(screen), 64)
            .Placed(new Vector2(0, 0), new Vector2(BACK_KEY_WIDTH, 64), new Vector2(24, 24));

    public static void Leave(ScreenBase screen) => screen.director?.FadeWithEvent(nameof(DirectorStateMachine.Transition.Back));
}
