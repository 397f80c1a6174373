using Tessary;
using Zentrilo.Board;
using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// Where a game begins: the player turns the big dial to its last mark to play, or in Bluetooth mode to one of the
/// last two marks to host or join. The further the dial is turned, the faster the stars, the brighter the sky, the
/// louder the hum and the harder the logo shakes. With a team password wanted and missing, the dial hides behind a
/// hint until the password box holds one.
/// </summary>
public sealed partial class TitleScreen : ScreenBase, IOnControlStateChanged, IShowDialHint, IOnTeamPasswordChanged
{
    public const int DIAL_POSITION_PLAY = 7;
    public const int DIAL_POSITION_HOST = 6;
    public const int DIAL_POSITION_JOIN = 7;

    /// <summary>The ambient hum's volume with the dial at rest, and what it drops to as the screen launches.</summary>
    public const float AMBIENT_REST_VOLUME = 0.2f;

    /// <summary>Units the logo may stray each way with the dial turned all the way.</summary>
    public const float LOGO_SHAKE = 10;

    public readonly Signal OnPlay = new();
    public readonly Signal OnHost = new();
    public readonly Signal OnJoin = new();

    public TitleGlow background = null!;
    public ParticleSystem starfield = null!;
    public DialControl dial = null!;
    public Node logo = null!;
    public Vector2 logoStartPosition;
    public Label titleText = null!;
    public GamePlayModesLabel modesLabelRich = null!, modesLabelText = null!, modesLabel = null!;
    public Label version = null!;
    public Node eventCodeLabel = null!;
    public Node lexiconTrialButton = null!;

    /// <summary>The general trial key that gives way to the word-list one; this title has none.</summary>
    public Node? generalTrialButton;

    public Art? goldenDialSprite;
    public Node goldenDialGlow = null!;
    public Node largeGreenDialArrow = null!;
    public Sequence? dialHintTween;
    public Node dialPenultimateDot = null!, dialPlayLabel = null!, dialJoinLabel = null!, dialHostLabel = null!;
    public float dialProgress;
    public TeamPasswordBox teamPasswordBox = null!;
    public Node teamPasswordHint = null!;

    /// <summary>The menu of the ways to connect, over the title while open.</summary>
    public Node connectionMenu = null!;

    /// <summary>The back key closes an open connection menu first; true when it did.</summary>
    public bool CloseConnectionMenu()
    {
        if (!connectionMenu.ActiveSelf) return false;
        connectionMenu.SetActive(false);
        return true;
    }

    /// <summary>The ambient hum's voice while the screen shows; 0 for none.</summary>
    public int ambientBackgroundSound;
    public float ambientVolume = AMBIENT_REST_VOLUME;
    public float ambientPitch = 1;

    Node settingsKey = null!, clubKey = null!, aboutKey = null!;
    Node dialNode = null!;
    Jitter flicker = null!;
    Tween? hintFade;
    bool showSettingsKey = true, showAboutKey = true;
    bool subscribedToDial;

    /// <summary>Whether the Settings key shows.</summary>
    public bool ShowSettingsKey
    {
        get => showSettingsKey;
        set
        {
            showSettingsKey = value;
            settingsKey.SetActive(value);
        }
    }

    /// <summary>Whether the About key shows.</summary>
    public bool ShowAboutKey
    {
        get => showAboutKey;
        set
        {
            showAboutKey = value;
            aboutKey.SetActive(value);
        }
    }

    protected override void OnCreated()
    {
        showStarfield = false;
        base.OnCreated();
        flicker = Jitter.ForNode(Node);
        goldenDialSprite = Assets.Art("art/title/golden_dial.svg");
        Build(this).SetParent(Node);
        logoStartPosition = logo.AnchoredPosition;
    }

    public override void StartScreen()
    {
        SetupDial();
        var release = Scene.Find<BuildConfig>() is not { } build || build.level == BuildDevelopmentLevel.Release;
        version.Text = Scene.Find<BuildConfig>()?.VersionString() ?? "";
        version.Colour = release ? new Colour(1, 1, 1, 0.5f) : new Colour(0.8f, 0, 0, 1);
        modesLabel = GamePlayModesLabel.Choose(modesLabelRich, modesLabelText);
        modesLabel.Refresh(LocalSettings);
        teamPasswordBox.Refresh();
        var eventCode = LocalSettings?.eventCode;
        eventCodeLabel.SetActive(!string.IsNullOrEmpty(eventCode));
        eventCodeLabel.GetInChildren<Label>(includeInactive: true).First().Text = eventCode ?? "";
        var trial = LexiconTrial.IsOffered(LocalSettings, ClubCache.Find(), Scene.Find<IClubMembership>());
        lexiconTrialButton.SetActive(trial);
        generalTrialButton?.SetActive(!trial);
        if (ZentriloNetworkListener.instance is { } listener)
        {
            listener.OnTessaryInitializedEvent.Remove(OnTessaryInitialized);
            Listen(listener.OnTessaryInitializedEvent, OnTessaryInitialized);
        }
        StartAmbient();
    }

    // The hum goes on under the about pages, which open from the title and close back to it (the credits turn it
    // down meanwhile); it stops when the crew leaves for anything else.
    protected override void OnDisabled()
    {
        if (director?.stateMachine is { } machine && HumsIn(machine.CurrentState))
        {
            if (!listeningForLeave)
            {
                listeningForLeave = true;
                Listen(machine.OnStateChangedEvent, (_, to) =>
                {
                    if (!HumsIn(to) && !Node.ActiveInHierarchy) StopAmbient();
                });
            }
            return;
        }
        StopAmbient();
    }

    bool listeningForLeave;

    static bool HumsIn(DirectorStateMachine.State state) => state is DirectorStateMachine.State.Title or DirectorStateMachine.State.About
        or DirectorStateMachine.State.Credits or DirectorStateMachine.State.HowToPlay or DirectorStateMachine.State.MoreGames;

    void StopAmbient()
    {
        SoundPlayer.Stop(ambientBackgroundSound);
        ambientBackgroundSound = 0;
    }

    public void SetupDial()
    {
        var golden = Scene.Find<Game>()?.localPlayerInfo.rewards.HasSpecialAchievement(SpecialAchievementType.GoldenDial) == true;
        dial.knob.Get<Image>()!.Art = golden ? goldenDialSprite : Skin.DefaultSkin()?.GetSkinImage(TitleDial.KNOB_IMAGE);
        goldenDialGlow.SetActive(golden);
        ResetDial();
        RefreshDialDots();
        RefreshTeamPasswordHint();
        if (subscribedToDial) dial.OnDialAngleChanged.Remove(OnDialAngleChanged);
        dial.OnDialAngleChanged.Add(OnDialAngleChanged);
        subscribedToDial = true;
    }

    protected override void OnDestroyed()
    {
        if (subscribedToDial) dial.OnDialAngleChanged.Remove(OnDialAngleChanged);
    }

    public void ResetDial()
    {
        dial.ResetControlState(0);
        dial.RefreshDisplay();
        dialProgress = 0;
        ShowDialFeedback(0);
        largeGreenDialArrow.Alpha = 0;
    }

    /// <summary>Bluetooth puts "host" and "join" on the last two marks; the other modes a dot and "play".</summary>
    public void RefreshDialDots()
    {
        TitleDial.ShowMarkers(this, ConnectionMode() == Tessary.ConnectionMode.Bluetooth);
        dial.RefreshDisplay();
    }

    public void RefreshTeamPasswordHint()
    {
        var settings = LocalSettings;
        var needed = Scene.Find<Game>()?.IsUsingTeamPassword() == true && string.IsNullOrEmpty(settings?.teamPassword);
        hintFade?.Kill();
        if (needed)
        {
            teamPasswordHint.SetActive(true);
            teamPasswordHint.Alpha = 0;
            hintFade = Play(teamPasswordHint.FadeTo(1, 1));
            ResetDial();
            dialNode.SetActive(false);
        }
        else if (teamPasswordHint.ActiveSelf)
        {
            teamPasswordHint.Alpha = 1;
            hintFade = Play(teamPasswordHint.FadeTo(0, 0.5f).OnComplete(() => teamPasswordHint.SetActive(false)));
        }
        if (!needed) dialNode.SetActive(true);
    }

    public void OnDialAngleChanged(float angle, float progress)
    {
        dialProgress = progress;
        ShowDialFeedback(progress);
    }

    public void ShowDialFeedback(float p)
    {
        starfieldSpeed = 1 + 2 * p;
        var light = NodeTweens.Lerp(0.08f, 1, p);
        SetBackgroundColour(new Colour(MathF.Max(0, light - 0.2f), MathF.Max(0, light - 0.2f), light, 1));
        ambientVolume = NodeTweens.Lerp(AMBIENT_REST_VOLUME, 1, p);
        ambientPitch = NodeTweens.Lerp(1, 1.2f, p);
        SoundPlayer.SetVolume(ambientBackgroundSound, ambientVolume * SoundPlayer.Levels.Effects);
        SoundPlayer.SetPitch(ambientBackgroundSound, ambientPitch);
    }

    public void SetBackgroundColour(Colour colour) => background.Colour = colour;

    /// <summary>How fast the drifting stars run: 1 at rest, 3 with the dial turned all the way.</summary>
    public float starfieldSpeed = 1;

    protected override void Update()
    {
        // The particles step themselves once; a faster sky steps them again by the extra share.
        if (starfieldSpeed > 1) starfield.Simulate(Scene.DeltaTime * (starfieldSpeed - 1));
        var p = dialProgress;
        logo.AnchoredPosition = logoStartPosition
            + new Vector2(flicker.Range(-LOGO_SHAKE * p, LOGO_SHAKE * p), flicker.Range(-LOGO_SHAKE * p, LOGO_SHAKE * p));
        titleText.Colour = new Colour(flicker.Range(1 - p, 1), flicker.Range(1 - p, 1), flicker.Range(1 - p, 1), 1);
        TitleDial.LightNearestMark(this);
    }

    public void OnControlStateChanged(Control control)
    {
        if (!ReferenceEquals(control, dial)) return;
        var action = ActionFor(ConnectionMode(), control.localControlState, !string.IsNullOrEmpty(LocalSettings?.teamPassword));
        switch (action)
        {
            case DialAction.Play: Launch(OnPlay); break;
            case DialAction.Host: Launch(OnHost); break;
            case DialAction.Join: Launch(OnJoin); break;
            case DialAction.AskForPassword: AskForTeamPassword(); break;
        }
    }

    /// <summary>What a dial state does in a connection mode; over the internet "play" needs a team password first.</summary>
    public static DialAction ActionFor(ConnectionMode mode, int state, bool hasTeamPassword) => (mode, state) switch
    {
        (Tessary.ConnectionMode.Bluetooth, DIAL_POSITION_JOIN) => DialAction.Join,
        (Tessary.ConnectionMode.Bluetooth, DIAL_POSITION_HOST) => DialAction.Host,
        (Tessary.ConnectionMode.Bluetooth, _) => DialAction.None,
        (Tessary.ConnectionMode.Internet, DIAL_POSITION_PLAY) when !hasTeamPassword => DialAction.AskForPassword,
        (_, DIAL_POSITION_PLAY) => DialAction.Play,
        _ => DialAction.None,
    };

    void Launch(Signal choice)
    {
        ambientVolume = AMBIENT_REST_VOLUME;
        SoundPlayer.SetVolume(ambientBackgroundSound, ambientVolume * SoundPlayer.Levels.Effects);
        SoundPlayer.Play(ScreenSounds.Hyperspace);
        choice.Raise();
    }

    void StartAmbient()
    {
        // Back from an about page, the hum that went on under it carries on.
        if (ambientBackgroundSound != 0 && SoundPlayer.IsPlaying(ambientBackgroundSound))
        {
            SoundPlayer.SetVolume(ambientBackgroundSound, ambientVolume * SoundPlayer.Levels.Effects);
            SoundPlayer.SetPitch(ambientBackgroundSound, ambientPitch);
            return;
        }
        SoundPlayer.Stop(ambientBackgroundSound);
        ambientBackgroundSound = SoundPlayer.PlayLoop(ScreenSounds.TitleAmbient, ambientVolume, ambientPitch);
    }

    public void OnTessaryInitialized()
    {
        RefreshDialDots();
        teamPasswordBox.Refresh();
        RefreshTeamPasswordHint();
    }

    public void OnTeamPasswordChanged() => RefreshTeamPasswordHint();

    /// <summary>The knob was tapped rather than turned: the big arrow shows the way round, then fades.</summary>
    public void ShowDialHint()
    {
        dialHintTween?.Kill();
        dialHintTween = Sequence()
            .Then(largeGreenDialArrow.FadeTo(0.5f, 1))
            .Wait(2)
            .Then(largeGreenDialArrow.FadeTo(0, 3));
    }

    ConnectionMode ConnectionMode() =>
        TessaryLLAPI.instance?.connectionMode ?? LocalSettings?.connectionMode ?? Tessary.ConnectionMode.Wifi;

    GameSettings? LocalSettings => Scene.Find<Game>()?.localPlayerInfo.gameSettings;
}

/// <summary>What turning the title's dial to a mark asks for.</summary>
public enum DialAction { None, Play, Host, Join, AskForPassword }
