using Zentrilo.Board;
using Zentrilo.Debugging;
using Zentrilo.Session;
using BoardView = Zentrilo.Board.Board;

namespace Zentrilo.Presentation;

/// <summary>
/// The screen of a level in play: the local board at the bottom, the instructions to shout above it and the timer
/// bar under the shared viewscreen. It is where the board meets the level: control changes go down to the level
/// session, and disasters, panel successes, asteroid hits and wormholes come up from it to single panels or to the
/// whole screen. The handlers are in the other parts of the class.
/// </summary>
public sealed partial class GameScreen : ScreenBase
{
    public const string SCREENS = "Screens";
    public const float BOARD_SIZE = 640;

    /// <summary>The instruction well's and the timer bar's place, from the bottom of the canvas.</summary>
    public const float DISPLAY_BOTTOM = 650, DISPLAY_HEIGHT = 130;
    public const float TIMER_BOTTOM = 784, TIMER_HEIGHT = 16;
    public const float SIDE_MARGIN = 8;

    /// <summary>The shared ship view; the director's, found when the screen starts.</summary>
    public Viewscreen? viewscreen;

    public BoardView board = null!;
    public InstructionDisplay instructionDisplay = null!;
    public InstructionTimer instructionTimer = null!;

    /// <summary>Switched on and off here; what they show is the cat's own business.</summary>
    public Node shipsCat = null!;
    public Node alienPet = null!;

    /// <summary>The full-screen warning siren, over everything else of the screen.</summary>
    public Node warningSiren = null!;

    public SoundRecipe? wormholeSound = ScreenSounds.Wormhole;
    int wormholeVoice;

    /// <summary>The player gave up waiting for a disrupted teammate.</summary>
    public Signal OnAbortEvent { get; } = new();

    public GameSession? gameSession;
    public LevelSession? levelSession;
    public PanelConstructor? panelConstructor;

    /// <summary>The one wormhole distortion on the screen camera, if any.</summary>
    public WormholeEffect? activeWormholeEffect;

    protected override void OnCreated()
    {
        base.OnCreated();
        Build();
    }

    void Build()
    {
        var bottomCentre = new Vector2(0.5f, 0);
        var width = Scene.REFERENCE_SIZE.X - 2 * SIDE_MARGIN;
        var boardHost = new Node("BoardHost", Node).Place(bottomCentre, new Vector2(BOARD_SIZE, BOARD_SIZE), Vector2.Zero, bottomCentre);
        board = BoardView.Create(boardHost);
        // The instructions, once they have come in, stand still until the next one: drawn once and kept meanwhile.
        var well = new Node("InstructionWell", Node) { KeepsDrawing = true }
            .Place(bottomCentre, new Vector2(width, DISPLAY_HEIGHT), new Vector2(0, DISPLAY_BOTTOM), bottomCentre);
        instructionDisplay = InstructionDisplay.Create(well);
        var bar = new Node("TimerBar", Node).Place(bottomCentre, new Vector2(width, TIMER_HEIGHT), new Vector2(0, TIMER_BOTTOM), bottomCentre);
        instructionTimer = InstructionTimer.Create(bar, director);
        // Above the board and the instructions, so that a paw takes the touches meant for the controls under it.
        shipsCat = ShipsCatTemplates.Create(Node, isAlienPet: false);
        alienPet = ShipsCatTemplates.Create(Node, isAlienPet: true);
        shipsCat.SetActive(false);
        alienPet.SetActive(false);
        warningSiren = WarningSiren.Create(Node);
        // Slime, shocks and the siren come mid-level; their looks are drawn once now, while the screen loads.
        var warmUps = Scene.Slot<WarmUps>();
        warmUps.Add(typeof(SlimeOverlay), SlimeOverlay.WarmUp);
        warmUps.Add(typeof(LightningBolt), LightningBolt.WarmUp);
        warmUps.Add(nameof(Image.WarmUpOutlines), Image.WarmUpOutlines);
    }

    // The base starts the screen first, then the viewscreen's collision moments are followed for good.
    protected override void Start()
    {
        base.Start();
        StartRoutine(MakePlaySounds());
        viewscreen ??= director?.viewscreen;
        if (viewscreen is null) return;
        LiftPetsAbove(viewscreen.Node);
        Listen(viewscreen.OnAsteroidCollisionEvent, TriggerAsteroidCollision);
        Listen(viewscreen.OnWormholeCollisionEvent, TriggerWormholeCollision);
    }

    /// <summary>The sounds of hazards, jumps and results, which play first in the middle of a level.</summary>
    static readonly SoundRecipe[] PLAY_SOUNDS =
    [
        .. EffectSounds.All, PanelSounds.INTRO, PanelSounds.DANGLE, PanelSounds.THUNK, PanelSounds.SHAKE, ScreenSounds.Success,
        ScreenSounds.Failure, ScreenSounds.HyperspaceJump, ScreenSounds.HyperspaceAnnouncement, ScreenSounds.Whoosh, ScreenSounds.Crash,
        ScreenSounds.Wormhole, ScreenSounds.Shock, ScreenSounds.AnomalyWarning, ScreenSounds.Bzum,
    ];

    // Made one a frame as the screen first shows, rather than on the frame a hazard or a jump first plays one.
    static System.Collections.IEnumerator MakePlaySounds()
    {
        foreach (var recipe in PLAY_SOUNDS)
        {
            SoundPlayer.Clip(recipe);
            yield return null;
        }
    }

    /// <summary>The pets' layer once lifted over the shared top strip; it is shown and faded with this screen.</summary>
    Node? petLayer;

    // The paws bat at the ship on the shared viewscreen, so they are drawn (and touched) above it: the two pet
    // objects move to a layer just after the top strip, which follows this screen's visibility and fade.
    void LiftPetsAbove(Node shared)
    {
        var top = shared;
        while (top.Parent is { } parent && parent != Node.Parent) top = parent;
        if (top.Parent is not { } container || petLayer is not null) return;
        petLayer = new Node("Pets", container).Fill();
        petLayer.SiblingIndex = top.SiblingIndex + 1;
        shipsCat.SetParent(petLayer);
        alienPet.SetParent(petLayer);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        petLayer?.SetActive(true);
    }

    protected override void LateUpdate()
    {
        if (petLayer is null) return;
        petLayer.Alpha = Node.Alpha;
        petLayer.AnchoredPosition = Node.AnchoredPosition;
    }

    public override void StartScreen()
    {
        if (levelSession is not null) UnsubscribeLevelSession(levelSession);
        gameSession = GameSession.instance;
        levelSession = gameSession?.levelSession;
        if (levelSession is not null)
        {
            levelSession.OnAsteroidCollisionEvent += OnAsteroidCollision;
            levelSession.OnWormholeStartEvent += OnWormholeStart;
            levelSession.OnWormholeEndEvent += OnWormholeEnd;
            levelSession.OnWinLevelEvent += OnWinLevel;
            levelSession.OnLoseLevelEvent += OnLoseLevel;
        }
        var library = gameSession?.controlLibrary ?? DebugInfo.instance.debugControlLibrary;
        panelConstructor = library is null ? null : new PanelConstructor(library);
        ShowPets();
    }

    void UnsubscribeLevelSession(LevelSession session)
    {
        session.OnAsteroidCollisionEvent -= OnAsteroidCollision;
        session.OnWormholeStartEvent -= OnWormholeStart;
        session.OnWormholeEndEvent -= OnWormholeEnd;
        session.OnWinLevelEvent -= OnWinLevel;
        session.OnLoseLevelEvent -= OnLoseLevel;
    }

    void ShowPets()
    {
        var profile = Scene.Find<Game>()?.localPlayerInfo;
        var (cat, alien) = PetsShown(profile?.personalSettings.shipsCatActive == true,
            profile?.rewards.HasSpecialAchievement(SpecialAchievementType.AlienPet) == true);
        shipsCat.SetActive(cat);
        alienPet.SetActive(alien);
    }

    /// <summary>The cat, or the alien pet in its place once the player has earned one; neither with the cat switched off.</summary>
    public static (bool Cat, bool Alien) PetsShown(bool catSetting, bool hasAlienPet) => (catSetting && !hasAlienPet, catSetting && hasAlienPet);

    protected override void Update()
    {
        if (levelSession is not { IsDestroyed: false } level || gameSession?.IsInPlayingState() != true) return;
        viewscreen?.SetThreatProgress(level.ThreatProgress());
    }

    protected override void OnDisabled()
    {
        petLayer?.SetActive(false);
        ClearScreenEffects();
        EndLevelFeeds();
    }

    protected override void OnDestroyed()
    {
        if (levelSession is not null) UnsubscribeLevelSession(levelSession);
        EndLevelFeeds();
        StopWormholeSound();
    }

    /// <summary>Builds this player's board for the current level, with its special event's labels, and slides it in.</summary>
    public void IntroPanels()
    {
        // Whatever ended the level before, its disasters never reach this board twice.
        EndLevelFeeds();
        // Shown and filled in the same frame (transitions skipped), the screen has not started yet: it takes the
        // session now, and its start moves the subscriptions over without doubling them.
        if (!started) StartScreen();
        if (levelSession is not { IsDestroyed: false } level || gameSession?.player is not { } player || panelConstructor is null)
        {
            Log.Warning("No level to build the board for");
            return;
        }
        var mods = ModifiersFor(level.specialEvent, gameSession.settings.playModeFlags);
        board.ConstructBoard(player.board, panelConstructor, mods, level.level.eventSeverity);
        board.AnimatePanelsIn();
        FollowLevel(level);
    }

    /// <summary>Slides the board out and fades the screen a second later; with transitions skipped the board just goes.</summary>
    public void OutroPanels()
    {
        if (DebugInfo.instance.skipTransitions) board.ClearBoard();
        else
        {
            board.AnimatePanelsOut();
            Delay(1f, FadeOut);
        }
        EndLevelFeeds();
    }

    /// <summary>The labels a level's panels get: from its special event, plus symbols in the Symbolic mode.</summary>
    public static PanelModifiers ModifiersFor(SpecialEvent specialEvent, GamePlayMode playModes)
    {
        var mods = specialEvent switch
        {
            SpecialEvent.LabellingMalfunction => PanelModifiers.LabellingMalfunction,
            SpecialEvent.TranslatorMalfunction => PanelModifiers.TranslatorMalfunction,
            SpecialEvent.LogographicMalfunction => PanelModifiers.Symbol,
            _ => PanelModifiers.None,
        };
        if ((playModes & GamePlayMode.Symbolic) == GamePlayMode.Symbolic) mods |= PanelModifiers.Symbol;
        return mods;
    }
}
