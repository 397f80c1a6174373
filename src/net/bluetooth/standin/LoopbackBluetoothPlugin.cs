using System.Globalization;
using System.Net;

namespace Tessary.Bluetooth.Standin;

/// <summary>
/// The desktop's Bluetooth plug-in: no radio is used. Its "air" is a datagram socket on one of a few loopback ports,
/// so it reaches the other copies of the game on this computer and nothing beyond. A host answers the probes of
/// joiners with an equal team key, and each link is bridged to local UDP ports as a phone's plug-in does. It runs
/// on the frame loop, polled by an object of its own, and answers on the next frame.
/// The adapter is always on and the permission granted.
/// </summary>
public sealed partial class LoopbackBluetoothPlugin(Scene scene) : IBluetoothPlugin
{
    const string TAG = "#BluetoothStandIn# ";

    /// <summary>The air: the first free port of this range, one per copy.</summary>
    public const int AIR_FIRST_PORT = 47790;
    public const int AIR_PORT_COUNT = 12;

    /// <summary>Seconds a join listens for hosts before it picks one.</summary>
    public const float PROBE_SECONDS = 0.6f;

    /// <summary>Seconds a discovery scan lasts.</summary>
    public const float DISCOVERY_SECONDS = 3f;

    /// <summary>Seconds between two signs of life on a link, and of silence after which the link is lost.</summary>
    public const float KEEP_INTERVAL = 1f;
    public const float LINK_SILENCE_SECONDS = 5f;

    const string ADDRESS_KEY = "TessaryBluetoothAddress";
    static readonly IPAddress LOOPBACK = IPAddress.Loopback;

    readonly List<StandInLink> hostLinks = [];
    readonly HashSet<string> reconnectionTokens = [];
    IDatagramSocket? air;
    Node? pumpObject;
    string receiverName = "";
    string address = "";
    string keyHash = AirPacket.KeyHash("");
    bool verbose;
    int maxPlayers = 4;
    int connectionTimeout = 5;
    int discoverabilitySeconds = 120;

    bool serving, listening;
    int serverPort;
    int nextConnectionId = 1;
    StandInLink? clientLink;
    JoinAttempt? attempt;
    double discoveryEnds = -1, publicEnds = -1;
    readonly HashSet<string> discovered = [];
    readonly List<Action<IBluetoothPluginReceiver>> outbox = [];

    DeviceServices Device => scene.Device;
    double Now => Device.Clock.Seconds;

    public bool InitBluetooth(string appName, string receiverObjectName)
    {
        receiverName = receiverObjectName;
        if (air is not null) return true;
        for (var port = AIR_FIRST_PORT; port < AIR_FIRST_PORT + AIR_PORT_COUNT && air is null; port++)
            air = Device.Network.Open(port, broadcast: false);
        if (air is null)
        {
            Log.Warning(TAG + "No free port for the stand-in's air: Bluetooth is unsupported here");
            Deliver(receiver => receiver.OnBluetoothUnsupported(""));
            return false;
        }
        address = StoredAddress();
        pumpObject = new Node("BluetoothStandIn", scene.Root);
        pumpObject.Add(new Pump { plugin = this });
        return true;
    }

    public void CloseBluetoothManager()
    {
        StopConnection();
        air?.Dispose();
        air = null;
        pumpObject?.Destroy();
        pumpObject = null;
    }

    public bool SetVerboseLogging(bool on)
    {
        verbose = on;
        return true;
    }

    public bool SetPrivateTeamKey(string key)
    {
        if (serving || clientLink is not null || attempt is not null) return false;
        keyHash = AirPacket.KeyHash(key);
        return true;
    }

    public string GetDeviceName() => Device.System.DeviceName + " " + (address.Length >= 5 ? address[^5..] : address);
    public int GetMaxPlayerCount() => maxPlayers;
    public int GetClientConnectionTimeout() => connectionTimeout;
    public void SetMaxPlayer(int count) => maxPlayers = Math.Max(1, count);
    public void SetClientConnectionTimeout(int seconds) => connectionTimeout = Math.Max(1, seconds);
    public void SetDiscoverabilityDuration(int seconds) => discoverabilitySeconds = Math.Max(1, seconds);
    public bool IsBluetoothEnabled() => true;
    public bool CheckPermissions() => true;
    public void RequestEnableBluetooth() => Deliver(receiver => receiver.OnAdapterEnabled(""));
    public void RequestPermissions() => Deliver(receiver => receiver.OnLocationPermissionGranted(""));

    /// <summary>In the game's dialog, when the game offers one; refused when no dialog can be shown.</summary>
    public void ShowAlertMessage(string title, string text)
    {
        void Answer(bool accepted) =>
            Deliver(receiver => (accepted ? (Action<string>)receiver.OnDialogAccepted : receiver.OnDialogRefused)(""));
        if (scene.Find<IBluetoothAlerts>() is not { } alerts || !alerts.ShowBluetoothAlert(title, text, Answer))
        {
            Log.Warning(TAG + "No dialog for the alert \"" + title + "\": taken as refused");
            Answer(false);
        }
    }

    public bool StartServer(int port)
    {
        if (air is null) return false;
        serving = true;
        serverPort = port;
        Deliver(receiver => receiver.OnServerStarted(""));
        return true;
    }

    public bool StopServer()
    {
        if (!serving) return false;
        StopListening();
        foreach (var link in hostLinks.ToArray()) CloseLink(link, tellPeer: true);
        reconnectionTokens.Clear();
        serving = false;
        Deliver(receiver => receiver.OnServerStopped(""));
        return true;
    }

    public bool StartListening()
    {
        if (!serving) return false;
        listening = true;
        Deliver(receiver => receiver.OnBroadcastStarted(""));
        return true;
    }

    public bool StopListening()
    {
        if (!listening) return false;
        listening = false;
        Deliver(receiver => receiver.OnBroadcastEnded(""));
        return true;
    }

    public bool StartListeningForReconnection(string token)
    {
        if (!serving) return false;
        reconnectionTokens.Add(token);
        return true;
    }

    public bool StopListeningForReconnection(string token) => reconnectionTokens.Remove(token);

    public bool DisconnectClient(string peerAddress)
    {
        if (hostLinks.Find(link => link.peerAddress == peerAddress) is not { } found) return false;
        CloseLink(found, tellPeer: true);
        return true;
    }

    public void MakePublic()
    {
        publicEnds = Now + discoverabilitySeconds;
        var seconds = discoverabilitySeconds.ToString(CultureInfo.InvariantCulture);
        Deliver(receiver => receiver.OnGameBecamePublic(seconds));
    }

    public bool TryJoin(int port) => Begin(new JoinAttempt(JoinKind.Join, port, "", ""));
    public bool TryJoinThenHost(int port) => Begin(new JoinAttempt(JoinKind.JoinThenHost, port, "", ""));

    public bool ConnectToDevice(string device, int port) =>
        AndroidBluetoothDevice.FromMessage(device, out var target)
        && Begin(new JoinAttempt(JoinKind.Connect, port, target!.deviceAddress, ""));

    public bool ReconnectToDevice(string hostAddress, int port, string token) =>
        token.Length > 0 && Begin(new JoinAttempt(JoinKind.Reconnect, port, hostAddress, token));

    public void StopClient()
    {
        attempt = null;
        if (clientLink is { } link) CloseLink(link, tellPeer: true);
    }

    public void StopConnection()
    {
        StopClient();
        if (serving) StopServer();
        StopDiscovery();
        publicEnds = -1;
    }

    public bool StartDiscovery()
    {
        if (air is null) return false;
        discovered.Clear();
        discoveryEnds = Now + DISCOVERY_SECONDS;
        Deliver(receiver => receiver.OnDiscoveryStarted(""));
        Probe(AirPacket.PROBE_SCAN);
        return true;
    }

    public bool StopDiscovery()
    {
        if (discoveryEnds < 0) return false;
        discoveryEnds = -1;
        Deliver(receiver => receiver.OnDiscoveryEnded(""));
        return true;
    }

    /// <summary>
    /// Calls the receiver on the next frame, as a phone's plug-in sends its messages to the object: an answer never
    /// comes within the call that asked for it, nor within another answer.
    /// </summary>
    void Deliver(Action<IBluetoothPluginReceiver> call) => outbox.Add(call);

    void DeliverQueued()
    {
        if (outbox.Count == 0) return;
        var due = outbox.ToArray();
        outbox.Clear();
        var receiver = scene.Root.FindDescendant(receiverName)?.Get<IBluetoothPluginReceiver>();
        if (receiver is null) return;
        foreach (var call in due) call(receiver);
    }

    /// <summary>The address of this copy's "adapter": made once, kept in the preferences.</summary>
    string StoredAddress()
    {
        if (Device.Preferences.TryGetString(ADDRESS_KEY, out var stored) && stored.Length == 17) return stored;
        Span<byte> bytes = stackalloc byte[5];
        Device.Entropy.Fill(bytes);
        var made = "5A:" + string.Join(':', bytes.ToArray().Select(part => part.ToString("X2", CultureInfo.InvariantCulture)));
        Device.Preferences.SetString(ADDRESS_KEY, made);
        return made;
    }

    void Verbose(string line)
    {
        if (verbose) Log.Info(TAG + line);
    }

    /// <summary>Polls the plug-in on its device's frames.</summary>
    sealed class Pump : Component
    {
        public LoopbackBluetoothPlugin? plugin;

        protected override void Update()
        {
            plugin?.DeliverQueued();
            plugin?.Poll();
        }
    }
}
