using Zentrilo.Board;

namespace Zentrilo.Presentation;

/// <summary>
/// The title's big dial: the boards' own dial control with eight marks, dots in place of numbers. The last two marks
/// are words: a dot and "play", or in Bluetooth mode "host" and "join". The mark the knob points at lights up.
/// </summary>
public static class TitleDial
{
    public const float SIDE = 340;

    /// <summary>The default skin's knob, which the golden knob replaces.</summary>
    public const string KNOB_IMAGE = "dial_knob";

    const float DOT = 18;
    static readonly Colour WORD = Palette.Teal;

    public static Node Create(TitleScreen screen)
    {
        var node = new Node("TitleDial") { SizeDelta = new Vector2(SIDE, SIDE) };
        screen.goldenDialGlow = Ui.Image(Assets.Art("art/title/golden_dial_glow.svg")).Named("GoldenGlow")
            .Placed(new Vector2(0.5f, 0.5f), new Vector2(SIDE * 1.05f, SIDE * 1.05f));
        screen.goldenDialGlow.SetParent(node);
        new Node("Face", node).Add(new Image(Skin.DefaultSkin()?.GetSkinImage("dial_face")) { Fit = ImageFit.Contain });
        var ring = new Node("Numbers", node);
        ring.Add(new CircularLayout
        {
            radius = DialLayout.RING,
            startAngle = DialLayout.FIRST_NUMBER_ANGLE,
            endAngle = DialLayout.LAST_NUMBER_ANGLE,
        });
        for (var index = 0; index < DialControl.NUM_DIAL_POSITIONS - 2; index++) Dot("Dot" + index).SetParent(ring);
        // Ring order decides which two of the four last marks stand at 6 and 7: the hidden ones are skipped.
        screen.dialPenultimateDot = Dot("PenultimateDot");
        screen.dialPenultimateDot.SetParent(ring);
        screen.dialHostLabel = Word("HostLabel", "DialHost", new Vector2(58, -2));
        screen.dialHostLabel.SetParent(ring);
        screen.dialPlayLabel = Word("PlayLabel", "DialPlay", new Vector2(44, -30));
        screen.dialPlayLabel.SetParent(ring);
        screen.dialJoinLabel = Word("JoinLabel", "DialJoin", new Vector2(40, -32));
        screen.dialJoinLabel.SetParent(ring);
        var knob = new Node("DialKnob", node);
        knob.Add(new Image { Fit = ImageFit.Contain });
        knob.Add(new DialKnob());
        screen.largeGreenDialArrow = Ui.Image(Assets.Art("art/title/dial_arrow.svg")).Named("HintArrow")
            .Placed(new Vector2(0.5f, 0.5f), new Vector2(SIDE * 1.16f, SIDE * 1.16f));
        screen.largeGreenDialArrow.SetParent(node);
        screen.largeGreenDialArrow.Alpha = 0;
        screen.dial = node.Add(new DialControl());
        node.Add(new ControlSounds
        {
            clickSound = ControlSoundRecipes.DIAL_SET,
            tickSound = ControlSoundRecipes.DIAL_CLICK,
            pressSound = ControlSoundRecipes.DIAL_CLICK,
        });
        ShowMarkers(screen, bluetooth: false);
        return node;
    }

    /// <summary>A mark: a dot on the ring.</summary>
    static Node Dot(string name)
    {
        var mark = new Node(name);
        new Node("Dot", mark).Place(new Vector2(0.5f, 0.5f), new Vector2(DOT, DOT))
            .Add(new Box { Fill = Palette.Plate, Outline = Palette.Ink, OutlineWidth = 0, Radius = DOT / 2, ShadowDepth = 0, Light = 0 });
        return mark;
    }

    /// <summary>A mark that is a word, set outwards from its place so that it clears the knob.</summary>
    static Node Word(string name, string key, Vector2 outwards)
    {
        var mark = new Node(name);
        var style = new TextStyle { Size = 34, Bold = true, Colour = WORD, Wrap = false, ShrinkToFit = true, MinSize = 18, LetterSpacing = 1 };
        new Node("Caption", mark).Place(new Vector2(0.5f, 0.5f), new Vector2(120, 48), outwards)
            .Add(new Label(RuntimeLocalization.GetLocalizedString(key), style));
        return mark;
    }

    /// <summary>Shows the last two marks of the mode and makes the eight shown marks the dial's numbers, in order.</summary>
    public static void ShowMarkers(TitleScreen screen, bool bluetooth)
    {
        screen.dialPenultimateDot.SetActive(!bluetooth);
        screen.dialPlayLabel.SetActive(!bluetooth);
        screen.dialHostLabel.SetActive(bluetooth);
        screen.dialJoinLabel.SetActive(bluetooth);
        var ring = screen.dial.Node.FindChild("Numbers")!;
        screen.dial.numbers = [.. ring.Children.Where(child => child.ActiveSelf)];
    }

    /// <summary>The dot the knob points at glows coral; a word grows a little.</summary>
    public static void LightNearestMark(TitleScreen screen)
    {
        var dial = screen.dial;
        if (dial.numbers.Length != DialControl.NUM_DIAL_POSITIONS) return;
        var nearest = dial.NearestNumber();
        for (var index = 0; index < dial.numbers.Length; index++)
        {
            var lit = index == nearest;
            var mark = dial.numbers[index];
            if (mark.FindChild("Dot")?.Get<Box>() is { } dot) dot.Fill = lit ? Palette.Coral : Palette.Plate;
            if (mark.FindChild("Caption") is { } caption) caption.Scale = new Vector2(lit ? 1.15f : 1);
        }
    }
}
