namespace Zentrilo.Presentation;

// How a line comes in, flashes, goes out with its result, and what its arrow does meanwhile. Seconds throughout;
// a tween with no easing named eases out quadratically.
public sealed partial class InstructionLine
{
    public static readonly Colour GREEN = new(0, 1, 0, 1);
    public static readonly Colour RED = new(1, 0, 0, 1);
    public static readonly Colour CLEAR = new(0, 0, 0, 0);
    public static readonly Colour FLASH_RED = new(1, 0, 0, 0.6f);
    public static readonly Colour GLINT_END = new(0, 0.4f, 0, 1);
    public static readonly Colour CROSS = new(0.8f, 0, 0, 1);

    /// <summary>How far a line rises into place and on out of it, in units.</summary>
    public const float RISE = 50;
    public const float INTRO_SECONDS = 0.5f;
    public const float OUTRO_MOVE_SECONDS = 0.5f;
    public const float OUTRO_FADE_SECONDS = 0.6f;
    public const int FLASHES = 5;
    public const float FLASH_HALF_SECONDS = 0.5f;
    public const float BOUNCE = 15;
    public const float BOUNCE_SECONDS = 0.25f;
    public const float STRIKE_SECONDS = 0.3f;

    readonly List<Tween> lineTweens = [];
    readonly List<Tween> iconTweens = [];

    /// <summary>In its outro: still found by its instruction, but no longer given room among the lines.</summary>
    public bool IsLeaving { get; private set; }

    public void Intro()
    {
        StopLineTweens();
        Node.AnchoredPosition = new Vector2(0, -RISE);
        Node.Alpha = 0;
        Line(Node.MoveTo(Vector2.Zero, INTRO_SECONDS));
        Line(Node.FadeTo(1, INTRO_SECONDS));
        if (useRichText) return;
        textMesh.Colour = CLEAR;
        Line(TextColourTo(GetTextColourFromSkin(), INTRO_SECONDS));
    }

    public void OutroSuccess()
    {
        BeginOutro();
        PlayArrowGlintAnimation();
        SetColour(GREEN);
        Line(Node.MoveTo(new Vector2(0, RISE), OUTRO_MOVE_SECONDS));
        Node.Alpha = 1;
        Line(Node.FadeTo(0, OUTRO_FADE_SECONDS).OnComplete(DestroyLine));
        if (!useRichText) Line(TextColourTo(CLEAR, OUTRO_MOVE_SECONDS));
    }

    public void OutroFail()
    {
        BeginOutro();
        PlayArrowFailAnimation();
        PlayStrikethrough();
        SetColour(RED);
        Line(Node.MoveTo(new Vector2(0, RISE), OUTRO_MOVE_SECONDS));
        // From wherever the intro had got to: a line that failed at once never flashes up to full.
        Line(Node.FadeTo(0, OUTRO_FADE_SECONDS).OnComplete(DestroyLine));
        if (!useRichText) Line(TextColourTo(CLEAR, OUTRO_MOVE_SECONDS));
    }

    /// <summary>Five flashes to red and back, five seconds in all: the prep line's count-down.</summary>
    public void FlashRed()
    {
        var normal = GetTextColourFromSkin();
        var flashes = Sequence();
        for (var flash = 0; flash < FLASHES; flash++)
            flashes.Then(LabelColourTo(FLASH_RED, FLASH_HALF_SECONDS).SetEase(Ease.InSine))
                .Then(LabelColourTo(normal, FLASH_HALF_SECONDS).SetEase(Ease.OutSine));
        lineTweens.Add(flashes);
    }

    public void PlayArrowBounceAnimation()
    {
        ResetIcon(arrowSprite, icon.Colour, 0, new Vector2(1, 0.5f), 1);
        Icon(icon.Node.MoveBy(new Vector2(BOUNCE, 0), BOUNCE_SECONDS).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo));
    }

    public void PlayArrowGlintAnimation()
    {
        ResetIcon(glintSprite, GREEN, -90, new Vector2(0.5f, 0.5f), 2);
        var glint = Sequence()
            .Then(NodeTweens.Make(icon.Node, () => icon.Colour, value => icon.Colour = value, GLINT_END, 0.3f, Colour.Lerp)
                .SetEase(Ease.InCubic))
            .Join(icon.Node.RotateTo(0, 0.3f).SetEase(Ease.InCubic))
            .Then(icon.Node.ScaleTo(1, 0.15f));
        // On the acknowledged line the tick in the box has the last word.
        if (HasCheckbox) glint.Call(PlayAcknowledgedSuccessAnimation);
        iconTweens.Add(glint);
    }

    public void PlayArrowFailAnimation()
    {
        ResetIcon(xSprite, CROSS, 0, new Vector2(0.5f, 0.5f), 2);
        var cross = Sequence().Then(icon.Node.ScaleTo(1, 0.3f));
        if (HasCheckbox) cross.Call(PlayAcknowledgedFailAnimation);
        iconTweens.Add(cross);
    }

    /// <summary>"Strikethrough": a red pen stroke swept across the words from left to right.</summary>
    public void PlayStrikethrough()
    {
        strikethrough.Node.SetActive(true);
        strikethrough.FillAmount = 0;
        Line(NodeTweens.Make(strikethrough.Node, () => strikethrough.FillAmount, value => strikethrough.FillAmount = value, 1f,
            STRIKE_SECONDS, NodeTweens.Lerp).SetEase(Ease.OutQuad));
    }

    void ResetIcon(Art? art, Colour colour, float rotation, Vector2 pivot, float scale)
    {
        foreach (var tween in iconTweens) tween.Kill();
        iconTweens.Clear();
        icon.Art = art;
        icon.Colour = colour;
        icon.Node.AnchoredPosition = arrowStartPos;
        icon.Node.Rotation = rotation;
        icon.Node.Pivot = pivot;
        icon.Node.Scale = new Vector2(scale);
    }

    void BeginOutro()
    {
        StopLineTweens();
        IsLeaving = true;
        Node.Interactable = false;
    }

    void StopLineTweens()
    {
        foreach (var tween in lineTweens) tween.Kill();
        lineTweens.Clear();
    }

    Tween Line(Tween tween)
    {
        lineTweens.Add(Play(tween));
        return tween;
    }

    void Icon(Tween tween) => iconTweens.Add(Play(tween));

    Tween TextColourTo(Colour colour, float seconds) =>
        NodeTweens.Make(textMesh.Node, () => textMesh.Colour, value => textMesh.Colour = value, colour, seconds, Colour.Lerp);

    Tween LabelColourTo(Colour colour, float seconds) =>
        NodeTweens.Make(Node, GetColour, SetColour, colour, seconds, Colour.Lerp);

    // A line sits in its own slot among the lines; both go together.
    void DestroyLine() => (Node.Parent is { Name: InstructionDisplay.SLOT } slot ? slot : Node).Destroy();
}
