using System.Reflection;
using Tessary;
using Zentrilo.Session;

namespace Zentrilo.Debugging;

/// <summary>
/// The developers' panel of Debug and Alpha builds: switches, a forced special event, the network and session
/// status, and keys that win, lose, succeed, fail, fake the device's motion, abort, wipe the stored data and show
/// the log console. A small key in the corner opens and closes it. In a Beta build or above it removes itself when
/// it starts. The switch rows show the switches as they were at start; later changes made elsewhere show only
/// when the scene starts again.
/// </summary>
public sealed partial class DebugPanel : Component
{
    public const string OBJECT_NAME = "DebugPanel";

    /// <summary>The highest build level that has the panel.</summary>
    public const BuildDevelopmentLevel MAX_BUILD_LEVEL = BuildDevelopmentLevel.Alpha;

    delegate ref bool SwitchField(DebugInfo info);

    // The switches with a row, in the order shown.
    static readonly (string Name, SwitchField Field)[] SWITCHES =
    [
        (nameof(DebugInfo.paused), info => ref info.paused),
        (nameof(DebugInfo.fakeInputs), info => ref info.fakeInputs),
        (nameof(DebugInfo.skipVortex), info => ref info.skipVortex),
        (nameof(DebugInfo.skipBeamUp), info => ref info.skipBeamUp),
        (nameof(DebugInfo.skipIntermission), info => ref info.skipIntermission),
        (nameof(DebugInfo.skipPrep), info => ref info.skipPrep),
        (nameof(DebugInfo.skipIntro), info => ref info.skipIntro),
    ];

    /// <summary>The switches with a row, in the order shown.</summary>
    public static IReadOnlyList<string> SWITCH_NAMES { get; } = [.. SWITCHES.Select(entry => entry.Name)];

    /// <summary>The panel's body, hidden at start; the corner key stays outside it.</summary>
    public Node panel = null!;

    public Label status = null!;

    /// <summary>The session library's status as last read; kept while no session manager exists.</summary>
    public string cachedDebugString = "";

    /// <summary>Seconds between two reads of the network status.</summary>
    public float debugStringUpdateFrequency = 1;

    /// <summary>Seconds since the status was last read; the first frame reads it.</summary>
    public float debugStringUpdateTimer = 1;

    /// <summary>The panel under <paramref name="parent"/>, filling it; it is built, or removed, when it starts.</summary>
    public static Node Create(Node parent)
    {
        var node = new Node(OBJECT_NAME, parent).Fill();
        node.Add(new DebugPanel());
        // A debug tool: gone above its builds, and out of the picture in screenshot mode.
        node.Add(new DebugOnly { maxBuildLevel = MAX_BUILD_LEVEL });
        return node;
    }

    /// <summary>The build's level; a scene that does not say counts as a release.</summary>
    static BuildDevelopmentLevel BuildLevel => Scene.Current.Find<BuildConfig>()?.level ?? BuildDevelopmentLevel.Release;

    public bool IsShown => panel is { IsDestroyed: false, ActiveSelf: true };

    protected override void Start()
    {
        if (BuildLevel > MAX_BUILD_LEVEL)
        {
            Node.Destroy();
            return;
        }
        Build();
        panel.SetActive(false);
        var info = DebugInfo.instance;
        foreach (var (name, field) in SWITCHES)
            switchRows.Add(SwitchRow(name, field(info), on => field(DebugInfo.instance) = on));
        var events = EnumValuesAsStrings<SpecialEvent>();
        // An option's index is its event's number: the names come in declaration order, NONE first and MAX last.
        eventRow = DropdownRow(events, (int)info.forceSpecialEvent,
            index => DebugInfo.instance.forceSpecialEvent = (SpecialEvent)index);
    }

    protected override void Update()
    {
        if (status is null) return;
        debugStringUpdateTimer += Scene.DeltaTime;
        if (debugStringUpdateTimer >= debugStringUpdateFrequency)
        {
            if (TessaryNetworkManagerBase.singleton is { } manager) cachedDebugString = manager.NetworkDebugString();
            debugStringUpdateTimer = 0;
        }
        var text = cachedDebugString;
        if (IsShown && GameSession.instance is { IsDestroyed: false } session)
            text += session.SessionDebugString();
        status.Text = text;
    }

    /// <summary>The names of all values of <typeparamref name="T"/> in declaration order.</summary>
    public static List<string> EnumValuesAsStrings<T>() where T : struct, Enum =>
        [.. typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => field.Name)];

    public void WinLevel() => DebugShortcuts.WinLevel();

    public void LoseLevel() => DebugShortcuts.LoseLevel();

    public void Success() => DebugShortcuts.Success();

    public void Fail() => DebugShortcuts.Fail();

    public void Shake() => DebugShortcuts.Shake();

    public void Flip() => DebugShortcuts.Flip();

    public void Abort() => DebugShortcuts.Abort();

    /// <summary>Shows the panel when hidden, hides it when shown.</summary>
    public void Toggle()
    {
        var show = !IsShown;
        panel.SetActive(show);
        debugKey.SetActive(!show);
        if (show) Update();
    }

    public void CleanEverything() => DebugShortcuts.CleanEverything();

    public void ShowConsole() => DebugConsole.Show();

    /// <summary>The key that joins the team of the test link, as a link from the chat app would.</summary>
    public const string TEST_LINK = "Test Link";

    /// <summary>Follows the test link: the internet mode with the installation's test password.</summary>
    public void TestDeepLinks() => Scene.Find<Online.ZentriloDeepLinks>()?.TestDeepLinks();

    // The director's own debug controls: the application paused and resumed, and the four wormhole effects in turn.
    public void TestPause() => Scene.Find<Presentation.Director>()?.TestPause();

    public void TestUnpause() => Scene.Find<Presentation.Director>()?.TestUnpause();

    public void TestWormholeEffect() => Scene.Find<Presentation.Director>()?.DEBUG_TestWormholeEffect();

    public void StopWormholeEffect() => Scene.Find<Presentation.Director>()?.DEBUG_StopWormholeEffect();

    // The application root's own debug operations: the ships read again, the analytics test, two achievement steps.
    public void ReloadSkins() => Scene.Find<Game>()?.ReloadSkins();

    public void TestAnalytics() => Scene.Find<Game>()?.TestAnalytics();

    public void TestAchievementComplete() => Scene.Find<Game>()?.DEBUG_TestAchievementComplete();

    public void TestAchievementIncrement() => Scene.Find<Game>()?.DEBUG_TestAchievementIncrement();

    /// <summary>Resends this device's profile through the local player, when it has one.</summary>
    public void SendMyPlayerInfo() => PlayerDebugGUI.SendLocalPlayerInfo();
}
