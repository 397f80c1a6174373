/*
 * Starts the program twice on one data folder, first with a running backend and then after that
 * backend has been disposed. Each Start wires real HTTP and the desktop cache into a scene on a
 * simulated clock, and StepUntil drives its frames until the game reaches a state. WithBundledShip
 * puts one known ship into the game's content, so the only source of its pictures is the archive
 * the backend serves. The second start depends on what the first left behind: the flushed
 * preferences and the stored bundle.
 */
using System.Runtime.Versioning;
using System.Text.Json.Nodes;
using Zentrilo.Desktop;
using Zentrilo.Presentation;
using Zentrilo.Tests.Backend;
using Zentrilo.Tests.Presentation.Skins;

namespace Zentrilo.Tests.Desktop;

/// <summary>
/// The whole road of a skin download on this computer: the real backend on loopback, the program's HTTP and
/// download cache, the game switching the ship on; then a start with the backend gone.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class SkinDownloadEndToEndTests
{
    const string FOLDER = "Steampunk";

    /// <summary>The repository's content, with a bundled ship of the test's own in place of whatever that folder holds.</summary>
    sealed class WithBundledShip(IAssetSource inner) : IAssetSource
    {
        const string RECORD = Skin.SKINS_FOLDER + "/" + FOLDER + "/" + Skin.RECORD_FILE;

        /// <summary>
        /// The version has to match the one the served archive is built with, and the end of the
        /// address has to match the file placed in the backend's folder.
        /// </summary>
        static readonly byte[] RECORD_BYTES = System.Text.Encoding.UTF8.GetBytes(new JsonObject
        {
            ["title"] = "Test Ship",
            ["folderName"] = FOLDER,
            ["version"] = 3,
            ["assetBundleUrl"] = "skins/{PLATFORM}/steampunk.zip",
            ["isFree"] = true,
        }.ToJsonString());

        public bool TryRead(string path, out byte[] data)
        {
            // Tested before the prefix below, which the record's own path also matches and which
            // would report it as missing.
            if (path == RECORD)
            {
                data = RECORD_BYTES;
                return true;
            }
            // Whatever else the repository holds for this ship is reported as missing, so a
            // picture found later must have come from the download.
            if (path.StartsWith(Skin.SKINS_FOLDER + "/" + FOLDER + "/", StringComparison.Ordinal))
            {
                data = [];
                return false;
            }
            return inner.TryRead(path, out data);
        }

        /// <summary>
        /// Compared without a closing slash so that the ship's folder itself matches, not only
        /// paths beneath it.
        /// </summary>
        public IEnumerable<string> List(string folder) =>
            folder.StartsWith(Skin.SKINS_FOLDER + "/" + FOLDER, StringComparison.Ordinal) ? [] : inner.List(folder);
    }

    /// <summary>One start of the program on <paramref name="dataFolder"/>, stepped on the test's thread.</summary>
    sealed class Start : IDisposable
    {
        readonly SimulatedClock clock = new();
        readonly DesktopHttp http = new();
        /// <summary>
        /// Exceptions from the scene are collected here and checked after each step, so a fault
        /// ends the test at the frame it happened in.
        /// </summary>
        readonly List<Exception> faults = [];
        public readonly MemoryLogSink log = new();
        public readonly PreferenceFile preferences;
        public readonly Scene scene;

        public Start(string dataFolder, BackendConnection backend)
        {
            preferences = new PreferenceFile(dataFolder);
            var services = new DeviceServices
            {
                Clock = clock,
                Log = log,
                Preferences = preferences,
                Entropy = new SeededEntropy(7),
                System = new SimulatedSystemInfo("e2e"),
                Http = http,
                Assets = new WithBundledShip(new RepositoryAssets()),
            };
            // Shares the DesktopHttp instance given to the services, so disposing that one object
            // ends the network use of both.
            var cache = new DesktopSkinBundleCache(dataFolder, http, backend);
            scene = DesktopProgram.CreateScene(services, new LaunchOptions(), GameBootstrap.Game, cache);
            scene.ExceptionHandler = (exception, _) => faults.Add(exception);
            // The loader is added only if creating the scene did not bring one, and the lookup is
            // made with the scene entered.
            using (scene.Enter())
                if (SkinAssetBundleLoader.instance is null) new Node("Bundles", scene.Root).Add(new SkinAssetBundleLoader());
        }

        /// <summary>
        /// Enters the scene around the read; the test goes through here to reach Game.instance and
        /// the static skin lookups.
        /// </summary>
        public T Run<T>(Func<T> read)
        {
            using (scene.Enter()) return read();
        }

        /// <summary>Steps frames until the condition holds; the network is real, so this waits in wall time too.</summary>
        public void StepUntil(Func<bool> condition, string what)
        {
            var deadline = Environment.TickCount64 + 20_000;
            // The condition is tried before the first step, so one that already holds costs no
            // frame.
            while (!Run(condition))
            {
                // On a timeout the message carries only the log lines about skins or WWW; "kin"
                // matches both "Skin" and "skin".
                Assert.True(Environment.TickCount64 < deadline,
                    "never: " + what + "; the log: " + string.Join(" | ", log.Lines.Select(line => line.Line).Where(line => line.Contains("kin", StringComparison.Ordinal) || line.Contains("WWW", StringComparison.Ordinal))));
                // Clock and scene advance by the same sixtieth of a second, so game time does not
                // depend on how long the real frame took.
                clock.Advance(TimeSpan.FromSeconds(1 / 60.0));
                scene.Step(1 / 60f);
                Assert.Empty(faults);
                // Gives the real network a moment between frames; without it the loop would spin
                // through game time far faster than the download moves.
                Thread.Sleep(2);
            }
        }

        public void Dispose() => http.Dispose();
    }

    [Fact]
    public void ASwitchedOnShipIsDownloadedAndStaysOnAfterARestartWithoutTheBackend()
    {
        using var data = new TempFolder();
        using var content = new TempFolder();
        RunningBackend.Place(content.Path, "steampunk.zip", SkinBundleFixture.Good(FOLDER, 3));
        string served;
        using (var backend = new RunningBackend(content.Path))
        {
            // Kept outside the block because the second start needs the address after the backend
            // is gone.
            served = backend.BaseUrl;
            using var first = new Start(data.Path, BackendConnection.At(backend.BaseUrl));
            // Until the game exists the expression is null, not false, hence the comparison with
            // true.
            first.StepUntil(() => Zentrilo.Game.instance?.upgrades.availableSkins.Any(skin => skin.folderName == FOLDER) == true,
                "the game started and offers the ship");
            var ship = first.Run(() => Skin.SkinWithName(FOLDER)!);
            Assert.False(first.Run(() => SkinAssetBundleLoader.IsAssetBundleCached(ship)));
            // Run wants a result, so the lambda returns a 0 that nobody reads. Switching the ship
            // on is what sets off the download awaited next.
            first.Run(() =>
            {
                Zentrilo.Game.instance.localPlayerInfo.personalSettings.SetSkinActive(ship, true);
                return 0;
            });
            first.StepUntil(() => ship.assetBundle is not null, "the bundle arrived");
            Assert.NotNull(first.Run(() => ship.GetSkinImage("hull")));
            Assert.True(first.Run(() => SkinAssetBundleLoader.IsAssetBundleCached(ship)));
            // Writes the choice to disk; the second start has only the data folder to learn from
            // that the ship was on.
            Assert.True(first.preferences.Flush());
        }

        // Unlike a start without any backend, this one has an address at which the disposed
        // backend no longer answers, so a download attempt would fail.
        using var second = new Start(data.Path, BackendConnection.At(served));
        second.StepUntil(() => Zentrilo.Game.instance?.upgrades.activeSkins.Count > 0, "the ship was switched on again");
        var again = second.Run(() => Skin.SkinWithName(FOLDER)!);
        Assert.Equal([again], second.Run(() => Zentrilo.Game.instance.upgrades.activeSkins));
        // With the backend gone the bundle can come only from the data folder, and the log check
        // at the end rules out a failed download along the way.
        second.StepUntil(() => again.assetBundle is not null, "the stored bundle was loaded");
        Assert.NotNull(second.Run(() => again.GetSkinImage("hull")));
        Assert.False(second.log.Contains("WWW download had an error"));
    }
}
