/*
 * Checks how markup in a text becomes styled characters, and that malformed or unknown tags stay
 * visible as typed. Layouts are built in a box wide enough to keep the samples on one line, and
 * the tests read their Characters. Spaces get no entry there, so positions in that list differ
 * from positions in the source, which SourceIndex gives.
 */
using SkiaSharp;

namespace Zentrilo.Tests.Engine.Text;

public sealed class RichTextTests
{
    static readonly Vector2 wide = new(2000, float.PositiveInfinity);

    /// <summary>The visible characters in order, as the source spells them.</summary>
    static string Shown(string text, TextStyle? style = null)
    {
        var layout = TextLayout.Build(text, style ?? new TextStyle(), wide);
        return string.Concat(layout.Characters.Select(c => text[c.SourceIndex]));
    }

    [Theory]
    [InlineData("3 < 5", "3<5")]
    [InlineData("a <wobble> b", "a<wobble>b")]
    [InlineData("<b>bold", "bold")]
    [InlineData("open <b", "open<b")]
    [InlineData("a </b> b", "a</b>b")]
    [InlineData("<color=#nothex>x</color>", "<color=#nothex>x</color>")]
    [InlineData("<size=big>x", "<size=big>x")]
    [InlineData("<noparse><b>raw</b></noparse>!", "<b>raw</b>!")]
    [InlineData("<color=#ff5d47>coral</color> <size=150%>big</size>", "coralbig")]
    public void TagsAreReadAndEverythingElseIsShown(string text, string shown)
    {
        Assert.Equal(shown, Shown(text));
    }

    [Fact]
    public void PlainStylesShowTagsAsTyped()
    {
        Assert.Equal("<b>x</b>", Shown("<b>x</b>", new TextStyle { RichText = false }));
    }

    [Fact]
    public void ColourSizeAndBoldApplyToTheirSpanOnly()
    {
        // The tag's size of 56 is twice the base of 28, hence the height ratio of 2, and its alpha
        // of 80 hex is 128 of 255. The inner size tag keeps the outer colour, and closing both
        // brings back the style's ink.
        var layout = TextLayout.Build("a<color=#ff000080>b<size=56>c</size></color>d<b>e</b>", new TextStyle { Size = 28 }, wide);
        var (a, b, c, d) = (layout.Characters[0], layout.Characters[1], layout.Characters[2], layout.Characters[3]);

        Assert.Equal(Palette.Ink, a.Colour);
        Assert.Equal(new Colour(1, 0, 0, 128 / 255f), b.Colour);
        Assert.Equal(b.Colour, c.Colour);
        Assert.Equal(Palette.Ink, d.Colour);
        Assert.Equal(2, c.Box.Height / b.Box.Height, 2);
        Assert.Equal(a.Baseline, c.Baseline);
        Assert.True(layout.Characters[4].Box.Width > TextLayout.Build("e", new TextStyle(), wide).Characters[0].Box.Width);
    }

    [Fact]
    public void SpritesTakeARoomAsTallAsTheLine()
    {
        // The surface stays empty because only its shape matters: 40 by 20 makes the sprite twice
        // as wide as it is tall.
        using var surface = SKSurface.Create(new SKImageInfo(40, 20));
        using var image = surface.Snapshot();
        var layout = TextLayout.Build("go <sprite name=\"key\"> now", new TextStyle(), wide, name => name == "key" ? image : null);

        // The tag starts at index 3 of the source, after "go ", and the whole tag becomes one
        // character with that index.
        var sprite = layout.Characters.Single(c => c.SourceIndex == 3).Box;
        var letter = layout.Characters[0].Box;
        Assert.Equal(letter.Height, sprite.Height, 2);
        Assert.Equal(2, sprite.Width / sprite.Height, 2);
        // Without spaces the characters are g, o, the sprite and n, so the neighbours are at 1 and
        // 3.
        Assert.True(sprite.Left > layout.Characters[1].Box.Right && sprite.Right < layout.Characters[3].Box.Left);
    }
}
