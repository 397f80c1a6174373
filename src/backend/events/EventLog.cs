using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Zentrilo.Backend;

/// <summary>
/// The log of the games' events, kept for the people who run an event: one JSON object a line in events.jsonl in
/// the data folder, each event once however often a device sends it (devices resend until they hear it was
/// stored), written to the disk before the device is told.
/// </summary>
public sealed partial class EventLog
{
    public const string FILE_NAME = "events.jsonl";
    public const int MOST_EVENTS_A_REQUEST = 100;
    public const int MOST_ATTRIBUTES = 32;
    public const int MOST_TEXT = 256;

    readonly object gate = new();
    readonly HashSet<string> stored = new(StringComparer.Ordinal);
    readonly string path;

    public EventLog(BackendOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        path = Path.Combine(options.DataFolder, FILE_NAME);
        if (!File.Exists(path)) return;
        foreach (var line in File.ReadLines(path))
        {
            try
            {
                if (JsonNode.Parse(line)?["id"]?.GetValue<string>() is { } id) stored.Add(id);
            }
            catch (Exception exception) when (exception is JsonException or InvalidOperationException)
            {
                // A line cut short by a crash, or damaged, holds no event that was confirmed; the device sends it again.
            }
        }
    }

    public string FilePath => path;

    /// <summary>One event as a device sends it: its own id, its name and its attributes (texts and whole numbers).</summary>
    public sealed record Event(string? Id, string? EventKey, Dictionary<string, JsonElement>? Attributes);

    [GeneratedRegex("^[A-Za-z0-9_.:-]{8,64}$")]
    private static partial Regex IdPattern();

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]{0,63}$")]
    private static partial Regex NamePattern();

    /// <summary>Stores the events not stored before; gives the ids now safely kept (the repeats among them), or a refusal.</summary>
    public IReadOnlyList<string>? Store(IReadOnlyList<Event> events, string playerId, DateTimeOffset now, out string refusal)
    {
        refusal = "";
        if (events.Count > MOST_EVENTS_A_REQUEST)
        {
            refusal = "too many events in one request";
            return null;
        }
        var lines = new List<(string Id, string Line)>();
        foreach (var item in events)
        {
            if (Line(item, playerId, now, out var why) is not { } line)
            {
                refusal = why;
                return null;
            }
            lines.Add((item.Id!, line));
        }
        lock (gate)
        {
            var fresh = lines.Where(pair => !stored.Contains(pair.Id)).DistinctBy(pair => pair.Id).ToList();
            if (fresh.Count > 0)
            {
                using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
                using (var writer = new StreamWriter(file, leaveOpen: true))
                    foreach (var (_, line) in fresh) writer.Write(line + "\n");
                file.Flush(flushToDisk: true);
                foreach (var (id, _) in fresh) stored.Add(id);
            }
        }
        return lines.Select(pair => pair.Id).Distinct().ToList();
    }

    static string? Line(Event item, string playerId, DateTimeOffset now, out string refusal)
    {
        refusal = "";
        if (item.Id is null || !IdPattern().IsMatch(item.Id) || item.EventKey is null || !NamePattern().IsMatch(item.EventKey))
        {
            refusal = "an event needs an id and a name";
            return null;
        }
        var attributes = new JsonObject();
        foreach (var (name, value) in item.Attributes ?? [])
        {
            if (attributes.Count >= MOST_ATTRIBUTES || !NamePattern().IsMatch(name))
            {
                refusal = "too many attributes, or a badly named one";
                return null;
            }
            switch (value.ValueKind)
            {
                case JsonValueKind.String when TextOf(value) is { Length: <= MOST_TEXT } text:
                    attributes[name] = text;
                    break;
                case JsonValueKind.Number when value.TryGetInt64(out var number):
                    attributes[name] = number;
                    break;
                default:
                    refusal = "an attribute is neither a short text nor a whole number";
                    return null;
            }
        }
        var line = new JsonObject
        {
            ["id"] = item.Id,
            ["received"] = now.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", System.Globalization.CultureInfo.InvariantCulture),
            ["player"] = playerId,
            ["event"] = item.EventKey,
            ["attributes"] = attributes,
        };
        return line.ToJsonString();
    }

    // A text whose bytes are not UTF-8 parses as JSON but cannot be read as a string: it is refused like a bad value.
    static string? TextOf(JsonElement value)
    {
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
