/*
 * Lays out mixed Hebrew and Latin text and checks where the letters stand on the line. X gives the
 * middle of the letter at a source index, and the two Reads helpers compare neighbours along a
 * range, so the tests name letters in reading order while they measure places on screen. The rest
 * check which direction a paragraph takes, that brackets are mirrored in the drawn picture, and
 * which runs letter spacing widens.
 */
using SkiaSharp;

namespace Zentrilo.Tests.Engine.Text;

public sealed class BidiLayoutTests
{
    /// <summary>
    /// Wide enough to keep each paragraph on one line, so that direction alone decides the order
    /// and Lines.Single() holds.
    /// </summary>
    static readonly Vector2 wide = new(2000, float.PositiveInfinity);

    /// <summary>
    /// Single throws if a source index has no character in the layout, or more than one.
    /// </summary>
    static float X(TextLayout layout, int sourceIndex) => layout.Characters.Single(c => c.SourceIndex == sourceIndex).Box.MidX;

    /// <summary>
    /// Both ends are included: from 7 to 9 compares 7 with 8 and 8 with 9.
    /// </summary>
    static void ReadsLeftToRight(TextLayout layout, int from, int to)
    {
        for (var i = from; i < to; i++) Assert.True(X(layout, i) < X(layout, i + 1), $"{i} should be left of {i + 1}");
    }

    static void ReadsRightToLeft(TextLayout layout, int from, int to)
    {
        for (var i = from; i < to; i++) Assert.True(X(layout, i) > X(layout, i + 1), $"{i} should be right of {i + 1}");
    }

    [Fact]
    public void HebrewLineKeepsNumbersAndLatinWordsInTheirOwnOrder()
    {
        // "points 120 for player Dana!": words 0-5, 120 at 7-9, word 11-15, Dana 17-20, "!" 21.
        const string text = "נקודות 120 לשחקן Dana!";
        var layout = TextLayout.Build(text, new TextStyle(), wide);

        Assert.True(layout.Lines.Single().RightToLeft);
        ReadsRightToLeft(layout, 0, 5);
        ReadsLeftToRight(layout, 7, 9);
        ReadsRightToLeft(layout, 11, 15);
        ReadsLeftToRight(layout, 17, 20);
        // Index 5 is the first word's leftmost letter and 9 the number's rightmost digit, so the
        // whole number must lie left of the word.
        Assert.True(X(layout, 5) > X(layout, 9), "the number follows the first word, to its left");
        Assert.True(X(layout, 7) > X(layout, 11), "the second word follows the number");
        Assert.True(X(layout, 15) > X(layout, 20), "the Latin name follows the second word");
        Assert.True(layout.Characters.All(c => c.SourceIndex == 21 || c.Box.MidX > X(layout, 21)),
            "the final mark ends the line, at its left");
    }

    [Fact]
    public void LatinLineReversesOnlyTheHebrewWord()
    {
        const string text = "Press שלום now";
        var layout = TextLayout.Build(text, new TextStyle(), wide);

        Assert.False(layout.Lines.Single().RightToLeft);
        ReadsLeftToRight(layout, 0, 4);
        ReadsRightToLeft(layout, 6, 9);
        ReadsLeftToRight(layout, 11, 13);
        // In the Hebrew word the last letter, 9, is leftmost and the first, 6, rightmost, so these
        // are the ones that stand next to the Latin words.
        Assert.True(X(layout, 4) < X(layout, 9) && X(layout, 6) < X(layout, 11));
    }

    [Fact]
    public void RightToLeftStyleForcesTheParagraphDirection()
    {
        const string text = "Go 5 שלב";
        var detected = TextLayout.Build(text, new TextStyle(), wide);
        var forced = TextLayout.Build(text, new TextStyle { RightToLeft = true }, wide);

        // The first letter is Latin, so detection gives a left to right line; the style overrides
        // that for the paragraph but not for the order inside a word.
        Assert.False(detected.Lines.Single().RightToLeft);
        Assert.True(X(detected, 0) < X(detected, 5));
        Assert.True(forced.Lines.Single().RightToLeft);
        Assert.True(X(forced, 0) < X(forced, 1), "a Latin word still reads left to right");
        Assert.True(X(forced, 0) > X(forced, 5), "but the Hebrew word now comes first, on the right");
    }

    [Fact]
    public void ARightToLeftInterfaceRunsEveryHebrewParagraphRightToLeftAndLeavesLatinOnesAlone()
    {
        // "Dana joined", the name filled in first as a sentence built at run time has it; then a Latin name alone.
        const string text = "Dana הצטרפה\nDana!";
        var device = new Zentrilo.Tests.Engine.Core.EngineScene();
        using var entered = device.Scene.Enter();
        // Built before the flag is set, as the same text must come out differently afterwards.
        var detected = TextLayout.Build(text, new TextStyle(), wide);
        TextLayout.RightToLeftInterface = true;
        var preferred = TextLayout.Build(text, new TextStyle(), wide);

        // The first line opens with a Latin name, which detection goes by; with the flag set, the
        // Hebrew after it is enough to turn the line. The second line has none.
        Assert.Equal([false, false], detected.Lines.Select(line => line.RightToLeft));
        Assert.Equal([true, false], preferred.Lines.Select(line => line.RightToLeft));
        Assert.True(X(preferred, 0) > X(preferred, 5), "the name is read first, on the right");
        Assert.True(X(preferred, 0) < X(preferred, 3), "and still reads left to right");
    }

    [Fact]
    public void EachParagraphFindsItsOwnDirection()
    {
        var layout = TextLayout.Build("Ready\nמוכן\n42", new TextStyle(), wide);

        // Digits have no strong direction, so the line with 42 falls back to left to right.
        Assert.Equal([false, true, false], layout.Lines.Select(line => line.RightToLeft));
    }

    [Fact]
    public void BracketsInRightToLeftTextAreMirrored()
    {
        var layout = TextLayout.Build("(אב)", new TextStyle { Size = 80 }, new Vector2(400, 160));
        using var bitmap = new SKBitmap(400, 160);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            layout.Draw(canvas);
        }
        var opening = layout.Characters.Single(c => c.SourceIndex == 0).Box;
        var closing = layout.Characters.Single(c => c.SourceIndex == 3).Box;

        Assert.True(closing.MidX < opening.MidX, "the closing bracket ends the line, on the left");
        Assert.True(BulgesLeft(bitmap, closing), "so it is drawn as an opening one would be in Latin");
        Assert.False(BulgesLeft(bitmap, opening));
    }

    /// <summary>Whether the ink in a box sits further left at its middle than near its top, as in "(".</summary>
    static bool BulgesLeft(SKBitmap bitmap, SKRect box)
    {
        // Rows without ink are dropped, as the box may be taller than the glyph; a box with no ink
        // at all makes First throw.
        var rows = Enumerable.Range((int)box.Top, (int)box.Height).Where(y => InkX(bitmap, box, y) is not null).ToArray();
        var (top, bottom) = (rows.First(), rows.Last());
        // An eighth of the way down, the stroke of "(" is still curving in from the right, while
        // at its middle it is furthest left.
        return InkX(bitmap, box, (top + bottom) / 2) < InkX(bitmap, box, top + (bottom - top) / 8);
    }

    static float? InkX(SKBitmap bitmap, SKRect box, int y)
    {
        var xs = Enumerable.Range((int)box.Left, (int)box.Width).Where(x => bitmap.GetPixel(x, y).Red < 128).ToArray();
        return xs.Length == 0 ? null : (float)xs.Average();
    }

    // Tracked capitals are a Latin habit: spaced out, Hebrew words read as loose letters.
    [Theory]
    [InlineData("דוח משימה", 0)]
    [InlineData("MISSION REPORT", 13)]
    [InlineData("מועדון Brennavel", 8)]
    public void LetterSpacingWidensLeftToRightRunsOnly(string text, int spacedGaps)
    {
        var plain = TextLayout.Build(text, new TextStyle { Wrap = false }, wide);
        var tracked = TextLayout.Build(text, new TextStyle { Wrap = false, LetterSpacing = 6 }, wide);

        // Spacing falls between the letters of a left to right run: MISSION REPORT has 14
        // characters and so 13 gaps, Brennavel 9 and so 8, which adds 48 units.
        Assert.Equal(plain.Size.X + spacedGaps * 6, tracked.Size.X, 0.5f);
        Assert.Equal(plain.Characters.Count, tracked.Characters.Count);
    }
}
