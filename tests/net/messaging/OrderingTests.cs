/*
 * Sends numbered messages of mixed size and type over a simulated link with delay, jitter, loss
 * and duplicates, and checks the order in which handlers see them. Each direction has a counter of
 * its own, so the received numbers must be exactly 0, 1, 2 and so on. Pick mixes lengths so that
 * whole, cut and large messages follow each other, which makes the two reliable channels compete.
 */
namespace Zentrilo.Tests.Net.Messaging;

/// <summary>
/// A device handles a peer's messages in the order they were sent, whatever their channel: a large message never
/// overtakes an earlier ordinary one (or the reverse), even with loss, duplicates and jitter on the way.
/// </summary>
public sealed class OrderingTests
{
    const int SENDING_FRAMES = 90;

    /// <summary>
    /// The first case has only the fixed delay, as a baseline; the others add loss, jitter and
    /// duplicates of growing strength.
    /// </summary>
    [Theory]
    [InlineData(11, 0.0, 0.0, 0.0)]
    [InlineData(12, 0.25, 0.05, 0.1)]
    [InlineData(13, 0.3, 0.12, 0.3)]
    public void Every_message_is_handled_once_and_in_sending_order_in_both_directions(int seed, double loss, double jitter,
        double duplicates)
    {
        using var rig = new MessagingRig(seed, conditions: link =>
        {
            link.Delay = 0.03;
            link.Jitter = jitter;
            link.Loss = loss;
            link.Duplicates = duplicates;
        });
        // Connection 0 is the host's own client, so the first other number is the joiner's and is
        // the target for the downward messages.
        var joinerConnection = rig.Host.ServerHeard.First(heard => heard.ConnectionId != 0).ConnectionId;
        var random = new Random(seed);
        uint up = 0, down = 0;
        for (var frame = 0; frame < SENDING_FRAMES; frame++)
        {
            // Draws once per frame, giving 0 to 3 messages upward; the loop below gives 0 to 2
            // downward. Several in one frame let channels change within a single flush.
            for (var count = random.Next(4); count > 0; count--)
            {
                var (type, length) = Pick(random);
                var message = new NumberedMessage(up++, length);
                rig.Joiner.Run(messaging => Assert.True(messaging.SendMessageToServer(type, message)));
            }
            for (var count = random.Next(3); count > 0; count--)
            {
                var (type, length) = Pick(random);
                var message = new NumberedMessage(down++, length);
                rig.Host.Run(messaging => Assert.True(messaging.SendMessageToClient(joinerConnection, type, message)));
            }
            rig.Team.Step();
        }
        // Uses >= and not ==, so a message handled twice ends the wait and fails the comparison
        // below instead of running through all 3,600 frames.
        rig.Team.StepUntil(() => rig.Host.Numbers(rig.Host.ServerHeard).Count() >= up
            && rig.Joiner.Numbers(rig.Joiner.ClientHeard).Count() >= down, frames: 60 * 60);
        // One more second lets late duplicates arrive before the lists are compared.
        rig.Team.Step(60);

        Assert.Equal(Enumerable.Range(0, (int)up).Select(number => (uint)number), rig.Host.Numbers(rig.Host.ServerHeard));
        Assert.Equal(Enumerable.Range(0, (int)down).Select(number => (uint)number), rig.Joiner.Numbers(rig.Joiner.ClientHeard));
        // Rebuilds the expected bytes from the number and length received, which shows that pieces
        // were joined in the right order and with the right content.
        Assert.All(rig.Host.ServerHeard.Where(heard => heard.Type == MessagingRig.ORDINARY), heard =>
            Assert.Equal(new NumberedMessage(heard.Number, heard.Bytes.Length).bytes, heard.Bytes));
    }

    /// <summary>Mostly short ordinary messages, some long enough to be cut into pieces, some large up to 60,000 bytes.</summary>
    static (short Type, int Length) Pick(Random random) => random.Next(6) switch
    {
        0 => (MessagingRig.LARGE, random.Next(1, 60000)),
        1 => (MessagingRig.ORDINARY, random.Next(1400, 5000)),
        _ => (MessagingRig.ORDINARY, random.Next(0, 200)),
    };

    [Fact]
    public void A_large_message_sent_between_two_ordinary_ones_of_the_same_frame_is_handled_between_them()
    {
        // The jitter of 0.2 seconds is far longer than a frame, so datagrams sent together can
        // arrive in a different order.
        using var rig = new MessagingRig(seed: 14, conditions: link => link.Jitter = 0.2);
        rig.Joiner.Run(messaging =>
        {
            messaging.SendMessageToServer(MessagingRig.ORDINARY, new NumberedMessage(0));
            // At 50,007 bytes framed it goes by the fragmented channel, while its neighbours use
            // the sequenced one. Order therefore has to hold across channels, not just within one.
            messaging.SendMessageToServer(MessagingRig.LARGE, new NumberedMessage(1, 50000));
            messaging.SendMessageToServer(MessagingRig.ORDINARY, new NumberedMessage(2));
        });
        rig.Team.StepUntil(() => rig.Host.Numbers(rig.Host.ServerHeard).Count() == 3, frames: 120);
        Assert.Equal([0u, 1u, 2u], rig.Host.Numbers(rig.Host.ServerHeard));
    }
}
