using System.Collections;

namespace Zentrilo.Board;

// The board's movements: panels sliding in and out, the board turning round and the panels swapping places.
public sealed partial class Board
{
    public const float SLIDE_SECONDS = 0.2f;
    public const float SLIDE_GAP_SECONDS = 0.1f;
    public const float FADE_IN_WAIT = 0.3f;
    public const float CLEAR_WAIT = 0.2f;
    public const float REVERSE_SECONDS = 1f;
    public const float SCRAMBLE_SECONDS = 1f;

    /// <summary>The running turn of the board; none when it stands still.</summary>
    public Tween? reversePanelsTween;

    Routine? animation;
    float reverseAngle;

    /// <summary>The turn of the panel root about its upright axis, in degrees: 0 as built, 180 mirrored.</summary>
    public float ReverseAngle
    {
        get => reverseAngle;
        set
        {
            reverseAngle = value;
            // Seen straight on, a plate turning about its upright axis narrows to nothing and widens mirrored.
            panelRoot.Scale = panelRoot.Scale with { X = MathF.Cos(value * MathF.PI / 180) };
        }
    }

    /// <summary>Whether the board is still turning round; sliders and dials ignore drags meanwhile.</summary>
    public bool ArePanelsReversing => reversePanelsTween is { IsFinished: false, IsKilled: false };

    public void AnimatePanelsIn()
    {
        StopAnimating();
        if (BoardConditions.SkipTransitions)
        {
            background.Play(BoardBackground.BOARD_IN);
            return;
        }
        animation = StartRoutine(SlideIn());
    }

    public void AnimatePanelsOut()
    {
        StopAnimating();
        animation = StartRoutine(SlideOut());
    }

    void StopAnimating()
    {
        StopRoutine(animation);
        animation = null;
    }

    float BoardWidth => panelRoot.Size.X;

    IEnumerator SlideIn()
    {
        var order = built.ToArray();
        foreach (var panel in order) panel.Node.AnchoredPosition += new Vector2(BoardWidth, 0);
        background.Play(BoardBackground.BOARD_FADE_IN);
        yield return Wait.Seconds(FADE_IN_WAIT);
        foreach (var panel in order)
        {
            if (panel.IsDestroyed) continue;
            Panel.PlaySound(panel.introSound);
            panel.MoveBy(new Vector2(-BoardWidth, 0), SLIDE_SECONDS, Ease.OutSine);
            yield return Wait.Seconds(SLIDE_GAP_SECONDS);
        }
    }

    IEnumerator SlideOut()
    {
        foreach (var panel in built.ToArray())
        {
            if (panel.IsDestroyed) continue;
            panel.MoveBy(new Vector2(-BoardWidth, 0), SLIDE_SECONDS, Ease.InSine);
            yield return Wait.Seconds(SLIDE_GAP_SECONDS);
        }
        yield return Wait.Seconds(CLEAR_WAIT);
        animation = null;
        ClearBoard();
        background.Play(BoardBackground.BOARD_FADE_OUT);
    }

    /// <summary>Turns the board round to show it mirrored left to right, or back when it already is.</summary>
    public void ReversePanels()
    {
        reversePanelsTween?.Kill();
        var target = ReverseAngle < 90 ? 180f : 0f;
        reversePanelsTween = Play(NodeTweens.Make(panelRoot, () => ReverseAngle, value => ReverseAngle = value, target, REVERSE_SECONDS, NodeTweens.Lerp)
            .SetEase(Ease.InOutExpo));
        Panel.PlaySound(reflectSound);
    }

    /// <summary>Ends a reversal at once: the board stands as built.</summary>
    public void ClearEffects()
    {
        reversePanelsTween?.Kill();
        reversePanelsTween = null;
        ReverseAngle = 0;
    }

    /// <summary>Moves the panels into one of the mirrored layouts other than the current one, drawn on the Disasters stream.</summary>
    public void ScramblePanels()
    {
        var others = Enum.GetValues<ScrambleState>().Where(state => state != scrambleState).ToArray();
        ScramblePanelsTo(RNG.RandomFromArray(others, RNGType.Disasters));
    }

    public void ScramblePanelsTo(ScrambleState state)
    {
        scrambleState = state;
        foreach (var panel in built)
        {
            panel.StopDangling();
            panel.StopShaking();
        }
        foreach (var panel in built)
        {
            panel.defaultPosition = GridPositionFromSpecs(panel.specs, state);
            panel.MoveTo(panel.defaultPosition, SCRAMBLE_SECONDS, Ease.InOutBack);
        }
        Panel.PlaySound(scrambleSound);
    }
}
