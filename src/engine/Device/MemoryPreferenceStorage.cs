namespace Zentrilo.Engine;

/// <summary>
/// A preference store held in memory, for devices without a disk (tests, sheets). Each key holds one value of
/// one type, as on a phone. <see cref="Stored"/> is what the last successful <see cref="Flush"/> wrote; a new
/// device given the same store starts from that, as after a restart.
/// </summary>
public class MemoryPreferenceStorage : IPreferenceStorage
{
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    Dictionary<string, object> stored = new(StringComparer.Ordinal);

    /// <summary>When set, <see cref="Flush"/> writes nothing and returns false, as a full or read-only disk would.</summary>
    public bool FailFlush { get; set; }

    public int FlushCount { get; private set; }

    /// <summary>The values as they are now, written or not.</summary>
    public IReadOnlyDictionary<string, object> Values => values;

    public IReadOnlyDictionary<string, object> Stored => stored;

    public bool TryGetInt(string key, out int value) => TryGet(key, out value);
    public bool TryGetFloat(string key, out float value) => TryGet(key, out value);

    public bool TryGetString(string key, out string value)
    {
        var found = TryGet<string>(key, out var text);
        value = found ? text : "";
        return found;
    }

    public void SetInt(string key, int value) => values[key] = value;
    public void SetFloat(string key, float value) => values[key] = value;
    public void SetString(string key, string value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();

    public bool Flush()
    {
        FlushCount++;
        if (FailFlush) return false;
        stored = new Dictionary<string, object>(values, StringComparer.Ordinal);
        return true;
    }

    /// <summary>Forgets unsaved changes and goes back to what was stored, as after the app was killed.</summary>
    public void Reload()
    {
        values.Clear();
        foreach (var (key, value) in stored) values[key] = value;
    }

    bool TryGet<T>(string key, out T value)
    {
        if (values.TryGetValue(key, out var found) && found is T typed)
        {
            value = typed;
            return true;
        }
        value = default!;
        return false;
    }
}
