/*
 * Checks the outcome of AutoConnect for whole groups: who becomes host, who joins, and when an
 * elected host gives up. Device ids are fixed, because with equal scores the lowest id wins and
 * the expected host follows from them. Each test configures its peers first, then auto-connects
 * them and steps the rig until the lobbies or host flags settle.
 */
using Tessary.Lan;

namespace Zentrilo.Tests.Net.Lan;

/// <summary>Which device of a group that auto-connects together hosts, and what the others do about it.</summary>
public sealed class LanElectionTests : IDisposable
{
    readonly LanRig rig = new(23);

    [Fact]
    public void The_lowest_peer_id_of_equal_scores_hosts_and_the_others_join_it()
    {
        // The lowest id is added second, so neither the first nor the last device can win by its
        // position.
        var peers = new[] { "3f000000", "0a000000", "c2000000" }.Select(id => rig.Add(deviceId: id)).ToArray();
        foreach (var peer in peers) peer.Run(manager => manager.AutoConnect());
        rig.StepSeconds(2.9f);
        // Each device works out the candidate for itself, so the answers must agree before anyone
        // joins the right host.
        Assert.All(peers, peer => Assert.Equal("0a000000", peer.Run(manager => manager.BestHostingCandidate())));

        rig.StepUntil(() => peers.All(peer => peer.Lobby.Length == 3));
        Assert.True(peers[1].IsHost);
        Assert.False(peers[0].IsHost || peers[2].IsHost);
    }

    [Fact]
    public void A_device_that_must_host_is_elected_over_any_other()
    {
        var peers = Enumerable.Range(0, 4).Select(index => rig.Add(deviceId: $"0{index}000000")).ToList();
        // Has the highest id of the five and would lose on id alone; the flag is set during
        // configuration, before the election starts.
        var forced = rig.Add(manager => manager.forceServer = true, deviceId: "ff000000");
        foreach (var peer in rig.Peers) peer.Run(manager => manager.AutoConnect());
        rig.StepUntil(() => rig.Peers.All(peer => peer.Lobby.Length == 5));
        Assert.True(forced.IsHost);
        Assert.Single(rig.Peers, peer => peer.IsHost);
    }

    [Fact]
    public void A_device_alone_never_hosts_and_keeps_looking()
    {
        var alone = rig.Add();
        alone.Run(manager => manager.AutoConnect());
        rig.StepSeconds(20);
        Assert.False(alone.IsHost);
        Assert.True(alone.Run(manager => manager.IsBroadcasting() && manager.IsJoining()));
        // A lone device does not name even itself as a candidate.
        Assert.Equal("", alone.Run(manager => manager.BestHostingCandidate()));
    }

    [Fact]
    public void An_elected_host_that_nobody_joins_gives_up_after_30_seconds_and_looks_again()
    {
        var host = rig.Add(deviceId: "00000001");
        var other = rig.Add(deviceId: "00000002");
        foreach (var peer in rig.Peers) peer.Run(manager => manager.AutoConnect());
        rig.StepUntil(() => host.IsHost, seconds: 5);
        // Cut on the frame the host appears, before the other device can join. The 30 seconds are
        // counted from here: still hosting at 29, stopped by 30.2.
        foreach (var link in rig.Network.Between(host.Device, other.Device)) link.Cut = true;

        rig.StepSeconds(29);
        Assert.True(host.IsHost);
        rig.StepSeconds(1.2f);
        Assert.False(host.IsHost);
        Assert.True(host.Logged("#LAN# Nobody joined: abandoning hosting"));
        rig.StepSeconds(0.5f);
        Assert.True(host.Run(manager => manager.IsJoining()));
        Assert.False(other.IsHost);
    }

    [Fact]
    public void Teams_with_different_keys_are_never_candidates_for_each_other_nor_joined()
    {
        // The ids are interleaved, so if keys were ignored the blue devices would choose red's
        // 00000001.
        var red = new[] { rig.Add(deviceId: "00000001"), rig.Add(deviceId: "00000003") };
        var blue = new[] { rig.Add(deviceId: "00000002"), rig.Add(deviceId: "00000004") };
        foreach (var peer in red) peer.Run(manager => manager.SetPrivateTeamKey("red"));
        foreach (var peer in blue) peer.Run(manager => manager.SetPrivateTeamKey("blue"));
        foreach (var peer in rig.Peers) peer.Run(manager => manager.AutoConnect());
        rig.StepSeconds(2.5f);
        // The list includes the asking device itself, 00000003.
        var candidates = red[1].Run(manager => manager.GetHostingCandidates().Select(server => server.peerId).Order().ToArray());
        Assert.Equal(["00000001", "00000003"], candidates);

        rig.StepUntil(() => rig.Peers.All(peer => peer.Lobby.Length == 2));
        Assert.Equal(["00000001", "00000003"], red[1].Lobby.Order());
        Assert.Equal(["00000002", "00000004"], blue[1].Lobby.Order());
    }

    public void Dispose() => rig.Dispose();
}
