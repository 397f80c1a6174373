/*
 * Builds the intermission's node tree in code and hands the moving parts back to the screen.
 * OnCreated calls Build once, before Park; Bind and the closing Finish step fill the screen's
 * node, label and image fields, which StartIntermission and the animation sequences then use.
 * Enamel, GrayBox and PauseBox each return a subtree that Build places from the bottom edge, with
 * Y growing upward. EnamelText runs afterwards in each late update, and IntermissionNodes holds
 * the chaining helpers.
 */
namespace Zentrilo.Presentation;

// The screen's picture: a bulkhead below the shared viewscreen, the sector's enamel name and amber number riveted
// to it, the breather plate, and the warning plate that slides up from below the bottom edge.
public sealed partial class IntermissionScreen
{
    public const float VIEWSCREEN_HEIGHT = 200;
    /// <summary>
    /// With its pivot on its bottom edge, the box parked at Y -460 has its top at -460 + 400 = -60,
    /// just off the screen. A height above 460 would show before the slide begins.
    /// </summary>
    public const float GRAY_BOX_HEIGHT = 400;

    /// <summary>
    /// The name is a random word from the sector list, so its length varies: it stays on one line
    /// and shrinks from 66 down to 28 to fit.
    /// </summary>
    static readonly TextStyle SectorStyle = new()
    {
        Size = 66,
        Bold = true,
        Colour = Palette.Plate,
        LetterSpacing = 5,
        Wrap = false,
        ShrinkToFit = true,
        MinSize = 28,
    };

    static readonly TextStyle NumberStyle = new()
    {
        Size = 230,
        Bold = true,
        Colour = Palette.Amber,
        Wrap = false,
        ShrinkToFit = true,
        MinSize = 80,
    };

    /// <summary>
    /// StartIntermission replaces the size on the rich label for each level; the plain label keeps
    /// this one.
    /// </summary>
    static readonly TextStyle WarningStyle = Ui.Body with
    {
        Size = TEXT_SIZE,
        Bold = true,
        ShrinkToFit = true,
        MinSize = 18,
        Vertical = VerticalAlign.Middle,
    };

    static Node Build(IntermissionScreen screen) =>
        Ui.Layer("Intermission",
            Ui.Image(Assets.Art("art/intermission/bulkhead.svg"), ImageFit.Cover).Named("Bulkhead")
                .With(new IntermissionBackgroundFitter()).Stretched(),
            // The name fades in only part way, so it stays lighter than the number: no depth under it to show through.
            Enamel("SectorName", "", SectorStyle, null, Palette.Coral, SkinFontType.Stroke).Bind(out screen.sectorLabelNode)
                .Placed(new Vector2(0.5f, 0), new Vector2(560, 100), new Vector2(0, 700)),
            Enamel("SectorNumber", "", NumberStyle, new Vector2(6, -10), Palette.Ink, SkinFontType.SectorNumber).Bind(out screen.sectorNumberNode)
                .Placed(new Vector2(0.5f, 0), new Vector2(420, 240), new Vector2(0, 460)),
            PauseBox(screen).Bind(out screen.pauseBox)
                .Placed(new Vector2(0.5f, 0), new Vector2(560, 300), new Vector2(0, 96)),
            GrayBox(screen).Bind(out screen.grayBox)
                .Placed(new Vector2(0.5f, 0), new Vector2(600, GRAY_BOX_HEIGHT), Vector2.Zero)
                .Finish(node => node.Pivot = new Vector2(0.5f, 0)))
        .Finish(_ =>
        {
            // Looked up by the node name that Enamel gives the face, so the two must match.
            // StartIntermission writes only to these labels; the number's depth copy follows
            // through EnamelText.
            screen.sectorLabel = screen.sectorLabelNode.FindChild("Letters")!.Get<Label>()!;
            screen.sectorNumber = screen.sectorNumberNode.FindChild("Letters")!.Get<Label>()!;
        });

    /// <summary>Letters cut from enamel: the face, and, when <paramref name="depth"/> is given, a darker copy below it.</summary>
    static Node Enamel(string name, string text, TextStyle style, Vector2? depth, Colour shadow, SkinFontType font)
    {
        var node = new Node(name);
        if (depth is { } offset)
        {
            var under = new Node("Depth", node).Fill().With(new Label(text, style with { Colour = shadow }));
            under.AnchoredPosition = offset;
            under.Add(new SkinnableFont(font));
            // Only letters with a depth need the copying; the sector name is built without one.
            node.Add(new EnamelText());
        }
        new Node("Letters", node).Fill().With(new Label(text, style)).Add(new SkinnableFont(font));
        return node;
    }

    /// <summary>The cream plate that carries the sign and the typed warning; it rests 20 units above the bottom edge.</summary>
    static Node GrayBox(IntermissionScreen screen)
    {
        var slot = new Node("GrayBox");
        // The slot is what slides; the plate inside it is 400 - 20 = 380 high.
        var plate = new Node("Plate", slot).Fill(left: 0, bottom: 20, right: 0, top: 0);
        plate.Add(new Box { Fill = Palette.Plate, Outline = Palette.Ink, OutlineWidth = 5, Radius = 28, ShadowDepth = 10, Light = 0.2f });
        Screws(plate, inset: 22);
        Ui.Image(Assets.Art("art/intermission/warning-sign.svg")).Named("WarningSign").Bind(out Node sign)
            .Placed(new Vector2(0.5f, 1), new Vector2(110, 96), new Vector2(0, -18)).SetParent(plate);
        screen.warningTriangle = sign.Get<Image>()!;
        // The top margin of 120 keeps the typed lines clear of the sign, leaving 380 - 120 - 26 =
        // 234 units of height for them.
        var text = new Node("Text", plate).Fill(left: 34, bottom: 26, right: 34, top: 120);
        // Both labels fill the same area, and StartIntermission activates just one of them,
        // depending on the language's need for rich text.
        screen.intermissionText_Rich = TypingLabel(text, "RichText", WarningStyle);
        screen.intermissionText_Text = TypingLabel(text, "PlainText", WarningStyle with { RichText = false });
        return slot;
    }

    static SelfTypingLabel TypingLabel(Node parent, string name, TextStyle style)
    {
        var node = new Node(name, parent).Fill();
        node.Add(new Label("", style));
        return node.Add(new SelfTypingLabel { typingSound = ScreenSounds.Typing });
    }

    /// <summary>The breather between sectors: the crew goes on when every player holds the key.</summary>
    static Node PauseBox(IntermissionScreen screen)
    {
        var box = new Node("PauseBox");
        box.Add(new Box { Fill = Palette.Well, Outline = Palette.Ink, OutlineWidth = 5, Radius = 26, ShadowDepth = 8, Light = 0.12f });
        Ui.Label(RuntimeLocalization.GetLocalizedString("IntermissionPauseTitle"), Ui.Heading with { Colour = Palette.Amber })
            .Named("Title").Placed(new Vector2(0.5f, 1), new Vector2(500, 60), new Vector2(0, -24)).SetParent(box);
        Ui.Label(RuntimeLocalization.GetLocalizedString("IntermissionPauseText"), Ui.OnHull with { Size = 24, ShrinkToFit = true, MinSize = 16 })
            .Named("Explanation").Placed(new Vector2(0.5f, 1), new Vector2(500, 70), new Vector2(0, -90)).SetParent(box);
        // Holding the key reports this player ready to the director; letting go withdraws it.
        Ui.HoldButton(RuntimeLocalization.GetLocalizedString("IntermissionReadyKey"), screen.ReadyToResume, screen.NotReadyToResume)
            .Named("ReadyKey").Placed(new Vector2(0.5f, 0), new Vector2(400, 96), new Vector2(0, 26)).SetParent(box);
        // Hidden until PauseIntermission finds that the session wants a breather; resuming or
        // starting anew hides it again.
        box.SetActive(false);
        return box;
    }

    /// <summary>A screw head in each corner of a plate.</summary>
    public static void Screws(Node plate, float inset)
    {
        foreach (var corner in new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1) })
        {
            // The offset points inward from each corner: with an inset of 22, corner (1, 0) gives
            // (-22, 22). It is measured to the screw's centre.
            var offset = new Vector2(corner.X == 0 ? inset : -inset, corner.Y == 0 ? inset : -inset);
            Ui.Image(Assets.Art("art/intermission/screw.svg")).Named("Screw")
                .Place(corner, new Vector2(16, 16), offset, new Vector2(0.5f, 0.5f)).SetParent(plate);
        }
    }
}

/// <summary>Keeps the depth copy of enamel letters saying what the face says.</summary>
sealed class EnamelText : Component
{
    Label? face, depth;

    protected override void LateUpdate()
    {
        // Enamel adds this component before it creates the face, so the lookup waits until here,
        // repeats while nothing is found, and then keeps the label.
        face ??= Node.FindChild("Letters")?.Get<Label>();
        depth ??= Node.FindChild("Depth")?.Get<Label>();
        if (face is not null && depth is not null) depth.Text = face.Text;
    }
}

static class IntermissionNodes
{
    /// <summary>
    /// Anchors the node along its parent's bottom edge: the width follows the parent, while the
    /// height comes from SizeDelta alone and grows upward. IntermissionBackgroundFitter relies on
    /// this: a 600 by 1000 parent gives a height of 600 + 400 * 0.5 = 800.
    /// </summary>
    public static Node Stretched(this Node node)
    {
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = new Vector2(1, 0);
        node.Pivot = new Vector2(0.5f, 0);
        node.AnchoredPosition = Vector2.Zero;
        return node;
    }

    /// <summary>
    /// Runs the step at once, after the expression before it is complete, so in Build the fields
    /// set by Bind are already filled when the step reads them.
    /// </summary>
    public static Node Finish(this Node node, Action<Node> step)
    {
        step(node);
        return node;
    }
}
