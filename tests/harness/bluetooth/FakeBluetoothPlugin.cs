/*
 * Lets the plug-ins that share one air object pair up in memory, so the game's Bluetooth bridge
 * can be tested without a radio. Operations called by the bridge change plain state at once but
 * only queue their answers. A pump component, put in the device's scene by InitBluetooth, hands
 * that queue to the named receiver on each update and then tries to settle a waiting join. A join
 * picks its host from the shared plug-in list by key hash, address, token and free seats, and the
 * resulting link stays in both ends' lists until closed. Without a successful InitBluetooth,
 * nothing is delivered and no join of that device is settled.
 */
using System.Globalization;
using Tessary.Bluetooth;

namespace Zentrilo.Harness;

/// <summary>What a fake plug-in answers to a prompt.</summary>
public enum PromptAnswer { Accept, Refuse, Fail }

/// <summary>
/// The devices whose fake Bluetooth plug-ins reach each other. The devices share one simulated computer, so a link
/// needs no bridge: a joiner is told to send straight to the host's server port.
/// </summary>
public sealed class FakeBluetoothAir
{
    /// <summary>
    /// Kept in order of installation, which matters: a join takes the first plug-in here that
    /// accepts it, so with two suitable hosts the earlier installed one wins.
    /// </summary>
    internal readonly List<FakeBluetoothPlugin> plugins = [];
    int nextConnectionId = 1;

    /// <summary>
    /// Counted across the whole air and not per host, so both ends of a link name it by the same
    /// number and no two links share one: 1, then 2, and so on.
    /// </summary>
    internal int NewConnectionId() => nextConnectionId++;

    /// <summary>Publishes a new plug-in in the scene being built, for its bridge to find.</summary>
    public FakeBluetoothPlugin Install(Scene scene, string address)
    {
        var plugin = new FakeBluetoothPlugin(this, scene, address);
        plugins.Add(plugin);
        scene.Publish<IBluetoothPlugin>(plugin);
        return plugin;
    }
}

/// <summary>
/// An in-process Bluetooth plug-in for tests: its adapter can be switched off, its prompts and alerts answered either
/// way, its links cut; it records the operations called. Answers arrive on the device's next frame.
/// </summary>
public sealed class FakeBluetoothPlugin : IBluetoothPlugin
{
    readonly FakeBluetoothAir air;
    readonly Scene scene;
    /// <summary>
    /// Holds the links where this device is host as well as those where it is joiner, so code that
    /// means one role has to filter on it.
    /// </summary>
    readonly List<FakeLink> links = [];
    /// <summary>
    /// Tokens stay until StopListeningForReconnection removes them; a reconnection that uses one
    /// does not spend it.
    /// </summary>
    readonly HashSet<string> reconnectionTokens = [];
    /// <summary>
    /// Answers wait here for the next pump update, so a caller never gets its callback while still
    /// inside the operation it called.
    /// </summary>
    readonly List<Action<IBluetoothPluginReceiver>> outbox = [];
    string receiverName = "";
    string keyHash = "";
    (string kind, int port, string address, string token)? pending;

    internal FakeBluetoothPlugin(FakeBluetoothAir air, Scene scene, string address)
    {
        this.air = air;
        this.scene = scene;
        Address = address;
    }

    public string Address { get; }
    public bool AdapterOn { get; set; } = true;
    public bool PermissionGranted { get; set; } = true;
    public PromptAnswer EnableAnswer { get; set; } = PromptAnswer.Accept;
    public PromptAnswer PermissionAnswer { get; set; } = PromptAnswer.Accept;
    public bool AlertAnswer { get; set; } = true;

    /// <summary>No plug-in is there at all: initialising fails.</summary>
    public bool Broken { get; set; }

    /// <summary>Operations by their plug-in names, oldest first.</summary>
    public List<string> Calls { get; } = [];

    public List<string> AlertsShown { get; } = [];
    public bool Serving { get; private set; }
    public bool Listening { get; private set; }
    public int MaxPlayers { get; private set; } = 4;
    public int ServerPort { get; private set; }

    public IReadOnlyCollection<string> ReconnectionTokens => reconnectionTokens;

    string Name => "fake " + Address;

    /// <summary>Cuts every link of this device, as when it goes out of range: both ends hear of it.</summary>
    public void CutLinks()
    {
        // Each link turns up twice, once from each end's list, and the second Close returns early.
        // ToArray takes a snapshot because Close removes from the very lists being walked.
        foreach (var link in air.plugins.SelectMany(plugin => plugin.links).Where(link => link.Involves(this)).ToArray())
            link.Close();
    }

    /// <summary>The adapter goes off by itself.</summary>
    public void SwitchAdapterOff()
    {
        // Links, server and a pending join are left as they are. New joins are refused while the
        // adapter is off, and a test that wants the other devices to notice calls CutLinks too.
        AdapterOn = false;
        Deliver(receiver => receiver.OnAdapterDisabled(""));
    }

    public bool InitBluetooth(string appName, string receiverObjectName)
    {
        Calls.Add(AndroidBluetoothManager.OP_INIT);
        receiverName = receiverObjectName;
        if (Broken) return false;
        // The pump lives in the device's own scene, so answers and joins move only as that device
        // steps. A broken plug-in returns before this and stays silent.
        new Node("FakeBluetoothPump", scene.Root).Add(new Pump { plugin = this });
        return true;
    }

    public void CloseBluetoothManager()
    {
        Calls.Add(AndroidBluetoothManager.OP_CLOSE);
        // The pump is left in place, so the disconnect and stop messages queued here still reach
        // the receiver on a later update.
        StopConnection();
    }

    public bool SetVerboseLogging(bool on) => true;

    public bool SetPrivateTeamKey(string key)
    {
        Calls.Add(AndroidBluetoothManager.OP_SET_PRIVATE_TEAM_KEY);
        // Refused while serving or linked, because hosts and joiners are matched by equal hashes
        // and a change would leave existing links between devices whose keys differ.
        if (Serving || links.Count > 0) return false;
        keyHash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(key)));
        return true;
    }

    public string GetDeviceName() => Name;
    public int GetMaxPlayerCount() => MaxPlayers;
    public int GetClientConnectionTimeout() => 5;
    public void SetMaxPlayer(int count) => MaxPlayers = count;
    public void SetClientConnectionTimeout(int seconds) { }
    public void SetDiscoverabilityDuration(int seconds) { }
    public bool IsBluetoothEnabled() => AdapterOn;
    public bool CheckPermissions() => PermissionGranted;

    public void RequestEnableBluetooth()
    {
        // The answer is chosen now from EnableAnswer, and on Accept the adapter is already on when
        // this returns, a little before the receiver hears of it.
        Calls.Add(AndroidBluetoothManager.OP_REQUEST_ENABLE_BLUETOOTH);
        switch (EnableAnswer)
        {
            case PromptAnswer.Accept:
                AdapterOn = true;
                Deliver(receiver => receiver.OnAdapterEnabled(""));
                break;
            case PromptAnswer.Refuse:
                Deliver(receiver => receiver.OnAdapterEnabledRefused(""));
                break;
            default:
                Deliver(receiver => receiver.OnAdapterEnabledFailed(""));
                break;
        }
    }

    public void RequestPermissions()
    {
        Calls.Add(AndroidBluetoothManager.OP_REQUEST_PERMISSIONS);
        switch (PermissionAnswer)
        {
            case PromptAnswer.Accept:
                PermissionGranted = true;
                Deliver(receiver => receiver.OnLocationPermissionGranted(""));
                break;
            case PromptAnswer.Refuse:
                Deliver(receiver => receiver.OnLocationPermissionDenied(""));
                break;
            // Fail stands for the permanent denial here, as permissions have no separate failure
            // message.
            default:
                Deliver(receiver => receiver.OnLocationPermissionDeniedPermanent(""));
                break;
        }
    }

    public void ShowAlertMessage(string title, string text)
    {
        AlertsShown.Add(title);
        // Copied now because the lambda runs later: a test may change AlertAnswer for the next
        // alert without altering the reply to this one.
        var accepted = AlertAnswer;
        Deliver(receiver => (accepted ? (Action<string>)receiver.OnDialogAccepted : receiver.OnDialogRefused)(""));
    }

    public bool StartServer(int port)
    {
        Calls.Add(AndroidBluetoothManager.OP_START_SERVER);
        Serving = true;
        ServerPort = port;
        Deliver(receiver => receiver.OnServerStarted(""));
        return true;
    }

    public bool StopServer()
    {
        Calls.Add(AndroidBluetoothManager.OP_STOP_SERVER);
        if (!Serving) return false;
        // The order fixes what the receiver hears: broadcast ended, then one disconnect per
        // joiner, then server stopped. Going through the quiet variant keeps a stop-listening
        // entry out of Calls that the bridge never asked for.
        StopListeningQuietly();
        foreach (var link in links.Where(link => link.host == this).ToArray()) link.Close();
        Serving = false;
        Deliver(receiver => receiver.OnServerStopped(""));
        return true;
    }

    public bool StartListening()
    {
        Calls.Add(AndroidBluetoothManager.OP_START_LISTENING);
        if (!Serving) return false;
        Listening = true;
        Deliver(receiver => receiver.OnBroadcastStarted(""));
        return true;
    }

    public bool StopListening()
    {
        Calls.Add(AndroidBluetoothManager.OP_STOP_LISTENING);
        return StopListeningQuietly();
    }

    bool StopListeningQuietly()
    {
        if (!Listening) return false;
        Listening = false;
        Deliver(receiver => receiver.OnBroadcastEnded(""));
        return true;
    }

    public bool StartListeningForReconnection(string token)
    {
        Calls.Add(AndroidBluetoothManager.OP_START_LISTENING_FOR_RECONNECTION);
        // False when not serving, and also when the token is already registered, since the set
        // takes each token once.
        return Serving && reconnectionTokens.Add(token);
    }

    public bool StopListeningForReconnection(string token)
    {
        Calls.Add(AndroidBluetoothManager.OP_STOP_LISTENING_FOR_RECONNECTION);
        return reconnectionTokens.Remove(token);
    }

    public bool DisconnectClient(string address)
    {
        // Only joiners of this host are looked at, so false means no such client. Unlike its
        // neighbours, this operation leaves no entry in Calls.
        if (links.Find(link => link.host == this && link.joiner.Address == address) is not { } link) return false;
        link.Close();
        return true;
    }

    public void MakePublic()
    {
        Calls.Add(AndroidBluetoothManager.OP_MAKE_PUBLIC);
        Deliver(receiver => receiver.OnGameBecamePublic("180"));
    }

    public bool TryJoin(int port) => Begin(AndroidBluetoothManager.OP_TRY_JOIN, port, "", "");
    public bool TryJoinThenHost(int port) => Begin(AndroidBluetoothManager.OP_TRY_JOIN_THEN_HOST, port, "", "");

    public bool ConnectToDevice(string device, int port) =>
        AndroidBluetoothDevice.FromMessage(device, out var target)
        && Begin(AndroidBluetoothManager.OP_CONNECT_TO_DEVICE, port, target!.deviceAddress, "");

    public bool ReconnectToDevice(string address, int port, string token) =>
        Begin(AndroidBluetoothManager.OP_RECONNECT_TO_DEVICE, port, address, token);

    public void StopClient()
    {
        Calls.Add(AndroidBluetoothManager.OP_STOP_CLIENT);
        // A join still waiting is dropped without any answer, so the receiver hears only about
        // links that were already made.
        pending = null;
        foreach (var link in links.Where(link => link.joiner == this).ToArray()) link.Close();
    }

    public void StopConnection()
    {
        Calls.Add(AndroidBluetoothManager.OP_STOP_CONNECTION);
        // The nested operations record themselves too: on a serving device one StopConnection adds
        // three entries to Calls, for stop connection, stop client and stop server.
        StopClient();
        if (Serving) StopServer();
    }

    public bool StartDiscovery()
    {
        Calls.Add(AndroidBluetoothManager.OP_START_DISCOVERY);
        Deliver(receiver => receiver.OnDiscoveryStarted(""));
        // Serving is enough to be found; neither the key nor listening is checked, so a discovered
        // device may still turn down a connection. The end of discovery is announced only by
        // StopDiscovery.
        foreach (var other in air.plugins.Where(other => other != this && other.Serving))
        {
            var device = other.Name + "|" + other.Address;
            Deliver(receiver => receiver.OnDeviceDiscovered(device));
        }
        return true;
    }

    public bool StopDiscovery()
    {
        Calls.Add(AndroidBluetoothManager.OP_STOP_DISCOVERY);
        Deliver(receiver => receiver.OnDiscoveryEnded(""));
        return true;
    }

    bool Begin(string kind, int port, string address, string token)
    {
        Calls.Add(kind);
        // One join at a time: a second request is refused until the first is settled or StopClient
        // drops it. The attempt is in Calls either way.
        if (!AdapterOn || pending is not null) return false;
        pending = (kind, port, address, token);
        return true;
    }

    // One frame after the request, as a scan would take a while: the host with an equal key that takes this joiner.
    void Poll()
    {
        // Say A and B both try to join, then host. B returns early and keeps its request, while A,
        // having no lower address before it, finds no host and starts serving. B still waits, as A
        // serves without listening; once A listens, B searches and joins it, or becomes a host
        // itself if A has no seat left.
        if (pending is not { } join) return;
        // Two that would both host when alone: the lower address hosts, the other waits for it.
        if (join.kind == AndroidBluetoothManager.OP_TRY_JOIN_THEN_HOST && air.plugins.Exists(other => other != this
                && other.keyHash == keyHash && string.CompareOrdinal(other.Address, Address) < 0
                && (other.pending?.kind == join.kind || (other.Serving && !other.Listening)))) return;
        // Cleared before the outcome is queued, so the receiver can start a new join from its
        // callback. A failed join-then-host sets Serving within this same call, so a waiting
        // device never sees a gap between the two.
        pending = null;
        var reconnecting = join.kind == AndroidBluetoothManager.OP_RECONNECT_TO_DEVICE;
        var host = air.plugins.Find(other => other != this && other.keyHash == keyHash && other.Takes(join.address, join.token));
        if (host is null)
        {
            Fail(join.kind, join.port);
            return;
        }
        var link = new FakeLink(host, this, air.NewConnectionId());
        links.Add(link);
        host.links.Add(link);
        var joinerInfo = AndroidConnectionInfo.Format(Name, Address, -1, -1, link.connectionId);
        // This goes to the host's own outbox and arrives when the host's pump next runs, which can
        // be later in the same team step if the host is stepped after the joiner.
        host.Deliver(receiver => receiver.Server_OnClientConnected(joinerInfo));
        // No bridge: the joiner's client takes any port and sends straight to the host's server on this computer.
        var hostInfo = AndroidConnectionInfo.Format(host.Name, host.Address, 0, host.ServerPort, link.connectionId);
        if (reconnecting) Deliver(receiver => receiver.Client_OnReconnectedToServer(hostInfo));
        else
        {
            // Only the two scanning kinds hear that a scan ended, "1" for a host found and "0" for
            // none, and they hear it before the connection itself.
            if (join.kind != AndroidBluetoothManager.OP_CONNECT_TO_DEVICE) Deliver(receiver => receiver.OnTryJoinEnded("1"));
            Deliver(receiver => receiver.Client_OnConnectedToServer(hostInfo));
        }
    }

    bool Takes(string address, string token)
    {
        if (!Serving || (address.Length > 0 && address != Address)) return false;
        // A token replaces the listening and seat checks, so a known player can come back to a
        // host that no longer takes new joiners.
        if (token.Length > 0) return reconnectionTokens.Contains(token);
        // The host fills one seat itself: with MaxPlayers at 4, a third joiner is taken while two
        // are linked, and a fourth is refused.
        return Listening && links.Count(link => link.host == this) < MaxPlayers - 1;
    }

    void Fail(string kind, int port)
    {
        switch (kind)
        {
            case AndroidBluetoothManager.OP_TRY_JOIN:
                Deliver(receiver => receiver.OnTryJoinEnded("0"));
                break;
            case AndroidBluetoothManager.OP_TRY_JOIN_THEN_HOST:
                Deliver(receiver => receiver.OnTryJoinEnded("0"));
                // The port passed to the join is used only here, for the fallback server; a joiner
                // that finds a host is given that host's port. StartServer also adds its own entry
                // to Calls.
                StartServer(port);
                break;
            case AndroidBluetoothManager.OP_CONNECT_TO_DEVICE:
                Deliver(receiver => receiver.Client_OnConnectToServerFailed(""));
                break;
            default:
                Deliver(receiver => receiver.Client_OnReconnectedToServerFailed(""));
                break;
        }
    }

    /// <summary>Calls the receiver on the next frame, as the plug-in does for each of its answers.</summary>
    public void Deliver(Action<IBluetoothPluginReceiver> call) => outbox.Add(call);

    void DeliverQueued()
    {
        if (outbox.Count == 0) return;
        // The batch is copied and cleared first, because callbacks may queue further answers;
        // those wait for the next update. If no receiver of that name is in the scene, the batch
        // is dropped, not kept.
        var due = outbox.ToArray();
        outbox.Clear();
        if (scene.Root.FindDescendant(receiverName)?.Get<IBluetoothPluginReceiver>() is not { } receiver) return;
        foreach (var call in due) call(receiver);
    }

    sealed class FakeLink(FakeBluetoothPlugin host, FakeBluetoothPlugin joiner, int connectionId)
    {
        public readonly FakeBluetoothPlugin host = host;
        public readonly FakeBluetoothPlugin joiner = joiner;
        public readonly int connectionId = connectionId;

        public bool Involves(FakeBluetoothPlugin plugin) => host == plugin || joiner == plugin;

        public void Close()
        {
            // The single | makes both removals run, where || would skip the second. A link already
            // closed is in neither list, so closing it again sends nothing.
            if (!host.links.Remove(this) | !joiner.links.Remove(this)) return;
            var id = connectionId.ToString(CultureInfo.InvariantCulture);
            // The same five values in the same order as at connecting, so both messages describe
            // one link; for a joiner B on link 1 this reads "fake B|B|-1|-1|1".
            host.Deliver(receiver => receiver.Server_OnClientDisconnected($"{joiner.Name}|{joiner.Address}|-1|-1|{id}"));
            joiner.Deliver(receiver => receiver.Client_OnDisconnectedFromServer($"{host.Name}|{host.Address}|0|{host.ServerPort}|{id}"));
        }
    }

    sealed class Pump : Component
    {
        public FakeBluetoothPlugin? plugin;

        protected override void Update()
        {
            // Delivery comes before polling, so whatever a join queues for this device waits one
            // more update, while a join begun inside a callback is already tried in this one.
            plugin?.DeliverQueued();
            plugin?.Poll();
        }
    }
}
