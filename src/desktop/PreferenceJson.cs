/*
 * Turns the preferences PreferenceFile holds in memory into JSON bytes and back, without touching
 * the disk or keeping state. Write passes over the whole dictionary once per value type, and each
 * pass picks out its own type. Read gathers the sections into one dictionary again, boxing each
 * value as the type its section names. Whatever it throws on damage is caught by
 * PreferenceFile.Load, which then sets the file aside.
 */
using System.Globalization;
using System.Text.Json;

namespace Zentrilo.Desktop;

/// <summary>
/// The preference file's layout: one object per value type, so that an int stays an int and a float a float.
/// <c>{"version": 1, "int": {"k": 3}, "float": {"k": 0.5}, "string": {"k": "text"}}</c>. Floats that JSON cannot
/// write as numbers (NaN, infinities) are written as their invariant text.
/// </summary>
static class PreferenceJson
{
    const int VERSION = 1;

    public static byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        // The inner using ends before ToArray because disposing the writer flushes its last bytes
        // into the buffer.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", VERSION);
            WriteSection<int>(writer, "int", values, (w, v) => w.WriteNumberValue(v));
            WriteSection<float>(writer, "float", values, WriteFloat);
            WriteSection<string>(writer, "string", values, (w, v) => w.WriteStringValue(v));
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The stored values; throws <see cref="JsonException"/>, <see cref="FormatException"/> or
    /// <see cref="InvalidOperationException"/> for a damaged file.</summary>
    public static Dictionary<string, object> Read(byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        var top = document.RootElement;
        if (top.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        // A number such as 3.5 or one beyond 32 bits makes GetInt32 throw, so it is not rounded or
        // cut.
        ReadSection(top, "int", values, element => element.GetInt32());
        ReadSection(top, "float", values, element => ReadFloat(element));
        ReadSection(top, "string", values, element => element.GetString() ?? throw new FormatException("null text"));
        return values;
    }

    static void WriteSection<T>(Utf8JsonWriter writer, string name, IReadOnlyDictionary<string, object> values,
        Action<Utf8JsonWriter, T> write)
    {
        writer.WriteStartObject(name);
        // Sorted by ordinal key, so equal preferences give equal bytes whatever order they were
        // set in.
        foreach (var (key, value) in values.OrderBy(entry => entry.Key, StringComparer.Ordinal))
        {
            // The boxed type decides: 3f may be written as a plain 3, and only its section brings
            // it back as a float.
            if (value is not T typed) continue;
            writer.WritePropertyName(key);
            write(writer, typed);
        }
        writer.WriteEndObject();
    }

    static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Text takes the Parse branch, so "NaN" from WriteFloat returns as float.NaN.
    /// </summary>
    static float ReadFloat(JsonElement element) => element.ValueKind == JsonValueKind.String
        ? float.Parse(element.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
        : element.GetSingle();

    static void ReadSection(JsonElement top, string name, Dictionary<string, object> values, Func<JsonElement, object> read)
    {
        // An absent section counts as empty.
        if (!top.TryGetProperty(name, out var section)) return;
        if (section.ValueKind != JsonValueKind.Object) throw new JsonException($"\"{name}\" is not an object");
        foreach (var property in section.EnumerateObject())
        {
            // The dictionary is shared by all sections, so a key under both "int" and "float" is
            // refused too.
            if (!values.TryAdd(property.Name, read(property.Value)))
                throw new JsonException($"\"{property.Name}\" is stored twice");
        }
    }
}
