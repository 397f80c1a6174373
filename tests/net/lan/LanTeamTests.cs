using Tessary.Lan;

namespace Zentrilo.Tests.Net.Lan;

/// <summary>Whole teams on a simulated LAN: one lobby each whatever the order, apart from other teams.</summary>
public sealed class LanTeamTests
{
    /// <summary>
    /// 2 to 8 devices of one team, and sometimes a second team with another key beside it, each device auto-connecting
    /// at its own moment in the first 12 seconds, some of them second copies on a teammate's computer or behind a VPN
    /// adapter: every team ends up in one lobby, with one host, and nobody else.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Teams_started_in_any_order_form_one_lobby_each_and_never_mix(int seed)
    {
        var random = new Random(seed);
        using var rig = new LanRig(seed);
        rig.Network.Conditions.Delay = 0.01;
        rig.Network.Conditions.Jitter = 0.03;
        rig.Network.Conditions.Loss = 0.1;
        var teams = new List<(string Key, List<LanPeer> Peers)> { ("", []) };
        if (random.Next(2) == 1) teams.Add(("other crew", []));
        var starts = new List<(double At, LanPeer Peer, string Key)>();
        foreach (var team in teams)
            for (var count = random.Next(2, 9); count > 0; count--)
            {
                // Some devices are a second copy on a teammate's computer, some have a VPN adapter before the LAN.
                var host = rig.Peers.Count + 100;
                var peer = random.Next(6) switch
                {
                    0 when team.Peers.Count > 0 => rig.Add(sameComputerAs: team.Peers[random.Next(team.Peers.Count)]),
                    1 => rig.Add(interfaces: [new("vpn", $"10.8.0.{host}"), new("lan", $"10.0.0.{host}")]),
                    _ => rig.Add(),
                };
                team.Peers.Add(peer);
                starts.Add((random.NextDouble() * 12, peer, team.Key));
            }

        var frame = 0;
        foreach (var (at, peer, key) in starts.OrderBy(start => start.At))
        {
            for (; frame < at * LanRig.SECOND; frame++) rig.Step();
            peer.Run(manager =>
            {
                manager.SetPrivateTeamKey(key);
                manager.AutoConnect();
            });
        }

        rig.StepUntil(() => teams.All(team => IsOneLobby(team.Peers)), seconds: 120);
    }

    // One host, and every device sees exactly its team's devices in its lobby.
    static bool IsOneLobby(List<LanPeer> team)
    {
        var members = team.Select(peer => peer.PeerId).Order().ToArray();
        return team.Count(peer => peer.IsHost) == 1 && team.All(peer => peer.Lobby.Order().SequenceEqual(members));
    }

    [Fact]
    public void Two_copies_on_a_computer_without_any_network_find_each_other_over_loopback()
    {
        using var rig = new LanRig(41);
        var first = rig.Add(interfaces: []);
        var second = rig.Add(sameComputerAs: first);
        foreach (var peer in rig.Peers) peer.Run(manager => manager.AutoConnect());
        rig.StepUntil(() => IsOneLobby(rig.Peers));
        Assert.Equal("127.0.0.1", first.IsHost ? second.Manager.networkAddress : first.Manager.networkAddress);
    }

    [Fact]
    public void A_ninth_device_is_refused_and_the_eight_go_on()
    {
        using var rig = new LanRig(43);
        for (var index = 0; index < 9; index++) rig.Add();
        foreach (var peer in rig.Peers) peer.Run(manager => manager.AutoConnect());
        rig.StepUntil(() => rig.Peers.Count(peer => peer.Lobby.Length == 8 && peer.Lobby.All(id => id.Length > 0)) == 8);
        rig.StepSeconds(10);

        var seated = rig.Peers.Where(peer => peer.Lobby.Length == 8).ToList();
        Assert.Equal(8, seated.Count);
        Assert.Single(seated, peer => peer.IsHost);
        var outsider = Assert.Single(rig.Peers.Except(seated));
        Assert.Empty(outsider.Lobby);
        Assert.DoesNotContain(outsider.PeerId, seated[0].Lobby);
    }
}
