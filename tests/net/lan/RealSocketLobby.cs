using System.Diagnostics;
using Tessary;
using Tessary.Lan;
using Zentrilo.Desktop;

namespace Zentrilo.Tests.Net.Lan;

/// <summary>
/// One copy of a device with the LAN manager over real sockets (the desktop's datagrams and the LiteNetLib
/// connections), auto-connecting on its own frame loop until its lobby holds <c>ZENTRILO_LAN_PLAYERS</c> players,
/// all ready. Never part of the ordinary run (it opens sockets): real-socket-check.sh beside this file starts several
/// copies in network namespaces of its own and compares the lobbies they print.
/// </summary>
public sealed class RealSocketLobby
{
    const double DEADLINE_SECONDS = 60;

    /// <summary>Seconds a copy keeps running once its lobby is complete, so that the others complete theirs.</summary>
    const double LINGER_SECONDS = 5;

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
        using (scene.Enter())
        {
            var node = new Node("TessaryNetworkManager_Wifi", scene.Root);
            node.Add(new DelayedCallbacks());
            manager = TessaryNetworkManager_Lan.AddTo(node);
            manager.listener = new Node("listener", scene.Root).Add(new TessaryListenerLLAPI());
            manager.playerTemplate = parent => new Node("Player", parent).Add(new TessaryPlayerLLAPI());
            manager.maxPlayers = 8;
            manager.allReadyCountdownDuration = 1;
        }
        scene.Step(0.01f);
        using (scene.Enter())
        {
            manager.SetPrivateTeamKey(teamKey);
            manager.AutoConnect();
        }

        double? completeAt = null;
        var readySent = false;
        var previous = clock.Seconds;
        while (clock.Seconds < DEADLINE_SECONDS && !(clock.Seconds - completeAt > LINGER_SECONDS))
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
                if (completeAt is null && seated && lobby.All(player => player.ready))
                {
                    completeAt = clock.Seconds;
                    var ids = string.Join(",", lobby.Select(player => player.peerId).Order(StringComparer.Ordinal));
                    Console.WriteLine($"{name}: peer {manager.peerId} lobby [{ids}] host {manager.IsHost()} " +
                        $"via {(manager.IsHost() ? "-" : manager.networkAddress)} after {clock.Seconds:0.0} s");
                }
            }
            Thread.Sleep(5);
        }
        Assert.True(completeAt is not null, $"{name}: no complete lobby of {players} after {DEADLINE_SECONDS} s");
        Assert.Equal(0, log.Errors);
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
