/*
 * Drives the discovery client and server through the LAN manager and checks which devices a
 * listener counts, when it forgets them and what bad input does to it. LanRig supplies the peers
 * and steps them together, and sightings are counted from the events each peer's LanListener
 * noted. Records usually travel over the simulated network; some tests hand text straight to
 * OnReceivedBroadcast to control the sender and the moment. The generators at the end build
 * malformed records and datagrams for the robustness test.
 */
using CsCheck;
using Tessary.Lan;

namespace Zentrilo.Tests.Net.Lan;

/// <summary>The broadcaster and listener of devices on one network, as the LAN manager drives them.</summary>
public sealed class LanDiscoveryTests : IDisposable
{
    readonly LanRig rig = new(11);

    static TessaryDiscoveryClient_Lan ListenerOf(LanPeer peer) => peer.Manager.discoveryClient!;

    /// <summary>
    /// Counts callbacks, not known devices, so a repeat that wrongly raised the event again would
    /// show even though the dictionary still held one entry.
    /// </summary>
    int Sightings(LanPeer peer, LanPeer of) => peer.Listener.events.Count(entry => entry == "OnDiscoveredServer " + of.PeerId);

    [Fact]
    public void A_repeated_record_is_one_sighting_and_a_changed_one_is_another()
    {
        var (listening, announcing) = (rig.Add(), rig.Add());
        listening.Run(manager => manager.StartJoining());
        announcing.Run(manager => manager.StartBroadcasting());
        rig.StepSeconds(5);
        Assert.Equal(1, Sightings(listening, announcing));
        Assert.Single(ListenerOf(listening).discoveredServers);

        // The count is changed before the restart, so the text that goes out next differs. It
        // counts as a new sighting but replaces the entry under the same peer id.
        announcing.Run(manager =>
        {
            manager.discoveryServer!.numPlayers = 1;
            manager.discoveryServer.RestartBroadcast();
        });
        rig.StepSeconds(3);
        Assert.Equal(2, Sightings(listening, announcing));
        Assert.Equal(1, ListenerOf(listening).discoveredServers[announcing.PeerId].numPlayers);
    }

    [Fact]
    public void A_device_is_forgotten_five_seconds_after_its_last_record()
    {
        var listening = rig.Add();
        var client = ListenerOf(listening);
        // This peer never starts joining, so the test makes the cleaning calls itself: at 4.5
        // seconds the entry must stay, at 5.5 it must be gone from client and manager.
        listening.Run(_ => client.OnReceivedBroadcast("10.0.0.9", "1:0badf00d:0:0:1::::"));
        rig.StepSeconds(4.5f);
        listening.Run(_ => client.CleanServerList());
        Assert.True(client.discoveredServers.ContainsKey("0badf00d"));
        rig.StepSeconds(1);
        listening.Run(_ => client.CleanServerList());
        Assert.Empty(client.discoveredServers);
        Assert.DoesNotContain("0badf00d", listening.Manager.discoveredServerStatus.Keys);
    }

    [Fact]
    public void A_device_heard_on_two_interfaces_is_one_and_two_copies_behind_one_address_are_two()
    {
        var both = rig.Add(interfaces: [new("vpn", "10.8.0.5"), new("lan", "10.0.0.50")]);
        var listening = rig.Add(interfaces: [new("lan", "10.0.0.60"), new("vpn", "10.8.0.6")]);
        var first = rig.Add();
        var second = rig.Add(sameComputerAs: first);
        listening.Run(manager => manager.StartJoining());
        foreach (var peer in new[] { both, first, second }) peer.Run(manager => manager.StartBroadcasting());
        rig.StepSeconds(3);

        var heard = ListenerOf(listening).discoveredServers;
        Assert.Equal(new[] { both.PeerId, first.PeerId, second.PeerId }.Order(), heard.Keys.Order());
        // Entries are keyed by peer id, so one device gathers both its addresses in a single
        // entry, while two copies with an equal address remain two entries.
        Assert.Equal(["10.0.0.50", "10.8.0.5"], heard[both.PeerId].Addresses.Order());
        Assert.Equal(1, Sightings(listening, both));
        Assert.Equal(heard[first.PeerId].ipAddress, heard[second.PeerId].ipAddress);
    }

    [Fact]
    public void A_busy_port_is_one_logged_error_and_the_copy_listens_through_its_holder()
    {
        var holder = rig.Add();
        var copy = rig.Add(sameComputerAs: holder);
        holder.Run(manager => manager.StartJoining());
        copy.Run(manager => manager.StartJoining());
        // The second call must neither log the error again nor stop the listening.
        copy.Run(manager => manager.StartJoining());
        var announcing = rig.Add();
        announcing.Run(manager => manager.StartBroadcasting());
        rig.StepSeconds(3);

        Assert.Single(copy.Device.Log.Lines,
            line => line is { Level: LogLevel.Error, Line: "#Tessary# Network port is unavailable!" });
        Assert.True(copy.Run(manager => manager.IsJoining()));
        Assert.Contains(announcing.PeerId, ListenerOf(copy).discoveredServers.Keys);
    }

    [Fact]
    public void A_device_without_any_network_logs_once_and_goes_on()
    {
        var device = new LanPeer(null, "offline", 3, null, null);
        device.Run(manager => manager.AutoConnect());
        device.Device.Step(10 * LanRig.SECOND);
        // Asks again after ten seconds offline; the counts below cover both attempts, so a retry
        // must not repeat either message.
        device.Run(manager => manager.AutoConnect());
        device.Device.Step(LanRig.SECOND);
        Assert.Single(device.Device.Log.Lines, line => line.Line == "#Tessary# Unable to listen!");
        Assert.Single(device.Device.Log.Lines, line => line.Line == "#LAN# Unable to broadcast!");
        Assert.False(device.IsHost);
    }

    /// <summary>
    /// Mixes plausible numbers, short runs of digits and separators, and arbitrary characters, so
    /// that parsing fails at different depths.
    /// </summary>
    static readonly Gen<string> field = Gen.OneOf(
        Gen.Int[-3, 1000].Select(number => number.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Gen.String[Gen.Char["0123456789:|-+ ab"], 0, 12],
        Gen.String[Gen.Char, 0, 40]);

    /// <summary>
    /// A field may itself contain colons, so the parser can meet more than ten parts.
    /// </summary>
    static readonly Gen<string> text = field.Array[0, 10].Select(fields => string.Join(':', fields));

    // Whole datagrams: random bytes, and valid records with a few bytes changed, cut short or grown.
    static readonly Gen<byte[]> datagram = Gen.OneOf(
        Gen.Byte.Array[0, 80],
        Gen.Select(text, Gen.Int[0, 40], Gen.Byte, Gen.Int[-12, 4], (record, at, value, resize) =>
        {
            var bytes = DiscoveryDatagram.Record(BroadcastKey.FromIdentifier("TY"), record);
            // A short record can end before the chosen position; it then stays unchanged instead
            // of throwing.
            if (at < bytes.Length) bytes[at] = value;
            return bytes[..Math.Clamp(bytes.Length + resize, 0, bytes.Length)];
        }));

    [Fact]
    public void Any_record_however_malformed_costs_at_most_itself()
    {
        // A team key no generated record has: no record is joined or elected, so the device keeps listening.
        var listening = rig.Add();
        var client = ListenerOf(listening);
        listening.Run(manager =>
        {
            manager.SetPrivateTeamKey("\u00a7crew");
            manager.StartJoining();
        });
        // The modulo keeps the last octet valid: 300 becomes 44. One thread is used because the
        // samples share a single device, and CsCheck would otherwise run them in parallel.
        Gen.Select(text, Gen.Int[0, 300]).Sample((record, sender) =>
            listening.Run(_ => client.OnReceivedBroadcast($"10.0.1.{sender % 256}", record)), iter: 2000, threads: 1);

        using var stranger = rig.Add().Place.Open(0, broadcast: false)!;
        var target = new System.Net.IPEndPoint(System.Net.IPAddress.Parse(listening.Address),
            TessaryNetworkManager_Lan.DISCOVERY_PORT);
        datagram.Sample(bytes =>
        {
            stranger.Send(bytes, target);
            // Stepping after each datagram lets the device process it before the next one is sent.
            listening.Device.Step();
        }, iter: 2000, threads: 1);
        Assert.InRange(client.discoveredServers.Count, 0, TessaryDiscoveryClient_Lan.MOST_SERVERS);

        // A real record is still heard.
        var other = rig.Add();
        other.Run(manager => manager.StartBroadcasting());
        rig.StepSeconds(2);
        Assert.True(listening.Run(manager => manager.IsJoining()));
        // The other device has no team key, yet it is listed: the key limits who is joined or
        // elected, not who is heard.
        Assert.Contains(other.PeerId, client.discoveredServers.Keys);
    }

    public void Dispose() => rig.Dispose();
}
