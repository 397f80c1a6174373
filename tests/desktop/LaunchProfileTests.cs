/*
 * Checks the name and folder of the launch profile file, with a dictionary in place of the
 * environment.
 */
using Zentrilo.Desktop;

namespace Zentrilo.Tests.Desktop;

public sealed class LaunchProfileTests
{
    [Theory]
    [InlineData(null, "/cache", "/cache/zentrilo/launch.jitprofile")]
    [InlineData("BenchWorst", "relative", "/home/ada/.cache/zentrilo/scene-BenchWorst.jitprofile")]
    [InlineData("../../etc/x", "/cache", null)]
    [InlineData("", "/cache", null)]
    public void TheLaunchRecordLivesInTheCacheFolderUnderANameNoSceneCanTurnIntoAPath(string? scene, string cacheHome, string? expected)
    {
        // A relative XDG_CACHE_HOME is passed over in favour of .cache under HOME, as the
        // BenchWorst row shows. A scene name with path parts yields no file name.
        var values = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cacheHome, ["HOME"] = "/home/ada" };
        var name = LaunchProfile.FileName(scene);
        Assert.Equal(expected, name is null ? null : Path.Combine(LaunchProfile.CachePath(values.GetValueOrDefault), name));
    }
}
