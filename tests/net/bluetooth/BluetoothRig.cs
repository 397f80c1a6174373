/*
 * Builds and drives the simulated devices for the Bluetooth manager tests. BluetoothRig owns the
 * shared network and the shared Bluetooth air, and makes peers that are stepped in lockstep, frame
 * by frame. Each BluetoothPeer sets up a scene with a fake plug-in, a listener and a manager, and
 * gives tests access to them through its device. The listener writes callbacks down as text for
 * tests to compare. Killed peers get no more frames, but stay alive until the rig is disposed.
 */
using Tessary;
using Tessary.Bluetooth;

namespace Zentrilo.Tests.Net.Bluetooth;

/// <summary>Notes the callbacks a Bluetooth test looks at.</summary>
sealed class BluetoothListener : TessaryListenerLLAPI
{
    /// <summary>
    /// In the order the callbacks came. Tests compare these strings literally, so a changed text
    /// must be changed there as well.
    /// </summary>
    public readonly List<string> events = [];

    public override void OnStartConnecting() => events.Add("OnStartConnecting");
    public override void OnConnectionAborted() => events.Add("OnConnectionAborted");
    public override void OnStartGame(List<TessaryPlayerLLAPI> players) => events.Add("OnStartGame");
    public override void OnAbortGame() => events.Add("OnAbortGame");
    /// <summary>
    /// Records the slot but not the connection id, so tests can wait for "OnClientReconnected 1"
    /// without knowing the new connection.
    /// </summary>
    public override void OnClientReconnected(int connectionId, int slot) => events.Add($"OnClientReconnected {slot}");
    public override void OnAwaitingReconnection() => events.Add("OnAwaitingReconnection");
    public override void OnDisconnected() => events.Add("OnDisconnected");
}

/// <summary>One device with the Bluetooth manager over a fake plug-in.</summary>
sealed class BluetoothPeer
{
    /// <summary>
    /// The order of the scene set-up matters. The plug-in comes first, so that before can change it
    /// ahead of the manager; Listener and Manager are still null at that point. The configure
    /// action comes last and can override the defaults set here.
    /// </summary>
    public BluetoothPeer(FakeBluetoothAir air, DeviceNetwork place, string name, int seed, MemoryPreferences? preferences,
        Action<BluetoothPeer>? before, Action<TessaryNetworkManager_BluetoothAndroid>? configure)
    {
        Device = new SimulatedDevice(seed, scene =>
        {
            // The address ends in the seed as hexadecimal, with at least two digits: seed 10 gives
            // "0A". The same seed therefore gives the same address, which a restarted device
            // relies on.
            Plugin = air.Install(scene, "AA:00:00:00:00:" + seed.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            before?.Invoke(this);
            Listener = new Node("listener", scene.Root).Add(new BluetoothListener());
            var node = new Node("TessaryNetworkManager_Bluetooth", scene.Root);
            node.Add(new DelayedCallbacks());
            Manager = node.Add(new TessaryNetworkManager_BluetoothAndroid());
            Manager.listener = Listener;
            Manager.playerTemplate = parent => new Node("Player", parent).Add(new TessaryPlayerLLAPI());
            Manager.maxPlayers = 4;
            Manager.allReadyCountdownDuration = 1;
            Manager.verboseLogging = true;
            configure?.Invoke(Manager);
        }, name, preferences, network: place);
        // Runs one frame, so that a test never meets components that have not had any.
        Device.Step();
    }

    public SimulatedDevice Device { get; }
    public FakeBluetoothPlugin Plugin { get; private set; } = null!;
    public TessaryNetworkManager_BluetoothAndroid Manager { get; private set; } = null!;
    public BluetoothListener Listener { get; private set; } = null!;
    public DeviceNetwork Place => Device.Network!;

    public void Run(Action<TessaryNetworkManager_BluetoothAndroid> action) => Device.Run(() => action(Manager));
    public T Run<T>(Func<TessaryNetworkManager_BluetoothAndroid, T> read) => Device.Run(() => read(Manager));

    public bool IsHost => Run(manager => manager.IsHost());
    public int Seated => Run(manager => manager.NumPlayers());
    public int Calls(string operation) => Plugin.Calls.Count(call => call == operation);
    public bool Logged(string fragment) => Device.Log.Contains(fragment);

    public override string ToString() => Device.Name;
}

/// <summary>
/// Devices with the Bluetooth manager on one simulated computer (their plug-ins bridge links to its loopback),
/// stepped together 60 frames a second on their virtual clocks.
/// </summary>
sealed class BluetoothRig(int seed) : IDisposable
{
    public const int SECOND = SimulatedDevice.FRAMES_PER_SECOND;

    public SimulatedNetwork Network { get; } = new(seed);
    public FakeBluetoothAir Air { get; } = new();
    public List<BluetoothPeer> Peers { get; } = [];
    /// <summary>
    /// Killed peers, kept because they still count for names and seeds, can lend their place on the
    /// computer, and must be disposed.
    /// </summary>
    readonly List<BluetoothPeer> gone = [];

    public BluetoothPeer Add(Action<TessaryNetworkManager_BluetoothAndroid>? configure = null,
        Action<BluetoothPeer>? before = null, MemoryPreferences? preferences = null, int? deviceSeed = null)
    {
        // Counting the killed peers keeps names unique: with three added and one killed, the next
        // is 2 + 1, "device 3".
        var name = $"device {Peers.Count + gone.Count}";
        // Each later device joins the machine of the first living peer, or of a killed one if none
        // is left. The very first has nothing to share.
        var place = Network.Join(name, sameMachineAs: Peers.Count > 0 ? Peers[0].Place : gone.FirstOrDefault()?.Place);
        var peer = new BluetoothPeer(Air, place, name, deviceSeed ?? SeededEntropy.Derive(seed, Peers.Count + gone.Count),
            preferences, before, configure);
        Peers.Add(peer);
        return peer;
    }

    /// <summary>The device stops, as when its program is killed.</summary>
    public void Kill(BluetoothPeer peer)
    {
        // Leaves without any shutdown call, so the others notice just its silence. The device is
        // not disposed here, and its preferences and seed can still be read for a restart.
        Peers.Remove(peer);
        gone.Add(peer);
    }

    public void Step(int frames = 1)
    {
        // Gives each peer one frame in turn before any gets its next, which keeps their clocks
        // together. The copy allows the list to change during a step.
        for (var frame = 0; frame < frames; frame++)
            foreach (var peer in Peers.ToArray()) peer.Device.Step();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * SECOND));

    /// <summary>
    /// Looks at the condition before each step, so one that already holds costs no time. The limit
    /// is in virtual seconds: 30 is 1800 frames. The compiler fills in what with the text of the
    /// caller's condition, for the failure message.
    /// </summary>
    public void StepUntil(Func<bool> condition, float seconds = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        for (var frame = 0; frame < seconds * SECOND; frame++)
        {
            if (condition()) return;
            Step();
        }
        // Shows the state and the last 12 log lines of each living peer, with the seed needed to
        // repeat the run.
        Assert.Fail($"Still not {what} after {seconds} s (seed {seed}):\n"
            + string.Join('\n', Peers.Select(peer => $"{peer}: host {peer.IsHost}, seated {peer.Seated}\n    "
                + string.Join("\n    ", peer.Device.Log.Lines.TakeLast(12).Select(line => line.Line)))));
    }

    public void Dispose()
    {
        // Includes the killed peers, since Kill leaves their devices undisposed.
        foreach (var peer in Peers.Concat(gone)) peer.Device.Dispose();
    }
}
