/*
 * Pins the exact bytes that synchronised objects and command ids produce, so that a change of
 * field order, width or mask shows as a failed row. The state test builds one object, clears its
 * dirty bits, makes the named change and serialises it through Write. The id test packs each
 * constant on its own. No second device reads the bytes back.
 */
using Tessary;
using Tessary.Example.Dice;
using Tessary.Legacy;

namespace Zentrilo.Tests.Net.Legacy;

/// <summary>The synchronised state and the ids of the older lobby and the dice example, byte for byte.</summary>
public sealed class SyncedStateBytesTests
{
    /// <summary>
    /// Returns the bytes together with what OnSerialize reported, because the two can differ: an
    /// unchanged player still writes an empty mask, 00, yet reports false.
    /// </summary>
    static (string Hex, bool Wrote) Write(NetworkedObject target, bool initial)
    {
        var writer = new NetWriter();
        var wrote = target.OnSerialize(writer, initial);
        return (Convert.ToHexString(writer.ToArray()), wrote);
    }

    /// <summary>
    /// A partial state starts with a mask of changed fields. For "deviceName and slot" the mask is
    /// 42, then come the length 0300, "Pad" as 506164 and the slot 03. A dice player writes a mask
    /// for the base part and another for its own, so "ready" gives 2001 and then 20. Masks are
    /// packed too: F110 stands for 256, a single bit. A full state has no mask, and the dice
    /// player's four 0000803F are the float 1, its white colour.
    /// </summary>
    public static TheoryData<string, string, bool, string, bool> States => new()
    {
        // object, change, full state?, bytes, reports a write
        { "player", "fresh", true, "01000000000000000000", true },
        { "player", "ready", false, "2001", true },
        { "player", "deviceName and slot", false, "4203005061640" + "3", true },
        { "player", "nothing", false, "00", false },
        { "dice player", "fresh", true, "01000000000000000000" + "0000803F0000803F0000803F0000803F" + "0000", true },
        { "dice player", "rollResult", false, "F110" + "F110" + "05", true },
        { "dice player", "ready", false, "2001" + "20", true },
        { "dice player", "nothing", false, "00" + "00", false },
        { "session", "fresh", true, "02000000" + "0500" + "4C6F626279", true },
        { "session", "message", false, "02" + "0300" + "474F21", true },
        { "session", "nothing", false, "00", false },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Fields_go_on_the_wire_as_the_protocol_lays_them_out(string kind, string change, bool initial, string hex, bool wrote)
    {
        using var device = new SimulatedDevice(3);
        var written = device.Run(() =>
        {
            var node = new Node("object", device.Scene.Root);
            NetworkedObject target = kind switch
            {
                "player" => node.Add(new TessaryPlayer()),
                "dice player" => node.Add(new ExamplePlayerScript()),
                _ => node.Add(new ExampleGameSession()),
            };
            if (target is ExampleGameSession started && initial)
            {
                started.SetGameState(GameState.Lobby);
                started.SetMessage("Lobby");
            }
            if (target is TessaryPlayer fresh && initial) fresh.SetVersion(TessaryPlayer.VERSION);
            // The setters above mark fields as changed as well; clearing here leaves only the
            // change under test in a partial state.
            target.ClearAllDirtyBits();
            // A dice player is also a TessaryPlayer, so "ready" takes the first case for both
            // kinds. "fresh" and "nothing" match no case and change nothing.
            switch (target, change)
            {
                case (TessaryPlayer player, "ready"): player.SetReady(true); break;
                case (TessaryPlayer player, "deviceName and slot"): player.SetDeviceName("Pad"); player.SetSlot(3); break;
                case (ExamplePlayerScript player, "rollResult"): player.SetRollResult(5); break;
                case (ExampleGameSession session, "message"): session.SetMessage("GO!"); break;
            }
            return Write(target, initial);
        });
        Assert.Equal((hex, wrote), written);
    }

    /// <summary>
    /// FB announces four bytes of value, which is why every id takes five bytes here.
    /// </summary>
    public static TheoryData<string, int, string> Ids => new()
    {
        { "CmdSetClientInfo", TessaryPlayer.kCmdCmdSetClientInfo, "FB735E3A97" },
        { "CmdSetReady", TessaryPlayer.kCmdCmdSetReady, "FB09BA8626" },
        { "CmdSetCustomPlayerInfo", ExamplePlayerScript.kCmdCmdSetCustomPlayerInfo, "FB6CE51159" },
        { "CmdRollDie", ExamplePlayerScript.kCmdCmdRollDie, "FB2DEDA441" },
        { "CmdPlayAgain", ExamplePlayerScript.kCmdCmdPlayAgain, "FB763411DC" },
        { "ExampleGameSession.RpcOnStartedGame", ExampleGameSession.kRpcRpcOnStartedGame, "FBE4E045E6" },
        { "ExampleGameSession.RpcOnAbortedGame", ExampleGameSession.kRpcRpcOnAbortedGame, "FB326DC55C" },
        { "ExamplePlayerScript.RpcOnStartedGame", ExamplePlayerScript.kRpcRpcOnStartedGame, "FB883F0105" },
    };

    [Theory]
    [MemberData(nameof(Ids))]
    public void Command_and_call_ids_are_written_packed_as_their_32_bit_patterns(string name, int id, string hex)
    {
        var writer = new NetWriter();
        // Ids are signed and may be negative, as with E4E045E6; unchecked keeps the bit pattern
        // where a checked conversion would throw.
        writer.WritePackedUInt32(unchecked((uint)id));
        Assert.True(hex == Convert.ToHexString(writer.ToArray()), name);
    }
}
