using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// Finds typefaces by family name among the system's fonts and those skins register, and the face that draws
/// each character a family lacks. A missing family changes the look but never throws, and no character shows as
/// a box while any installed font has it.
/// </summary>
public static class Fonts
{
    static readonly Lock gate = new();
    static readonly Lock facesGate = new();
    static readonly Dictionary<string, List<SKTypeface>> registered = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<(string Family, bool Bold), FaceChoice?> families = [];
    static readonly Dictionary<string, FontFace> faces = [];
    static readonly Dictionary<(FontFace Primary, bool Bold, int Codepoint, string Hint), FaceChoice> perCharacter = [];
    static readonly HashSet<string> warnedMissing = new(StringComparer.OrdinalIgnoreCase);
    static int generation;

    /// <summary>
    /// A language code ("en", "ja", "ko", "zh", "zh-tw") that picks the regional forms of Chinese characters
    /// and the language HarfBuzz shapes for, for every layout not given one of its own. Lower-cased; empty means
    /// "en". It belongs to the current device: two devices in one process may speak different languages.
    /// </summary>
    public static string LanguageHint
    {
        get => Scene.TryCurrent?.Slot<TextSettings>().LanguageHint ?? "en";
        set
        {
            var hint = NormaliseHint(value);
            var settings = Scene.Current.Slot<TextSettings>();
            if (hint == settings.LanguageHint) return;
            settings.LanguageHint = hint;
            settings.Generation++;
        }
    }

    internal static string NormaliseHint(string? hint) =>
        string.IsNullOrWhiteSpace(hint) ? "en" : hint.Trim().ToLowerInvariant();

    /// <summary>Changes whenever a font is registered or the hint changes, so cached layouts know to rebuild.</summary>
    public static int Generation => Volatile.Read(ref generation) + (Scene.TryCurrent?.Slot<TextSettings>().Generation ?? 0);

    /// <summary>Adds a font file (TTF, OTF or a collection's first face) under <paramref name="family"/>.</summary>
    public static void Register(string family, byte[] fontFile)
    {
        using var data = SKData.CreateCopy(fontFile);
        var typeface = SKTypeface.FromData(data);
        if (typeface is null)
        {
            Log.Warning($"#Text# not a font file for {family} ({fontFile.Length} bytes)");
            return;
        }
        lock (gate)
        {
            if (!registered.TryGetValue(family, out var list)) registered[family] = list = [];
            list.Add(typeface);
            families.Clear();
            perCharacter.Clear();
            generation++;
        }
    }

    /// <summary>Whether the family is registered or installed (the fallback does not count).</summary>
    public static bool IsAvailable(string family) => Find(family, bold: false) is not null;

    /// <summary>The typeface the family draws with; a stand-in from the fallback chain when it is missing.</summary>
    public static SKTypeface Typeface(string family, bool bold = false) => Choose(family, bold, LanguageHint).Face.Typeface;

    /// <summary>The typeface that draws <paramref name="codepoint"/> for this family: its own, or a fallback's.</summary>
    public static SKTypeface ForCharacter(int codepoint, string family = "Play", bool bold = false)
    {
        var hint = LanguageHint;
        return ForCharacter(Choose(family, bold, hint), codepoint, bold, hint).Face.Typeface;
    }

    /// <summary>The family's face, or the first of the fallback chain for <paramref name="hint"/> when it is missing.</summary>
    internal static FaceChoice Choose(string family, bool bold, string hint)
    {
        if (Find(family, bold) is { } found) return found;
        lock (gate)
            if (warnedMissing.Add(family)) Log.Warning($"#Text# font family {family} is missing; using a fallback");
        foreach (var name in FallbackChain.Families(hint))
            if (Find(name, bold) is { } stand) return stand;
        return Wrap(SKTypeface.Default, bold);
    }

    internal static FaceChoice ForCharacter(FaceChoice primary, int codepoint, bool bold, string hint)
    {
        if (primary.Face.Covers(codepoint)) return primary;
        var key = (primary.Face, bold, codepoint, hint);
        lock (gate)
            if (perCharacter.TryGetValue(key, out var known)) return known;
        var choice = FallbackChain.Find(primary, codepoint, bold, hint);
        lock (gate)
        {
            // Players type names in any script; the map stays bounded however many they bring.
            if (perCharacter.Count >= 50_000) perCharacter.Clear();
            perCharacter[key] = choice;
        }
        return choice;
    }

    /// <summary>A registered or installed family, or null; the system's substitutes do not count.</summary>
    internal static FaceChoice? Find(string family, bool bold)
    {
        lock (gate)
        {
            if (families.TryGetValue((family, bold), out var known)) return known;
            FaceChoice? choice = null;
            if (registered.TryGetValue(family, out var list) && list.Count > 0)
                choice = Wrap(list.FirstOrDefault(face => face.FontWeight >= 600 == bold) ?? list[0], bold);
            else if (SKFontManager.Default.MatchFamily(family, bold ? SKFontStyle.Bold : SKFontStyle.Normal) is { } system)
                choice = Wrap(system, bold);
            families[(family, bold)] = choice;
            return choice;
        }
    }

    /// <summary>One <see cref="FontFace"/> per typeface, so each HarfBuzz font is made once.</summary>
    internal static FaceChoice Wrap(SKTypeface typeface, bool bold)
    {
        var key = $"{typeface.FamilyName}|{typeface.FontWeight}|{typeface.FontWidth}|{typeface.FontSlant}|{typeface.PostScriptName}";
        lock (facesGate)
        {
            if (!faces.TryGetValue(key, out var face)) faces[key] = face = new FontFace(typeface);
            return new FaceChoice(face, bold && typeface.FontWeight < 600);
        }
    }
}

/// <summary>A face and whether to thicken it because the family has no bold of its own.</summary>
internal readonly record struct FaceChoice(FontFace Face, bool Embolden);
