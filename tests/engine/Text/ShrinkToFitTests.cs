/*
 * Checks how TextLayout.Build picks a font size between MinSize and Size when ShrinkToFit is on.
 * The tests compare shrunk layouts with ones built at a fixed size in the same or a roomier box. A
 * size counts as fitting when the text stays inside the box and no word is cut in two, which
 * CutsAWord finds by looking for letters on both sides of a line's end.
 */
namespace Zentrilo.Tests.Engine.Text;

public sealed class ShrinkToFitTests
{
    static readonly TextStyle shrinking = new() { Size = 32, MinSize = 12, ShrinkToFit = true };

    [Fact]
    public void TextThatFitsKeepsItsSize()
    {
        var layout = TextLayout.Build("Lever", shrinking, new Vector2(300, 100));

        Assert.Equal(32, layout.FontSize);
        Assert.False(layout.Overflows);
    }

    [Fact]
    public void ShrinksToTheLargestSizeThatFitsTheBox()
    {
        var box = new Vector2(200, 60);
        var layout = TextLayout.Build("Twist the wobbly sprocket before the toaster melts", shrinking, box);

        // The upper bound lies just under 32, so a layout that never shrank fails here.
        Assert.InRange(layout.FontSize, 12, 31.9f);
        Assert.False(layout.Overflows);
        Assert.True(layout.Size.X <= box.X && layout.Size.Y <= box.Y, $"{layout.Size} in {box}");
        // Building again half a unit larger, with shrinking off, must fail to fit. This pins the
        // result to within half a unit of the largest size that would do.
        var larger = TextLayout.Build(layout.Text, shrinking with { Size = layout.FontSize + 0.5f, ShrinkToFit = false }, box);
        Assert.True(larger.Overflows || CutsAWord(larger), "half a unit larger no longer fits");
    }

    [Fact]
    public void ShrinksRatherThanCuttingAWordWhileItCan()
    {
        var layout = TextLayout.Build("Knödelschalter", shrinking, new Vector2(120, 200));
        // The same word and box without shrinking serve as the control: they prove that size 32
        // really needs a cut.
        var cut = TextLayout.Build("Knödelschalter", shrinking with { ShrinkToFit = false }, new Vector2(120, 200));

        Assert.Single(layout.Lines);
        Assert.True(layout.FontSize < 32);
        Assert.True(CutsAWord(cut), "at full size the word had to be cut");
    }

    [Fact]
    public void StopsAtMinSizeAndReportsOverflow()
    {
        var text = string.Join(' ', Enumerable.Repeat("wobble", 40));
        var layout = TextLayout.Build(text, shrinking, new Vector2(150, 40));

        Assert.Equal(12, layout.FontSize);
        Assert.True(layout.Overflows);
        Assert.True(layout.Size.Y > 40);
        // The box heights show that the characters themselves were laid out near size 12, not just
        // that FontSize says so.
        Assert.All(layout.Characters, c => Assert.InRange(c.Box.Height, 12, 20));
    }

    [Fact]
    public void RichSizesShrinkInProportion()
    {
        var plain = TextLayout.Build("ab <size=200%>cd</size>", shrinking with { ShrinkToFit = false }, new Vector2(1000, 1000));
        // The larger letters alone would be 64 units high at full size, so a box 40 high forces
        // shrinking. Index 2 is the c, since the space has no entry.
        var shrunk = TextLayout.Build("ab <size=200%>cd</size>", shrinking, new Vector2(1000, 40));

        Assert.True(shrunk.FontSize < 32);
        var ratio = plain.Characters[2].Box.Height / plain.Characters[0].Box.Height;
        Assert.Equal(2, ratio, 2);
        Assert.Equal(ratio, shrunk.Characters[2].Box.Height / shrunk.Characters[0].Box.Height, 2);
    }

    /// <summary>Whether a line ends inside a word, letters on both sides of the break.</summary>
    static bool CutsAWord(TextLayout layout) =>
        layout.Lines.SkipLast(1).Any(line => char.IsLetter(layout.Text[line.End - 1]) && char.IsLetter(layout.Text[line.End]));
}
