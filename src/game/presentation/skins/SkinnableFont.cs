namespace Zentrilo.Presentation;

/// <summary>
/// Gives its object's label the family of one of the skin's font slots. Only English takes the skins' type:
/// the other languages keep the fonts their localisation chose, since a skin's display face rarely covers them.
/// </summary>
public sealed class SkinnableFont : SkinnableBase
{
    public const string ENGLISH = "en";

    /// <summary>What the glow of a panel-text label is: a half-white underlay, dilated by a quarter of the stroke.</summary>
    public static readonly Colour GLOW_COLOUR = new(1, 1, 1, 0.5f);
    public const float GLOW_DILATE = 0.25f;

    public SkinFontType fontType;

    /// <summary>The family last taken from the skin; empty before the first change.</summary>
    public string currentFontName = "";

    /// <summary>Whether the label should be drawn over its glow (the skin asks for it on panel texts).</summary>
    public bool glowOn;

    public SkinnableFont() { }

    public SkinnableFont(SkinFontType type) => fontType = type;

    static bool InEnglish => LocalizationTables.Current.CurrentLanguage.Code == ENGLISH;

    public override void ChangeSkin(Skin skin)
    {
        if (!InEnglish) return;
        if (Node.Get<Label>() is not { } label) return;
        currentFontName = skin.FontNameFromType(fontType);
        var family = label.Style.RichText ? skin.GetSkinFontAssetByType(fontType) : skin.GetSkinFont(fontType);
        glowOn = label.Style.RichText && skin.useFontWithGlow
            && Node.Get<SkinnableColour>() is { colourType: SkinColourType.PanelText };
        label.Style = label.Style with
        {
            Family = family,
            Glow = glowOn ? GLOW_COLOUR : Colour.Clear,
            GlowWidth = GLOW_DILATE,
        };
    }

    /// <summary>
    /// Called when the object's localised text was looked up again: in English the label keeps the skin's family
    /// rather than the one the localisation picked.
    /// </summary>
    public void OnModifyLocalization()
    {
        if (!InEnglish || string.IsNullOrWhiteSpace(currentFontName)) return;
        if (Node.Get<Label>() is not { } label) return;
        label.Style = label.Style with { Family = Skin.GetSkinFontAssetByName(currentFontName) };
    }
}
