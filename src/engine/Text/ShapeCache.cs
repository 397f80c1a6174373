namespace Zentrilo.Engine;

/// <summary>
/// Shaped runs by their text, face, direction and language, in ems so that one entry serves every size (a label
/// that shrinks to fit reshapes nothing). Bounded: cleared whole when full, which a game's texts rarely reach.
/// </summary>
internal static class ShapeCache
{
    const int CAPACITY = 8192;

    readonly record struct Key(string Text, FontFace Face, bool RightToLeft, string Language);

    static readonly Dictionary<Key, ShapedGlyphs> entries = [];
    static readonly Lock gate = new();

    public static ShapedGlyphs Shape(FontFace face, string text, int start, int length, bool rightToLeft, string language)
    {
        var key = new Key(text.Substring(start, length), face, rightToLeft, language);
        lock (gate)
            if (entries.TryGetValue(key, out var known)) return known;
        var shaped = face.Shape(key.Text, 0, length, rightToLeft, language);
        lock (gate)
        {
            if (entries.Count >= CAPACITY) entries.Clear();
            entries[key] = shaped;
        }
        return shaped;
    }

    public static int Count
    {
        get
        {
            lock (gate) return entries.Count;
        }
    }
}
