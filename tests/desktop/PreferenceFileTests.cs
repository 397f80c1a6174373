/*
 * Checks that the preference store keeps its values across restarts and copes with damaged files
 * and failed writes. Setters change the values in memory, Flush writes them to the folder, and
 * building another PreferenceFile on the same folder plays the restart that reads them back. Tests
 * that look for log lines build the store with a simulated device's scene entered, so that the
 * lines land in that device's log.
 */
using System.Runtime.Versioning;
using Zentrilo.Desktop;

namespace Zentrilo.Tests.Desktop;

// Files of the data folder carry Unix permissions; the program runs on Linux.
[UnsupportedOSPlatform("windows")]
public sealed class PreferenceFileTests
{
    [Fact]
    public void ValuesSurviveARestartWithTheirTypesAndTheFileIsTheOwnersOnly()
    {
        using var folder = new TempFolder();
        var store = new PreferenceFile(folder.Path);
        store.SetInt("rounds", 3);
        store.SetFloat("volume", 0.25f);
        // JSON has no number for NaN, so this value needs a form of its own in the file to
        // survive.
        store.SetFloat("odd", float.NaN);
        store.SetString("name", "Zoë \"quoted\" 名前");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        Assert.True(store.Flush());

        var reopened = new PreferenceFile(folder.Path);
        Assert.True(reopened.TryGetInt("rounds", out var rounds) && rounds == 3);
        Assert.True(reopened.TryGetFloat("volume", out var volume) && volume == 0.25f);
        Assert.True(reopened.TryGetFloat("odd", out var odd) && float.IsNaN(odd));
        Assert.True(reopened.TryGetString("name", out var name) && name == "Zoë \"quoted\" 名前");
        // A value is found only under the type it was stored with: an int is not handed out as a
        // float.
        Assert.False(reopened.TryGetFloat("rounds", out _));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(folder[PreferenceFile.FILE_NAME]));
    }

    [Fact]
    public void AWriteCutShortLeavesTheOldFileWholeAndItsTemporaryFileIsCleared()
    {
        using var folder = new TempFolder();
        var store = new PreferenceFile(folder.Path);
        store.SetInt("rounds", 3);
        Assert.True(store.Flush());
        // What a crash between writing the temporary file and renaming it leaves behind.
        File.WriteAllText(folder[PreferenceFile.FILE_NAME + ".tmp-4242"], "{\"version\": 1, \"int\": {\"rounds\": 9");

        var reopened = new PreferenceFile(folder.Path);

        // The leftover file says 9; reading 3 shows that it was neither loaded nor renamed into
        // place.
        Assert.True(reopened.TryGetInt("rounds", out var rounds) && rounds == 3);
        Assert.Equal([PreferenceFile.FILE_NAME], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// The rows are a file cut short, a root that is not an object, text in place of an int, and a
    /// number that is not whole.
    /// </summary>
    [Theory]
    [InlineData("{ \"version\": 1, \"int\": {\"rounds\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"int\": {\"rounds\": \"three\"}}")]
    [InlineData("{\"int\": {\"rounds\": 1.5}}")]
    public void AnUnreadableFileIsSetAsideWithOneLineAndTheStoreStartsEmpty(string damaged)
    {
        using var folder = new TempFolder();
        using var device = new SimulatedDevice(1);
        File.WriteAllText(folder[PreferenceFile.FILE_NAME], damaged);
        // Occupies the first free name, so the damaged file has to move to "broken-2" and this one
        // must stay untouched.
        File.WriteAllText(folder[PreferenceFile.FILE_NAME + ".broken-1"], "an earlier one");

        PreferenceFile store;
        using (device.Scene.Enter()) store = new PreferenceFile(folder.Path);

        Assert.False(store.HasKey("rounds"));
        Assert.Equal(damaged, File.ReadAllText(folder[PreferenceFile.FILE_NAME + ".broken-2"]));
        Assert.Single(device.Log.Lines, entry => entry.Level == LogLevel.Warning && entry.Line.Contains("broken-2"));
        // Setting the damaged file aside must leave the store usable, so a new value can be saved
        // at once.
        store.SetInt("rounds", 1);
        Assert.True(store.Flush());
        Assert.Equal("an earlier one", File.ReadAllText(folder[PreferenceFile.FILE_NAME + ".broken-1"]));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenFailsTheFlushAndTheChangesWaitForTheNextOne()
    {
        using var folder = new TempFolder();
        using var device = new SimulatedDevice(1);
        var data = folder["data"];
        // A file where the folder should be: no write can succeed, whoever runs the test.
        File.WriteAllText(data, "");
        PreferenceFile store;
        using (device.Scene.Enter())
        {
            store = new PreferenceFile(data);
            store.SetString("name", "Ada");
            Assert.False(store.Flush());
            // The second failure must return false again but add no line: the check below accepts
            // exactly one "not saved" entry.
            Assert.False(store.Flush());
        }
        Assert.Single(device.Log.Lines, entry => entry.Line.Contains("not saved"));
        Assert.True(store.TryGetString("name", out var name) && name == "Ada");

        // Once the folder is real, the same store writes "Ada" without being given the value
        // again, so a failed flush must keep its changes pending.
        File.Delete(data);
        Directory.CreateDirectory(data);
        Assert.True(store.Flush());
        Assert.True(new PreferenceFile(data).TryGetString("name", out var saved) && saved == "Ada");
    }
}
