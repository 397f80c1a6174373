using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// The ship's cat on the game screen (or, with <see cref="isAlienPet"/>, the alien pet in its place): whenever the
/// level session's cat timer runs out, one or two paws reach in from beyond the screen's edge to strike, tap,
/// scrabble, bat at the ship on the viewscreen or sit on the instructions. A touched paw withdraws. Every incident
/// ends with <see cref="OnCatFinished"/>, which starts the session's timer to the next one; an incident that cannot
/// be played ends at once. Everything is local to this device and drawn on the Cat stream, so that a seeded game
/// replays its cat. Points and rectangles are in the cat node's frame (origin bottom left, y up), which fills the
/// game screen.
/// </summary>
public sealed partial class ShipsCat : Component
{
    public const float CAT_CREEP_MARGIN = 30;
    public const float CAT_CREEP_DURATION = 2f;
    public const float CAT_STRIKE_DURATION = 0.3f;
    public const float CAT_CREEP_MIN_DELAY = 0, CAT_CREEP_MAX_DELAY = 1;
    public const float PAWS_DISTANCE = 100;
    public const float SCRABBLE_DURATION = 0.1f;
    public const float CREEP_CHANCE = 0.5f;
    public const float TAPS_RECT_SIZE = 300;
    public const float CAT_UPDATE_INTERVAL = 3f;

    /// <summary>Random targets keep this far inside the screen; paws wait this far beyond its edge.</summary>
    public const float TARGET_INSET = 50, OFFSCREEN_DISTANCE = 200;

    const float RAY_LENGTH = 4000;
    const float STRIKE_WIND_UP = 0.1f;
    const float TOUCH_PAUSE = 0.1f, RETREAT_DURATION = 0.1f;

    /// <summary>Above this threat progress, batting at the ship may become scrabbling at the threat instead.</summary>
    const float THREAT_SCRABBLE_PROGRESS = 0.3f;

    public bool isAlienPet;
    public ShipsCatPaw paw1 = null!;
    public ShipsCatPaw paw2 = null!;
    public List<SoundRecipe> catSounds = [];
    public List<SoundRecipe> alienSounds = [];
    public List<SoundRecipe> slurpSounds = [];

    /// <summary>The current paw has crept in and starts its next move from where it is.</summary>
    public bool creeping;

    public Vector2 scrabbleTargetLeftNear, scrabbleTargetLeftFar, scrabbleTargetRightNear, scrabbleTargetRightFar;
    public Vector2 scrabbleOffscreenLeft, scrabbleOffscreenRight;

    /// <summary>Seconds left of batting at the ship and to the covering paw's next move; positive while they run.</summary>
    public float playWithShipTimer, coverInstructionsTimer;

    public Vector2 playWithShipTarget, shipPosition, threatPosition, instructionTarget;
    public Rect instructionTapRect, screenRect;

    /// <summary>The screen the cat plays on, for the ship and the instructions when there is no director.</summary>
    public GameScreen? gameScreen;

    LevelSession? subscribed;
    Routine? shipRefresh;

    ShipsCatPaw[] Paws => [paw1, paw2];

    protected override void OnEnabled() => Subscribe();

    protected override void OnDisabled()
    {
        if (subscribed is not null) subscribed.OnTriggerCatIncidentEvent -= TriggerCatIncident;
        subscribed = null;
    }

    void Subscribe()
    {
        var level = GameSession.instance?.levelSession;
        if (subscribed is not null) subscribed.OnTriggerCatIncidentEvent -= TriggerCatIncident;
        subscribed = level;
        if (level is null) return;
        level.OnTriggerCatIncidentEvent -= TriggerCatIncident;
        level.OnTriggerCatIncidentEvent += TriggerCatIncident;
    }

    protected override void Start()
    {
        screenRect = ScreenRect();
        UpdateShipPosition();
        var colour = isAlienPet ? PickRandomTentacleColour() : LocalProfile?.personalSettings.shipsCatColour ?? Colour.White;
        foreach (var paw in Paws) paw.SetColour(colour);
    }

    /// <summary>A colour of random hue at half saturation and full value; the hue is not drawn on a game stream.</summary>
    public static Colour PickRandomTentacleColour() => Colour.FromHsv(CosmeticRandom.Next(), 0.5f, 1f);

    PlayerInfo? LocalProfile => Scene.Find<Game>()?.localPlayerInfo ?? GameSession.instance?.player?.info;

    /// <summary>Whether the local player has earned the alien pet, which then plays in the cat's place.</summary>
    public bool IsAlienPetActive() => LocalProfile?.rewards.HasSpecialAchievement(SpecialAchievementType.AlienPet) == true;

    /// <summary>Plays one incident, drawn on the Cat stream; the other pet's object ignores it.</summary>
    public void TriggerCatIncident()
    {
        if (isAlienPet != IsAlienPetActive()) return;
        PlayIncident(RNG.RandomInt(0, 5, RNGType.Cat));
    }

    /// <summary>Plays incident <paramref name="kind"/>: 0 strike, 1 taps, 2 scrabble, 3 the ship (or the threat), 4 the instructions.</summary>
    public void PlayIncident(int kind)
    {
        screenRect = ScreenRect();
        switch (kind)
        {
            case 0:
                StrikeAtRandomTarget();
                break;
            case 1:
                TapAtRandomTarget();
                break;
            case 2:
                {
                    var creepFirst = RNG.RandomFloat(0, 1, RNGType.Cat) < CREEP_CHANCE;
                    Scrabble(RandomTarget(), creepFirst);
                    break;
                }
            case 3:
                if (ThreatProgress() > THREAT_SCRABBLE_PROGRESS && RNG.RandomFloat(0, 1, RNGType.Cat) < 0.5f)
                {
                    threatPosition = ToLocal(Positions.ThreatPosition());
                    Scrabble(threatPosition, false);
                }
                else PlayWithShip();
                break;
            default:
                CoverInstructions();
                break;
        }
    }

    static float ThreatProgress() => GameSession.instance?.levelSession is { IsDestroyed: false } level ? level.ThreatProgress() : 0;

    /// <summary>The incident is over: the level session times the next one.</summary>
    public void OnCatFinished() => GameSession.instance?.levelSession?.OnCatIncidentFinished();

    // The incident is over once every paw that took part in it is back.
    void PawBack(ShipsCatPaw paw)
    {
        paw.busy = false;
        if (!paw1.busy && !paw2.busy) OnCatFinished();
    }

    void Unplayable()
    {
        Log.Error("Unexpected intersections!");
        foreach (var paw in Paws) paw.busy = false;
        OnCatFinished();
    }

    // The frame-by-frame part: the paw batting at the ship follows it, the covering paw keeps shifting about.
    protected override void Update()
    {
        if (subscribed != GameSession.instance?.levelSession) Subscribe();
        var dt = Scene.DeltaTime;
        if (playWithShipTimer > 0)
        {
            playWithShipTimer -= dt;
            if (playWithShipTimer < 0) Retract(paw1);
            else if (Vector2.Distance(shipPosition, playWithShipTarget) > 0.5f)
            {
                playWithShipTarget = paw1.currentTarget = shipPosition;
                creeping = true;
                StrikeAndHold();
            }
        }
        if (coverInstructionsTimer > 0)
        {
            coverInstructionsTimer -= dt;
            if (coverInstructionsTimer < 0)
            {
                paw1.currentTarget = RandomPointIn(instructionTapRect);
                paw1.currentOffscreenPos = new Vector2(instructionTapRect.X - OFFSCREEN_DISTANCE, instructionTarget.Y);
                creeping = true;
                StrikeAndHold();
                coverInstructionsTimer = RNG.RandomFloat(0.5f, 1.5f, RNGType.Cat);
            }
        }
    }

    /// <summary>A touched paw stops where it is and withdraws a moment later, with a sound.</summary>
    public void OnPawTouched(ShipsCatPaw paw)
    {
        if (!paw.busy) return;
        paw.Stop();
        paw.Flinch();
        paw.Move().Wait(TOUCH_PAUSE).Call(() => Touch(paw));
    }

    public void Touch(ShipsCatPaw paw)
    {
        Retract(paw);
        PlayTouchSounds();
    }

    void Retract(ShipsCatPaw paw)
    {
        StopRoutine(shipRefresh);
        shipRefresh = null;
        paw.Move().Then(paw.MoveTo(paw.currentOffscreenPos, RETREAT_DURATION)).Call(() => PawBack(paw));
        creeping = false;
        playWithShipTimer = 0;
        coverInstructionsTimer = 0;
    }

    void PlayTouchSounds()
    {
        if (isAlienPet)
        {
            PlayRandom(slurpSounds);
            PlayRandom(alienSounds);
        }
        else PlayRandom(catSounds);
    }

    static void PlayRandom(List<SoundRecipe> sounds)
    {
        if (sounds.Count == 0) return;
        var sound = RNG.RandomFromList(sounds, RNGType.Unimportant);
        SoundPlayer.Play(sound, 1f, RNG.RandomFloat(0.7f, 1.3f, RNGType.Unimportant));
    }
}
