/*
 * Checks that sprite names written into rich text lead to real images. Lay runs the engine's
 * TextLayout with SymbolSprites.Resolve as its image callback and records each name asked for, so
 * a test can compare the requests with the characters laid out. Other tests look at the name
 * mapping, the shared images, the translation into alien letters and the drawn gallery sheet
 * without a layout.
 */
using SkiaSharp;
using Zentrilo.Board;

namespace Zentrilo.Tests.Game.Board;

/// <summary>Symbols and alien letters inside text, laid out by the engine's text layout with the game's sprites.</summary>
public sealed class InlineSpriteTests
{
    /// <summary>
    /// Height is unlimited and the width generous, so the bounds do not interfere with what the
    /// tests measure.
    /// </summary>
    static readonly Vector2 wide = new(2000, float.PositiveInfinity);

    /// <summary>The layout of the text, and every sprite name it asked for with whether an image came back.</summary>
    static (TextLayout Layout, List<(string Name, bool Found)> Asked) Lay(SimulatedDevice device, string text)
    {
        var asked = new List<(string, bool)>();
        var layout = device.Run(() => TextLayout.Build(text, new TextStyle(), wide, name =>
        {
            var image = SymbolSprites.Resolve(name);
            // Misses are recorded as well, so a failing test can name the sprite that was not
            // found.
            asked.Add((name, image is not null));
            return image;
        }));
        return (layout, asked);
    }

    [Fact]
    public void A_symbol_tag_in_an_instruction_finds_its_sprite_and_is_as_tall_as_the_line()
    {
        using var device = new SimulatedDevice(seed: 1);
        var (layout, asked) = Lay(device, "Set " + Symbols.SpriteTag(109) + " to 5");

        var (name, found) = Assert.Single(asked);
        Assert.True(found, name);
        Assert.Equal(109, SymbolSprites.SymbolIndexOfSprite(name));
        // "Set " takes up source positions 0 to 3, so the character with source index 4 is the one
        // made by the sprite tag.
        var sprite = layout.Characters.Single(c => c.SourceIndex == 4).Box;
        // The first letter's box gives the height of the line. Sprite height is compared with it,
        // and then width with height, both to two decimals.
        Assert.Equal(layout.Characters[0].Box.Height, sprite.Height, 2);
        Assert.Equal(sprite.Height, sprite.Width, 2);
    }

    /// <summary>
    /// A name maps back as (pack - 1) × 108 + cell: Symbols_3_107 is 216 + 107 = 323. The third
    /// case is the tag's inside with its quote and attributes still attached, and must be
    /// understood too. Cell 108, pack 4, a missing cell number and a foreign name give null.
    /// </summary>
    [Theory]
    [InlineData("Symbols_2_1", 109)]
    [InlineData("Symbols_3_107", 323)]
    [InlineData("Symbols_1\" index=0 tint=1", 0)]
    [InlineData("Symbols_1_108", null)]
    [InlineData("Symbols_4_0", null)]
    [InlineData("Symbols_2_", null)]
    [InlineData("badge", null)]
    public void Sprite_names_map_to_symbols(string name, int? index) => Assert.Equal(index, SymbolSprites.SymbolIndexOfSprite(name));

    [Fact]
    public void Sprites_are_sharp_squares_and_shared()
    {
        using var device = new SimulatedDevice(seed: 1);
        // Asking twice for one name must return the same image object, so callers share it and
        // must not dispose it; an unknown name gives null.
        var (first, again, unknown) = device.Run(() =>
            (SymbolSprites.Resolve("Symbols_2_1"), SymbolSprites.Resolve("Symbols_2_1"), SymbolSprites.Resolve("badge")));
        Assert.NotNull(first);
        Assert.Equal((SymbolSprites.PIXELS, SymbolSprites.PIXELS), (first.Width, first.Height));
        Assert.Same(first, again);
        Assert.Null(unknown);
    }

    /// <summary>
    /// Letters are folded to lower case and digits map to sprites, while the space and ö pass
    /// through. A "&lt;" is wrapped in noparse so that typed text cannot open a tag, and the b
    /// inside "&lt;b&gt;" is then translated as an ordinary letter.
    /// </summary>
    [Theory]
    [InlineData("Ab1", "<sprite name=\"alien_a\"><sprite name=\"alien_b\"><sprite name=\"alien_1\">")]
    [InlineData("zQ 9", "<sprite name=\"alien_z\"><sprite name=\"alien_q\"> <sprite name=\"alien_9\">")]
    [InlineData("ö<b>", "ö<noparse><</noparse><sprite name=\"alien_b\">>")]
    public void Alien_text_is_one_sprite_per_letter(string text, string rich) => Assert.Equal(rich, AlienText.ToRichText(text));

    [Fact]
    public void Every_character_a_translator_can_draw_has_a_letter()
    {
        const string ALL_ALIEN_LETTERS = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz1234567890";
        using var device = new SimulatedDevice(seed: 1);
        var (layout, asked) = Lay(device, AlienText.ToRichText(ALL_ALIEN_LETTERS, sizePercent: 80));

        // 26 + 26 + 10 = 62 requests are expected, since "A" and "a" each ask although they share
        // a sprite. The character count must also be 62, so the size markup may not add characters
        // of its own.
        Assert.Equal(ALL_ALIEN_LETTERS.Length, asked.Count);
        Assert.All(asked, entry => Assert.True(entry.Found, entry.Name));
        Assert.Equal(ALL_ALIEN_LETTERS.Length, layout.Characters.Count);
    }

    [Fact]
    public void The_gallery_sheet_draws()
    {
        using var device = new SimulatedDevice(seed: 1);
        using var sheet = device.Run(() => SymbolSheet.Render(360, 540));
        var plate = Palette.Plate.ToSk();
        // Walks down the middle column, x = 180 of 360, and counts pixels that match the plate
        // colour exactly; blended edge pixels do not count.
        var painted = Enumerable.Range(0, 540).Count(y => sheet.GetPixel(180, y) == plate);
        Assert.True(painted > 20, "The sheet shows no enamel down its middle.");
    }
}
