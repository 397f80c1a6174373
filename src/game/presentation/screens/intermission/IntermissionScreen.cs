using System.Collections;
using System.Globalization;
using Zentrilo.Board;
using Zentrilo.Debugging;
using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// Between levels, and before the first: names the sector the ship flies into, waits for the crew when the word
/// list asks for a breather, then slides up the warning plate and types what lies ahead. When the typing is done
/// and read, it reports finished through the director's callback; the host moves everybody on once all have.
/// </summary>
/// <remarks>
/// The flow: parked → the sector's name and number fade in → (the breather) → the plate slides up with its sign →
/// typing → a pause to read → the callback. A new <see cref="StartIntermission"/> runs it again from the start.
/// </remarks>
public sealed partial class IntermissionScreen : ScreenBase
{
    public static readonly Colour DarkBlue = new(0, 0.3f, 0.78f, 1);
    public static readonly Colour DarkYellow = new(0.78f, 0.78f, 0, 1);

    /// <summary>Where the warning plate waits, below the screen's bottom edge.</summary>
    public static readonly Vector2 GrayBoxParked = new(0, -460);

    public const float LOGOGRAPHIC_TEXT_SIZE = 64;
    public const float TEXT_SIZE = 30;

    /// <summary>How much faster the screen's own animations run with the debug switch to skip transitions.</summary>
    public const float SKIPPING_SPEED = 10;

    public Viewscreen? sharedViewscreen;
    public Node grayBox = null!;
    public Node sectorLabelNode = null!, sectorNumberNode = null!;
    public Label sectorLabel = null!, sectorNumber = null!;
    public Image warningTriangle = null!;
    public SelfTypingLabel intermissionText_Text = null!, intermissionText_Rich = null!;
    public Node pauseBox = null!;

    /// <summary>Seconds to read the last line before reporting finished.</summary>
    public float postIntermissionDelay = 2f;

    public SoundRecipe bzumSound = ScreenSounds.Bzum;
    public SoundRecipe warningSound = ScreenSounds.AnomalyWarning;

    /// <summary>The speed of the screen's own animations: 1, or <see cref="SKIPPING_SPEED"/>.</summary>
    public float animatorSpeed = 1;

    public Action? finishedIntermissionCallback;
    public SelfTypingLabel intermissionText = null!;
    public LevelSession? levelSession;
    public bool triggerTyping;

    protected override void OnCreated()
    {
        base.OnCreated();
        // The symbolic warning line shows the panels' symbols inline.
        TextLayout.SpriteResolver ??= SymbolSprites.Resolve;
        Build(this).SetParent(Node);
        if (DebugInfo.instance.skipTransitions) animatorSpeed = SKIPPING_SPEED;
        intermissionText = intermissionText_Text;
        Park();
    }

    // Takes the place of the base's activation: no starfield switch, and nothing started again.
    protected override void OnActivated() => Park();

    void Park()
    {
        sectorLabelNode.Alpha = 0;
        sectorNumberNode.Alpha = 0;
        grayBox.AnchoredPosition = GrayBoxParked;
        warningTriangle.Node.Alpha = 0;
    }

    /// <summary>The director's call when the session enters the intermission for <paramref name="session"/>.</summary>
    public void StartIntermission(LevelSession session, Action? finishedCallback)
    {
        pauseBox.SetActive(false);
        var specialEvent = session.specialEvent;
        var rich = Localization.ShouldUseRichTextLabels;
        intermissionText_Rich.Node.SetActive(rich);
        intermissionText_Text.Node.SetActive(!rich);
        if (rich && intermissionText_Rich.richTextComponent is { } richLabel)
        {
            var size = specialEvent == SpecialEvent.LogographicMalfunction ? LOGOGRAPHIC_TEXT_SIZE : TEXT_SIZE;
            richLabel.Style = richLabel.Style with { Size = size };
        }
        intermissionText = rich ? intermissionText_Rich : intermissionText_Text;
        levelSession = session;
        var lexicon = Lexicon;
        sectorLabel.Text = RuntimeLocalization.FixRTL_IfNeeded(lexicon?.RandomWordFrom(lexicon.lists.Sector) ?? "");
        sectorNumber.Text = session.level.levelNumber.ToString(CultureInfo.InvariantCulture);
        intermissionText.Clear();
        warningTriangle.Colour = IsAnomaly(specialEvent) ? DarkYellow : DarkBlue;
        FindViewscreen()?.FlyShipIn(0.5f);
        if (finishedCallback is not null) finishedIntermissionCallback = finishedCallback;
        PlayIntermissionAnimation();
    }

    public void PlayIntermissionAnimation()
    {
        Park();
        Sequence()
            .Wait(0.5f / animatorSpeed)
            .Then(sectorLabelNode.FadeTo(0.6f, 0.5f / animatorSpeed))
            .Call(PlaySound)
            .Then(sectorNumberNode.FadeTo(1, 0.5f / animatorSpeed))
            .Call(PauseIntermission);
    }

    /// <summary>Waits for the crew between levels when the word list asks for it; otherwise goes straight on.</summary>
    public void PauseIntermission()
    {
        if (SessionOf(levelSession)?.ShouldPauseBetweenLevels() != true)
        {
            ResumeIntermissionFromPaused();
            return;
        }
        pauseBox.SetActive(true);
        pauseBox.Alpha = 0;
        Play(pauseBox.FadeTo(1, 1f / animatorSpeed));
    }

    /// <summary>After the breather (the host's resume message), or at once when there is none.</summary>
    public void ResumeIntermissionFromPaused()
    {
        pauseBox.SetActive(false);
        Sequence()
            .Then(grayBox.MoveTo(Vector2.Zero, 0.5f / animatorSpeed).SetEase(Ease.OutExpo))
            .Call(PlayAnomalySound)
            .Then(warningTriangle.Node.FadeTo(1, 0.5f / animatorSpeed))
            .Call(FinishedAnimation);
    }

    public void PlaySound() => SoundPlayer.Play(bzumSound);

    public void PlayAnomalySound() =>
        SoundPlayer.Play(levelSession is { } session && IsAnomaly(session.specialEvent) ? warningSound : bzumSound);

    public void FinishedAnimation() => triggerTyping = true;

    protected override void Update()
    {
        if (!triggerTyping) return;
        triggerTyping = false;
        StartTyping();
    }

    /// <summary>The introduction on the first level, else the warning; nothing at all once the session is gone.</summary>
    public void StartTyping()
    {
        if (levelSession is not { IsDestroyed: false } session || SessionOf(session) is not { } game) return;
        IReadOnlyList<string> lines = session.specialEvent == SpecialEvent.Intro && session.ShouldShowIntro()
            ? game.lexicon?.lists.Introduction ?? []
            : GetAnomalyWarningLines();
        intermissionText.StartTypingTextLines(lines, extraDelayFinalLine: true, FinishedTyping);
    }

    public void FinishedTyping() => StartRoutine(AfterTyping());

    IEnumerator AfterTyping()
    {
        if (DebugInfo.instance.skipTransitions) yield return null;
        else yield return Wait.Seconds(postIntermissionDelay);
        finishedIntermissionCallback?.Invoke();
    }

    /// <summary>The shared viewscreen: the director's, else the one in the scene; null when there is none.</summary>
    Viewscreen? FindViewscreen()
    {
        if (sharedViewscreen is { IsDestroyed: false }) return sharedViewscreen;
        sharedViewscreen = (director ?? Scene.Find<Director>())?.viewscreen
            ?? Scene.Root.GetInChildren<Viewscreen>().FirstOrDefault();
        return sharedViewscreen;
    }

    static GameSession? SessionOf(LevelSession? session) => session?.gameSession is { IsDestroyed: false } game ? game : null;

    Lexicon? Lexicon => SessionOf(levelSession)?.lexicon;

    static bool IsAnomaly(SpecialEvent specialEvent) => specialEvent is not (SpecialEvent.NONE or SpecialEvent.Intro);

    void ReadyToResume() => (director ?? Scene.Find<Director>())?.SetReadyToResume();

    void NotReadyToResume() => (director ?? Scene.Find<Director>())?.SetNotReadyToResume();
}
