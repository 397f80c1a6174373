using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;

namespace Zentrilo.Backend;

/// <summary>
/// The club's members, word lists and characters, read once at start from the three JSON files of the club folder
/// (each a JSON array of records), or from the built-in demo when no folder is set. Requests find records by the
/// ids and numbers in them; nothing a request names ever becomes part of a file path.
/// </summary>
public sealed class ClubData
{
    public const string MEMBERS_FILE = "members.json";
    public const string LEXICONS_FILE = "lexicons.json";
    public const string CHARACTERS_FILE = "characters.json";

    /// <summary>The key of a word list's record that names the keyword it is found by; never served.</summary>
    public const string KEYWORD_KEY = "keyword";

    readonly Dictionary<uint, string> members = [];
    readonly Dictionary<string, string> lexicons = new(StringComparer.Ordinal);
    readonly Dictionary<uint, List<string>> lexiconsByOwner = [];
    readonly Dictionary<string, string> lexiconsByKeyword = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, string> characters = new(StringComparer.Ordinal);
    readonly Dictionary<uint, List<string>> charactersByOwner = [];

    public ClubData(BackendOptions options, ILogger<ClubData> log)
    {
        var folder = options.ClubFolder;
        var source = folder.Length == 0 ? "the built-in demo" : folder;
        foreach (var record in Records(folder, MEMBERS_FILE, log))
        {
            if (Number(record, "memberId") is not { } id || id == 0) continue;
            if (!members.TryAdd(id, record.ToJsonString())) log.LogWarning("Club member {Id} listed twice; the first stands", id);
        }
        foreach (var record in Records(folder, LEXICONS_FILE, log))
        {
            if (Text(record, "_id") is not { Length: > 0 } id) continue;
            var keyword = Text(record, KEYWORD_KEY);
            record.Remove(KEYWORD_KEY);
            var json = record.ToJsonString();
            if (!lexicons.TryAdd(id, json))
            {
                log.LogWarning("Club word list {Id} listed twice; the first stands", id);
                continue;
            }
            if (Number(record, "owner") is { } owner) Add(lexiconsByOwner, owner, json);
            if (keyword is { Length: > 0 } && !lexiconsByKeyword.TryAdd(keyword, json))
                log.LogWarning("Club keyword {Keyword} used twice; the first stands", keyword);
        }
        foreach (var record in Records(folder, CHARACTERS_FILE, log))
        {
            if (Text(record, "_id") is not { Length: > 0 } id) continue;
            var json = record.ToJsonString();
            if (!characters.TryAdd(id, json))
            {
                log.LogWarning("Club character {Id} listed twice; the first stands", id);
                continue;
            }
            if (Number(record, "owner") is { } owner) Add(charactersByOwner, owner, json);
        }
        log.LogInformation("Club: {Members} members, {Lexicons} word lists, {Characters} characters from {Source}",
            members.Count, lexicons.Count, characters.Count, source);
    }

    static void Add(Dictionary<uint, List<string>> index, uint owner, string json)
    {
        if (!index.TryGetValue(owner, out var list)) index[owner] = list = [];
        list.Add(json);
    }

    /// <summary>The objects of one file's array; a missing or malformed file gives none, with a log line.</summary>
    static IEnumerable<JsonObject> Records(string folder, string file, ILogger log)
    {
        string? text;
        try
        {
            text = folder.Length == 0 ? BuiltIn(file) : File.Exists(Path.Combine(folder, file)) ? File.ReadAllText(Path.Combine(folder, file)) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.LogError("Club file {File} unreadable: {Reason}", file, exception.Message);
            return [];
        }
        if (text is null)
        {
            log.LogWarning("Club file {File} missing: none served", file);
            return [];
        }
        try
        {
            if (JsonNode.Parse(text) is JsonArray array) return [.. array.OfType<JsonObject>().Select(item => (JsonObject)item.DeepClone())];
        }
        catch (JsonException exception)
        {
            log.LogError("Club file {File} is not JSON: {Reason}", file, exception.Message);
            return [];
        }
        log.LogError("Club file {File} is not a JSON array", file);
        return [];
    }

    static string? BuiltIn(string file)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("club." + file);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    static string? Text(JsonObject record, string key) =>
        record[key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    static uint? Number(JsonObject record, string key) =>
        record[key] is JsonValue value && value.TryGetValue<uint>(out var number) ? number : null;

    /// <summary>A member number as the path gives it: decimal digits only, and not 0.</summary>
    public static uint? ParseMemberNumber(string text) =>
        text.Length is > 0 and <= 10 && text.All(char.IsAsciiDigit)
        && uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number != 0
            ? number
            : null;

    public string? Member(uint memberId) => members.GetValueOrDefault(memberId);

    /// <summary>The member's word lists as a JSON array; null for one who is not a member.</summary>
    public string? LexiconsOf(uint memberId) =>
        members.ContainsKey(memberId) ? "[" + string.Join(",", lexiconsByOwner.GetValueOrDefault(memberId) ?? []) + "]" : null;

    public string? LexiconByKeyword(string keyword) => lexiconsByKeyword.GetValueOrDefault(keyword);

    public string? Lexicon(string id) => lexicons.GetValueOrDefault(id);

    /// <summary>The member's characters as a JSON array; null for one who is not a member.</summary>
    public string? CharactersOf(uint memberId) =>
        members.ContainsKey(memberId) ? "[" + string.Join(",", charactersByOwner.GetValueOrDefault(memberId) ?? []) + "]" : null;

    public string? Character(string id) => characters.GetValueOrDefault(id);
}
