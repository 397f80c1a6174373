/*
 * Pins the exact bytes of the library's messages and how a handler reads them back. The Bodies
 * table feeds a theory that serialises each message and compares the hex. The other tests cover
 * default slots and type numbers, then pass hand-written bodies through IncomingNetMessage to
 * check the reader's position, its rewind and the handling of a malformed body.
 */
using Tessary;
using static Zentrilo.Tests.Net.Core.Wire.WireBytes;

namespace Zentrilo.Tests.Net.Core.Wire;

public sealed class LibraryMessageTests
{
    /// <summary>
    /// Integers are mostly packed, so token 300 becomes F1 3C and an unset slot takes five bytes,
    /// FB FF FF FF 7F. Texts carry a two-byte count, low byte first: "Pad" is 03 00 50 61 64. The
    /// transport error code is a fixed two-byte value.
    /// </summary>
    public static TheoryData<string, NetMessage, string> Bodies => new()
    {
        { "ready", new SetReadyMessage { slot = 1, ready = true }, "01 01" },
        { "destroy", new DestroyPlayerObjectMessage { slot = 3 }, "03" },
        { "token", new SetClientTokenMessage(300), "F1 3C" },
        { "connected", new SetConnectedMessage(2, false), "02 00" },
        { "unset slot", new CreatePlayerObjectMessage(), "FB FF FF FF 7F 00 00 00" },
        { "create", new CreatePlayerObjectMessage { slot = 0, connectionId = 5, isLocalPlayer = true, isConnected = true },
            "00 05 01 01" },
        { "test", new TestMessage { testInt = 42, testString = "Zirerazov" }, "2A 09 00 5A 69 72 65 72 61 7A 6F 76" },
        { "client info", new SetClientInfoMessage(1, 2, "Pad", "d1", "", 1, true),
            "01 02 03 00 50 61 64 02 00 64 31 00 00 01 01" },
        { "transport error", new TransportErrorMessage(0x0102), "02 01" },
        { "empty", new NetMessage_Empty(), "" },
    };

    /// <summary>
    /// Overrides nothing, so it shows that the base class writes no bytes of its own.
    /// </summary>
    sealed class NetMessage_Empty : NetMessage;

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Each_message_writes_its_fields_in_wire_order(string name, NetMessage message, string hex)
    {
        Assert.True(NetWriter.TryWriteBody(message, 0, out var body), name);
        Assert.Equal(hex, ToHex(body));
    }

    [Fact]
    public void Every_message_with_a_slot_starts_unset()
    {
        int[] slots =
        [
            new CreatePlayerObjectMessage().slot, new DestroyPlayerObjectMessage().slot, new SetClientInfoMessage().slot,
            new SetReadyMessage().slot, new SetConnectedMessage().slot,
        ];
        // Zero cannot mean unset, because it is a slot that the create row above sends.
        Assert.All(slots, slot => Assert.Equal(2147483647, slot));
        // These numbers travel as message types, so renumbering the enum would break peers that
        // use the old values.
        Assert.Equal(
            [48, 49, 50, 51, 52, 53, 54, 55, 56, 57],
            Enum.GetValues<TessaryMsg>().Select(type => (int)type));
    }

    [Fact]
    public void A_handler_reads_from_where_the_reader_stands_until_it_is_rewound()
    {
        // The body holds two messages back to back, 01 01 and 02 00. Two reads use it up, the
        // third returns null, and rewinding makes the first readable again.
        var incoming = new IncomingNetMessage((short)TessaryMsg.SetReady, new IdleConnection(4), Reader("01 01 02 00"));
        Assert.Equal((1, true), incoming.ReadMessage<SetReadyMessage>() is { } first ? (first.slot, first.ready) : default);
        Assert.Equal((2, false), incoming.ReadMessage<SetReadyMessage>() is { } second ? (second.slot, second.ready) : default);
        Assert.Null(incoming.ReadMessage<SetReadyMessage>());
        incoming.reader.SeekZero();
        Assert.True(incoming.TryReadMessage<SetReadyMessage>(out var again));
        Assert.Equal(1, again.slot);
    }

    [Fact]
    public void A_malformed_body_costs_that_message_and_says_so_once()
    {
        using var device = new SimulatedDevice(seed: 3);
        device.Run(() =>
        {
            // Slot 1 and version 2 are read, then the name claims 9 bytes where only 3 are left.
            var incoming = new IncomingNetMessage((short)TessaryMsg.SetClientInfo, new IdleConnection(7),
                Reader("01 02 09 00 50 61 64"));
            Assert.Null(incoming.ReadMessage<SetClientInfoMessage>());
        });
        // Single fails on a second matching line as well as on none. Here 51 is the number of
        // SetClientInfo.
        var warning = Assert.Single(device.Log.Lines, line => line.Line.StartsWith("#Tessary# Message 51", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("connection 7", warning.Line, StringComparison.Ordinal);
    }
}
