/*
 * Checks that the place of a caret and the text index found from a point agree, for Latin,
 * Japanese and Hebrew text, a blank line and empty text.
 */
namespace Zentrilo.Tests.Engine.Text;

public sealed class CaretTests
{
    [Theory]
    [InlineData("Type your name here, captain", 130f)]
    [InlineData("宇宙船の名前を入力してください", 100f)]
    [InlineData("הקלידו את שם הספינה", 120f)]
    [InlineData("Zwei\n\nZeilen", 500f)]
    [InlineData("", 100f)]
    public void CaretPositionsRoundTripThroughPoints(string text, float width)
    {
        // Rich text is off so that nothing is taken for markup and the indexes match the string.
        var layout = TextLayout.Build(text, new TextStyle { RichText = false }, new Vector2(width, float.PositiveInfinity));

        // The end counts too: a text of n characters has n + 1 caret places, and the empty one has
        // just index 0.
        for (var index = 0; index <= text.Length; index++)
        {
            var caret = layout.CaretRect(index);
            Assert.True(caret.Height > 0);
            Assert.Equal(index, layout.CaretIndexAt(new Vector2(caret.MidX, caret.MidY)));
        }
    }

    [Fact]
    public void CaretSitsOnTheLeadingEdgeInEitherDirection()
    {
        var latin = TextLayout.Build("ab", new TextStyle(), new Vector2(300, 100));
        Assert.Equal(latin.Characters[0].Box.Left, latin.CaretRect(0).MidX, 2);
        Assert.Equal(latin.Characters[1].Box.Right, latin.CaretRect(2).MidX, 2);

        var hebrew = TextLayout.Build("אב", new TextStyle(), new Vector2(300, 100));
        // In Hebrew the edges swap: the text starts at the right of its first letter and ends at
        // the left of its last.
        Assert.Equal(hebrew.Characters[0].Box.Right, hebrew.CaretRect(0).MidX, 2);
        Assert.Equal(hebrew.Characters[1].Box.Left, hebrew.CaretRect(2).MidX, 2);
    }

    [Fact]
    public void PointsBeyondTheTextClampToItsEnds()
    {
        var layout = TextLayout.Build("one two", new TextStyle(), new Vector2(300, 100));

        Assert.Equal(0, layout.CaretIndexAt(new Vector2(-50, -50)));
        Assert.Equal(7, layout.CaretIndexAt(new Vector2(900, 900)));
    }
}
