namespace Zentrilo.Debugging;

/// <summary>
/// The build level and the switches with which developers shorten, freeze, fake or stage a game; one per device.
/// Game code only reads the switches, through <see cref="instance"/>; the debug tools write them, and a new value
/// counts from the next read. In every build level but Debug the switches are cleared when the object is created,
/// whatever they held, and the debug on-screen buttons on the same object are disabled.
/// </summary>
public sealed partial class DebugInfo : Component
{
    public const string OBJECT_NAME = "DebugInfo";

    /// <summary>Configuration of the build. An object nobody configured counts as a release, so its switches stay off.</summary>
    public BuildDevelopmentLevel buildDevelopmentLevel = BuildDevelopmentLevel.Release;

    public bool useDebugLevelProgression;
    public bool paused;
    public bool skipTransitions;
    public bool skipVortex;
    public bool skipBeamUp;
    public bool skipIntermission;
    public bool skipPrep;
    public bool skipIntro;
    public bool skipHyperspace;
    public bool fakeInputs;

    /// <summary>0 off; 1 to 3 stage a screen (<see cref="ScreenshotStage"/>); any value above 0 also disables losing.</summary>
    public int screenshotMode;

    public bool showDebugInfo;

    /// <summary><see cref="SpecialEvent.NONE"/> forces nothing; any other event is given to every level.</summary>
    public SpecialEvent forceSpecialEvent = SpecialEvent.NONE;

    bool onNode;

    /// <summary>
    /// This device's object. A scene that has none reads one made on demand, with every switch off and the
    /// Release level, so readers never need to ask whether the object exists.
    /// </summary>
    public static DebugInfo instance => Scene.Current.Slot<DebugInfo>();

    /// <summary>
    /// The object under <paramref name="parent"/>, at the launch's build level with the switches it names on.
    /// Names that are not switches are reported and ignored; outside a Debug build every switch ends up off.
    /// </summary>
    public static DebugInfo Create(Node parent, LaunchOptions options)
    {
        var info = new DebugInfo { buildDevelopmentLevel = options.BuildLevel };
        DebugSwitchNames.Apply(info, options.DebugSwitches);
        new Node(OBJECT_NAME, parent).Add(info);
        if (info.buildDevelopmentLevel == BuildDevelopmentLevel.Debug)
            Log.Info("Debug build level, switches on: " + DebugSwitchNames.DescribeActive(info));
        else if (options.DebugSwitches.Count > 0)
            Log.Warning("Debug switches are all off in a " + info.buildDevelopmentLevel + " build");
        return info;
    }

    protected override void OnCreated()
    {
        onNode = true;
        Scene.Publish(this);
        SetDebugInfoForBuildLevel(buildDevelopmentLevel);
    }

    protected override void Start()
    {
        // Buttons added to this object after it was created are caught here, before they draw a frame.
        if (buildDevelopmentLevel != BuildDevelopmentLevel.Debug) DisableDebugButtons();
        BuildDebugGenerators();
    }

    protected override void OnDestroyed() => Scene.Unpublish(this);

    /// <summary>Debug keeps every switch; every other level clears them and disables the debug buttons. The level stays.</summary>
    public void SetDebugInfoForBuildLevel(BuildDevelopmentLevel level)
    {
        if (level == BuildDevelopmentLevel.Debug) return;
        useDebugLevelProgression = false;
        paused = false;
        skipTransitions = false;
        skipVortex = false;
        skipBeamUp = false;
        skipIntermission = false;
        skipPrep = false;
        skipIntro = false;
        skipHyperspace = false;
        fakeInputs = false;
        screenshotMode = 0;
        showDebugInfo = false;
        forceSpecialEvent = SpecialEvent.NONE;
        DisableDebugButtons();
    }

    void DisableDebugButtons()
    {
        if (!onNode) return;
        foreach (var component in Node.Components)
            if (component is IDebugButtons) component.Enabled = false;
    }
}
