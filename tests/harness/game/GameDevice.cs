using Tessary;
using Zentrilo.Session;

namespace Zentrilo.Harness;

/// <summary>
/// One phone of a game rig: the real game scene (application root, session library, listener, session) built by
/// <see cref="GameScene.Build"/>, with a <see cref="HeadlessDirector"/> in place of the screens.
/// </summary>
public sealed class GameDevice
{
    public GameDevice(SimulatedDevice device)
    {
        Device = device;
        Director = device.Run(() => new Node("HeadlessDirector", device.Scene.Root).Add(new HeadlessDirector()));
    }

    public SimulatedDevice Device { get; }
    public HeadlessDirector Director { get; }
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
