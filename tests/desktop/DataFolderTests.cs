/*
 * Claims data folders and checks which path each claim gets and how the default path is found. A
 * claimed folder stays locked until it is disposed, so the order of claims and disposals in the
 * first test matters. The default path is worked out from a lookup function, which lets the tests
 * supply variables without touching the real environment.
 */
using System.Runtime.Versioning;
using Zentrilo.Desktop;

namespace Zentrilo.Tests.Desktop;

// Files of the data folder carry Unix permissions; the program runs on Linux.
[UnsupportedOSPlatform("windows")]
public sealed class DataFolderTests
{
    /// <summary>
    /// Answers that no running copy has taken over, so the claim must find a folder itself or end
    /// as busy.
    /// </summary>
    static bool NoHandOver(string path) => false;

    [Fact]
    public void ASecondCopyTakesTheNextFreeFolderAndAChosenFolderIsNeverShared()
    {
        using var temp = new TempFolder();
        var home = temp["zentrilo"];

        Assert.Equal(DataFolder.Outcome.Claimed, DataFolder.Claim(null, home, NoHandOver, out var first));
        // The first claim still holds the home folder, so this one gets the same path with "-2"
        // added.
        Assert.Equal(DataFolder.Outcome.Claimed, DataFolder.Claim(null, home, NoHandOver, out var second));
        Assert.Equal((home, home + "-2"), (first!.Path, second!.Path));
        Assert.True(first.IsLocked && second.IsLocked);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(home));

        var offered = new List<string>();
        // A folder passed as the first argument gets no numbered alternative and no fallback to
        // the default. Its path is offered once to the callback: false ends in Busy, true in
        // HandedOver.
        Assert.Equal(DataFolder.Outcome.Busy, DataFolder.Claim(home, temp["unused"], path =>
        {
            offered.Add(path);
            return false;
        }, out var shared));
        Assert.Null(shared);
        Assert.Equal([home], offered);
        Assert.Equal(DataFolder.Outcome.HandedOver, DataFolder.Claim(home, temp["unused"], _ => true, out _));

        first.Dispose();
        // The plain home path is free again after the disposal and is taken first, even though the
        // "-2" folder is still held.
        Assert.Equal(DataFolder.Outcome.Claimed, DataFolder.Claim(null, home, NoHandOver, out var third));
        Assert.Equal(home, third!.Path);
        second.Dispose();
        third.Dispose();
    }

    [Fact]
    public void TheDefaultFolderFollowsXdgDataHomeWhenItIsAbsolute()
    {
        string? Environment(Dictionary<string, string> values, string name) => values.GetValueOrDefault(name);
        Assert.Equal("/data/zentrilo",
            DataFolder.DefaultPath(name => Environment(new() { ["XDG_DATA_HOME"] = "/data", ["HOME"] = "/home/ada" }, name)));
        // A relative XDG_DATA_HOME is passed over as if it were unset, and the path is built from
        // HOME.
        Assert.Equal("/home/ada/.local/share/zentrilo",
            DataFolder.DefaultPath(name => Environment(new() { ["XDG_DATA_HOME"] = "relative", ["HOME"] = "/home/ada" }, name)));
        Assert.Equal("/home/ada/.local/share/zentrilo", DataFolder.DefaultPath(name => Environment(new() { ["HOME"] = "/home/ada" }, name)));
    }
}
