using Tessary;
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session;

/// <summary>Malformed and out-of-place game messages in the middle of a game: nothing crashes and nobody stalls.</summary>
public sealed class HostileMessageTests
{
    /// <summary>A body of exactly these bytes, whatever the type says it holds.</summary>
    sealed class RawBody(byte[] bytes) : NetMessage
    {
        public override void Serialize(NetWriter writer)
        {
            var whole = bytes.Length / 4 * 4;
            for (var at = 0; at < whole; at += 4) writer.Write(BitConverter.ToInt32(bytes, at));
            // Single bytes up to 240 are written as they are.
            foreach (var rest in bytes[whole..]) writer.WritePackedUInt32((uint)(rest % 241));
        }
    }

    sealed class Stranger() : NetConnection(999, "10.0.0.99")
    {
        public override void Flush() { }
        public override void Disconnect() { }
        public override void Release() { }
    }

    static byte[] Noise(Random random)
    {
        var bytes = new byte[random.Next(0, 48)];
        random.NextBytes(bytes);
        return bytes;
    }

    [Fact]
    public void Random_bodies_foreign_slots_and_a_strangers_control_change_crash_nothing_and_stall_no_one()
    {
        using var rig = new GameRig(3, seed: 41).Connect();
        rig.BeginGame();
        rig.StepUntilAllIn(SessionStates.Playing);
        var host = rig.Host;
        var client = rig.Devices.First(device => !device.IsHost);
        var random = new Random(41);

        // Every game type with noise for a body, from a phone to the host and from the host to a phone.
        var clientConnection = host.Run(() => client.Run(() => client.LocalPlayer!.connectionId));
        for (var round = 0; round < 6; round++)
        {
            for (var type = ZentriloMsgType.FIRST; type <= ZentriloMsgType.LAST; type++)
            {
                var msgType = type;
                client.Run(() => client.Facade.SendMessageToServer(msgType, new RawBody(Noise(random))));
                host.Run(() => host.Facade.SendMessageToClient(clientConnection, msgType, new RawBody(Noise(random))));
            }
            rig.Step();
        }

        // Well-formed messages that name the host's slot, from another phone.
        var hostSlot = host.Run(() => host.LocalPlayer!.slot);
        client.Run(() =>
        {
            client.Facade.SendMessageToServer(ZentriloMsgType.SetPlayerState, new SetPlayerStateMessage { slot = hostSlot, playerState = 12345 });
            client.Facade.SendMessageToServer(ZentriloMsgType.SignalDisrupted, new SignalDisruptedMessage { slot = hostSlot, disrupted = true });
            client.Facade.SendMessageToServer(ZentriloMsgType.SendPersonalStats,
                new SendPersonalStatsMessage { slot = hostSlot, statValues = new PersonalStatValues { finalized = true, disasters = 99 } });
        });
        // A control change from a connection that carries no player of the team.
        var controls = host.Run(() => host.LevelSession!.controlStates.ToArray());
        var body = new NetWriter();
        new SetControlStateMessage { globalControlId = 1, newState = 7 }.Serialize(body);
        host.Run(() => host.Listener.Server_CmdSetControlState(
            new IncomingNetMessage(ZentriloMsgType.SetControlState, new Stranger(), new NetReader(body.ToArray()))));
        Assert.Equal(controls, host.Run(() => host.LevelSession!.controlStates.ToArray()));
        rig.StepSeconds(1);

        var hostPlayer = host.Run(() => host.LocalPlayer!);
        Assert.NotEqual(12345, hostPlayer.playerState);
        Assert.False(hostPlayer.signalDisrupted);
        Assert.NotEqual(99, hostPlayer.personalStats.disasters);
        Assert.True(host.Logged("is not the sender's own"));
        Assert.True(host.Logged("has no player of the team"));
        rig.PlayToGameOver();
        TeamAgreement.AssertAgreedGameOver(rig);
    }
}
