using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// The alarm when the crew is close to losing: a light beam turning about the top of the screen and a glow round
/// the edges that flares each time the beam points straight down or up, with a wail at each flare. Three failures
/// from losing it turns yellow, two orange and faster, one red and fastest; it is off otherwise and whenever play
/// is not running.
/// </summary>
public sealed class WarningSiren : Component
{
    public static readonly Colour RED = new(1, 0, 0, 1);
    public static readonly Colour YELLOW = new(1, 0.922f, 0.016f, 1);
    public static readonly Colour ORANGE = new(1, 0.5f, 0, 1);

    /// <summary>Failures left, and the siren's speed (half-turns a second) and colour there; none above the first row.</summary>
    public static readonly (int FailuresLeft, float Speed, Colour Colour)[] LEVELS =
    [
        (3, 1f, YELLOW),
        (2, 1.5f, ORANGE),
        (1, 2f, RED),
    ];

    public const float BEAM_ALPHA = 0.4f;
    public const float FLASH_ALPHA = 0.5f;

    /// <summary>The light cone's width and length as shares of the beam's scale (twice the canvas height).</summary>
    static readonly Vector2 CONE = new(0.42f, 0.56f);

    public LevelSession? levelSession;
    public Image flash = null!;
    public Node beam = null!;
    public Image beamSprite = null!;
    public bool active;
    public float speed;
    public Colour colour;
    public SoundRecipe sirenSound = ScreenSounds.Siren;

    /// <summary>The beam's angle last frame, degrees 0..360.</summary>
    public float lastRotation;

    /// <summary>A full-screen siren in <paramref name="parent"/>; it takes no touches.</summary>
    public static Node Create(Node parent)
    {
        var node = new Node("WarningSiren", parent).Fill();
        node.Interactable = false;
        // The flare is clear in an oval below the lamp's pool, inside the light round the edges.
        new Node("Flash", node).Fill().Add(new Image(Assets.Art("art/overlays/siren_glow.svg"))
        {
            Colour = Colour.Clear,
            ClearOval = (new Vector2(0.5f, 0.5586f), new Vector2(0.359f, 0.293f)),
        });
        var beam = new Node("Beam", node).Place(new Vector2(0.5f, 0.5f), Vector2.One);
        var light = new Node("Light", beam).Place(new Vector2(0.5f, 0.5f), CONE, Vector2.Zero, new Vector2(0.5f, 1));
        // The cone fills a triangle from the lamp at its top down to its base; the rest of its rectangle is clear.
        light.Add(new Image(Assets.Art("art/overlays/siren_beam.svg")) { Colour = Colour.Clear, Footprint = [new(0.5f, 0), new(1, 1), new(0, 1)] });
        node.Add(new WarningSiren());
        return node;
    }

    protected override void OnCreated()
    {
        flash = Node.FindChild("Flash")!.Get<Image>()!;
        beam = Node.FindChild("Beam")!;
        beamSprite = beam.GetInChildren<Image>(includeInactive: true).First();
        StopSiren();
    }

    protected override void OnEnabled()
    {
        if (GameSession.instance?.levelSession is { } session) Follow(session);
        PlaceBeam();
        UpdateSiren();
    }

    // Subscribing afresh each time the siren shows would stack handlers on the level session, which outlives it;
    // one subscription per handler, dropped with the siren, does the same.
    void Follow(LevelSession session)
    {
        Unfollow();
        levelSession = session;
        session.OnStartLevelEvent += OnStart;
        session.OnFailureEvent += OnFailure;
        session.OnSuccessEvent += OnSuccess;
        session.OnWinLevelEvent += OnWinLevel;
        session.OnUpdateImminentFailureWarningEvent += UpdateSiren;
    }

    void Unfollow()
    {
        if (levelSession is not { } session) return;
        session.OnStartLevelEvent -= OnStart;
        session.OnFailureEvent -= OnFailure;
        session.OnSuccessEvent -= OnSuccess;
        session.OnWinLevelEvent -= OnWinLevel;
        session.OnUpdateImminentFailureWarningEvent -= UpdateSiren;
    }

    protected override void OnDestroyed() => Unfollow();

    void OnStart(Level level) => UpdateSiren();

    void OnFailure(Instruction? instruction, LevelProgress progress) => UpdateSiren();

    void OnSuccess(Instruction? instruction, LevelProgress progress) => UpdateSiren();

    void OnWinLevel(Level level) => StopSiren();

    /// <summary>The beam turns about the top centre of the canvas and reaches twice its height.</summary>
    void PlaceBeam()
    {
        var height = Scene.Root.Size.Y;
        beam.AnchoredPosition = new Vector2(0, height * 0.5f);
        beam.Scale = new Vector2(2 * height, 2 * height);
    }

    public void UpdateSiren()
    {
        if (GameSession.instance is not { } session || !session.IsInPlayingState() || levelSession is null)
        {
            StopSiren();
            return;
        }
        if (LevelFor(levelSession.FailuresLeftBeforeLosing()) is { } level) StartSiren(level.Speed, level.Colour);
        else StopSiren();
    }

    /// <summary>The row of <see cref="LEVELS"/> for this many failures left; null when the siren is off.</summary>
    public static (int FailuresLeft, float Speed, Colour Colour)? LevelFor(int failuresLeft)
    {
        if (failuresLeft > LEVELS[0].FailuresLeft) return null;
        foreach (var level in LEVELS)
            if (failuresLeft >= level.FailuresLeft) return level;
        return LEVELS[^1];
    }

    public void StartSiren(float newSpeed, Colour newColour)
    {
        speed = newSpeed;
        colour = newColour;
        active = true;
        flash.Node.SetActive(true);
        beam.SetActive(true);
        lastRotation = Angle();
    }

    public void StopSiren()
    {
        flash.Colour = Colour.Clear;
        beamSprite.Colour = Colour.Clear;
        active = false;
        flash.Node.SetActive(false);
        beam.SetActive(false);
    }

    protected override void Update()
    {
        if (!active) return;
        lastRotation = Angle();
        beam.Rotation = Normalised(beam.Rotation + 180 * speed * Scene.DeltaTime);
        var angle = Angle();
        beamSprite.Colour = colour.WithAlpha(BEAM_ALPHA);
        flash.Colour = colour.WithAlpha(FLASH_ALPHA * MathF.Max(0, MathF.Cos(2 * angle * MathF.PI / 180)));
        // Crossing 180° either way, or the wrap at 0°, changes the half the beam is in: twice a turn.
        if (lastRotation < 180 != angle < 180) SoundPlayer.Play(sirenSound);
    }

    float Angle() => Normalised(beam.Rotation);

    static float Normalised(float degrees) => degrees - MathF.Floor(degrees / 360) * 360;
}
