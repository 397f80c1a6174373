namespace Zentrilo.Online;

/// <summary>
/// One print of the report's photo wall: a cream instant print with a thick ink edge, taped to the paper by its top,
/// the photo in a dark window that shows "developing" until the picture comes, the player's name written below.
/// </summary>
public static class FailurePhotoTemplate
{
    public const float WINDOW_INSET = 11;

    static readonly Colour PRINT = Colour.Html("#fbf6ea");

    public static Node Create()
    {
        var print = new Node("FailurePhoto").Size(FailurePhotoCollage.CARD_WIDTH, FailurePhotoCollage.CARD_HEIGHT);
        new Node("Print", print).Fill()
            .Add(new Box { Fill = PRINT, Outline = Palette.Ink, OutlineWidth = 4, Radius = 6, ShadowDepth = 7, Light = 0.06f });
        var side = FailurePhotoCollage.CARD_WIDTH - 2 * WINDOW_INSET;
        var window = new Node("Window", print).Place(new Vector2(0.5f, 1), new Vector2(side, side), new Vector2(0, -WINDOW_INSET));
        window.ClipChildren = true;
        window.Add(new Box { Fill = Palette.Ink, Outline = Palette.Ink, OutlineWidth = 3, Radius = 3, ShadowDepth = 0, Light = 0 });
        var developing = Ui.Label(RuntimeLocalization.GetLocalizedString("GameOverPhotoDeveloping"),
                Ui.OnHull with { Size = 18, Colour = Palette.Edge, Wrap = false, ShrinkToFit = true, MinSize = 12, LetterSpacing = 1 })
            .Named("Developing").Fill(left: 6, right: 6);
        developing.SetParent(window);
        developing.Add(new DevelopingPulse());
        var picture = new Node("Picture", window).Fill();
        // A thin ink rim over the picture keeps the window's edge crisp whatever the photo is.
        var display = picture.Add(new PictureDisplay { RimWidth = 3 });
        var name = Ui.Label("", Ui.Body with { Size = 21, Bold = true, Wrap = false, ShrinkToFit = true, MinSize = 12 })
            .Named("Name").Fill(left: 8, right: 8, bottom: 6, top: side + WINDOW_INSET + 2);
        name.SetParent(print);
        var tape = new Node("Tape", print).Place(new Vector2(0.5f, 1), new Vector2(64, 22), new Vector2(0, 11));
        tape.Rotation = 4;
        tape.Add(new Box { Fill = Palette.Amber.WithAlpha(0.72f), Outline = Palette.Ink.WithAlpha(0.35f), OutlineWidth = 2, Radius = 3, ShadowDepth = 0, Light = 0.2f });
        print.Add(new FailurePhoto { rawImage = display, developing = developing, nameLabel = name.Get<Label>() });
        return print;
    }
}

/// <summary>The "developing" word breathes while the photo is on its way.</summary>
sealed class DevelopingPulse : Component
{
    protected override void Start() => Play(Node.FadeTo(0.35f, 0.9f).SetLoops(-1, LoopKind.Yoyo).SetEase(Ease.InOutSine));
}
