/*
 * Drives single control widgets with simulated touches and checks which states they report and how
 * they look. WidgetBench hosts one widget at a given size, turns clicks and strokes into pointer
 * input, and collects each report as a pair of the new state and whether it was a reset. Input and
 * countdowns advance with the device's frames, so the steps between touches are part of what is
 * tested. Expected lists hold the whole history since the bench was made, which means a surplus
 * report fails as surely as a missing one.
 */
using Zentrilo.Board;

namespace Zentrilo.Tests.Board.Widgets;

public sealed class ControlWidgetTests
{
    /// <summary>
    /// The size for one cell. Each further cell adds 160, so the other tests use 136 + 160 = 296 or
    /// 136 + 320 = 456 for the width and 96 + 160 = 256 for the height.
    /// </summary>
    static readonly Vector2 CELL_BY_CELL = new(136, 96);

    [Fact]
    public void APushButtonReportsEachPressAndSpringsBackOnceAfterTheLastCountdown()
    {
        using var bench = new WidgetBench(WidgetTemplates.PushButton, CELL_BY_CELL);
        var button = bench.Control<PushButtonControl>();
        var up = bench.widget.Get<Image>()!.Art;
        bench.device.Press(WidgetBench.CENTRE);
        bench.device.Step(1);
        // The report is already there while the finger is down; it does not wait for the release.
        Assert.Equal([(1, false)], bench.Reports);
        Assert.NotSame(up, bench.widget.Get<Image>()!.Art);
        bench.device.Release(WidgetBench.CENTRE);
        // Short enough that the first countdown is still running at the second click, as the list
        // below without a reset shows. The second press has to restart the countdown, or two
        // resets would follow.
        bench.device.Step(12);
        bench.device.Click(WidgetBench.CENTRE);
        bench.device.Step(2);
        Assert.Equal([(1, false), (1, false)], bench.Reports);
        // The timeout is converted from seconds to frames. The cast drops a fraction, and two
        // extra frames make up for that and let the reset arrive.
        bench.device.Step((int)(PushButtonControl.STANDARD_PUSH_TIMEOUT * SimulatedDevice.FRAMES_PER_SECOND) + 2);
        Assert.Equal([(1, false), (1, false), (0, true)], bench.Reports);
        Assert.Same(up, bench.widget.Get<Image>()!.Art);
        Assert.Equal(0, button.GetControlState());
    }

    [Fact]
    public void AToggleButtonLatchesOnAndOffAndShowsItsPressWhileHeld()
    {
        using var bench = new WidgetBench(WidgetTemplates.ToggleButton, CELL_BY_CELL);
        var toggle = bench.Control<ToggleButtonControl>();
        var off = bench.widget.Get<Image>()!.Art;
        bench.device.Press(WidgetBench.CENTRE);
        bench.device.Step(1);
        // The held look is a picture of its own, different from the off picture that must return
        // after the second tap.
        Assert.Same(toggle.pressedSprite, bench.widget.Get<Image>()!.Art);
        Assert.NotSame(off, toggle.pressedSprite);
        bench.device.Release(WidgetBench.CENTRE);
        bench.device.Click(WidgetBench.CENTRE);
        bench.device.Step(4);
        // The first press and release latch the button on and the following click latches it off.
        // Both are ordinary reports, not resets, since nothing springs back by itself.
        Assert.Equal([(1, false), (0, false)], bench.Reports);
        Assert.Same(off, bench.widget.Get<Image>()!.Art);
    }

    [Fact]
    public void ASwitchFlipsOnceOnATapAndDuringADragAcrossItsMiddle()
    {
        using var bench = new WidgetBench(() => WidgetTemplates.Switch(vertical: false), CELL_BY_CELL);
        bench.device.Click(WidgetBench.CENTRE);
        bench.device.Step(3);
        Assert.Equal([(1, false)], bench.Reports);

        var left = WidgetBench.CENTRE - new Vector2(40, 0);
        var right = WidgetBench.CENTRE + new Vector2(40, 0);
        bench.device.Press(right);
        // The queued moves are played by the Step below. The middle is crossed between +10 and
        // -10, and the flip back to 0 must be reported there, while the finger is still down.
        foreach (var step in new[] { 25f, 10f, -10f, -40f })
            bench.device.Schedule(new PointerInput(0, PointerPhase.Move, WidgetBench.CENTRE + new Vector2(step, 0)));
        bench.device.Step(5);
        Assert.Equal([(1, false), (0, false)], bench.Reports);
        // The release after a drag must not be taken for a tap, which would flip the switch a
        // second time.
        bench.device.Release(left);
        bench.device.Step(2);
        Assert.Equal([(1, false), (0, false)], bench.Reports);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASliderSettlesOnTheNearestMarkAndTheLowerOneWhenExactlyBetween(bool vertical)
    {
        using var bench = new WidgetBench(() => WidgetTemplates.Slider(vertical), vertical ? new Vector2(136, 256) : new Vector2(296, 96));
        var slider = bench.Control<SliderControl>();
        // Picks the axis the slider runs along, so the same assertions serve both orientations.
        float Along(Vector2 point) => vertical ? point.Y : point.X;
        var thumb = bench.At("Thumb");
        var mark2 = bench.At("Number2");
        var target = vertical ? new Vector2(thumb.X, mark2.Y) : new Vector2(mark2.X, thumb.Y);
        // The stroke ends a tenth of its length beyond mark 2. The handle must then be drawn back
        // onto the mark, and passing mark 1 on the way must not be reported.
        bench.Stroke(thumb, Vector2.Lerp(thumb, target, 0.5f), target + (target - thumb) * 0.1f);
        Assert.Equal([(2, false)], bench.Reports);
        Assert.Equal(Along(slider.numbers[2].AnchoredPosition), Along(slider.thumb.AnchoredPosition), 0.01f);

        // Far past the last mark the handle stops on it.
        thumb = bench.At("Thumb");
        var beyond = thumb + (vertical ? new Vector2(0, -600) : new Vector2(600, 0));
        bench.Stroke(thumb, Vector2.Lerp(thumb, beyond, 0.5f), beyond);
        Assert.Equal([(2, false), (3, false)], bench.Reports);
        Assert.Equal(Along(slider.numbers[3].AnchoredPosition), Along(slider.thumb.AnchoredPosition), 0.01f);

        // The middle of the track lies exactly between marks 1 and 2.
        bench.device.Run(() => slider.thumb.AnchoredPosition = Vector2.Zero);
        // The position is set directly, without a stroke, so this asks only for the tie rule: at
        // 1.5 the distances to 1 and 2 are equal, and the lower wins.
        Assert.Equal(1, slider.NearestMark());
    }

    [Fact]
    public void ADialStopsAtItsLastNumberAndDoesNotJumpAcrossTheBottom()
    {
        using var bench = new WidgetBench(WidgetTemplates.Dial, new Vector2(296, 256));
        var dial = bench.Control<DialControl>();
        var centre = bench.At("DialKnob");
        // From number 0 (lower left) clockwise over the top and on past number 7 (lower right).
        bench.Stroke(Enumerable.Range(0, 16).Select(step => WidgetBench.Around(centre, 135 - step * 20, 70)).ToArray());
        Assert.Equal([(7, false)], bench.Reports);
        Assert.Equal(dial.minAngle, dial.KnobAngle(), 0.5f);

        // Back to 0, then a turn through the bottom: counter-clockwise from 0 it can go no further.
        bench.device.Run(() => dial.FakeSetControlState(0));
        // Gives the knob time to turn back to number 0 before it is touched again.
        bench.device.Step(10);
        // The finger goes from 135 to 135 + 90 = 225 degrees, which is the same direction as -135,
        // where number 7 sits. A knob that simply followed the finger's angle would jump from 0 to
        // 7; it must stay at maxAngle instead.
        bench.Stroke(Enumerable.Range(0, 6).Select(step => WidgetBench.Around(centre, 135 + step * 18, 70)).ToArray());
        Assert.Equal(0, dial.GetControlState());
        Assert.Equal(dial.maxAngle, dial.KnobAngle(), 0.5f);
    }

    [Fact]
    public void CaptionedButtonsReportTheNewestPressAndEachReleaseAsAReset()
    {
        using var bench = new WidgetBench(() => WidgetTemplates.TextButtons(3), new Vector2(456, 96));
        bench.device.Click(bench.At("TextButton2"));
        bench.device.Step(6);
        bench.device.Click(bench.At("TextButton1"));
        bench.device.Step(3);
        Assert.Equal([(2, false), (1, false)], bench.Reports);
        bench.device.Step(40);
        // Each caption button counts down on its own, so two presses end in two resets, unlike the
        // single push button, where a second press postpones the one reset.
        Assert.Equal([(2, false), (1, false), (0, true), (0, true)], bench.Reports);
    }

    [Fact]
    public void NumberedButtonsAreExclusiveAndOnlyAKeyTurningOnReports()
    {
        using var bench = new WidgetBench(() => WidgetTemplates.NumberButtons(4, NumberButtonArrangement.Row), new Vector2(296, 96));
        var keys = bench.Control<NumberButtonGroupControl>().Keys.ToArray();
        bench.device.Click(bench.At("Button3"));
        bench.device.Click(bench.At("Button1"));
        // This key is already on. A further click neither turns it off nor reports again, and key
        // 3 going off when key 1 came on was not reported either.
        bench.device.Click(bench.At("Button1"));
        bench.device.Step(8);
        Assert.Equal([(3, false), (1, false)], bench.Reports);
        // The keys are numbered from 0, so "Button1" is the second entry.
        Assert.Equal([false, true, false, false], keys.Select(key => key.toggle.IsOn));
        Assert.Equal(ToggleButtonControl.LABEL_ON, keys[1].label!.Colour);
        Assert.Equal(ToggleButtonControl.LABEL_OFF, keys[3].label!.Colour);
    }
}
