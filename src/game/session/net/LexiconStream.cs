/*
 * Turns a Lexicon into the class records of an object stream and back, the form in which a word
 * list is compressed and cut into chunks. One table describes the outer record and a second the
 * nested record of lists. Write announces a table and then emits the values by position, while
 * Read checks the record against the same table and fetches the values by name.
 * DataUtils.ObjectToByteArray calls Write and finishes the stream itself afterwards. Adding,
 * removing or retyping a field therefore means changing its table, Write and Read together.
 */
using System.Formats.Nrbf;
using Zentrilo.Board;

namespace Zentrilo.Session;

/// <summary>
/// A word list in the object stream: a <see cref="Lexicon"/> class record with every field in declaration order, its
/// lists as a nested <see cref="LexiconLists"/> class record of one text array each.
/// </summary>
public static class LexiconStream
{
    /// <summary>
    /// A literal rather than a name taken from the type, so renaming or moving the C# class leaves
    /// the stream unchanged. Write and Read share it, and both ends of a transfer must use the same
    /// text.
    /// </summary>
    public const string CLASS_NAME = "Zentrilo.Board.Lexicon";
    /// <summary>
    /// Used both as the declared type of the lists member in MEMBERS and as the name of the nested
    /// record itself, so the two agree.
    /// </summary>
    public const string LISTS_CLASS_NAME = "Zentrilo.Board.LexiconLists";

    /// <summary>
    /// Seventeen members: eight plain values, the nested lists in ninth place, six verb arrays and
    /// two booleans. The names come from nameof, so renaming a Lexicon field also renames it in the
    /// stream, and a peer that still uses the former name would no longer match.
    /// </summary>
    static readonly ObjectMember[] MEMBERS =
    [
        new(nameof(Lexicon._id), ObjectMemberKind.String),
        new(nameof(Lexicon.locked), ObjectMemberKind.Boolean),
        new(nameof(Lexicon.shared), ObjectMemberKind.Boolean),
        new(nameof(Lexicon.version), ObjectMemberKind.UInt32),
        new(nameof(Lexicon.owner), ObjectMemberKind.UInt32),
        new(nameof(Lexicon.name), ObjectMemberKind.String),
        new(nameof(Lexicon.author), ObjectMemberKind.String),
        new(nameof(Lexicon.language), ObjectMemberKind.String),
        new(nameof(Lexicon.lists), ObjectMemberKind.Class, LISTS_CLASS_NAME),
        new(nameof(Lexicon.onVerbs), ObjectMemberKind.StringArray),
        new(nameof(Lexicon.offVerbs), ObjectMemberKind.StringArray),
        new(nameof(Lexicon.buttonVerbs), ObjectMemberKind.StringArray),
        new(nameof(Lexicon.instructionVerbs), ObjectMemberKind.StringArray),
        new(nameof(Lexicon.buttonPhraseVerbs), ObjectMemberKind.StringArray),
        new(nameof(Lexicon.instructionPhraseVerbs), ObjectMemberKind.StringArray),
        new(nameof(Lexicon.pauseBetweenLevels), ObjectMemberKind.Boolean),
        new(nameof(Lexicon.postProcessed), ObjectMemberKind.Boolean),
    ];

    // In declaration order, which is also the order of LexiconLists.ListAt.
    static readonly ObjectMember[] LIST_MEMBERS =
    [
        .. new[]
        {
            nameof(LexiconLists.Phrases), nameof(LexiconLists.Verbs),
            nameof(LexiconLists.Adjectives_beforeNoun_gender1), nameof(LexiconLists.Adjectives_afterNoun_gender1),
            nameof(LexiconLists.Adjectives_beforeNoun_gender2), nameof(LexiconLists.Adjectives_afterNoun_gender2),
            nameof(LexiconLists.Adjectives_beforeNoun_gender3), nameof(LexiconLists.Adjectives_afterNoun_gender3),
            nameof(LexiconLists.Nouns_gender1), nameof(LexiconLists.Nouns_gender2), nameof(LexiconLists.Nouns_gender3),
            nameof(LexiconLists.CompoundAdjectives_prefix),
            nameof(LexiconLists.CompoundAdjectives_base_beforeNoun_gender1),
            nameof(LexiconLists.CompoundAdjectives_base_afterNoun_gender1),
            nameof(LexiconLists.CompoundAdjectives_base_beforeNoun_gender2),
            nameof(LexiconLists.CompoundAdjectives_base_afterNoun_gender2),
            nameof(LexiconLists.CompoundAdjectives_base_beforeNoun_gender3),
            nameof(LexiconLists.CompoundAdjectives_base_afterNoun_gender3),
            nameof(LexiconLists.CompoundNouns_prefix), nameof(LexiconLists.CompoundNouns_base_gender1),
            nameof(LexiconLists.CompoundNouns_base_gender2), nameof(LexiconLists.CompoundNouns_base_gender3),
            nameof(LexiconLists.GenericMedals), nameof(LexiconLists.OnOffVerbs),
            nameof(LexiconLists.InstructionSet), nameof(LexiconLists.InstructionMax),
            nameof(LexiconLists.InstructionIncrease), nameof(LexiconLists.InstructionDecrease),
            nameof(LexiconLists.InstructionAsteroid), nameof(LexiconLists.InstructionWormhole),
            nameof(LexiconLists.Introduction), nameof(LexiconLists.Sector), nameof(LexiconLists.Hyperspace),
            nameof(LexiconLists.NoAnomaliesDetected), nameof(LexiconLists.PrepareToReceiveInstructions),
        }.Select(name => new ObjectMember(name, ObjectMemberKind.StringArray)),
    ];

    /// <summary>
    /// Emits one complete Lexicon record but does not end the stream; the caller does that with
    /// Finish.
    /// </summary>
    public static void Write(ObjectStreamWriter writer, Lexicon lexicon)
    {
        // The header gives the names and kinds once. The values below carry no names, so they must
        // follow MEMBERS exactly in order and kind.
        writer.BeginClass(CLASS_NAME, MEMBERS);
        writer.String(lexicon._id);
        writer.Boolean(lexicon.locked);
        writer.Boolean(lexicon.shared);
        writer.UInt32(lexicon.version);
        writer.UInt32(lexicon.owner);
        writer.String(lexicon.name);
        writer.String(lexicon.author);
        writer.String(lexicon.language);
        // The nested record is written in full at the place of the ninth member. Its arrays must
        // all be out before onVerbs, or the outer record's remaining values would land in the
        // wrong members.
        writer.BeginClass(LISTS_CLASS_NAME, LIST_MEMBERS);
        // LIST_MEMBERS announces 35 arrays, so COUNT has to be 35 as well. Index 0 is Phrases, 1
        // is Verbs and 2 is Adjectives_beforeNoun_gender1. As the members are all text arrays, a
        // different order in ListAt would file words under another list's name without a kind
        // mismatch to reveal it.
        for (var index = 0; index < LexiconLists.COUNT; index++) writer.StringArray(lexicon.lists.ListAt(index));
        writer.StringArray(lexicon.onVerbs);
        writer.StringArray(lexicon.offVerbs);
        writer.StringArray(lexicon.buttonVerbs);
        writer.StringArray(lexicon.instructionVerbs);
        writer.StringArray(lexicon.buttonPhraseVerbs);
        writer.StringArray(lexicon.instructionPhraseVerbs);
        writer.Boolean(lexicon.pauseBetweenLevels);
        writer.Boolean(lexicon.postProcessed);
    }

    /// <summary>The word list of a decoded stream; throws as <see cref="ObjectStreamReader"/> does when it is not one.</summary>
    public static Lexicon Read(ClassRecord record, int streamLength)
    {
        // Checked before any field is fetched, so the lookups below can rely on the names and
        // kinds in MEMBERS.
        ObjectStreamReader.Expect(record, CLASS_NAME, MEMBERS);
        var lists = record.GetClassRecord(nameof(Lexicon.lists))
            ?? throw new InvalidOperationException("The word lists are missing");
        // The outer check covers the Lexicon record's own table; the nested record has its own
        // name and members and needs its own check.
        ObjectStreamReader.Expect(lists, LISTS_CLASS_NAME, LIST_MEMBERS);
        // Values are fetched by name, so the order here is free, unlike in Write. onVerbs and
        // offVerbs go through Texts and the other four verb arrays through TextsOrEmpty. The
        // stream length is only handed on to these array readers.
        var lexicon = new Lexicon
        {
            _id = ObjectStreamReader.Text(record, nameof(Lexicon._id)),
            locked = record.GetBoolean(nameof(Lexicon.locked)),
            shared = record.GetBoolean(nameof(Lexicon.shared)),
            version = record.GetUInt32(nameof(Lexicon.version)),
            owner = record.GetUInt32(nameof(Lexicon.owner)),
            name = ObjectStreamReader.Text(record, nameof(Lexicon.name)),
            author = ObjectStreamReader.Text(record, nameof(Lexicon.author)),
            language = ObjectStreamReader.Text(record, nameof(Lexicon.language)),
            onVerbs = ObjectStreamReader.Texts(record, nameof(Lexicon.onVerbs), streamLength),
            offVerbs = ObjectStreamReader.Texts(record, nameof(Lexicon.offVerbs), streamLength),
            buttonVerbs = ObjectStreamReader.TextsOrEmpty(record, nameof(Lexicon.buttonVerbs), streamLength),
            instructionVerbs = ObjectStreamReader.TextsOrEmpty(record, nameof(Lexicon.instructionVerbs), streamLength),
            buttonPhraseVerbs = ObjectStreamReader.TextsOrEmpty(record, nameof(Lexicon.buttonPhraseVerbs), streamLength),
            instructionPhraseVerbs =
                ObjectStreamReader.TextsOrEmpty(record, nameof(Lexicon.instructionPhraseVerbs), streamLength),
            pauseBetweenLevels = record.GetBoolean(nameof(Lexicon.pauseBetweenLevels)),
            postProcessed = record.GetBoolean(nameof(Lexicon.postProcessed)),
        };
        // ListAt returns a reference, so the assignment stores the array in the lists object that
        // the new Lexicon already holds; the initializer above leaves that object in place. The
        // index picks both the slot and the name to look up, which keeps the two in step.
        for (var index = 0; index < LexiconLists.COUNT; index++)
            lexicon.lists.ListAt(index) = ObjectStreamReader.TextsOrEmpty(lists, LIST_MEMBERS[index].name, streamLength);
        return lexicon;
    }
}
