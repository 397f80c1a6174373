using CsCheck;
using Tessary;

namespace Zentrilo.Tests.Net.Core.Wire;

/// <summary>Generated bodies for every library message: valid ones round trip, hostile ones cost only themselves.</summary>
public sealed class WirePropertyTests
{
    const int VALID_PER_KIND = 5000;
    const int MUTATED_PER_KIND = 30000;

    // A text object's header and padding, in bytes; its characters take at most 2 bytes per body byte.
    const int PER_TEXT_OVERHEAD = 32;
    const int MOST_TEXTS_PER_MESSAGE = 3;

    public static TheoryData<short> Kinds => [.. LibraryMessageKind.ALL.Select(kind => kind.type)];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_valid_message_reads_back_to_the_same_fields_and_the_same_bytes(short type)
    {
        var kind = LibraryMessageKind.Of(type);
        kind.random.Sample(message =>
        {
            Assert.True(NetWriter.TryWriteBody(message, kind.type, out var body));
            var reader = new NetReader(body);
            var copy = kind.create();
            copy.Deserialize(reader);
            Assert.False(reader.Failed, reader.Error);
            Assert.Equal(body.Length, reader.Position);
            Assert.Equal(kind.fields(message), kind.fields(copy));
            Assert.True(NetWriter.TryWriteBody(copy, kind.type, out var again));
            Assert.Equal(body, again);
        }, iter: VALID_PER_KIND);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_mutated_cut_or_random_body_never_throws_and_allocates_no_more_than_its_length_holds(short type)
    {
        var kind = LibraryMessageKind.Of(type);
        var bodies = Gen.Select(kind.random, BodyMutation.Any).Select((message, mutation) =>
            mutation.Apply(NetWriter.TryWriteBody(message, kind.type, out var body) ? body : []));
        bodies.Sample(body =>
        {
            var message = kind.create();
            var reader = new NetReader(body);
            Warm(kind);
            var allocated = WireBytes.Allocated(() => message.Deserialize(reader));
            // A read that allocates too much does so every time; a one-off cost of the runtime's (a method compiled
            // again on this thread while the machine is busy) does not, so a second read of the same body decides.
            if (allocated > 2L * body.Length + MOST_TEXTS_PER_MESSAGE * PER_TEXT_OVERHEAD)
            {
                var again = kind.create();
                var rereader = new NetReader(body);
                allocated = Math.Min(allocated, WireBytes.Allocated(() => again.Deserialize(rereader)));
            }
            Assert.InRange(allocated, 0, 2L * body.Length + MOST_TEXTS_PER_MESSAGE * PER_TEXT_OVERHEAD);
            Assert.InRange(reader.Position, 0, body.Length);
            // The handler's own path: a message or null, never an exception.
            var incoming = new IncomingNetMessage(kind.type, new IdleConnection(1), new NetReader(body));
            Assert.Equal(reader.Failed, kind.read(incoming) is null);
        }, iter: MUTATED_PER_KIND);
    }

    // The first read on a thread sets up the decoder; that is not the body's cost.
    [ThreadStatic] static bool warmed;

    static void Warm(LibraryMessageKind kind)
    {
        if (warmed) return;
        warmed = true;
        kind.create().Deserialize(new NetReader([0x01, 0x01, 0x02, 0x00, 0xC3, 0x28, 0x01, 0x01]));
    }
}
