namespace Zentrilo.Presentation;

/// <summary>
/// The two kinds of instruction line: the plain one (arrow, words) and the acknowledged one, which has a checkbox
/// key between the arrow and the words that the reader presses once the instruction is done. A line fills its
/// slot; its words are the biggest type on the screen, in bold, wrapping to two lines and shrinking to fit.
/// </summary>
public static class InstructionLineTemplates
{
    public const string ART = "art/game/";

    /// <summary>The words' largest and smallest size, in units.</summary>
    public const float TEXT_SIZE = 44;
    public const float TEXT_MIN_SIZE = 22;

    public const float ICON_SIZE = 44;

    /// <summary>Where the arrow's point stands from the line's left edge.</summary>
    public const float ARROW_TIP = 112;
    public const float ACKNOWLEDGED_ARROW_TIP = 58;

    /// <summary>The checkbox key: big enough for a thumb.</summary>
    public const float CHECKBOX_SIZE = 60;
    public const float CHECKBOX_LEFT = 72;

    public static readonly TextStyle TEXT = new()
    {
        Size = TEXT_SIZE,
        Bold = true,
        Colour = Colour.White,
        Align = TextAlign.Left,
        ShrinkToFit = true,
        MinSize = TEXT_MIN_SIZE,
        Wrap = true,
        LineSpacing = 0.95f,
    };

    /// <summary>The line of an instruction that needs no acknowledging.</summary>
    public static Node Normal() => Build(acknowledged: false);

    /// <summary>The line with the checkbox key, for instructions that must be acknowledged.</summary>
    public static Node Acknowledged() => Build(acknowledged: true);

    static Node Build(bool acknowledged)
    {
        var node = new Node(acknowledged ? "AcknowledgedInstructionLine" : "InstructionLine").Fill();
        var tip = acknowledged ? ACKNOWLEDGED_ARROW_TIP : ARROW_TIP;
        var iconNode = new Node("Icon", node).Place(new Vector2(0, 0.5f), new Vector2(ICON_SIZE, ICON_SIZE), new Vector2(tip, 0),
            new Vector2(1, 0.5f));
        var arrow = Assets.Art(ART + "arrow.svg");
        var icon = iconNode.Add(new Image(arrow) { Fit = ImageFit.Contain });
        var line = new InstructionLine
        {
            icon = icon,
            arrowSprite = arrow,
            glintSprite = Assets.Art(ART + "glint.svg"),
            xSprite = Assets.Art(ART + "cross.svg"),
            textRich = Text(node, "TextRich"),
            // The plain kind, for the languages whose labels are plain text; it still draws a symbol placeholder.
            textMesh = Text(node, "TextMesh"),
            strikethrough = Strikethrough(node),
        };
        var cap = MotionKeyCap.Create();
        cap.Place(new Vector2(1, 0.5f), cap.SizeDelta, Vector2.Zero);
        cap.SetParent(node);
        line.keyCap = cap.Get<MotionKeyCap>();
        if (acknowledged) Checkbox(node, line);
        node.Add(line);
        return node;
    }

    static Label Text(Node line, string name)
    {
        var node = new Node(name, line).Fill();
        var label = node.Add(new Label("", TEXT) { Colour = InstructionLine.GetTextColourFromSkin() });
        node.Add(new SkinnableFont(SkinFontType.Normal));
        return label;
    }

    static Image Strikethrough(Node line)
    {
        var area = new Node("StrikeArea", line).Fill();
        var stroke = new Node("Strikethrough", area);
        stroke.AnchorMin = new Vector2(0, 0.5f);
        stroke.AnchorMax = new Vector2(1, 0.5f);
        stroke.SizeDelta = new Vector2(16, 30);
        var image = stroke.Add(new Image(Assets.Art(ART + "strikethrough.svg")) { FillAmount = 0 });
        stroke.SetActive(false);
        return image;
    }

    // The box is a key: pressed, it travels like every key of the ship and tells the screen.
    static void Checkbox(Node line, InstructionLine owner)
    {
        var key = new Node("Checkbox", line).Place(new Vector2(0, 0.5f), new Vector2(CHECKBOX_SIZE, CHECKBOX_SIZE),
            new Vector2(CHECKBOX_LEFT, 0), new Vector2(0, 0.5f));
        const float travel = 6;
        new Node("Depth", key).Fill(top: travel).Add(new Box { Fill = Palette.Ink, Outline = Palette.Ink, OutlineWidth = 0, Radius = 12, ShadowDepth = 0 });
        var face = new Node("Face", key).Fill(bottom: travel);
        face.Add(new Box { Fill = Palette.Plate, Outline = Palette.Ink, OutlineWidth = 4, Radius = 12, ShadowDepth = 0, Light = 0.3f });
        new Node("Box", face).Fill(12, 10, 12, 10).Add(new Image(Assets.Art(ART + "checkbox.svg")) { Fit = ImageFit.Contain });
        var tick = new Node("Checkmark", face).Fill(4, 2, 0, 2);
        tick.Add(new Image(Assets.Art(ART + "checkmark.svg")) { Fit = ImageFit.Contain });
        tick.SetActive(false);
        var cross = new Node("X", face).Fill(8, 6, 8, 6);
        cross.Add(new Image(Assets.Art(ART + "cross.svg")) { Fit = ImageFit.Contain, Colour = InstructionLine.CROSS });
        cross.SetActive(false);
        var button = key.Add(new Button { Face = face });
        button.OnClick.Add(owner.OnAcknowledgedButtonPressed);
        owner.acknowledgedCheckbox = key;
        owner.acknowledgedCheckmark = tick;
        owner.acknowledgedX = cross;
    }
}
