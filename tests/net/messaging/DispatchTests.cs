/*
 * Checks the messaging layer from the handler's side, using a connected host and joiners from
 * MessagingRig. Handlers append what they get to ServerHeard and ClientHeard, and the tests
 * compare those lists before and after stepping the simulated devices. The cases cover a missing
 * handler, the host's local client, and the ways a connection ends or is replaced.
 */
using Tessary;

namespace Zentrilo.Tests.Net.Messaging;

/// <summary>Who handles what, and when: missing handlers, the host's own client, and a joiner that leaves.</summary>
public sealed class DispatchTests
{
    /// <summary>
    /// No handler is registered for this type, since it is absent from MessagingRig.HEARD_TYPES.
    /// </summary>
    const short UNHANDLED = 99;

    [Fact]
    public void A_frame_nobody_handles_drops_the_rest_of_its_datagram_and_nothing_else()
    {
        using var rig = new MessagingRig(seed: 4);
        rig.Joiner.Run(messaging =>
        {
            // All three are sent within one Run, without a step between them, so they share a
            // datagram. That is why the unhandled second message takes the third with it.
            messaging.SendMessageToServer(MessagingRig.ORDINARY, new NumberedMessage(1));
            messaging.SendMessageToServer(UNHANDLED, new NumberedMessage(2));
            messaging.SendMessageToServer(MessagingRig.ORDINARY, new NumberedMessage(3));
        });
        rig.Team.Step(20);
        // Sent after 20 steps, so it travels in a later datagram and shows that the connection
        // outlived the dropped one.
        rig.Joiner.Run(messaging => messaging.SendMessageToServer(MessagingRig.ORDINARY, new NumberedMessage(4)));
        rig.Team.StepUntil(() => rig.Host.Numbers(rig.Host.ServerHeard).Contains(4u), frames: 30);

        Assert.Equal([1u, 4u], rig.Host.Numbers(rig.Host.ServerHeard));
        Assert.True(rig.Host.Device.Log.Contains($"No handler for message type {UNHANDLED}"));
    }

    [Fact]
    public void The_hosts_own_client_hears_a_message_to_all_one_update_later_with_what_the_joiners_hear()
    {
        using var rig = new MessagingRig(seed: 5, joiners: 2);
        // Framed, this is 4 + 1 + 2 + 2,000 = 2,007 bytes, over the 1,340 of one datagram. The
        // joiners therefore get it reassembled from pieces, and the comparison below covers that
        // path too.
        var sent = new NumberedMessage(7, 2000);
        Assert.True(rig.Host.Run(messaging => messaging.SendMessageToAll(MessagingRig.ORDINARY, sent)));
        // Checked before any step: delivery to the local client must wait for the host's next
        // update and not happen inside the sending call.
        Assert.DoesNotContain(rig.Host.ClientHeard, heard => heard.Type == MessagingRig.ORDINARY);
        rig.Host.Device.Step();
        var own = Assert.Single(rig.Host.ClientHeard, heard => heard.Type == MessagingRig.ORDINARY);
        Assert.Equal(0, own.ConnectionId);
        rig.Team.StepUntil(() => rig.Joiners.All(joiner => joiner.Numbers(joiner.ClientHeard).Any()), frames: 30);
        Assert.All(rig.Joiners, joiner =>
        {
            var heard = Assert.Single(joiner.ClientHeard, item => item.Type == MessagingRig.ORDINARY);
            Assert.Equal(own.Number, heard.Number);
            Assert.Equal(own.Bytes, heard.Bytes);
        });
    }

    [Fact]
    public void The_hosts_own_client_reaches_the_server_within_the_sending_call_as_connection_0()
    {
        using var rig = new MessagingRig(seed: 6);
        Assert.True(rig.Host.Run(messaging => messaging.SendMessageToServer(MessagingRig.LARGE, new NumberedMessage(8, 5000))));
        // No step comes before this check, so the message can only have arrived during the call
        // itself. This direction differs from server to local client, which waits one update.
        var heard = Assert.Single(rig.Host.ServerHeard, item => item.Type == MessagingRig.LARGE);
        Assert.Equal((0, 8u, 5000), (heard.ConnectionId, heard.Number, heard.Bytes.Length));
        Assert.True(rig.Host.Run(messaging => messaging.IsServer() && messaging.IsLocalClient(0) && !messaging.IsLocalClient(1)));
    }

    [Fact]
    public void Disconnect_on_a_joiner_calls_its_handler_for_33_once_and_the_host_hears_the_close()
    {
        using var rig = new MessagingRig(seed: 7);
        rig.Joiner.Run(messaging => messaging.Disconnect());
        // The joiner's own handler has run by the time Disconnect returns; the host learns of the
        // close only through the network, hence the wait below.
        Assert.Single(rig.Joiner.ClientHeard, heard => heard.Type == MessageFrame.DISCONNECTED_TYPE);
        Assert.False(rig.Joiner.Run(messaging => messaging.IsClient()));
        rig.Team.StepUntil(() => rig.Host.ServerHeard.Any(heard => heard.Type == MessageFrame.DISCONNECTED_TYPE), frames: 60);
        // A further 60 frames give a second 33 time to show up before the count is checked again.
        rig.Team.Step(60);
        Assert.Single(rig.Joiner.ClientHeard, heard => heard.Type == MessageFrame.DISCONNECTED_TYPE);
        Assert.False(rig.Joiner.Run(messaging => messaging.SendMessageToServer(MessagingRig.ORDINARY, new NumberedMessage(1))));
    }

    [Fact]
    public void A_client_set_up_again_right_after_StopClient_is_a_new_one_that_the_delayed_shutdown_leaves_alone()
    {
        using var rig = new MessagingRig(seed: 9);
        rig.Joiner.Run(messaging =>
        {
            // The old client is kept so that NotSame can prove SetupClient made a new object and
            // did not revive the stopped one.
            var stopped = messaging.client;
            messaging.StopClient();
            Assert.True(messaging.SetupClient(rig.Host.Address, MessagingRig.PORT));
            Assert.NotSame(stopped, messaging.client);
        });
        // Handlers are registered again because the new client does not have those given to the
        // stopped one.
        rig.Joiner.ListenAsClient();
        // Lets the delayed shutdown of the stopped client come due while the new one is in use;
        // only then do the checks below mean anything.
        rig.Team.Step(60);
        Assert.True(rig.Joiner.Run(messaging => messaging.IsClient()));
        Assert.True(rig.Joiner.Run(messaging => messaging.SendMessageToServer(MessagingRig.ORDINARY, new NumberedMessage(3))));
        rig.Team.StepUntil(() => rig.Host.Numbers(rig.Host.ServerHeard).Contains(3u), frames: 30);
    }

    [Fact]
    public void Destroying_the_object_that_owns_the_layer_closes_its_connections_and_frees_its_port()
    {
        using var rig = new MessagingRig(seed: 10);
        rig.Host.Run(_ => rig.Host.Device.Find<MessagingOwner>().Node.Destroy());
        rig.Team.StepUntil(() => rig.Joiner.ClientHeard.Any(heard => heard.Type == MessageFrame.DISCONNECTED_TYPE), frames: 60);
        // Listening again on the same port succeeds only if the destroyed layer has let go of it.
        Assert.True(rig.Host.Device.Run(() => Scene.Current.Device.Connections.Create().Listen(MessagingRig.PORT, 1)));
    }

    [Fact]
    public void A_connect_nobody_answers_ends_in_33_after_the_five_second_time_out()
    {
        var network = new SimulatedNetwork(seed: 8);
        var lonely = new MessagingPeer(network, "lonely", 8);
        // No device with this address joined the network, so nothing ever replies.
        lonely.Run(messaging => Assert.True(messaging.SetupClient("10.0.0.99", MessagingRig.PORT)));
        lonely.ListenAsClient();
        var frames = lonely.Device.StepUntil(() => lonely.ClientHeard.Count > 0, frames: 60 * 6);
        // At 60 frames a second five seconds is 300 frames, and two either way are allowed for
        // rounding: 298 to 302.
        Assert.InRange(frames, 60 * 5 - 2, 60 * 5 + 2);
        Assert.Equal(MessageFrame.DISCONNECTED_TYPE, Assert.Single(lonely.ClientHeard).Type);
    }
}
