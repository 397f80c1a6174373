using Tessary;
using Tessary.Lan;

namespace Zentrilo.Tests.Net.Lan;

/// <summary>Notes the callbacks a LAN test looks at, and joins again when its device is dropped, as a player would.</summary>
sealed class LanListener : TessaryListenerLLAPI
{
    public readonly List<string> events = [];

    /// <summary>Auto-connects again after a disconnection, as the game's players do from the title screen.</summary>
    public bool reconnect;

    public override void OnStartGame(List<TessaryPlayerLLAPI> players) => events.Add("OnStartGame");
    public override void OnDiscoveredServer(DiscoveredServer server) => events.Add("OnDiscoveredServer " + server.peerId);
    public override void OnAbortGame() => events.Add("OnAbortGame");
    public override void OnClientReconnected(int connectionId, int slot) => events.Add($"OnClientReconnected {slot}");
    public override void OnAwaitingReconnection() => events.Add("OnAwaitingReconnection");
    public override void OnFinishedAwaitingReconnection(bool allPlayersBack) =>
        events.Add($"OnFinishedAwaitingReconnection {allPlayersBack}");

    public override void OnDisconnected()
    {
        events.Add("OnDisconnected");
        if (reconnect) Delay(0.5f, () => Scene.Find<TessaryNetworkManagerBase>()?.AutoConnect());
    }
}

/// <summary>One device with the LAN manager as the facade sets it up, on a place of a simulated network.</summary>
sealed class LanPeer
{
    public LanPeer(DeviceNetwork? place, string name, int seed, string? deviceId, Action<TessaryNetworkManager_Lan>? configure)
    {
        Device = new SimulatedDevice(seed, scene =>
        {
            if (deviceId is not null) scene.Device.Preferences.SetString(TessaryNetworkManagerBase.DEVICE_ID_KEY, deviceId);
            Listener = new Node("listener", scene.Root).Add(new LanListener());
            var node = new Node("TessaryNetworkManager_Wifi", scene.Root);
            node.Add(new DelayedCallbacks());
            Manager = TessaryNetworkManager_Lan.AddTo(node);
            Manager.listener = Listener;
            Manager.playerTemplate = parent => new Node("Player", parent).Add(new TessaryPlayerLLAPI());
            Manager.maxPlayers = 8;
            Manager.allReadyCountdownDuration = 1;
            Manager.verboseLogging = true;
            configure?.Invoke(Manager);
        }, name, network: place);
        Device.Step();
    }

    public SimulatedDevice Device { get; }
    public TessaryNetworkManager_Lan Manager { get; private set; } = null!;
    public LanListener Listener { get; private set; } = null!;
    public DeviceNetwork Place => Device.Network!;
    public string Address => Place.LocalAddress;

    public void Run(Action<TessaryNetworkManager_Lan> action) => Device.Run(() => action(Manager));
    public T Run<T>(Func<TessaryNetworkManager_Lan, T> read) => Device.Run(() => read(Manager));

    /// <summary>The peer ids of the players this device sees in its lobby, in slot order.</summary>
    public string[] Lobby => Run(manager => manager.LobbyPlayers().Select(player => player.peerId).ToArray());

    public bool IsHost => Run(manager => manager.IsHost());
    public string PeerId => Manager.peerId;

    public bool Logged(string fragment) => Device.Log.Contains(fragment);

    public override string ToString() => $"{Device.Name} ({PeerId})";
}
