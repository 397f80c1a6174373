using System.Diagnostics;
using Tessary;
using Tessary.Lan;
using Zentrilo.Desktop;

namespace Zentrilo.Tests.Net.Lan;

/// <summary>
/// One copy of a device with the LAN manager over real sockets (the desktop's datagrams and the LiteNetLib
/// connections), auto-connecting on its own frame loop until its lobby holds <c>ZENTRILO_LAN_PLAYERS</c> players,
/// all ready, whose countdown then starts the game. Never part of the ordinary run (it opens sockets):
/// real-socket-check.sh beside this file starts several copies in network namespaces of its own, compares the lines
/// they print and cuts their networks.
/// </summary>
/// <remarks>
/// Settings, from the environment: <c>ZENTRILO_LAN_NAME</c> (the copy's name, also its device name),
/// <c>ZENTRILO_LAN_PLAYERS</c>, <c>ZENTRILO_LAN_KEY</c> (the private team key), <c>ZENTRILO_LAN_STOP</c> (a file
/// whose appearance ends the copy), <c>ZENTRILO_LAN_REJOIN=1</c> (a started game waits for a dropped device, which
/// joins again as a player would) and <c>ZENTRILO_LAN_SPARE=1</c> (the copy passes too when no lobby takes it).
/// Lines on standard output, each starting with the copy's name: "peer ID lobby [IDS] host BOOL" once its lobby is
/// complete, "game started" (the host, when the countdown ends), "disconnected", "awaiting", "reconnected slot N"
/// and "finished awaiting BOOL" (the host), "rejoined slot N" (a dropped device seated again in a complete lobby)
/// and "left out" (a spare copy that no lobby took).
/// </remarks>
public sealed class RealSocketLobby
{
    const double DEADLINE_SECONDS = 120;

    [Fact(Explicit = true)]
    public void Copy()
    {
        var name = Environment.GetEnvironmentVariable("ZENTRILO_LAN_NAME");
        if (name is null)
        {
            Assert.Skip("Run by real-socket-check.sh, with ZENTRILO_LAN_NAME set.");
            return;
        }
        var players = int.Parse(Environment.GetEnvironmentVariable("ZENTRILO_LAN_PLAYERS") ?? "2");
        var teamKey = Environment.GetEnvironmentVariable("ZENTRILO_LAN_KEY") ?? "";
        var stopFile = Environment.GetEnvironmentVariable("ZENTRILO_LAN_STOP") ?? "";
        var rejoin = Environment.GetEnvironmentVariable("ZENTRILO_LAN_REJOIN") == "1";
        var spare = Environment.GetEnvironmentVariable("ZENTRILO_LAN_SPARE") == "1";
        var clock = new DesktopClock();
        var log = new PrefixedLog(name);
        var scene = new Scene(new DeviceServices
        {
            Clock = clock,
            Log = log,
            Preferences = new MemoryPreferences(),
            Entropy = new SystemEntropy(),
            System = new SimulatedSystemInfo(name),
            Network = new UdpNetwork(),
            Connections = new LiteNetConnectionNetwork(clock),
        }, name);
        TessaryNetworkManager_Lan manager;
        CopyListener listener;
        using (scene.Enter())
        {
            var node = new Node("TessaryNetworkManager_Wifi", scene.Root);
            node.Add(new DelayedCallbacks());
            manager = TessaryNetworkManager_Lan.AddTo(node);
            listener = new Node("listener", scene.Root).Add(new CopyListener(name));
            manager.listener = listener;
            manager.playerTemplate = parent => new Node("Player", parent).Add(new TessaryPlayerLLAPI());
            manager.maxPlayers = 8;
            manager.allReadyCountdownDuration = 1;
            manager.allowRejoiningGameInProgress = rejoin;
        }
        scene.Step(0.01f);
        using (scene.Enter())
        {
            manager.SetPrivateTeamKey(teamKey);
            manager.AutoConnect();
        }

        var complete = false;
        var readySent = false;
        int? slotBeforeDrop = null;
        var previous = clock.Seconds;
        while (clock.Seconds < DEADLINE_SECONDS && !(stopFile.Length > 0 && File.Exists(stopFile)))
        {
            var now = clock.Seconds;
            scene.Step((float)Math.Clamp(now - previous, 0.001, 0.1));
            previous = now;
            using (scene.Enter())
            {
                var lobby = manager.LobbyPlayers();
                var seated = lobby.Count == players && lobby.All(player => player.peerId.Length > 0);
                if (seated && !readySent && manager.localPlayer is { } local)
                {
                    local.SendReadyStatusToServer(true);
                    readySent = true;
                }
                if (!complete && seated && lobby.All(player => player.ready))
                {
                    complete = true;
                    var ids = string.Join(",", lobby.Select(player => player.peerId).Order(StringComparer.Ordinal));
                    listener.Say($"peer {manager.peerId} lobby [{ids}] host {manager.IsHost()} " +
                        $"via {(manager.IsHost() ? "-" : manager.networkAddress)} after {clock.Seconds:0.0} s");
                }
                if (listener.dropped && slotBeforeDrop is null) slotBeforeDrop = listener.slot;
                if (slotBeforeDrop is { } slot && seated && manager.localPlayer?.slot == slot && manager.IsConnected())
                {
                    listener.Say($"rejoined slot {slot}");
                    slotBeforeDrop = null;
                    listener.dropped = false;
                }
                if (manager.localPlayer is { } player) listener.slot = player.slot;
            }
            Thread.Sleep(5);
        }
        if (!complete && spare) listener.Say("left out");
        Assert.True(complete || spare, $"{name}: no complete lobby of {players} after {clock.Seconds:0} s");
        Assert.Equal(0, log.Errors);
    }

    /// <summary>Prints the callbacks the check looks at; a dropped device auto-connects again, as players do.</summary>
    sealed class CopyListener(string name) : TessaryListenerLLAPI
    {
        public bool dropped;
        public int slot = -1;

        public void Say(string line) => Console.WriteLine($"{name}: {line}");

        public override void OnStartGame(List<TessaryPlayerLLAPI> players) => Say("game started");
        public override void OnAwaitingReconnection() => Say("awaiting");
        public override void OnClientReconnected(int connectionId, int slot) => Say($"reconnected slot {slot}");
        public override void OnFinishedAwaitingReconnection(bool allPlayersBack) => Say($"finished awaiting {allPlayersBack}");

        public override void OnDisconnected()
        {
            Say("disconnected");
            dropped = true;
            Delay(0.5f, () => Scene.Find<TessaryNetworkManagerBase>()?.AutoConnect());
        }
    }

    /// <summary>Every line to standard error with the copy's name; errors are counted.</summary>
    sealed class PrefixedLog(string name) : ILogSink
    {
        public int Errors { get; private set; }

        public void Write(LogLevel level, string line)
        {
            // Two copies on one computer share the discovery port: the second one's busy-port line is expected.
            if (level == LogLevel.Error && line != "#Tessary# Network port is unavailable!") Errors++;
            Console.Error.WriteLine($"{Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency:0.000} {name} {level}: {line}");
        }
    }
}
