/*
 * Tests two small layout components on a simulated device: one that keeps a node inside the right
 * edge, and one that scrolls tall content through its window. Nodes are built in the device's
 * scene callback, then frames are stepped and anchored positions compared.
 */
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Widgets;

public sealed class MechanicalWidgetTests
{
    /// <summary>
    /// 336 is the limit for this 200-wide node: 500 is pulled back to it, 336 itself stays, and
    /// smaller values, even -400, are left alone. The height of 50 must not change.
    /// </summary>
    [Theory]
    [InlineData(500, 336)]
    [InlineData(336, 336)]
    [InlineData(100, 100)]
    [InlineData(-400, -400)]
    public void KeepOnScreenPullsANodeBackInsideTheRightEdge(float x, float expected)
    {
        KeepOnScreen keep = null!;
        Node node = null!;
        using var device = new SimulatedDevice(1, scene =>
        {
            node = new Node("Bubble", scene.Root) { SizeDelta = new Vector2(200, 80), AnchoredPosition = new Vector2(x, 50) };
            keep = node.Add(new KeepOnScreen());
        });
        device.Run(() => keep.referenceResolution = new Vector2(1080, 1920));
        device.Step();
        Assert.Equal(new Vector2(expected, 50), node.AnchoredPosition);
    }

    /// <summary>
    /// Content hangs from the window's top edge, so Y = 0 shows its beginning and a larger Y
    /// scrolls further down. It starts at 300 so that a reset to the top is visible. The caller
    /// must dispose the returned device.
    /// </summary>
    static (SimulatedDevice Device, Node Content, AutoScroll Scroll) Report(float height)
    {
        Node content = null!;
        AutoScroll scroll = null!;
        var device = new SimulatedDevice(1, scene =>
        {
            var window = new Node("Window", scene.Root).Fill();
            content = new Node("Content", window)
            {
                AnchorMin = new Vector2(0, 1),
                AnchorMax = new Vector2(1, 1),
                Pivot = new Vector2(0.5f, 1),
                SizeDelta = new Vector2(0, height),
                AnchoredPosition = new Vector2(0, 300),
            };
            scroll = content.Add(new AutoScroll());
        });
        return (device, content, scroll);
    }

    [Fact]
    public void AutoScrollRollsAfterItsPauseHoldsStillUnderAFingerAndStopsAtTheEnd()
    {
        // The window is 1024 high, so this content overflows by 100, which is also the final
        // scroll position.
        var (device, content, scroll) = Report(height: 1024 + 100);
        using var _ = device;
        device.Step();
        Assert.Equal(0, content.AnchoredPosition.Y);
        // One frame short of a full second in total: the pause has not ended yet.
        device.Step(SimulatedDevice.FRAMES_PER_SECOND - 2);
        Assert.Equal(0, content.AnchoredPosition.Y);

        // Now just over two seconds in: about one of pause and one of rolling at 20 units a
        // second, hence roughly 20.
        device.Step(SimulatedDevice.FRAMES_PER_SECOND + 2);
        Assert.InRange(content.AnchoredPosition.Y, 19, 21);

        device.Press(new Vector2(320, 500));
        // Gives the press two frames to register before the held position is read.
        device.Step(2);
        var held = content.AnchoredPosition.Y;
        device.Step(SimulatedDevice.FRAMES_PER_SECOND);
        Assert.Equal(held, content.AnchoredPosition.Y);

        device.Release(new Vector2(320, 500));
        // Ten seconds at speed 20 could cover 200, but only about 80 remain, so stopping at 100
        // shows the clamp.
        device.Step(SimulatedDevice.FRAMES_PER_SECOND * 10);
        Assert.Equal(100, content.AnchoredPosition.Y);
        Assert.Equal(20, scroll.scrollSpeed);
    }

    [Fact]
    public void AReportShorterThanItsWindowNeverMoves()
    {
        var (device, content, _) = Report(height: 600);
        using var __ = device;
        // Five seconds outlasts the pause; the content only goes from its starting 300 to the top
        // and then rests there.
        device.Step(SimulatedDevice.FRAMES_PER_SECOND * 5);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }
}
