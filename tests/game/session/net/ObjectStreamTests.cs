/*
 * Checks the object streams that carry a Lexicon or a CustomCharacter between devices.
 * DataUtils.ObjectToByteArray writes them and ByteArrayToObject reads them, directly or by way of
 * compression, chunks and ChunkJoiner. NrbfDecoder, a reader independent of the game's own,
 * confirms the format. The refusal cases build streams by hand with Stream and expect null and a
 * log line for anything whose class name or members differ from the known shapes.
 */
using System.Formats.Nrbf;
using Zentrilo.Board;
using Zentrilo.Online;
using Zentrilo.Session;
using Zentrilo.Tests.Game.App;
using Zentrilo.Tests.Game.Board.Words;

namespace Zentrilo.Tests.Game.Session.Net;

/// <summary>Word lists and club characters as object streams: what a standard decoder sees, and what is refused.</summary>
public sealed class ObjectStreamTests
{
    /// <summary>
    /// Plain fields are compared as tuples, but arrays need their own Assert.Equal: inside a tuple
    /// they would be compared by reference, and a decoded copy would never match. The lists in
    /// LexiconLists are walked by index, so all COUNT of them are covered.
    /// </summary>
    static void AssertSameLexicon(Lexicon expected, Lexicon actual)
    {
        Assert.Equal((expected._id, expected.locked, expected.shared, expected.version, expected.owner),
            (actual._id, actual.locked, actual.shared, actual.version, actual.owner));
        Assert.Equal((expected.name, expected.author, expected.language, expected.pauseBetweenLevels,
            expected.postProcessed), (actual.name, actual.author, actual.language, actual.pauseBetweenLevels,
            actual.postProcessed));
        Assert.Equal(expected.onVerbs, actual.onVerbs);
        Assert.Equal(expected.offVerbs, actual.offVerbs);
        Assert.Equal(expected.buttonVerbs, actual.buttonVerbs);
        Assert.Equal(expected.instructionVerbs, actual.instructionVerbs);
        Assert.Equal(expected.buttonPhraseVerbs, actual.buttonPhraseVerbs);
        Assert.Equal(expected.instructionPhraseVerbs, actual.instructionPhraseVerbs);
        for (var index = 0; index < LexiconLists.COUNT; index++)
            Assert.Equal(expected.lists.ListAt(index), actual.lists.ListAt(index));
    }

    [Fact]
    public void A_word_list_travels_compressed_in_chunks_and_comes_back_whole()
    {
        using var device = new TestDevice();
        // The owner 4,000,000,000 is above int.MaxValue (2,147,483,647), so it survives only if it
        // is handled as unsigned throughout.
        var lexicon = WordFixtures.English();
        (lexicon._id, lexicon.owner, lexicon.version, lexicon.locked, lexicon.author) = ("abc123", 4_000_000_000, 7, true, "Quill");
        var stream = DataUtils.ObjectToByteArray(lexicon);
        var compressed = Lzf.Compress(stream, DataUtils.MAX_OBJECT_BYTES)!;

        var chunks = DataUtils.SplitObjectIntoChunks(lexicon, 4000, compress: true);
        Assert.True(chunks.Length > 1);
        // originalSize is the length of the compressed data, not of the object stream, because the
        // joiner counts the bytes that travel. The last chunk must end exactly there.
        Assert.All(chunks, chunk => Assert.Equal((compressed.Length, true), (chunk.originalSize, chunk.compressed)));
        Assert.Equal(compressed.Length, chunks[^1].destinationOffset + chunks[^1].bytes.Length);

        var joiner = new ChunkJoiner();
        byte[] joined = [];
        // Single calls Join once for each chunk, last chunk first, and demands exactly one true.
        // Each call overwrites joined, so the comparison below also requires that the completing
        // call is the final one. The result is already decompressed.
        Assert.Single(chunks.Reverse(), chunk => joiner.Join(chunk, out joined));
        Assert.Equal(stream, joined);
        AssertSameLexicon(lexicon, Assert.IsType<Lexicon>(DataUtils.ByteArrayToObject(joined)));
        Assert.DoesNotContain(device.log.Lines, entry => entry.Level == LogLevel.Error);
    }

    [Fact]
    public void A_standard_decoder_reads_the_stream_with_shared_words_stored_once()
    {
        using var device = new TestDevice();
        var lexicon = new Lexicon { name = "Tiny", onVerbs = ["Open", null, "Open"], offVerbs = ["Open"] };
        lexicon.lists.Verbs = ["Open", "Shut"];
        // Phrases and Verbs are the same array object, so the writer must store the second as a
        // reference to the first.
        lexicon.lists.Phrases = lexicon.lists.Verbs;
        var stream = DataUtils.ObjectToByteArray(lexicon);

        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(stream)));
        Assert.Equal("Zentrilo.Board.Lexicon", root.TypeName.FullName);
        // The member names are compared in order, so reordering the members written for a Lexicon
        // fails here.
        Assert.Equal(["_id", "locked", "shared", "version", "owner", "name", "author", "language", "lists", "onVerbs",
            "offVerbs", "buttonVerbs", "instructionVerbs", "buttonPhraseVerbs", "instructionPhraseVerbs",
            "pauseBetweenLevels", "postProcessed"], root.MemberNames);
        var lists = root.GetClassRecord("lists")!;
        Assert.Equal("Zentrilo.Board.LexiconLists", lists.TypeName.FullName);
        Assert.Equal(LexiconLists.COUNT, lists.MemberNames.Count());
        Assert.Equal(["Open", "Shut"], ((SZArrayRecord<string>)lists.GetArrayRecord("Phrases")!).GetArray());
        Assert.Equal(["Open", null, "Open"], ((SZArrayRecord<string>)root.GetArrayRecord("onVerbs")!).GetArray());
        // "Open" appears five times and the shared list twice, but each is written once.
        Assert.Single(System.Text.Encoding.UTF8.GetString(stream).Split("Open").Skip(1));

        AssertSameLexicon(lexicon, Assert.IsType<Lexicon>(DataUtils.ByteArrayToObject(stream)));
    }

    /// <summary>
    /// The owner is the largest uint, the upper edge of the field. This round trip uses neither
    /// compression nor chunks, so a failure points at the object stream itself.
    /// </summary>
    [Fact]
    public void A_club_character_comes_back_whole()
    {
        using var device = new TestDevice();
        var character = new CustomCharacter
        {
            _id = "c-1",
            name = "Zorbie",
            owner = uint.MaxValue,
            image1 = "aW1hZ2Ux",
            image2 = "",
        };
        var back = Assert.IsType<CustomCharacter>(DataUtils.ByteArrayToObject(DataUtils.ObjectToByteArray(character)));
        Assert.Equal((character._id, character.name, character.owner, character.image1, character.image2),
            (back._id, back.name, back.owner, back.image1, back.image2));
    }

    /// <summary>
    /// Builds a stream with any class name and member list, giving each member a value that fits
    /// its declared kind: 1, true or "x". Pass only UInt32, Boolean and String members, since
    /// whatever isn't one of the first two is written as a string.
    /// </summary>
    static byte[] Stream(string className, params ObjectMember[] members)
    {
        var writer = new ObjectStreamWriter();
        writer.BeginClass(className, members);
        foreach (var member in members)
        {
            if (member.kind == ObjectMemberKind.UInt32) writer.UInt32(1);
            else if (member.kind == ObjectMemberKind.Boolean) writer.Boolean(true);
            else writer.String("x");
        }
        return writer.Finish();
    }

    /// <summary>
    /// The exact names, kinds and order that ByteArrayToObject accepts for a CustomCharacter. The
    /// refused streams are made by changing this list, so it must follow any change to that class.
    /// </summary>
    static readonly ObjectMember[] CHARACTER_MEMBERS =
    [
        new("_id", ObjectMemberKind.String), new("name", ObjectMemberKind.String),
        new("owner", ObjectMemberKind.UInt32), new("image1", ObjectMemberKind.String),
        new("image2", ObjectMemberKind.String),
    ];

    /// <summary>
    /// The first three streams are well formed and differ from the accepted one in a single
    /// respect: the class name, the absent image2, or owner declared as Boolean. They show that the
    /// shape itself is checked. The other three can't be read as a complete stream at all.
    /// </summary>
    public static TheoryData<string, byte[]> Refused() => new()
    {
        { "another class", Stream("System.Diagnostics.ProcessStartInfo", CHARACTER_MEMBERS) },
        { "a member missing", Stream("Zentrilo.Online.CustomCharacter", CHARACTER_MEMBERS[..4]) },
        {
            "a member of another type",
            Stream("Zentrilo.Online.CustomCharacter", [.. CHARACTER_MEMBERS[..2], new("owner", ObjectMemberKind.Boolean),
                .. CHARACTER_MEMBERS[3..]])
        },
        { "cut short", Stream("Zentrilo.Online.CustomCharacter", CHARACTER_MEMBERS)[..30] },
        { "not a stream", [1, 2, 3, 4, 5, 6, 7, 8] },
        { "empty", [] },
    };

    /// <summary>
    /// Refusal means a null result and a log entry, not an exception, so callers have to test for
    /// null. The closing assertion is the control: it proves that the streams aren't refused merely
    /// because the helper builds them badly.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_but_the_two_known_shapes_is_refused_and_logged(string name, byte[] stream)
    {
        using var device = new TestDevice();
        Assert.Null(DataUtils.ByteArrayToObject(stream));
        Assert.True(device.log.Contains("Received object refused"), name);
        // The same helper with the right class and members makes a stream that is accepted.
        Assert.IsType<CustomCharacter>(DataUtils.ByteArrayToObject(Stream("Zentrilo.Online.CustomCharacter",
            CHARACTER_MEMBERS)));
    }
}
