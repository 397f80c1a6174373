/*
 * Checks how the messaging layer cuts messages into relay packets, joins them again and picks the
 * handler side on each receiving peer. The tests run inside one SimulatedDevice, with a FakeRelay
 * whose peer 1 acts as host. They register handlers, send through a peer's Layer, then call
 * Deliver, which brings the packets to the other peers. Log holds packets from the moment of
 * sending, while Handled shows what ran at a peer, on which side, and from which connection.
 */
using Tessary;
using Tessary.Online;

namespace Zentrilo.Tests.Net.Online;

public sealed class RelayMessagingTests
{
    const short ORDINARY = 70;
    const short TOKEN = (short)TessaryMsg.SetClientToken;
    const short CREATE_PLAYER = (short)TessaryMsg.CreatePlayerObject;
    const short LEXICON_TRIGGER = 82;

    /// <summary>
    /// The body runs through device.Run, so what the layer logs can be read from this device's Log;
    /// the device is disposed when the test ends.
    /// </summary>
    static void OnDevice(Action<SimulatedDevice> test)
    {
        using var device = new SimulatedDevice(7);
        device.Run(() => test(device));
    }

    [Fact]
    public void Long_bodies_travel_in_pieces_of_at_most_one_packet_and_arrive_whole_and_in_order()
    {
        OnDevice(_ =>
        {
            var relay = FakeRelay.WithPeers(3);
            relay[2].Handles("c", ORDINARY, 71);
            // Only type 72 is registered here. The host's client also hears its own broadcasts,
            // but without a handler they stay out of Handled, so Assert.Single below can hold.
            relay[1].Handles("s", 72);
            var sent = new[] { Blob.OfBodyLength(10, 1), Blob.OfBodyLength(10_000, 2), Blob.OfBodyLength(1400, 3), Blob.OfBodyLength(63_900, 4) };
            Assert.All(sent, blob => Assert.True(relay[1].Layer.SendMessageToAll(ORDINARY, blob)));
            Assert.True(relay[1].Layer.SendMessageToClient(2, 71, Blob.OfBodyLength(3000, 5)));
            // A device's long message to the host, interleaved with the host's pieces on the way.
            Assert.True(relay[3].Layer.SendMessageToServer(72, Blob.OfBodyLength(5000, 6)));
            relay.Deliver();

            Assert.All(relay.Log, packet => Assert.InRange(packet.Payload.Length, 0, TessaryMessaging_GameSparks.MAX_PACKET_SIZE));
            // At 1400 bytes a piece: the bodies of 10 and 1400 take one packet each (2), 10,000
            // takes 8, 63,900 takes 46, 3000 takes 3 and 5000 takes 4. A broadcast piece is logged
            // once, not once per receiver.
            Assert.Equal(2 + 8 + 46 + 3 + 4, relay.Log.Count);
            Assert.Equal([.. sent.Select(blob => blob.bytes), Blob.OfBodyLength(3000, 5).bytes], relay[2].Handled.Select(seen => seen.Body));
            Assert.Equal([ORDINARY, ORDINARY, ORDINARY, ORDINARY, 71], relay[2].Handled.Select(seen => seen.Type));
            var fromDevice = Assert.Single(relay[1].Handled);
            Assert.Equal(("server", (short)72, 3), (fromDevice.Side, fromDevice.Type, fromDevice.Connection));
            Assert.Equal(Blob.OfBodyLength(5000, 6).bytes, fromDevice.Body);
        });
    }

    /// <summary>
    /// The cases sit on both sides of two borders. 1401 bytes spill into a second packet; 63,901
    /// would still fit 46 pieces of 1400, so its refusal comes from the limit on the body, not from
    /// the piece count.
    /// </summary>
    [Theory]
    [InlineData(1400, true, 1)]
    [InlineData(1401, true, 2)]
    [InlineData(63_900, true, 46)]
    [InlineData(63_901, false, 0)]
    public void Bodies_up_to_the_limit_are_sent_and_a_longer_one_is_refused(int length, bool sent, int packets)
    {
        OnDevice(device =>
        {
            var relay = FakeRelay.WithPeers(2);
            relay[1].Handles("s", ORDINARY);
            Assert.Equal(sent, relay[2].Layer.SendMessageToServer(ORDINARY, Blob.OfBodyLength(length)));
            Assert.Equal(packets, relay.Log.Count);
            relay.Deliver();
            Assert.Equal(sent ? 1 : 0, relay[1].Handled.Count);
            Assert.Equal(!sent, device.Log.Lines.Any(line => line.Line == "Packet too big! " + length));
        });
    }

    [Fact]
    public void The_host_delivers_to_itself_without_the_relay_and_its_messages_to_devices_run_only_client_handlers()
    {
        OnDevice(device =>
        {
            var relay = FakeRelay.WithPeers(2);
            // Both sides are registered for both types, so a message run on the wrong side would
            // show up in Handled.
            relay[1].Handles("sc", TOKEN, ORDINARY);
            relay[2].Handles("sc", TOKEN, ORDINARY);

            Assert.True(relay[1].Layer.SendMessageToClient(1, TOKEN, Blob.OfBodyLength(8)));
            Assert.True(relay[1].Layer.SendMessageToServer(ORDINARY, Blob.OfBodyLength(9)));
            // Must come before the broadcasts, which do put packets in the log.
            Assert.Empty(relay.Log);
            Assert.True(relay[1].Layer.SendMessageToAll(TOKEN, Blob.OfBodyLength(10)));
            // Whatever the size, the host's own client hears it; the others do not when it is too long.
            Assert.False(relay[1].Layer.SendMessageToAll(ORDINARY, Blob.OfBodyLength(65_000)));
            relay.Deliver();

            // Local delivery keeps the order of the four sends, and the refused 65,000-byte
            // broadcast is still the last entry.
            Assert.Equal([("client", TOKEN, 1), ("server", ORDINARY, 1), ("client", TOKEN, 1), ("client", ORDINARY, 1)],
                relay[1].Handled.Select(seen => (seen.Side, seen.Type, seen.Connection)));
            Assert.Equal([("client", TOKEN, 1)], relay[2].Handled.Select(seen => (seen.Side, seen.Type, seen.Connection)));
            Assert.True(relay[1].Layer.IsServer() && !relay[2].Layer.IsServer() && relay[2].Layer.IsClient());
        });
    }

    [Fact]
    public void No_peer_can_pose_as_the_host()
    {
        OnDevice(device =>
        {
            var relay = FakeRelay.WithPeers(3);
            foreach (var peer in relay.Peers) peer.Handles("c", CREATE_PLAYER, LEXICON_TRIGGER, ORDINARY);
            relay[1].Handles("s", ORDINARY);

            // A device's packets to another device, and to all: the devices drop them; the host takes only what it
            // should, and passes a download trigger on to the other devices as its own.
            relay[2].Layer.SendMessageToClient(3, CREATE_PLAYER, Blob.OfBodyLength(5));
            relay[2].Layer.SendMessageToAll(CREATE_PLAYER, Blob.OfBodyLength(6));
            relay[2].Layer.SendMessageToServer(LEXICON_TRIGGER, Blob.OfBodyLength(7));
            relay[2].Layer.SendMessageToServer(ORDINARY, Blob.OfBodyLength(8));
            relay.Deliver();

            Assert.Equal([("client", LEXICON_TRIGGER, 1)], relay[3].Handled.Select(seen => (seen.Side, seen.Type, seen.Connection)));
            Assert.Equal(Blob.OfBodyLength(7).bytes, relay[3].Handled[0].Body);
            Assert.Empty(relay[2].Handled);
            // The trigger runs the host's client handler under its real sender, 2, while peer 3
            // saw it from connection 1. CREATE_PLAYER is missing although the host has a handler
            // for it, and ORDINARY runs on the server side alone.
            Assert.Equal([("client", LEXICON_TRIGGER, 2), ("server", ORDINARY, 2)], relay[1].Handled.Select(seen => (seen.Side, seen.Type, seen.Connection)));
        });
    }

    [Fact]
    public void An_empty_body_arrives_as_a_packet_without_payload_and_is_still_handled()
    {
        OnDevice(device =>
        {
            var relay = FakeRelay.WithPeers(2);
            var ran = 0;
            // A body with bytes left would add 100, so a total of 1 proves both a single call and
            // an empty reader.
            relay[2].Layer.RegisterClientHandler(69, message => ran += message.reader.Remaining == 0 ? 1 : 100);
            Assert.True(relay[1].Layer.SendMessageToAll(69, new TestMessageWithoutFields()));
            relay.Deliver();
            Assert.Equal(1, ran);
            Assert.Contains(device.Log.Lines, line => line.Line == "Packet has no data! 69");
        });
    }

    sealed class TestMessageWithoutFields : NetMessage;
}
