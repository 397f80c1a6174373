namespace Zentrilo.Presentation;

/// <summary>
/// A skin's type. A font slot names a family; when the assets carry "fonts/{name}.ttf" or ".otf" that file is
/// registered under the name on first use, otherwise the installed family of that name draws (and a missing
/// one falls back per character, never a box). This text system has one kind of label, so the plain and the
/// rich-text font of a slot are the same family.
/// </summary>
public sealed partial class Skin
{
    public const string FONTS_FOLDER = "fonts";

    static readonly string[] FONT_EXTENSIONS = [".ttf", ".otf"];

    sealed class RegisteredFonts
    {
        public readonly HashSet<string> looked = new(StringComparer.Ordinal);
    }

    /// <summary>The family named for a slot; <see cref="FALLBACK_FONT"/> when the record leaves it empty.</summary>
    public string FontNameFromType(SkinFontType type)
    {
        var name = type switch
        {
            SkinFontType.Small => smallFont,
            SkinFontType.Stroke => strokeFont,
            SkinFontType.WaitingRoom => waitingRoomFont,
            SkinFontType.SectorNumber => sectorNumberFont,
            _ => font,
        };
        return string.IsNullOrEmpty(name) ? FALLBACK_FONT : name;
    }

    /// <summary>The family a plain text of the slot uses.</summary>
    public string GetSkinFont(SkinFontType type) => GetSkinFontAssetByName(FontNameFromType(type));

    /// <summary>The family a rich-text label of the slot uses.</summary>
    public string GetSkinFontAssetByType(SkinFontType type) => GetSkinFontAssetByName(FontNameFromType(type));

    /// <summary>The family of that name, registering the skin's own font file for it the first time.</summary>
    public static string GetSkinFontAssetByName(string name)
    {
        var family = name.StartsWith(FONTS_FOLDER + "/", StringComparison.OrdinalIgnoreCase) ? name[(FONTS_FOLDER.Length + 1)..] : name;
        var registered = Scene.Current.Slot<RegisteredFonts>();
        if (!registered.looked.Add(family)) return family;
        foreach (var extension in FONT_EXTENSIONS)
        {
            var path = FONTS_FOLDER + "/" + family + extension;
            if (!AssetPath.IsSafe(path) || !Assets.TryBytes(path, out var file)) continue;
            Fonts.Register(family, file);
            break;
        }
        return family;
    }
}
