using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Zentrilo;

/// <summary>
/// JSON of plain records, whose field names are the keys, and wrappers for lists ({"objects":[…]}) and
/// dictionaries ({"keys":[…],"values":[…]}), the forms the stored caches use.
/// </summary>
public static class JsonExtensions
{
    /// <summary>Public fields by their exact names, as the records declare them. Frozen, so devices may share it.</summary>
    public static readonly JsonSerializerOptions OPTIONS = Frozen();

    static JsonSerializerOptions Frozen()
    {
        var options = new JsonSerializerOptions { IncludeFields = true, TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
        options.MakeReadOnly();
        return options;
    }

    sealed class ListWrapper<T>
    {
        public List<T>? objects;
    }

    sealed class DictionaryWrapper<TKey, TValue>
    {
        public List<TKey>? keys;
        public List<TValue>? values;
    }

    public static string ToJson<T>(this List<T> list) => JsonSerializer.Serialize(new ListWrapper<T> { objects = list }, OPTIONS);

    /// <summary>The list of the "objects" form; null, with a log line, when the text holds none.</summary>
    public static List<T>? FromJson<T>(string text)
    {
        var wrapper = TryParse<ListWrapper<T>>(text);
        if (wrapper?.objects is { } objects) return objects;
        Log.Warning("FromJson CONFUSION " + text);
        return null;
    }

    /// <summary>Keys and values as two arrays, in the dictionary's enumeration order.</summary>
    public static string ToJson<TKey, TValue>(this Dictionary<TKey, TValue> dictionary) where TKey : notnull =>
        JsonSerializer.Serialize(
            new DictionaryWrapper<TKey, TValue> { keys = [.. dictionary.Keys], values = [.. dictionary.Values] }, OPTIONS);

    /// <summary>
    /// Pairs keys[i] with values[i]. Unpaired entries are dropped and a repeated key keeps its last value;
    /// null, with a log line, when the text holds no such form.
    /// </summary>
    public static Dictionary<TKey, TValue>? FromJson<TKey, TValue>(string text) where TKey : notnull
    {
        var wrapper = TryParse<DictionaryWrapper<TKey, TValue>>(text);
        if (wrapper is not { keys: { } keys, values: { } values })
        {
            Log.Warning("FromJson CONFUSION " + text);
            return null;
        }
        var dictionary = new Dictionary<TKey, TValue>();
        for (var i = 0; i < Math.Min(keys.Count, values.Count); i++) dictionary[keys[i]] = values[i];
        return dictionary;
    }

    /// <summary>The record in the text, or null when it is not JSON of that shape.</summary>
    public static T? TryParse<T>(string text) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, OPTIONS);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
