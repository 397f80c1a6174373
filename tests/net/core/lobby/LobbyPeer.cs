using Tessary;

namespace Zentrilo.Tests.Net.Core.Lobby;

/// <summary>
/// The least a transport manager adds to the lobby: host at once, join an address, cancel, keep the token the host
/// sends, present a token when rejoining, and await missing players as the lobby's contract asks.
/// </summary>
sealed class LobbyTestManager : TessaryNetworkManagerLLAPI
{
    public const int PORT = 47778;

    /// <summary>Presented to the host as soon as the connection opens.</summary>
    public uint? presentToken;

    public int cancels;

    protected override void Start()
    {
        base.Start();
        messaging = new TessaryMessaging_Udp(this, () => verboseLogging);
    }

    public override void StartHosting()
    {
        ResetClientsTokenInfo();
        Assert.True(StartHost(PORT));
    }

    public void Join(string address) => Assert.True(StartClient(address, PORT));

    public override bool IsHost() => messaging?.IsServer() == true;

    public override void Cancel()
    {
        cancels++;
        if (gameHasStarted && IsHost()) SendAbortGameMessage();
        gameHasStarted = false;
        ResetClientsTokenInfo();
        Disconnect();
    }

    public override void Client_OnReceiveClientToken(IncomingNetMessage netMsg)
    {
        if (netMsg.TryReadMessage<SetClientTokenMessage>(out var message)) localClientToken = message.token;
    }

    public override void Client_OnConnectedToServer(IncomingNetMessage netMsg)
    {
        base.Client_OnConnectedToServer(netMsg);
        if (presentToken is { } token)
            messaging!.SendMessageToServer(TessaryMsg.SetClientToken, new SetClientTokenMessage(token));
    }

    public override void Server_SetupReconnectionBroadcast()
    {
        foreach (var token in missingPlayers.Where(token => !awaitingReconnectionPlayers.Contains(token)).ToArray())
        {
            if (awaitingReconnectionPlayers.Count == 0) SendAwaitingReconnectionMessage();
            awaitingReconnectionPlayers.Add(token);
        }
    }

    public override void Server_StopAwaitingPlayerReconnection(uint token) => missingPlayers.Remove(token);
}

/// <summary>A player that can claim another library version, as an older device would.</summary>
sealed class TestPlayer : TessaryPlayerLLAPI
{
    public int? claimedVersion;

    public override void OnStartLocalPlayer()
    {
        base.OnStartLocalPlayer();
        if (claimedVersion is not { } claimed) return;
        version = claimed;
        SendMyClientInfoToServer(claimed, deviceName, deviceId, peerId, playerIndex);
    }
}

/// <summary>One device on a simulated network with a <see cref="LobbyTestManager"/> and an <see cref="EventListener"/>.</summary>
sealed class LobbyPeer
{
    public LobbyPeer(SimulatedNetwork network, string name, int seed, Action<LobbyTestManager>? configure = null,
        int? claimedVersion = null)
    {
        Device = new SimulatedDevice(seed, scene =>
        {
            Listener = new Node("listener", scene.Root).Add(new EventListener());
            Manager = new Node("manager", scene.Root).Add(new LobbyTestManager
            {
                listener = Listener,
                playerTemplate = parent => new Node("Player", parent).Add(new TestPlayer { claimedVersion = claimedVersion }),
                maxPlayers = 8,
                allReadyCountdownDuration = 3,
                verboseLogging = true,
            });
            configure?.Invoke(Manager);
        }, name, network: network.Join(name));
        Device.Step();
    }

    public SimulatedDevice Device { get; }
    public LobbyTestManager Manager { get; private set; } = null!;
    public EventListener Listener { get; private set; } = null!;
    public string Address => Device.Network!.LocalAddress;
    public List<string> Events => Listener.events;

    public void Run(Action<LobbyTestManager> action) => Device.Run(() => action(Manager));
    public T Run<T>(Func<LobbyTestManager, T> read) => Device.Run(() => read(Manager));

    /// <summary>The slot numbers this device sees occupied, in order.</summary>
    public int[] Slots => Run(manager => manager.LobbyPlayers().Select(player => player.slot).ToArray());

    public TessaryPlayerLLAPI? Local => Manager.localPlayer;

    public override string ToString() => Device.Name;
}
