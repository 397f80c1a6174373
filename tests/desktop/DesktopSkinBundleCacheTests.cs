/*
 * Runs the bundle cache on a temporary data folder with a simulated device standing in for the
 * network, and checks what it downloads, stores, reports and deletes. Each test builds a Rig,
 * registers the answer for one address with Serve, then calls Request, which asks the cache and
 * steps the device until the callback has answered. Open swaps in a second cache on the same
 * folder, which acts as a restart, while the device and its list of requests carry on.
 */
using System.Runtime.Versioning;
using Zentrilo.Desktop;
using Zentrilo.Presentation;
using Zentrilo.Tests.Presentation.Skins;

namespace Zentrilo.Tests.Desktop;

// Files of the data folder carry Unix permissions; the program runs on Linux.
[UnsupportedOSPlatform("windows")]
public sealed class DesktopSkinBundleCacheTests
{
    /// <summary>
    /// Relative, so the cache has to join it to the address of a backend before it can download.
    /// </summary>
    const string URL = "skins/android/tiny.zip";
    /// <summary>
    /// The joined form of URL and the rig's default backend. Replies are registered for exactly
    /// this text, so the tests also pin down how the two are joined.
    /// </summary>
    const string SERVED = "http://backend.test:47810/skins/android/tiny.zip";

    sealed class Rig : IDisposable
    {
        public readonly TempFolder data = new();
        public readonly SimulatedDevice device = new(1);
        public DesktopSkinBundleCache cache;

        public Rig(BackendConnection? backend = null) => cache = Open(backend);

        /// <summary>
        /// Replaces the field as well as returning the cache, so Request and Files work on the
        /// newest one from then on.
        /// </summary>
        public DesktopSkinBundleCache Open(BackendConnection? backend = null) =>
            cache = new DesktopSkinBundleCache(data.Path, device.Http, backend ?? BackendConnection.At("http://backend.test:47810"));

        /// <summary>
        /// Sorted ordinally because the file system promises no order, and cut to bare names
        /// because the folder differs in each run.
        /// </summary>
        public string[] Files => Directory.GetFiles(cache.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

        public void Serve(byte[] body, int status = 200) =>
            device.Http.Reply(url => url == SERVED, _ => new HttpResult(status, body, null));

        /// <summary>Asks for the bundle and steps until the answer comes.</summary>
        public (ISkinContentBundle? Bundle, string? Error) Request(string url = URL, int version = 3)
        {
            (ISkinContentBundle?, string?)? answer = null;
            // The tuple is kept nullable so that an answer without a bundle still counts as an
            // answer; null means only that the callback has not run yet.
            device.Run(() => cache.Request(url, version, (bundle, error) => answer = (bundle, error)));
            device.StepUntil(() => answer is not null, frames: 3);
            return answer!.Value;
        }

        public void Dispose()
        {
            device.Dispose();
            data.Dispose();
        }
    }

    [Fact]
    public void ADownloadIsStoredOwnerOnlyUnderAHashedNameAndServesLaterStartsWithoutTheNetwork()
    {
        using var rig = new Rig();
        Assert.True(rig.cache.IsReady);
        Assert.False(rig.cache.IsCached(URL, 3));
        rig.Serve(SkinBundleFixture.Good());

        var (bundle, error) = rig.Request();
        Assert.Null(error);
        Assert.NotNull(bundle!.Image("hull"));
        Assert.Equal([SERVED], rig.device.Http.Requests);
        var file = Assert.Single(rig.Files);
        // The stored name is 32 hexadecimal digits, a dash and the version, so no part of the
        // address shows up in a file name.
        Assert.Matches("^[0-9a-f]{32}-3\\.zip$", file);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(rig.cache.PathFor(URL, 3)));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(rig.cache.Folder));
        Assert.True(rig.cache.IsCached(URL, 3));
        // Address and version together make the key: the same address at version 4 and another
        // address at version 3 are both misses.
        Assert.False(rig.cache.IsCached(URL, 4));
        Assert.False(rig.cache.IsCached("skins/android/other.zip", 3));

        // With no backend a relative address cannot be downloaded, so the bundle that follows can
        // come only from the folder. The request count, still one, confirms it.
        rig.Open(BackendConnection.None("stopped"));
        Assert.True(rig.cache.IsCached(URL, 3));
        (bundle, error) = rig.Request();
        Assert.Null(error);
        Assert.NotNull(bundle!.Image("hull"));
        Assert.Single(rig.device.Http.Requests);

        rig.cache.Clear();
        Assert.Empty(rig.Files);
        Assert.False(rig.cache.IsCached(URL, 3));
    }

    /// <summary>
    /// Each word selects a case of the switch in the test below. That switch has no default, so a
    /// new word needs a case of its own.
    /// </summary>
    public static TheoryData<string> BadAnswers => ["cut off", "corrupt", "not found", "refused", "older version"];

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void AFailedOrBrokenDownloadIsReportedLeavesNothingAndCanBeTriedAgain(string kind)
    {
        using var rig = new Rig();
        var good = SkinBundleFixture.Good();
        switch (kind)
        {
            // A zip archive ends with its directory, so dropping the last 40 bytes takes away the
            // closing record that a reader starts from.
            case "cut off": rig.Serve(good[..(good.Length - 40)]); break;
            case "corrupt":
                // Works on a copy because the untouched bytes are served for the second attempt.
                var flipped = (byte[])good.Clone();
                // XOR with a nonzero value changes each of these 30 bytes and leaves the length as
                // it was, so the size alone cannot give the damage away.
                for (var index = 60; index < 90; index++) flipped[index] ^= 0x5a;
                rig.Serve(flipped);
                break;
            case "not found": rig.Serve("no such file"u8.ToArray(), status: 404); break;
            case "refused": rig.device.Http.Fail(SERVED, "connection refused"); break;
            // This archive is whole but carries version 2 while Request asks for 3 by default, so
            // the version inside has to be compared too.
            case "older version": rig.Serve(SkinBundleFixture.Good(version: 2)); break;
        }

        var (bundle, error) = rig.Request();
        Assert.Null(bundle);
        Assert.StartsWith(SERVED, error);
        Assert.Empty(rig.Files);
        Assert.False(rig.cache.IsCached(URL, 3));

        // The retry counts on this reply taking over from the bad reply or failure registered
        // before it for the same address.
        rig.Serve(good);
        (bundle, error) = rig.Request();
        Assert.Null(error);
        Assert.NotNull(bundle);
        Assert.True(rig.cache.IsCached(URL, 3));
    }

    [Fact]
    public void ANewerVersionReplacesTheOldFileAndAStoredFileThatNoLongerReadsIsDeleted()
    {
        using var rig = new Rig();
        rig.Serve(SkinBundleFixture.Good(version: 3));
        Assert.NotNull(rig.Request(version: 3).Bundle);
        rig.Serve(SkinBundleFixture.Good(version: 4));
        Assert.NotNull(rig.Request(version: 4).Bundle);
        // Storing version 4 has to remove the file of version 3, otherwise two names would be
        // listed here.
        Assert.Equal([Path.GetFileName(rig.cache.PathFor(URL, 4))], rig.Files);
        Assert.False(rig.cache.IsCached(URL, 3));
        Assert.True(rig.cache.IsCached(URL, 4));

        File.WriteAllBytes(rig.cache.PathFor(URL, 4), "damaged"u8.ToArray());
        // Asking is enough to find the damage, delete the file and log it; a check that the file
        // exists would still say yes. The question is put inside the device, whose log is read
        // below.
        Assert.False(rig.device.Run(() => rig.cache.IsCached(URL, 4)));
        Assert.Empty(rig.Files);
        Assert.True(rig.device.Log.Contains("no longer reads"));
    }

    [Fact]
    public void AbsoluteAddressesAreUsedAsTheyStandAndRelativeOnesNeedABackend()
    {
        using var rig = new Rig(BackendConnection.None("port 47810 of this computer is taken by another program"));
        var (bundle, error) = rig.Request();
        Assert.Null(bundle);
        Assert.Equal("no backend to download from: port 47810 of this computer is taken by another program", error);
        // An address that starts with two slashes names a host but no scheme. It is turned down
        // with a message of its own, not treated as a relative path.
        Assert.Equal("'//elsewhere.test/tiny.zip' is not a download address", rig.Request("//elsewhere.test/tiny.zip").Error);
        Assert.Empty(rig.device.Http.Requests);

        const string ABSOLUTE = "https://ships.test/bundles/tiny.zip";
        // The rig still has no backend, so this download shows that an absolute address does not
        // depend on one.
        rig.device.Http.Reply(url => url == ABSOLUTE, _ => new HttpResult(200, SkinBundleFixture.Good(), null));
        Assert.NotNull(rig.Request(ABSOLUTE).Bundle);
        Assert.True(rig.cache.IsCached(ABSOLUTE, 3));
    }
}
