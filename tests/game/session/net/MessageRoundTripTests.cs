/*
 * Runs each message type in MessageSamples.ALL through NetWriter and NetReader. The type number is
 * the theory parameter, and SampleOf turns it back into a sample with its full and empty
 * factories. Whole bodies must survive a round trip, shortened ones must set Failed, and random or
 * damaged ones must do neither more nor worse than that: the reader reports errors through Failed,
 * not by throwing.
 */
using Tessary;
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session.Net;

/// <summary>Every game message reads back what was written, and no body from a peer makes a reader throw.</summary>
public sealed class MessageRoundTripTests
{
    public static TheoryData<short> Types() => [.. MessageSamples.ALL.Select(sample => sample.type)];

    /// <summary>
    /// Single throws when a type has no sample or more than one.
    /// </summary>
    static MessageSamples.Sample SampleOf(short type) => MessageSamples.ALL.Single(sample => sample.type == type);

    [Fact]
    public void Every_type_from_58_to_85_has_one_sample()
    {
        // The sequences are compared in order, so a missing, repeated or misplaced entry in ALL
        // fails.
        Assert.Equal(Enumerable.Range(ZentriloMsgType.FIRST, 28).Select(type => (short)type),
            MessageSamples.ALL.Select(sample => sample.type));
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void A_message_reads_back_every_field(short type)
    {
        var sample = SampleOf(type);
        var body = MessageSamples.Body(sample.full());
        var reader = new NetReader(body);
        var received = sample.empty();
        received.Deserialize(reader);
        Assert.False(reader.Failed, reader.Error);
        Assert.Equal(0, reader.Remaining);
        // Every sample field differs from its default and from its neighbours, so a lost or swapped field shows here.
        Assert.Equal(Convert.ToHexString(body), Convert.ToHexString(MessageSamples.Body(received)));
        // Without this a sample left at its defaults would pass even if Deserialize read nothing.
        if (body.Length > 0) Assert.NotEqual(body, MessageSamples.Body(sample.empty()));
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_cut_body_fails_the_reader(short type)
    {
        var sample = SampleOf(type);
        var body = MessageSamples.Body(sample.full());
        // Tries each proper prefix, from no bytes to one short; a message without fields has none,
        // so the loop doesn't run.
        for (var length = 0; length < body.Length; length++)
        {
            var reader = new NetReader(body, 0, length);
            sample.empty().Deserialize(reader);
            Assert.True(reader.Failed, $"{length} of {body.Length} bytes read as whole");
        }
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Noise_and_damaged_bodies_never_throw(short type)
    {
        var sample = SampleOf(type);
        var body = MessageSamples.Body(sample.full());
        var random = new Random(type);
        for (var round = 0; round < 500; round++)
        {
            // Even rounds use 0 to 95 random bytes. Odd rounds overwrite one to three bytes in a
            // fresh copy of the body, so damage doesn't pile up between rounds.
            var bytes = round % 2 == 0 ? new byte[random.Next(0, 96)] : body.ToArray();
            if (round % 2 == 0) random.NextBytes(bytes);
            else if (bytes.Length > 0)
                for (var flips = random.Next(1, 4); flips > 0; flips--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            var reader = new NetReader(bytes);
            var received = sample.empty();
            received.Deserialize(reader);
            // Whatever the reader accepts must also be writable, since Body asserts that the
            // writer reports no error.
            if (!reader.Failed) MessageSamples.Body(received);
        }
    }
}
