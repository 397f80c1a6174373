using System.Text.Json;

namespace Zentrilo;

/// <summary>Reads a bare JSON array of plain records (level rows, control-kind rows, club downloads).</summary>
public static class JsonArrayParser<T>
{
    /// <summary>The array's elements; null, with a log line, when the text is not such an array.</summary>
    public static T[]? FromJsonArray(string text)
    {
        try
        {
            if (JsonSerializer.Deserialize<T[]>(text, JsonExtensions.OPTIONS) is { } array) return array;
        }
        catch (JsonException exception)
        {
            Log.Warning("Not a JSON array of " + typeof(T).Name + ": " + exception.Message);
            return null;
        }
        Log.Warning("Not a JSON array of " + typeof(T).Name + ": null");
        return null;
    }
}
