using Tessary;
using Zentrilo.Session;

namespace Zentrilo.Harness;

/// <summary>
/// One phone of a game rig: the real game scene (application root, session library, listener, session) built by
/// <see cref="GameScene.Build"/>, with its real screens or with a <see cref="HeadlessDirector"/> in their place.
/// </summary>
public sealed class GameDevice
{
    readonly StatsWatch watch;

    public GameDevice(SimulatedDevice device, bool screens = false)
    {
        Device = device;
        Director = screens ? null : device.Run(() => new Node("HeadlessDirector", device.Scene.Root).Add(new HeadlessDirector()));
        watch = device.Run(() => new Node("StatsWatch", device.Scene.Root).Add(new StatsWatch()));
    }

    public SimulatedDevice Device { get; }

    /// <summary>The stand-in director of a device without screens.</summary>
    public HeadlessDirector? Director { get; }

    /// <summary>The real director of a device with screens.</summary>
    public Zentrilo.Presentation.Director? Screens => Device.Run(() => Device.Scene.Find<Zentrilo.Presentation.Director>());

    /// <summary>The screen this phone shows (the director's state), or "none" without screens.</summary>
    public string ScreenState => Device.Run(() => Screens?.ActiveStateName() ?? "none");

    /// <summary>How often the host's final statistics have reached this phone.</summary>
    public int StatsFinalized => watch.statsFinalized;

    /// <summary>The host's final statistics as they last reached this phone, or null before any did.</summary>
    public string? FinalRecord => Device.Run(() => watch.finalRecord);

    /// <summary>The levels this phone started, in order: number and special event.</summary>
    public IReadOnlyList<string> LevelsStarted => Device.Run(() => watch.levelsStarted.ToList());

    /// <summary>The game-over screen's "play again", through the screens when there are any.</summary>
    public void PlayAgain() => Run(() =>
    {
        if (Director is { } headless) headless.OnPlayAgain();
        else Screens?.OnPlayAgain();
    });
    public string Name => Device.Name;

    public Zentrilo.Game Game => Device.Run(() => Zentrilo.Game.instance);
    public TessaryLLAPI Facade => Device.Run(() => TessaryLLAPI.instance!);
    public ZentriloNetworkListener Listener => Device.Run(() => ZentriloNetworkListener.instance!);

    /// <summary>This device's session while it is connected; null otherwise.</summary>
    public GameSession? Session => Device.Run(() => Listener.gameSession is { IsDestroyed: false } live ? live : null);

    public LevelSession? LevelSession => Device.Run(() => Listener.levelSession is { IsDestroyed: false } live ? live : null);

    public Player? LocalPlayer => Device.Run(() => TessaryLLAPI.instance?.LocalPlayer() as Player);

    public bool IsHost => Device.Run(() => Facade.IsHost());

    /// <summary>The state this device's session is in, or "none" without a session.</summary>
    public string State => Device.Run(() => Session?.stateMachine.CurrentState ?? "none");

    /// <summary>The session is in the state and has told the host so.</summary>
    public bool HasReported(string state) =>
        Device.Run(() => Session is { } session && session.stateMachine.CurrentState == state
            && session.stateMachine.BehaviourOf(state).stateChangeRecorded);

    /// <summary>The players this device sees in its lobby, with their profiles in.</summary>
    public int SeatedPlayers => Device.Run(() => Facade.Players().Count(player => player.deviceName.Length > 0));

    public void Run(Action action) => Device.Run(action);

    public T Run<T>(Func<T> read) => Device.Run(read);

    public bool Logged(string fragment) => Device.Log.Contains(fragment);

    public override string ToString() => $"{Name} ({State})";
}
