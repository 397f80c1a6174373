using System.Text;

namespace Tessary;

/// <summary>
/// Runs the lobby over a messaging layer; the common parent of the real managers, which decide when to host, join,
/// cancel and broadcast. The host seats every connecting device in a slot, tells every device about every seated
/// player, relays client info and ready flags, gives each client a reconnection token and, in a started game, waits
/// for dropped devices to come back with theirs. Every device mirrors the slots from the host's messages.
/// </summary>
public partial class TessaryNetworkManagerLLAPI : TessaryNetworkManagerBase
{
    public const string LOCAL_IP = "127.0.0.1";

    /// <summary>The tag of this class's log lines.</summary>
    public const string LOG_FILTER = "#LLAPI# ";

    /// <summary>Seconds a new connection in a started game has to present its token.</summary>
    public const float AWAITING_TOKEN_TIMEOUT = 10;

    /// <summary>This device is in a lobby.</summary>
    public bool isConnected;

    /// <summary>This device's own reconnection token, stored by the derived managers. A secret: never logged.</summary>
    public uint localClientToken;

    /// <summary>Host: the token issued for each seated client's slot.</summary>
    public readonly Dictionary<int, uint> clientsTokens = [];

    /// <summary>Host: connections in a started game that still have to present a token, each with its running wait.</summary>
    public readonly Dictionary<int, Routine> awaitingTokenIdentification = [];

    /// <summary>Host: tokens of dropped devices that may come back now (filled by the derived managers).</summary>
    public readonly List<uint> awaitingReconnectionPlayers = [];

    /// <summary>Host: tokens of seated players whose device is not connected, gathered on demand.</summary>
    public readonly List<uint> missingPlayers = [];

    // Host: the live connections of the server in the order they opened, the host's own client included.
    readonly List<NetConnection> serverConnections = [];

    protected override void Start()
    {
        base.Start();
        Listen(Scene.Input.OnFocusEvent, OnApplicationFocus);
    }

    public override bool IsConnected() => isConnected;

    public override TessaryPlayerLLAPI? PlayerWithConnectionId(int connectionId) => PlayerAt(SlotWithConnectionId(connectionId));

    public override string NetworkDebugString()
    {
        var text = new StringBuilder().Append("NumPlayers = ").Append(NumPlayers()).Append('\n');
        if (lobbySlots is null) return text.ToString();
        for (var slot = 0; slot < lobbySlots.Length; slot++)
            if (PlayerAt(slot) is { } player)
                text.Append("lobbySlots[").Append(slot).Append("] = ").Append(player.Node.Name).Append('\n');
        return text.ToString();
    }

    public void SetConnectionState(bool connected) => isConnected = connected;

    public bool IsLocalClient(int connectionId) => messaging?.IsLocalClient(connectionId) ?? false;

    /// <summary>
    /// The slot whose player is connected over that connection, or <see cref="INVALID_SLOT"/>. A dropped player keeps
    /// its old id but matches nothing: the transport may hand the same id to a newcomer.
    /// </summary>
    public int SlotWithConnectionId(int connectionId)
    {
        if (lobbySlots is null) return INVALID_SLOT;
        for (var slot = 0; slot < lobbySlots.Length; slot++)
            if (PlayerAt(slot) is { isConnected: true } player && player.connectionId == connectionId) return slot;
        return INVALID_SLOT;
    }

    void OnApplicationFocus(bool focused)
    {
        if (!isConnected) return;
        if (focused)
        {
            if (verboseLogging) Log.Info("#Tessary# Gain focus. Preventing device sleep.");
            Device.Platform.KeepScreenAwake(true);
        }
        else
        {
            if (verboseLogging) Log.Info("#Tessary# Lost focus. Returning device sleep capabilities.");
            Device.Platform.KeepScreenAwake(false);
        }
    }

    void MakeLobbySlots()
    {
        if (lobbySlots is not { Length: > 0 }) lobbySlots = new TessaryPlayerLLAPI?[maxPlayers];
    }

    /// <summary>A new player object from the template, below this manager's object; null without a template.</summary>
    TessaryPlayerLLAPI? CreatePlayerObject()
    {
        if (playerTemplate is not null) return playerTemplate(Node);
        Log.Error("#Tessary# Please pick a Player template");
        return null;
    }

    // Debug actions of the datagram transport: drop the host's first or second remote connection, or all of them.
    public void TestDisconnect0() => DropRemoteConnections(first: 0, count: 1);
    public void TestDisconnect1() => DropRemoteConnections(first: 1, count: 1);
    public void TestDisconnectAll() => DropRemoteConnections(first: 0, count: int.MaxValue);

    void DropRemoteConnections(int first, int count)
    {
        var remote = serverConnections.Where(connection => !IsLocalClient(connection.connectionId)).Skip(first).Take(count);
        foreach (var connection in remote.ToArray()) connection.Disconnect();
    }
}
