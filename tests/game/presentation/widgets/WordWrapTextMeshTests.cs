/*
 * Checks how text is broken into lines for a given maximum width. Limits are taken from the
 * component's own measurement of a sample text, so the tests do not depend on fixed glyph widths.
 * Most tests set text, width and a layout request, step one frame and split the label's text at
 * its breaks; one calls the breaking of a single word directly.
 */
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Widgets;

public sealed class WordWrapTextMeshTests
{
    /// <summary>
    /// The component inserts the platform's line break, so results must be split and joined with
    /// the same string.
    /// </summary>
    static readonly string BREAK = Environment.NewLine;

    static (SimulatedDevice Device, WordWrapTextMesh Wrap, Label Label) Bench()
    {
        WordWrapTextMesh wrap = null!;
        Label label = null!;
        var device = new SimulatedDevice(1, scene =>
        {
            var node = new Node("Line", scene.Root).Fill();
            // The label's own wrapping is off, so the breaks come only from the component under
            // test.
            label = node.Add(new Label("", Ui.Body with { Size = 28, Wrap = false }));
            wrap = node.Add(new WordWrapTextMesh());
        });
        return (device, wrap, label);
    }

    /// <summary>
    /// The layout happens during the step, not when the properties are set, and clears the request
    /// flag when done.
    /// </summary>
    static string[] LayOut(SimulatedDevice device, WordWrapTextMesh wrap, Label label, string text, float maxWidth)
    {
        device.Run(() =>
        {
            wrap.UnwrappedText = text;
            wrap.MaxWidth = maxWidth;
            wrap.NeedsLayout = true;
        });
        device.Step();
        Assert.False(wrap.NeedsLayout);
        return label.Text.Split(BREAK);
    }

    [Fact]
    public void ShortWordsWrapAtSpaces()
    {
        var (device, wrap, label) = Bench();
        using var _ = device;
        var text = "set the gyroplunger to five before the kettle boils over";
        // The limit is exactly the measure of the first three words, so they just fit on one line.
        var maxWidth = device.Run(() => wrap.HalfWidth("set the gyroplunger"));
        var lines = LayOut(device, wrap, label, text, maxWidth);

        Assert.True(lines.Length >= 3, label.Text);
        Assert.All(lines, line => Assert.True(device.Run(() => wrap.HalfWidth(line.TrimEnd())) <= maxWidth, line));
        // Nothing is lost, and no word is cut: every break stands where a space stood.
        Assert.Equal(text + " ", string.Join(" ", lines));
    }

    [Fact]
    public void AWordWiderThanALineIsBrokenInsideItIntoPiecesThatFit()
    {
        var (device, wrap, label) = Bench();
        using var _ = device;
        var word = "Quasiflangedmurmurvalveregulator";
        var maxWidth = device.Run(() => wrap.HalfWidth("Quasiflanged"));
        var lines = LayOut(device, wrap, label, word, maxWidth);

        Assert.True(lines.Length >= 2, label.Text);
        // Joining the pieces without a separator must restore the word; only the space after the
        // last one is trimmed.
        Assert.Equal(word, string.Concat(lines).TrimEnd());
        Assert.All(lines, line => Assert.True(device.Run(() => wrap.HalfWidth(line.TrimEnd())) <= maxWidth, line));
        // Each piece is as long as fits: one more character would not.
        foreach (var (line, next) in lines.Zip(lines.Skip(1)))
            Assert.True(device.Run(() => wrap.HalfWidth(line + next[0])) > maxWidth, line);
    }

    [Fact]
    public void APieceWhoseFirstTwoCharactersOverflowIsCutAfterOne()
    {
        var (device, wrap, _) = Bench();
        using var __ = device;
        // This test calls the breaking method without stepping a frame, so it assigns the label to
        // measure with itself.
        device.Run(() => wrap.TheMesh = wrap.Node.Get<Label>());
        // Only one W fits, so even two overflow; each piece still takes one character, which keeps
        // the splitting moving forward and gives three lines.
        var maxWidth = device.Run(() => wrap.HalfWidth("W"));
        var broken = device.Run(() =>
        {
            wrap.MaxWidth = maxWidth;
            return wrap.BreakPartIfNeeded("WWW");
        });
        Assert.Equal(string.Join(BREAK, "W", "W", "W"), broken);
    }

    [Fact]
    public void NoWidthLeavesTheTextAsItIsAndTypedLineBreaksAreRead()
    {
        var (device, wrap, label) = Bench();
        using var _ = device;
        // A maximum width of 0 means no limit, so the text stays on one line.
        Assert.Equal(["no limit at all"], LayOut(device, wrap, label, "no limit at all", 0));

        device.Run(() => wrap.ConvertNewLines = true);
        // The verbatim string holds a backslash and an n as two characters; with conversion on,
        // that pair becomes a real break even without a width limit.
        Assert.Equal(["first", "second"], LayOut(device, wrap, label, @"first\nsecond", 0));
    }
}
