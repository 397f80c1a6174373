/*
 * Requests screen captures by name and checks the path that is then handed out, or null when the
 * name isn't a bare file name.
 */
using Zentrilo.Desktop;

namespace Zentrilo.Tests.Desktop;

public sealed class DesktopPlatformTests
{
    /// <summary>
    /// Stands at zero, since the platform needs a frame limiter but no time has to pass here.
    /// </summary>
    sealed class StillClock : IClock
    {
        public double Seconds => 0;
        public long UtcTicks => 0;
        public int TickCount => 0;
    }

    [Theory]
    [InlineData("ZentriloScreenshot", "ZentriloScreenshot.png")]
    [InlineData("report_2-b", "report_2-b.png")]
    [InlineData("../outside", null)]
    [InlineData("sub/picture", null)]
    [InlineData("/etc/picture", null)]
    [InlineData("", null)]
    public void APictureIsSavedInThePicturesFolderUnderABareFileNameOnly(string name, string? file)
    {
        var folder = Path.Combine(Path.GetTempPath(), "pictures");
        var platform = new DesktopPlatform(new FrameLimiter(new StillClock()), folder);
        platform.CaptureScreen(name);
        // A refused name leaves no capture pending, so "../outside" gives null and not a path
        // outside the folder.
        Assert.Equal(file is null ? null : Path.Combine(folder, file), platform.TakePendingCapture());
        // One picture per request.
        Assert.Null(platform.TakePendingCapture());
    }
}
