/*
 * Starts from the seated host and joiner that the rig's Lobby returns, and checks commands where
 * they are received. SendRaw writes a command message by hand, so a test can name any command and
 * any target object without going through the player's own methods. The rig then has to be stepped
 * before anything arrives, and PlayerOn reads the outcome from a chosen device's copy. A net id
 * names the same player on both devices, which is what makes the copies comparable.
 */
using Tessary;
using Tessary.Example.Dice;
using Tessary.Legacy;

namespace Zentrilo.Tests.Net.Legacy;

/// <summary>A command runs on the host only for the object its sender owns; the state it changes reaches everyone.</summary>
public sealed class CommandOwnershipTests : IDisposable
{
    readonly LegacyRig rig = new(23);

    /// <summary>
    /// The order written here is the order the host reads: packed command id, packed net id, then
    /// the command's own arguments. A command without arguments, such as the die roll, leaves the
    /// last part out.
    /// </summary>
    static void SendRaw(SimulatedDevice device, int command, uint netId, Action<NetWriter>? arguments = null) =>
        device.Run(() => LegacyRig.Manager(device).messaging!.SendMessageToServer((short)ObjectMsg.Command, new WrittenMessage(writer =>
        {
            writer.WritePackedUInt32(unchecked((uint)command));
            writer.WritePackedUInt32(netId);
            arguments?.Invoke(writer);
        })));

    /// <summary>
    /// Each device holds its own copy of every player, so the lookup runs inside that device.
    /// Single throws when the id is missing or doubled.
    /// </summary>
    static ExamplePlayerScript PlayerOn(SimulatedDevice device, uint netId) =>
        device.Run(() => LegacyRig.Facade(device).Players().OfType<ExamplePlayerScript>().Single(player => player.netId == netId));

    [Fact]
    public void A_command_for_an_object_of_another_device_is_dropped_and_one_for_its_own_runs()
    {
        var (host, joiner) = rig.Lobby();
        var hostPlayer = LegacyRig.Local(host)!;
        var joinerId = LegacyRig.Local(joiner)!.netId;

        // The joiner claims the host's player is ready, and recolours it.
        SendRaw(joiner, TessaryPlayer.kCmdCmdSetReady, hostPlayer.netId, writer => writer.Write(true));
        SendRaw(joiner, ExamplePlayerScript.kCmdCmdSetCustomPlayerInfo, hostPlayer.netId, writer => writer.Write(Colour.Black));
        // The expected outcome is that nothing changes, so there is no condition to wait for; a
        // fixed second gives both messages time to arrive.
        rig.Step(LegacyRig.SECOND);
        Assert.False(hostPlayer.ready);
        Assert.NotEqual(Colour.Black, hostPlayer.myColour);
        // The log line shows that a command reached the host and was refused, since unchanged
        // state alone would also fit a lost message.
        Assert.True(host.Log.Contains("which it does not own: dropped"));

        // Its own object: the host runs it, and every device sees the result.
        SendRaw(joiner, TessaryPlayer.kCmdCmdSetReady, joinerId, writer => writer.Write(true));
        rig.StepUntil(() => PlayerOn(host, joinerId).ready && PlayerOn(joiner, joinerId).ready);
        Assert.False(PlayerOn(joiner, hostPlayer.netId).ready);
    }

    [Fact]
    public void A_joiner_sees_the_host_state_of_every_player_and_a_command_reaching_a_client_does_nothing()
    {
        var (host, joiner) = rig.Lobby();
        foreach (var id in new[] { LegacyRig.Local(host)!.netId, LegacyRig.Local(joiner)!.netId })
        {
            var (onHost, onJoiner) = (PlayerOn(host, id), PlayerOn(joiner, id));
            // The version is compared with the constant rather than with the host's copy, so a
            // joiner that never received it fails here.
            Assert.Equal((onHost.deviceName, onHost.peerId, onHost.slot, onHost.myColour, TessaryPlayer.VERSION),
                (onJoiner.deviceName, onJoiner.peerId, onJoiner.slot, onJoiner.myColour, onJoiner.version));
        }
        // Handed a command directly, the joiner's copy refuses to act as host.
        var copy = PlayerOn(joiner, LegacyRig.Local(joiner)!.netId);
        var arguments = new NetWriter();
        arguments.Write(true);
        // The id is passed separately, so the reader holds the argument alone, here a single
        // boolean. No message is sent.
        joiner.Run(() => copy.InvokeCommand(unchecked((uint)TessaryPlayer.kCmdCmdSetReady), new NetReader(arguments.ToArray())));
        Assert.False(copy.ready);
        Assert.True(joiner.Log.Contains("Command CmdSetReady called on client."));
    }

    [Fact]
    public void Rolling_twice_in_a_turn_keeps_the_first_roll()
    {
        var (host, joiner) = rig.Lobby();
        foreach (var device in rig.Devices) device.Run(() => LegacyRig.Local(device)!.SendReadyToBeginMessage());
        rig.StepUntil(() => LegacyRig.Session(host) is { gameState: GameState.WaitingForRolls });
        var id = LegacyRig.Local(joiner)!.netId;
        SendRaw(joiner, ExamplePlayerScript.kCmdCmdRollDie, id);
        // A result above zero means the roll has been made; waiting for it ensures that the
        // repeats come second.
        rig.StepUntil(() => PlayerOn(host, id).rollResult > 0);
        var first = PlayerOn(host, id).rollResult;
        for (var again = 0; again < 5; again++) SendRaw(joiner, ExamplePlayerScript.kCmdCmdRollDie, id);
        rig.Step(LegacyRig.SECOND / 2);
        Assert.Equal(first, PlayerOn(host, id).rollResult);
    }

    public void Dispose() => rig.Dispose();
}
