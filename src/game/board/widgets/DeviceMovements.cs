namespace Zentrilo.Board;

/// <summary>
/// The two controls worked with the whole device: shaking it and turning it over. Reads the motion sensors every
/// frame, turns them into two states 0/1 and reports changes straight to the level (when one is running), and
/// tilts the physics' gravity with the device so dangling panels hang towards the real ground. Acceleration is in
/// units of standard gravity on the device's axes: x right, y up the screen, z out of it.
/// </summary>
public sealed class DeviceMovements : Component
{
    public const float SHAKE_THRESHOLD = 1.5f;
    public const float SHAKE_TIMEOUT = 1.0f;
    public const float FLIP_THRESHOLD = 0.8f;
    public const float FLIP_HOLD_TIMEOUT = 0.5f;
    public const float FLIP_RELEASE_TIMEOUT = 1.0f;
    public const float GRAVITY_STRENGTH = 9.8f;
    public static readonly Vector2 DEFAULT_GRAVITY = new(0, -9.8f);

    /// <summary>A tilt shorter than this (in g, across the screen's plane) counts as lying flat.</summary>
    public const float FLAT_TILT = 0.2f;

    public bool shaking;
    public bool flipped;
    public bool startedFlipping;
    public bool currentlyFlipping;

    /// <summary>Seconds; −1 when not running.</summary>
    public float shakeTimeout = -1;
    public float flipHoldTimeout = -1;
    public float flipReleaseTimeout = -1;

    /// <summary>Seconds between searches for the board's physics while there is none to steer.</summary>
    public const float PHYSICS_SEARCH_SECONDS = 0.5f;

    PhysicsWorld? physics;
    float physicsSearchWait;
    SessionMotionLevel? sessionLevel;

    /// <summary>The level published to the scene, else the running level of this device's game session, else none.</summary>
    IMotionControlLevel? Level => Scene.Current.Find<IMotionControlLevel>() ?? SessionLevel();

    ISensors Sensors => Device.Sensors;

    public static DeviceMovements? instance => Scene.Current.Find<DeviceMovements>();

    /// <summary>The scene's motion reader, under <paramref name="parent"/>; it stays for the whole application.</summary>
    public static DeviceMovements Create(Node parent) => new Node("DeviceMovements", parent).Add(new DeviceMovements());

    protected override void OnCreated() => Scene.Publish(this);

    protected override void OnDestroyed() => Scene.Unpublish(this);

    public void SetShaking(bool shake)
    {
        if (shake != shaking)
        {
            shaking = shake;
            if (Level is { } level) level.OnControlStateChanged(level.shakeControlId, shake ? 1 : 0, false);
            if (shake) SoundPlayer.Play(ControlSoundRecipes.SHAKE_RATTLE, UiTheme.Current.Volume * ControlSounds.VOLUME);
        }
        if (shaking) shakeTimeout = SHAKE_TIMEOUT;
    }

    public void SetFlipped(bool flip)
    {
        if (flip != flipped)
        {
            flipped = flip;
            if (Level is { } level) level.OnControlStateChanged(level.flipControlId, flip ? 1 : 0, false);
            if (flip) SoundPlayer.Play(ControlSoundRecipes.FLIP_WHOOSH, UiTheme.Current.Volume * ControlSounds.VOLUME);
        }
        if (!flipped) return;
        startedFlipping = true;
        flipReleaseTimeout = FLIP_RELEASE_TIMEOUT;
    }

    public void StopShaking() => SetShaking(false);

    public void StopFlipping() => SetFlipped(false);

    /// <summary>
    /// Any axis beyond the threshold: of the hand's own movement (the reading less gravity) or of the whole
    /// reading. Standing still a phone reads 1 g on some axis, below the threshold.
    /// </summary>
    public bool IsDeviceShaking()
    {
        if (!Sensors.HasAccelerometer) return false;
        var reading = Sensors.Acceleration;
        return Beyond(reading - Sensors.Gravity, SHAKE_THRESHOLD) || Beyond(reading, SHAKE_THRESHOLD);
    }

    static bool Beyond(Vector3 value, float threshold) =>
        MathF.Abs(value.X) > threshold || MathF.Abs(value.Y) > threshold || MathF.Abs(value.Z) > threshold;

    /// <summary>Upside down in portrait or face down, by the device's sense of gravity or its reading.</summary>
    public bool IsDeviceFlipping()
    {
        var gravity = Sensors.Gravity;
        var reading = Sensors.Acceleration;
        return gravity.Y >= FLIP_THRESHOLD || gravity.Z >= FLIP_THRESHOLD || reading.Y >= FLIP_THRESHOLD || reading.Z >= FLIP_THRESHOLD;
    }

    public Vector2 GetDeviceGravity()
    {
        var reading = Sensors.Acceleration;
        var tilt = new Vector2(reading.X, reading.Y);
        return tilt.Length() < FLAT_TILT ? DEFAULT_GRAVITY : tilt * GRAVITY_STRENGTH;
    }

    protected override void Update()
    {
        var delta = Scene.DeltaTime;
        if (IsDeviceShaking()) SetShaking(true);
        currentlyFlipping = IsDeviceFlipping();
        if (shaking && shakeTimeout > 0)
        {
            shakeTimeout -= delta;
            if (shakeTimeout <= 0) SetShaking(false);
        }
        if (startedFlipping) StepFlip(delta);
        else if (currentlyFlipping)
        {
            startedFlipping = true;
            flipHoldTimeout = FLIP_HOLD_TIMEOUT;
            flipReleaseTimeout = -1;
        }
        if (Level is { AppliesDeviceGravity: true } && Physics() is { } world) world.Gravity = GetDeviceGravity();
    }

    void StepFlip(float delta)
    {
        if (flipReleaseTimeout > 0) flipReleaseTimeout -= delta;
        if (currentlyFlipping)
        {
            if (flipHoldTimeout <= 0) return;
            flipHoldTimeout -= delta;
            if (flipHoldTimeout <= 0) SetFlipped(true);
        }
        else if (flipHoldTimeout > 0)
        {
            // Turned back before the hold time: the attempt is dropped.
            startedFlipping = false;
            flipHoldTimeout = flipReleaseTimeout = -1;
        }
        else if (flipReleaseTimeout <= 0)
        {
            SetFlipped(false);
            startedFlipping = false;
        }
    }

    // The board's physics lives as long as its screen; between boards the search waits a little, not a whole tree walk a frame.
    PhysicsWorld? Physics()
    {
        if (physics is { IsDestroyed: false }) return physics;
        physics = null;
        if ((physicsSearchWait -= Scene.DeltaTime) > 0) return null;
        physicsSearchWait = PHYSICS_SEARCH_SECONDS;
        return physics = Scene.Root.GetInChildren<PhysicsWorld>().FirstOrDefault();
    }

    SessionMotionLevel? SessionLevel()
    {
        if (Session.GameSession.instance is not { levelSession: { } level } session) return null;
        if (sessionLevel is null || !sessionLevel.Serves(session, level)) sessionLevel = new SessionMotionLevel(session, level);
        return sessionLevel;
    }

    /// <summary>
    /// The game session's level as the motion controls see it. Only a player who has the two controls reports
    /// them: a device whose player has none (ids 0) would otherwise tell the host of a control that does not exist.
    /// </summary>
    sealed class SessionMotionLevel(Session.GameSession session, Session.LevelSession level) : IMotionControlLevel
    {
        public int shakeControlId => session.player?.shakeControlId ?? 0;
        public int flipControlId => session.player?.flipControlId ?? 0;
        public bool AppliesDeviceGravity => level.specialEvent != SpecialEvent.MagneticStorm;

        public bool Serves(Session.GameSession other, Session.LevelSession otherLevel) =>
            ReferenceEquals(session, other) && ReferenceEquals(level, otherLevel);

        // Only a level under way hears the device: the level session outlives its levels, and a shake between
        // them (the intermission, the report) would count as a needless change and, repeated, throw a disaster at a
        // board that is not there. A movement begun then is reported when it next changes.
        public void OnControlStateChanged(int id, int newState, bool isResetting)
        {
            if (id > 0 && (session.IsInPrepState() || session.IsInPlayingState())) level.OnControlStateChanged(id, newState, isResetting);
        }
    }
}

/// <summary>
/// What the motion controls need of a running level: the local player's two control ids, where a change goes, and
/// whether the device's tilt steers gravity now (not during a magnetic storm, which keeps the last gravity). One
/// published to the scene stands in for the game session's level, which is read otherwise.
/// </summary>
public interface IMotionControlLevel
{
    int shakeControlId { get; }
    int flipControlId { get; }
    bool AppliesDeviceGravity { get; }
    void OnControlStateChanged(int id, int newState, bool isResetting);
}
