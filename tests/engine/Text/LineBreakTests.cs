/*
 * Checks where TextLayout.Build ends lines for Japanese, Korean and Latin text. Most tests build a
 * layout in a box of limited width and unlimited height, then cut the source text by each line's
 * Start and End to see what landed where. The widths are chosen against the font size of 20 in the
 * shared style, so changing that size moves the breaks.
 */
namespace Zentrilo.Tests.Engine.Text;

public sealed class LineBreakTests
{
    /// <summary>Each kana is one em wide, so a box of 10.2 ems holds ten of them.</summary>
    static readonly TextStyle kana = new() { Size = 20, Align = TextAlign.Left };

    static string[] LineTexts(TextLayout layout, string text) => [.. layout.Lines.Select(line => text[line.Start..line.End])];

    [Theory]
    [InlineData("あいうえおかきくけこ。さしす", "あいうえおかきくけ", "こ。さしす")]
    [InlineData("あいうえおかきくけ「こ」さ", "あいうえおかきくけ", "「こ」さ")]
    [InlineData("あいうえおかきくけこ、", "あいうえおかきくけ", "こ、")]
    [InlineData("あいうえおかきくけこさしす", "あいうえおかきくけこ", "さしす")]
    public void JapaneseBreaksBetweenCharactersButNotBeforeClosingOrAfterOpeningMarks(string text, string first, string second)
    {
        // Ten characters take 200 of the 204 units. When the eleventh is a closing mark, the tenth
        // goes down with it, and an opening mark in tenth place goes down too; otherwise the line
        // keeps all ten.
        var layout = TextLayout.Build(text, kana, new Vector2(204, float.PositiveInfinity));

        Assert.Equal([first, second], LineTexts(layout, text));
    }

    [Fact]
    public void KoreanAndLatinBreakAtSpacesOnly()
    {
        const string korean = "토스터가 녹기 전에 레버를 당기세요";
        const string latin = "Twist the wobbly sprocket now";
        foreach (var text in new[] { korean, latin })
        {
            var layout = TextLayout.Build(text, kana, new Vector2(110, float.PositiveInfinity));

            Assert.True(layout.Lines.Count > 2);
            // The first line is skipped because it starts at 0 and has no character before it.
            Assert.All(layout.Lines.Skip(1), line => Assert.Equal(' ', text[line.Start - 1]));
            Assert.All(layout.Lines, line => Assert.True(line.Width <= 110.01f, $"{line.Width} wide"));
        }
    }

    [Fact]
    public void HyphenatedWordsBreakAfterTheHyphenAndLongWordsBetweenLetters()
    {
        const string hyphen = "self-destruct";
        var split = TextLayout.Build(hyphen, kana, new Vector2(90, float.PositiveInfinity));
        Assert.Equal(["self-", "destruct"], LineTexts(split, hyphen));

        const string word = "Donaudampfschifffahrt";
        var cut = TextLayout.Build(word, kana, new Vector2(80, float.PositiveInfinity));
        Assert.True(cut.Lines.Count >= 3);
        // Joining the lines must give back the word exactly, so a forced cut neither loses a
        // letter nor adds a hyphen.
        Assert.Equal(word, string.Concat(LineTexts(cut, word)));
        Assert.All(cut.Lines, line => Assert.True(line.Width <= 80.01f));
    }

    [Fact]
    public void ExplicitBreaksMakeLinesEvenWithoutWrapping()
    {
        const string text = "one\n\nthree words here";
        var layout = TextLayout.Build(text, kana with { Wrap = false }, new Vector2(30, float.PositiveInfinity));

        // The box is only 30 wide, yet the last line stays whole and is reported as overflow. The
        // newlines belong to no line, and the empty line between them still takes up height, as
        // the tops below show.
        Assert.Equal(["one", "", "three words here"], LineTexts(layout, text));
        Assert.True(layout.Overflows);
        Assert.True(layout.Lines[1].Top > layout.Lines[0].Top && layout.Lines[2].Top > layout.Lines[1].Top);
    }
}
