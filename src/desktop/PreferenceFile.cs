using System.Globalization;
using System.Text.Json;

namespace Zentrilo.Desktop;

/// <summary>
/// The preference store as one JSON file, readable by its owner only (0600). Values live in memory; <see cref="Flush"/>
/// writes a temporary file in the same folder, syncs it to disk and renames it over the old one, so a crash leaves
/// either the old file or the new one whole. A file that cannot be read is set aside, never overwritten.
/// </summary>
public sealed class PreferenceFile : IPreferenceStorage
{
    public const string FILE_NAME = "prefs.json";
    const string TEMP_SUFFIX = ".tmp";

    readonly string path;
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    bool changed;
    bool lastFlushFailed;

    public PreferenceFile(string folder)
    {
        path = Path.Combine(folder, FILE_NAME);
        RemoveStaleTemporaryFiles(folder);
        Load();
    }

    public bool TryGetInt(string key, out int value) => TryGet(key, out value);
    public bool TryGetFloat(string key, out float value) => TryGet(key, out value);

    public bool TryGetString(string key, out string value)
    {
        var found = TryGet<string>(key, out var text);
        value = found ? text : "";
        return found;
    }

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value);
    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => changed |= values.Remove(key);

    public void DeleteAll()
    {
        changed |= values.Count > 0;
        values.Clear();
    }

    public bool Flush()
    {
        if (!changed) return true;
        var temporary = $"{path}{TEMP_SUFFIX}-{Environment.ProcessId}";
        try
        {
            using (var stream = new FileStream(temporary, OwnerOnly.NewFile()))
            {
                stream.Write(PreferenceJson.Write(values));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            changed = false;
            lastFlushFailed = false;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            // One line per run of failures: a read-only folder must not fill the log on every save.
            if (!lastFlushFailed) Log.Warning($"Preferences not saved to {path}: {exception.Message}");
            lastFlushFailed = true;
            return false;
        }
    }

    void Set(string key, object value)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        changed = true;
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

    void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            foreach (var (key, value) in PreferenceJson.Read(File.ReadAllBytes(path))) values[key] = value;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException
                                              or FormatException or InvalidOperationException)
        {
            values.Clear();
            SetAside(exception.Message);
        }
    }

    void SetAside(string reason)
    {
        for (var number = 1; number < 1000; number++)
        {
            var aside = $"{path}.broken-{number.ToString(CultureInfo.InvariantCulture)}";
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(path, aside);
                Log.Warning($"Preferences in {path} were unreadable ({reason}); kept as {aside}, starting empty");
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Preferences in {path} were unreadable ({reason}) and could not be set aside: {exception.Message}");
            }
            return;
        }
        Log.Warning($"Preferences in {path} were unreadable ({reason}); starting empty");
    }

    /// <summary>A temporary file left by a write that never finished holds nothing the old file lacks.</summary>
    static void RemoveStaleTemporaryFiles(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var stale in Directory.EnumerateFiles(folder, FILE_NAME + TEMP_SUFFIX + "*")) TryDelete(stale);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException) { }
    }

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException) { }
    }
}
