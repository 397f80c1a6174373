/*
 * Supplies the fuzzer with targets for file, transfer, service-reply and link readers. In each
 * target, Samples builds valid inputs from repository files or literals, and Read hands one
 * mutated input to the production parsers. Read drops the results and catches nothing, so
 * exceptions, hangs and huge allocations are left for the runner to count as findings. Two targets
 * keep state between inputs: the chunk target its joiner, and the preference target a temporary
 * folder that Samples creates, Read refills and TearDown deletes.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json.Nodes;
using Zentrilo.Board;
using Zentrilo.Online;
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Tools;

/// <summary>Valid samples read from the repository's own content.</summary>
static class FuzzSamples
{
    /// <summary>
    /// Plain File would mean this method here, hence the full System.IO.File. A missing file
    /// throws.
    /// </summary>
    public static byte[] File(params string[] parts) => System.IO.File.ReadAllBytes(Path.Combine([RepositoryRoot.Path, .. parts]));

    public static string Text(params string[] parts) => Encoding.UTF8.GetString(File(parts));

    public static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    public static Lexicon Lexicon(string language) =>
        Zentrilo.Board.Lexicon.FromJson(Text("assets", "lexicons", $"ZentriloOriginal_{language}.json"))
        ?? throw new InvalidOperationException("the shipped word list does not read");

    /// <summary>
    /// image1 comes from the first record of the club's sample characters, so that file must hold
    /// at least one; an empty array throws here.
    /// </summary>
    public static CustomCharacter Character() => new()
    {
        _id = "ch-77-pilot",
        name = "Pilot Quill",
        owner = 77,
        image1 = (string)JsonNode.Parse(Text("src", "backend", "club", "data", "characters.json"))![0]!["image1"]!,
        image2 = "iVBORw0KGgo=",
    };

    /// <summary>The lexicons of the club's sample data, each as its own JSON text.</summary>
    public static IEnumerable<string> ClubItems(string file) =>
        JsonNode.Parse(Text("src", "backend", "club", "data", file))!.AsArray().Select(item => item!.ToJsonString());
}

/// <summary>Object streams as a finished transfer hands them over: a word list or a club character, and only those.</summary>
public sealed class ObjectStreamTarget : SceneTarget
{
    public override string Name => "object-streams";

    protected override IReadOnlyList<byte[]> Samples() =>
    [
        DataUtils.ObjectToByteArray(FuzzSamples.Lexicon("en")),
        DataUtils.ObjectToByteArray(FuzzSamples.Lexicon("ja")),
        DataUtils.ObjectToByteArray(FuzzSamples.Character()),
    ];

    protected override void Read(byte[] input) => DataUtils.ByteArrayToObject(input);
}

/// <summary>Compressed streams, inflated with the ceiling every transfer uses.</summary>
public sealed class LzfTarget : SceneTarget
{
    public override string Name => "lzf";

    /// <summary>
    /// Two samples inflate to object streams, so Read can get through to the object reader; the
    /// 5000 zero bytes are one long run, which compresses mostly to back references.
    /// </summary>
    protected override IReadOnlyList<byte[]> Samples() =>
    [
        Lzf.Compress(DataUtils.ObjectToByteArray(FuzzSamples.Lexicon("de")), DataUtils.MAX_OBJECT_BYTES)!,
        Lzf.Compress(DataUtils.ObjectToByteArray(FuzzSamples.Character()), DataUtils.MAX_OBJECT_BYTES)!,
        Lzf.Compress(new byte[5000], DataUtils.MAX_OBJECT_BYTES)!,
    ];

    protected override void Read(byte[] input)
    {
        // Null means the stream was refused, which is a proper answer and ends the input; only
        // inflated bytes go on to the object reader.
        if (Lzf.Decompress(input, DataUtils.MAX_OBJECT_BYTES) is { } whole) DataUtils.ByteArrayToObject(whole);
    }
}

/// <summary>
/// A run of transfer chunks, each as the body of a chunk message, joined as a receiver joins them; a completed
/// transfer is read as an object stream. An input is several chunk bodies, each after a two-byte length.
/// </summary>
public sealed class ChunkTarget : SceneTarget
{
    public override string Name => "chunks";

    /// <summary>
    /// One joiner serves the target for its whole life and is not replaced when the fixture is
    /// renewed. What an unfinished transfer leaves in it can meet the next input, so a finding may
    /// need earlier inputs to replay.
    /// </summary>
    readonly ChunkJoiner joiner = new();

    protected override IReadOnlyList<byte[]> Samples()
    {
        var lexicon = DataUtils.SplitObjectIntoChunks(FuzzSamples.Lexicon("fr"), 900, compress: true);
        var character = DataUtils.SplitObjectIntoChunks(FuzzSamples.Character(), 64, compress: false);
        var photo = DataUtils.SplitDataIntoChunks(FuzzSamples.File("assets", "skins", "Default", "SkinData.json"), 1200, compress: false);
        // Besides three transfers in order, one has its chunks reversed and one stops after its
        // first chunk, to reach the joiner's handling of disorder and gaps.
        return [Pack(lexicon), Pack(character), Pack(photo), Pack([.. lexicon.Reverse()]), Pack(lexicon[..1])];
    }

    /// <summary>
    /// Writes each body after its length, low byte first: 300 bytes get the prefix 44, 1, as 300 =
    /// 1 × 256 + 44. Two bytes hold at most 65535, so the chunk sizes in Samples must keep bodies
    /// within that.
    /// </summary>
    static byte[] Pack(IEnumerable<DataChunk> chunks)
    {
        var packed = new List<byte>();
        foreach (var chunk in chunks)
        {
            var message = new SendLexiconChunkMessage { slot = 1, dataChunk = chunk };
            var writer = new Tessary.NetWriter();
            message.Serialize(writer);
            var body = writer.ToArray();
            packed.Add((byte)body.Length);
            packed.Add((byte)(body.Length >> 8));
            packed.AddRange(body);
        }
        return [.. packed];
    }

    protected override void Read(byte[] input)
    {
        for (var at = 0; at + 2 <= input.Length;)
        {
            // A mutated prefix may promise more than is left, so the length is cut to the
            // remaining bytes: in a 10-byte input, a prefix of 300 at position 0 gives 8.
            var length = Math.Min(input[at] | input[at + 1] << 8, input.Length - at - 2);
            var message = new Tessary.IncomingNetMessage(Zentrilo.Session.ZentriloMsgType.SendLexiconChunk, FuzzConnection.HOST,
                new Tessary.NetReader(input, at + 2, length)).ReadMessage<SendLexiconChunkMessage>();
            // Moving on before the null check lets an unreadable message be skipped. The step is
            // at least 2 even for an empty body, so the loop ends.
            at += 2 + length;
            if (message is null) continue;
            if (DataUtils.JoinDataChunk(joiner, message.dataChunk, out var complete)) DataUtils.ByteArrayToObject(complete);
        }
    }
}

/// <summary>Replies of the club's service: a member, word lists, characters, and the design tables it serves.</summary>
public sealed class ServiceReplyTarget : SceneTarget
{
    public override string Name => "service-replies";

    public override bool IsText => true;

    protected override IReadOnlyList<byte[]> Samples()
    {
        var samples = new List<byte[]>
        {
            FuzzSamples.File("src", "backend", "club", "data", "lexicons.json"),
            FuzzSamples.File("src", "backend", "club", "data", "members.json"),
        };
        samples.AddRange(FuzzSamples.ClubItems("members.json").Take(2).Select(FuzzSamples.Utf8));
        samples.AddRange(FuzzSamples.ClubItems("lexicons.json").Take(2).Select(FuzzSamples.Utf8));
        samples.AddRange(FuzzSamples.ClubItems("characters.json").Take(1).Select(item => FuzzSamples.Utf8("[" + item + "]")));
        return samples;
    }

    protected override void Read(byte[] input)
    {
        // Invalid UTF-8 becomes replacement characters instead of throwing, so the parsers still
        // get text. All four receive it whatever sample it came from, unless an earlier one
        // throws.
        var text = Encoding.UTF8.GetString(input);
        BrennavelClub.ParseMember(text, 4217);
        BrennavelClub.ParseLexicon(text, null);
        BrennavelClub.ParseLexicons(text);
        BrennavelClub.ParseCharacters(text);
    }
}

/// <summary>Skin bundles as downloaded: zip archives with a manifest and the ship's images.</summary>
public sealed class SkinBundleTarget : SceneTarget
{
    public override string Name => "skin-bundles";

    protected override IReadOnlyList<byte[]> Samples()
    {
        // GetFiles promises no order, so the names are sorted before three are taken; otherwise
        // the same seed and index could give different inputs on another machine.
        var images = Directory.GetFiles(Path.Combine(RepositoryRoot.Assets, "skin-bundles", "Retro", "Images")).Order(StringComparer.Ordinal).Take(3).ToArray();
        // With the manifest first, the shortened bundle entries[..2] still holds it and one image.
        // Its folder name and version match those Read asks for.
        var entries = images.Select(image => (SkinBundleArchive.IMAGES_FOLDER + Path.GetFileName(image), File.ReadAllBytes(image)))
            .Prepend((SkinBundleArchive.MANIFEST, FuzzSamples.Utf8("{\"folderName\": \"Retro\", \"version\": 3}"))).ToArray();
        return
        [
            [ARCHIVE, .. Bundle(entries, CompressionLevel.NoCompression)],
            [ARCHIVE, .. Bundle(entries[..2], CompressionLevel.Optimal)],
            [ENTRIES, .. Entries(entries)],
        ];
    }

    // The first byte of an input: the rest is an archive as downloaded, or entries to be packed into a sound archive,
    // so that the manifest and the images are mutated behind a well-formed zip too.
    const byte ARCHIVE = 1;
    const byte ENTRIES = 0;

    /// <summary>
    /// An entry is its name, a zero byte, the data length in three bytes, lowest first, and the
    /// data: a length of 70000 is written as 112, 17, 1. Unpack gets it back only if the name holds
    /// no zero byte and the data stays below 16 MiB.
    /// </summary>
    static byte[] Entries(IEnumerable<(string Name, byte[] Data)> entries) =>
        [.. entries.SelectMany(entry => (byte[])[.. FuzzSamples.Utf8(entry.Name), 0, (byte)entry.Data.Length, (byte)(entry.Data.Length >> 8), (byte)(entry.Data.Length >> 16), .. entry.Data])];

    static IEnumerable<(string Name, byte[] Data)> Unpack(byte[] packed)
    {
        for (var at = 0; at < packed.Length;)
        {
            var end = Array.IndexOf(packed, (byte)0, at);
            if (end < 0 || end + 4 > packed.Length) yield break;
            // The length is cut to what is left: with 10 packed bytes, the zero at index 2 and a
            // stated length of 500, it becomes 10 - 2 - 4 = 4.
            var length = Math.Min(packed[end + 1] | packed[end + 2] << 8 | packed[end + 3] << 16, packed.Length - end - 4);
            yield return (Encoding.UTF8.GetString(packed, at, end - at), packed[(end + 4)..(end + 4 + length)]);
            at = end + 4 + length;
        }
    }

    static byte[] Bundle(IEnumerable<(string Name, byte[] Data)> entries, CompressionLevel level)
    {
        using var buffer = new MemoryStream();
        // Disposing the archive writes the zip's central directory, so the buffer is copied only
        // after this block.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, data) in entries)
            {
                // CreateEntry throws on an empty name, which mutation can produce, and that would
                // count as a finding though no reader failed. Each entry closes before the next
                // opens, as a zip being created requires.
                using var entry = zip.CreateEntry(name.Length > 0 ? name : "-", level).Open();
                entry.Write(data);
            }
        }
        return buffer.ToArray();
    }

    protected override void Read(byte[] input)
    {
        if (input.Length == 0) return;
        // Parity decides, so any mutated first byte still picks a form: 7 means an archive, 4
        // means entries to pack.
        var archive = input[0] % 2 == ARCHIVE ? input[1..] : Bundle(Unpack(input[1..]), CompressionLevel.Fastest);
        if (SkinBundleArchive.Read(archive, "Retro", 3, out _) is not { } bundle) return;
        foreach (var name in bundle.ImageNames) bundle.TryGetImage(name, out _, out _);
    }
}

/// <summary>Launch links, as the platform hands them to the link receiver and the deep-link handler reads them.</summary>
public sealed class DeepLinkTarget : SceneTarget
{
    public override string Name => "links";

    public override bool IsText => true;

    protected override IReadOnlyList<byte[]> Samples() =>
    [
        FuzzSamples.Utf8("zentrilo://join?mode=internet&teamPassword=night%20shift"),
        FuzzSamples.Utf8("zentrilo://join?mode=wifi|teamPassword=abc^x"),
        FuzzSamples.Utf8("https://zentrilo.example/open?mode=bluetooth&teamPassword=%E2%9C%93&extra.key=1"),
    ];

    protected override void Read(byte[] input)
    {
        var address = Encoding.UTF8.GetString(input);
        var parameters = DeepLinkReceiver.ParseQueryString(address);
        if (parameters.TryGetValue(ZentriloDeepLinks.MODE_KEY, out var mode)) ZentriloDeepLinks.ConnectionModeFromName(mode);
        ZentriloDeepLinks.WithoutPassword(address);
        // The link is also parsed as the sole command-line argument, with messages discarded.
        Zentrilo.Desktop.CommandLineOptions.Parse([address], TextWriter.Null, out _, out _);
    }
}

/// <summary>The preference file, as the program loads it at start from its data folder.</summary>
public sealed class PreferenceTarget : SceneTarget
{
    public override string Name => "preferences";

    public override bool IsText => true;

    /// <summary>
    /// The process id keeps fuzz runs going on side by side from deleting each other's files.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "zentrilo-fuzz-prefs-" + Environment.ProcessId);

    protected override IReadOnlyList<byte[]> Samples()
    {
        Directory.CreateDirectory(folder);
        var file = new Zentrilo.Desktop.PreferenceFile(folder);
        file.DeleteAll();
        file.SetInt("Game.timesPlayed", 12);
        file.SetFloat("Audio.volume", 0.75f);
        file.SetFloat("Odd.value", float.NaN);
        file.SetString("Player.name", "Quill \u00e9\u6f22");
        file.Flush();
        var written = File.ReadAllBytes(Path.Combine(folder, Zentrilo.Desktop.PreferenceFile.FILE_NAME));
        return [written, FuzzSamples.Utf8("{\"version\": 1, \"int\": {}, \"float\": {\"k\": \"-Infinity\"}, \"string\": {\"s\": \"\"}}")];
    }

    protected override void Read(byte[] input)
    {
        // Files left by the previous input are removed, so PreferenceFile starts from this input's
        // bytes alone. Samples must have created the folder, as GetFiles throws without it.
        foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
        File.WriteAllBytes(Path.Combine(folder, Zentrilo.Desktop.PreferenceFile.FILE_NAME), input);
        var preferences = new Zentrilo.Desktop.PreferenceFile(folder);
        preferences.TryGetString("Player.name", out _);
        preferences.TryGetFloat("Audio.volume", out _);
        // A change followed by Flush saves over whatever was loaded from the mutated file, so
        // writing is exercised as well as reading.
        preferences.SetInt("Game.timesPlayed", 13);
        preferences.Flush();
    }

    public override void TearDown()
    {
        base.TearDown();
        // Renewing the fixture runs this and then Samples, which recreates the folder; the check
        // allows a teardown before the folder exists.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}

/// <summary>The design tables, word lists and skin records as loaded from files or pulled from a worksheet.</summary>
public sealed class TableTarget : SceneTarget
{
    public override string Name => "tables";

    public override bool IsText => true;

    static readonly (string File, DesignTable Table)[] TABLES =
    [
        ("control-kinds.json", DesignTable.Controls),
        ("levels.json", DesignTable.Levels),
        ("club-custom-controls.json", DesignTable.ClubControls),
        ("club-custom-medals.json", DesignTable.ClubMedals),
    ];

    protected override IReadOnlyList<byte[]> Samples() =>
    [
        .. TABLES.Select(table => FuzzSamples.File("assets", "tables", table.File)),
        FuzzSamples.File("assets", "lexicons", "ZentriloOriginal_en.json"),
        FuzzSamples.File("assets", "skins", "Default", "SkinData.json"),
        FuzzSamples.File("assets", "skins", "Retro", "SkinData.json"),
    ];

    protected override void Read(byte[] input)
    {
        var text = Encoding.UTF8.GetString(input);
        // The text is tried against each of the four tables, not just the one it came from;
        // FileText sees it only when Fault returns null.
        foreach (var (_, table) in TABLES)
            if (DesignTables.Fault(table, text) is null) DesignTables.FileText(text);
        Lexicon.FromJson(text);
        SkinRecordReader.Read(text, "fuzz");
    }
}
