/*
 * Checks that a character missing from the wanted font family is drawn from another face, that the
 * language hint chooses among regional forms, and that a font can be registered at run time.
 * GlyphFor asks Fonts for a face and looks the character up in it; several tests then check the
 * same through a whole text layout, by its missing glyphs, character count or width.
 */
using System.Text;
using SkiaSharp;

namespace Zentrilo.Tests.Engine.Text;

/// <summary>
/// xUnit does not run this collection in parallel with others, so no test elsewhere is running
/// while these change font settings.
/// </summary>
[CollectionDefinition(nameof(LanguageHintCollection), DisableParallelization = true)]
public sealed class LanguageHintCollection;

[Collection(nameof(LanguageHintCollection))]
public sealed class FontFallbackTests
{
    static ushort GlyphFor(int codepoint, string family, bool bold = false)
    {
        using var font = new SKFont(Fonts.ForCharacter(codepoint, family, bold), 20);
        // Glyph 0 is a font's missing glyph, so any other result means that the face has the
        // character.
        return font.GetGlyph(codepoint);
    }

    [Theory]
    [InlineData("Play", "שלום")]
    [InlineData("Play", "漢字かな")]
    [InlineData("Play", "한국어")]
    [InlineData("Noto Sans Hebrew", "λόγος")]
    [InlineData("Noto Sans Hebrew", "Жук")]
    [InlineData("Noto Sans Hebrew", "漢")]
    [InlineData("No Such Family", "Äλ Ж ש 漢 한")]
    public void EveryCharacterFindsAFaceThatHasIt(string family, string text)
    {
        // Runes are whole code points, so a character stored as two chars is looked up once, as
        // one.
        foreach (var rune in text.EnumerateRunes().Where(rune => !Rune.IsWhiteSpace(rune)))
        {
            Assert.NotEqual(0, GlyphFor(rune.Value, family));
            Assert.NotEqual(0, GlyphFor(rune.Value, family, bold: true));
        }
        var layout = TextLayout.Build(text, new TextStyle { Family = family }, new Vector2(500, 100));
        Assert.Equal(0, layout.MissingGlyphs);
    }

    /// <summary>
    /// A family that maps a character to an empty glyph (the final sigma of one weight of Play) gives way to a face
    /// that draws it, so a Greek word keeps its last letter.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEmptyGlyphCountsAsMissingAndAFaceThatDrawsTheCharacterTakesOver(bool bold)
    {
        using var font = new SKFont(Fonts.ForCharacter('ς', "Play", bold), 20);
        // At size 20 a drawn letter is wider than 2, which an empty glyph with no advance is not.
        Assert.True(font.MeasureText("ς") > 2, font.Typeface.FamilyName);
        var word = TextLayout.Build("λίστες", new TextStyle { Family = "Play", Bold = bold }, new Vector2(500, 100));
        var shorter = TextLayout.Build("λίστε", new TextStyle { Family = "Play", Bold = bold }, new Vector2(500, 100));
        Assert.True(word.Size.X > shorter.Size.X + 2);
    }

    [Fact]
    public void AMissingFamilyNeverThrowsAndStillDraws()
    {
        Assert.False(Fonts.IsAvailable("No Such Family"));
        Assert.True(Fonts.IsAvailable("Play"));
        var layout = TextLayout.Build("Hello", new TextStyle { Family = "No Such Family" }, new Vector2(500, 100));
        Assert.Equal(5, layout.Characters.Count);
        Assert.True(layout.Size.X > 0);
    }

    [Theory]
    [InlineData("ja", "JP")]
    [InlineData("ko", "KR")]
    [InlineData("zh", "SC")]
    [InlineData("zh-TW", "TC")]
    public void TheLanguageHintPicksRegionalIdeographs(string hint, string region)
    {
        // The hint is the device's own: a second device in the process keeps its default.
        var device = new Zentrilo.Tests.Engine.Core.EngineScene();
        var other = new Zentrilo.Tests.Engine.Core.EngineScene();
        using (device.Scene.Enter())
        {
            Fonts.LanguageHint = hint;
            // One ideograph is asked for under each hint, and the end of the family's name, such
            // as JP, tells which regional face was chosen.
            Assert.EndsWith(region, Fonts.ForCharacter('直', "Play").FamilyName);
        }
        using (other.Scene.Enter()) Assert.Equal("en", Fonts.LanguageHint);
    }

    [Fact]
    public void RegisteredFontsComeBeforeTheSystemsAndBumpTheGeneration()
    {
        // A font already on the machine serves as the file. Registered under a new name, the face
        // still reports its own family, which shows that these bytes were used.
        using var stream = Fonts.Typeface("DejaVu Sans").OpenStream();
        var file = new byte[stream.Length];
        Assert.Equal(file.Length, stream.Read(file, file.Length));
        // Read before Register, since what matters is that the number changes and not its value.
        var generation = Fonts.Generation;
        Fonts.Register("Skin Type", file);

        Assert.True(Fonts.IsAvailable("Skin Type"));
        Assert.Equal("DejaVu Sans", Fonts.Typeface("Skin Type").FamilyName);
        Assert.NotEqual(generation, Fonts.Generation);
    }
}
