/*
 * Records what a typing label shows frame by frame, and checks the pace, the treatment of tags and
 * line breaks, and the finish callback. The nested helper owns a simulated device; a test starts
 * typing, runs until typing ends, then compares the recorded frames. Frame numbers count from 1,
 * both for the callback and for lookups, so the two can be compared directly.
 */
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Widgets;

public sealed class SelfTypingLabelTests
{
    /// <summary>A typing label on a plain or a rich-text label, with what it showed after every frame.</summary>
    sealed class Typist : IDisposable
    {
        public readonly SimulatedDevice device;
        public Label label = null!;
        public SelfTypingLabel typing = null!;
        public readonly List<string> frames = [];
        public int finishedAt = -1;
        public int finishedCalls;

        public Typist(bool rich)
        {
            device = new SimulatedDevice(1, scene =>
            {
                var node = new Node("Typing", scene.Root).Fill();
                label = node.Add(new Label("", Ui.Body with { RichText = rich }));
                typing = node.Add(new SelfTypingLabel());
            });
            // One frame passes before any typing starts; it is not recorded in the frame list.
            device.Step();
        }

        public void Type(float delay, float lineDelay, bool extraDelayFinalLine, params string[] lines) => device.Run(() =>
        {
            typing.typingDelay = delay;
            typing.lineDelay = lineDelay;
            typing.StartTypingTextLines(lines, extraDelayFinalLine, () =>
            {
                finishedCalls++;
                // The callback fires inside a device step, before that step's text is added to the
                // list, so the frame under way is one more than the count.
                finishedAt = frames.Count + 1;
            });
        });

        /// <summary>What a player sees: the part of the text that is drawn.</summary>
        string Shown => label.ShownLength is { } shown ? label.Text[..Math.Min(shown, label.Text.Length)] : label.Text;

        /// <summary>
        /// The limit counts all frames recorded by this typist, including earlier runs, and turns
        /// endless typing into a failed assertion.
        /// </summary>
        public void RunToEnd(int most = 2000)
        {
            while (typing.IsTyping && frames.Count < most)
            {
                device.Step();
                frames.Add(Shown);
            }
            Assert.False(typing.IsTyping, "still typing after " + most + " frames");
        }

        /// <summary>The text after each step, without the frames in which nothing changed.</summary>
        public List<string> Steps() => frames.Where((text, index) => index == 0 || text != frames[index - 1]).ToList();

        /// <summary>
        /// Counts from 1, and gives 0 for a text that was never shown.
        /// </summary>
        public int FirstFrameShowing(string text) => frames.IndexOf(text) + 1;

        public void Dispose() => device.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithNoDelayEveryCharacterTakesTwoFramesAndTheCallbackComesWithTheLastOne(bool rich)
    {
        using var typist = new Typist(rich);
        typist.Type(0, 0, false, "abc");
        typist.RunToEnd();
        // Each character but the last holds for two frames, so three characters take 2 × 3 − 1 =
        // 5, and the callback arrives on frame 5 together with the last character.
        Assert.Equal(["a", "a", "ab", "ab", "abc"], typist.frames);
        Assert.Equal(5, typist.finishedAt);
        Assert.Equal(1, typist.finishedCalls);
    }

    /// <summary>
    /// A complete tag appears in one step even on a plain label, where it is ordinary visible text.
    /// Without a closing bracket, the less-than sign is typed alone, so "1&lt;2" takes three steps.
    /// </summary>
    [Theory]
    [InlineData(false, "a<sprite=\"star\">b", new[] { "a", "a<sprite=\"star\">", "a<sprite=\"star\">b" })]
    [InlineData(true, "a<sprite=\"star\">b", new[] { "a", "a<sprite=\"star\">", "a<sprite=\"star\">b" })]
    [InlineData(false, "<color=#ff5d47>x</color>", new[] { "<color=#ff5d47>", "<color=#ff5d47>x", "<color=#ff5d47>x</color>" })]
    [InlineData(false, "1<2", new[] { "1", "1<", "1<2" })]
    [InlineData(true, "1<2", new[] { "1", "1<", "1<2" })]
    [InlineData(false, "a<b", new[] { "a", "a<", "a<b" })]
    public void ATagIsOneStepAndALoneLessThanSignIsACharacter(bool rich, string line, string[] steps)
    {
        using var typist = new Typist(rich);
        typist.Type(0, 0, false, line);
        typist.RunToEnd();
        Assert.Equal(steps, typist.Steps());
    }

    [Fact]
    public void ALessThanSignClosedOnlyOnTheNextLineIsTypedAsItStands()
    {
        using var typist = new Typist(rich: false);
        typist.Type(0, 0, false, "x<y", "z>");
        typist.RunToEnd();
        // The search for a closing bracket ends with the line, so "<y" is typed character by
        // character. The line break appears together with the "z", not as a step of its own.
        Assert.Equal(["x", "x<", "x<y", "x<y\nz", "x<y\nz>"], typist.Steps());
    }

    [Theory]
    [InlineData(false, true, 90)]
    [InlineData(true, true, 90)]
    [InlineData(true, false, 60)]
    public void TheLastLineWaitsHalfAsLongAgainWhenAskedAndTheCallbackComesWithItsLastCharacter(bool rich, bool extra, int pauseFrames)
    {
        using var typist = new Typist(rich);
        // One-character lines leave only the pause between lines to measure: 60 frames normally,
        // 60 × 1.5 = 90 when the final line gets extra delay.
        typist.Type(SelfTypingLabel.NORMAL_TYPING_DELAY, SelfTypingLabel.NORMAL_LINE_DELAY, extra, "a", "b");
        typist.RunToEnd();
        var firstLine = typist.FirstFrameShowing("a");
        var secondLine = typist.FirstFrameShowing("a\nb");
        // The pause, then one frame to notice that it is over.
        Assert.InRange(secondLine - firstLine, pauseFrames + 1, pauseFrames + 2);
        Assert.Equal(secondLine, typist.finishedAt);
    }

    [Fact]
    public void TheRevealedTextSkipsTheLineBreaksBetweenLines()
    {
        using var typist = new Typist(rich: true);
        typist.Type(0, 0, false, "ab", "cd");
        typist.RunToEnd();
        // Typing "ab" and "cd" gives four steps: the break arrives with the "c", so no step shows
        // "ab" with an empty line under it.
        Assert.Equal(["a", "ab", "ab\nc", "ab\ncd"], typist.Steps());
        // Once typing ends the length limit is lifted, so the label draws its full text again.
        Assert.Null(typist.label.ShownLength);
        Assert.DoesNotContain(typist.device.Log.Lines, line => line.Line.Contains("mismatch"));
    }

    [Fact]
    public void NoLinesFinishAtOnceAndAnEmptyLineDoesNotStopTheTyping()
    {
        using var typist = new Typist(rich: false);
        // With no lines the callback runs inside the start call itself, before any frame is
        // stepped.
        typist.Type(0, 0, false);
        Assert.Equal(1, typist.finishedCalls);
        Assert.False(typist.typing.IsTyping);

        typist.Type(0, 0, false, "a", "", "b");
        typist.RunToEnd();
        // The counter is cumulative: one call from the empty start and one from this run.
        Assert.Equal(2, typist.finishedCalls);
        Assert.Equal("a\n\nb", typist.label.Text);
    }

    [Fact]
    public void StartingAgainWhileTypingStartsOverAndOnlyTheLastCallbackIsCalled()
    {
        using var typist = new Typist(rich: true);
        var first = 0;
        // Started directly instead of through the helper, so this callback has its own counter.
        // The five steps after it are not recorded either, leaving only the second run in the
        // frame list.
        typist.device.Run(() => typist.typing.StartTypingTextLines(["first line"], false, () => first++));
        typist.device.Step(5);
        typist.Type(0, 0, false, "xy");
        typist.RunToEnd();
        Assert.Equal(0, first);
        Assert.Equal(1, typist.finishedCalls);
        Assert.Equal("xy", typist.frames[^1]);
    }
}
