/*
 * Tests the download key of a ship in the settings, with a failing store and with no connection.
 * `FlakyCache` stands in for the bundle store, and each test publishes it in the scene with a
 * service address before adding the `SkinAssetBundleLoader`. A click on the key then runs through
 * the loader to the cache or stops before it, and the test reads the outcome from the request
 * count, the dialog and the key that the ship's item shows.
 */
using Zentrilo.Presentation;
using Zentrilo.Tests.Presentation.Skins;

namespace Zentrilo.Tests.Presentation.Screens;

public sealed class ShipDownloadTests
{
    const string CLUB_SERVICE = "https://club.zentrilo.test";

    /// <summary>A download store whose first answers fail; the one after them brings a real bundle of the ship.</summary>
    sealed class FlakyCache(int failures) : ISkinBundleCache
    {
        /// <summary>
        /// Counts calls to `Request`, failed ones included, so a test can tell a download that
        /// failed from one that was not asked for.
        /// </summary>
        public int requests;
        readonly HashSet<(string, int)> held = [];

        public bool IsReady => true;
        public bool IsCached(string url, int version) => held.Contains((url, version));
        public void Clear() => held.Clear();

        public void Request(string url, int version, Action<ISkinContentBundle?, string?> done)
        {
            // The number is taken at the time of the call, so each posted answer is judged by its
            // own attempt: with `failures` at 1, attempt 1 fails and attempt 2 succeeds.
            var attempt = ++requests;
            // Posting the answer makes `Request` return before `done` is called, as a real
            // download would.
            Scene.Current.Post(() =>
            {
                if (attempt <= failures)
                {
                    done(null, "the answer ended after 1200 of 25328 bytes");
                    return;
                }
                // A fixture that cannot be read throws with its reason, so a broken bundle is not
                // taken for a failed download.
                var archive = SkinBundleArchive.Read(SkinBundleFixture.Good("Steampunk", version), "Steampunk", version, out var reason)
                    ?? throw new InvalidOperationException(reason);
                // Only a success is recorded, so a failed address still counts as not cached and
                // can be requested again.
                held.Add((url, version));
                done(new SkinContentBundle(archive), null);
            });
        }
    }

    [Fact]
    public void A_failed_download_says_so_offers_its_key_again_and_a_second_try_brings_the_ship()
    {
        var cache = new FlakyCache(failures: 1);
        using var bench = new UpgradesBench(game =>
        {
            game.Scene.Publish<ISkinBundleCache>(cache);
            game.Scene.Publish(new Zentrilo.Online.ClubServiceAddress(() => CLUB_SERVICE));
            new Node("Bundles", game.Scene.Root).Add(new SkinAssetBundleLoader());
        });
        // Gives the phone an answer over HTTP. The other test registers none, and there the click
        // stops before the cache.
        bench.device.Http.ReplyToPrefix("", 200, "zentrilo backend");
        bench.Open("SettingsShips");
        var item = bench.device.Run(() => bench.screen.Node.GetInChildren<ShipMenuItem>().First(each => each.skin?.folderName == "Steampunk"));
        // Names the key on show, with the download key looked at first; the toggle counts only
        // when that one is hidden.
        string KeyOf() => bench.device.Run(() => item.downloadButton.ActiveSelf ? "download" : item.activeToggle.Node.ActiveSelf ? "toggle" : "none");
        Assert.Equal("download", KeyOf());

        bench.device.Click(bench.device.Run(() => item.downloadButton.CanvasCentre));
        bench.device.Step(3 * UpgradesBench.SECOND);
        Assert.Equal(1, cache.requests);
        Assert.True(bench.DialogOpen, "the failure is told");
        Assert.Equal("download", KeyOf());
        Assert.Contains(bench.device.Log.Lines, line => line.Line.StartsWith("WWW download had an error:the answer ended", StringComparison.Ordinal));
        // The dialog has to be closed before the second click, and the later check that none is
        // open depends on it.
        bench.Click("OkButton");

        bench.device.Click(bench.device.Run(() => item.downloadButton.CanvasCentre));
        bench.device.Step(3 * UpgradesBench.SECOND);
        Assert.Equal(2, cache.requests);
        Assert.False(bench.DialogOpen);
        Assert.Equal("toggle", KeyOf());
        Assert.True(bench.device.Run(() => item.skin!.IsAssetBundleLoaded()));
    }
    [Fact]
    public void A_download_without_the_internet_says_so_asks_for_no_bundle_and_keeps_its_key()
    {
        // This cache would succeed at once, so a count of 0 can only mean that the store was not
        // asked.
        var cache = new FlakyCache(failures: 0);
        using var bench = new UpgradesBench(game =>
        {
            game.Scene.Publish<ISkinBundleCache>(cache);
            game.Scene.Publish(new Zentrilo.Online.ClubServiceAddress(() => CLUB_SERVICE));
            new Node("Bundles", game.Scene.Root).Add(new SkinAssetBundleLoader());
        });
        bench.Open("SettingsShips");
        var item = bench.device.Run(() => bench.screen.Node.GetInChildren<ShipMenuItem>().First(each => each.skin?.folderName == "Steampunk"));

        bench.device.Click(bench.device.Run(() => item.downloadButton.CanvasCentre));
        bench.device.Step(3 * UpgradesBench.SECOND);
        Assert.Equal(0, cache.requests);
        Assert.True(bench.DialogOpen, "the missing connection is told");
        var (message, key) = bench.device.Run(() =>
        {
            var box = DialogBoxManager.instance!.activeDialogBox!.Get<DialogBox>()!;
            return (box.messageField.Text, box.okButton.GetInChildren<Label>(includeInactive: true).First().Text);
        });
        Assert.Equal(bench.device.Run(() => RuntimeLocalization.GetLocalizedString("InternetRequiredDescription")), message);
        Assert.Equal(bench.device.Run(() => RuntimeLocalization.GetLocalizedString("Spacerats!")), key);
        // The key must be back and the spinning arrows gone, or the player could not try again.
        Assert.True(bench.device.Run(() => item.downloadButton.ActiveSelf && !item.spinningArrows.ActiveSelf));
    }
}
