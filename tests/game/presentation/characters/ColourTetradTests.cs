/*
 * Checks how an outfit turns one base colour into four, how a colour type picks among them, and
 * how an outfit prints itself.
 */
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Characters;

public sealed class ColourTetradTests
{
    // Base hue, then the expected hues of head, decal and accessory; the last rows wrap round past red.
    [Theory]
    [InlineData(0.1f, 0.6f, 0.5f, 0.7f)]
    [InlineData(0.7f, 0.2f, 0.1f, 0.3f)]
    [InlineData(0.55f, 0.05f, 0.95f, 0.15f)]
    public void The_tetrad_turns_the_hue_and_deepens_decals_and_accessories(float hue, float head, float decal, float accessory)
    {
        // Head, decal and accessory hues lie 0.5, 0.4 and 0.6 of a turn from the base, so 0.7
        // gives a head hue of 1.2, which wraps to 0.2.
        var tetrad = Outfit.TetradFromColour(Colour.FromHsv(hue, 0.8f, 0.6f));
        Assert.Equal(4, tetrad.colours.Length);
        AssertHsv(tetrad.colours[0], hue, 0.8f, 0.6f);
        AssertHsv(tetrad.colours[1], head, 0.8f, 0.6f);
        AssertHsv(tetrad.colours[2], decal, 0.9f, 0.5f);
        AssertHsv(tetrad.colours[3], accessory, 0.9f, 0.5f);
    }

    [Fact]
    public void Colour_types_pick_from_the_tetrad_or_are_fixed()
    {
        var tetrad = new ColorTetrad([Palette.Coral, Palette.Teal, Palette.Amber, Palette.Violet]);
        // Types 0 to 3 index the tetrad and 4 is black. The undefined value 99 falls back to white
        // instead of throwing.
        Assert.Equal(
            [Palette.Coral, Palette.Teal, Palette.Amber, Palette.Violet, Colour.Black, Colour.White, Colour.White],
            new[] { 0, 1, 2, 3, 4, 5, 99 }.Select(type => Outfit.ColourFromType((OutfitColourType)type, tetrad)));
    }

    [Fact]
    public void An_outfit_names_its_colour_and_piece_count()
    {
        Assert.Equal("Outfit: RGBA(0.000, 0.000, 0.000, 1.000) with null", new Outfit().ToString());
        Assert.EndsWith(" with 2", new Outfit(Colour.White, [Outfit.AllOutfitPieces[0], Outfit.AllOutfitPieces[1]]).ToString());
    }

    static void AssertHsv(Colour colour, float hue, float saturation, float value)
    {
        var (h, s, v) = ColourSpace.ToHsv(colour);
        // The hue comparison is not circular: 0.999 and 0.001 would count as far apart, so keep
        // expected hues away from 0 and 1.
        Assert.Equal(hue, h, 0.002f);
        Assert.Equal(saturation, s, 0.002f);
        Assert.Equal(value, v, 0.002f);
        Assert.Equal(1f, colour.A);
    }
}
