/*
 * Changes the simulated phone's safe area while the game runs and checks that the screens' anchors
 * follow it as fractions of the display, and that the title screen takes the size left over.
 */
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Directing;

public sealed class SafeAreaScalerTests
{
    [Fact]
    public void TheScreensFollowTheSafeAreaFromTheFirstFrameAndWhenItChanges()
    {
        using var device = GameContent.Device(61);
        device.Step(2);
        var screens = device.Run(() => device.Find<SafeAreaScaler>().Node);
        Assert.Equal((Vector2.Zero, Vector2.One), (screens.AnchorMin, screens.AnchorMax));
        Assert.True(device.Log.Contains("Applying safe area"));
        // A notch at the top and a bar at the bottom: the screens shrink to what is left.
        device.SystemInfo.SafeArea = new Rect(0, 64, 640, 880);
        device.Step();
        // The display is 1024 high: 64 / 1024 = 0.0625 at the bottom and (64 + 880) / 1024 =
        // 0.9219 at the top, leaving 80 for the notch.
        Assert.Equal(new Vector2(0, 0.0625f), screens.AnchorMin);
        Assert.Equal(new Vector2(1, 0.9219f), screens.AnchorMax, new ToleranceComparer(0.001f));
        Assert.Equal(new Vector2(640, 880), device.Run(() => LayoutUtils.ScreenSize(screens.FindDescendant("TitleScreen")!)));
    }

    sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Equality within a tolerance has no matching hash, so a constant keeps equal values from
        /// ever hashing apart.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}
