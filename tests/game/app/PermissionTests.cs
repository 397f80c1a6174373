/*
 * Drives the dialog that explains a permission and counts what each of its two keys sets off. The
 * dialog runs on an UpgradesBench, and a counting page published in the scene takes the call that
 * would open the app settings.
 */
using Zentrilo.Tests.Presentation.Screens;

namespace Zentrilo.Tests.Game.App;

public sealed class PermissionTests
{
    sealed class CountingSettingsPage : IAppSettingsPage
    {
        public int opened;

        public void Open() => opened++;
    }

    [Theory]
    [InlineData("OkButton", 1, 0)]
    [InlineData("CancelButton", 0, 1)]
    public void The_explanation_asks_for_the_permission_on_OK_and_opens_the_settings_page_on_the_other_key(string key, int requests, int pagesOpened)
    {
        using var bench = new UpgradesBench();
        var page = new CountingSettingsPage();
        var requested = 0;
        bench.device.Run(() =>
        {
            Scene.Current.Publish<IAppSettingsPage>(page);
            PermissionUtils.ExplainPermission("The camera, please?", () => requested++);
        });
        // The dialog needs stepped time to open before its keys can be looked up or clicked.
        bench.device.Step(UpgradesBench.SECOND);
        Assert.True(bench.DialogOpen);
        Assert.Equal("Settings", bench.device.Run(() =>
            bench.device.Scene.Root.FindDescendant("CancelButton")!.GetInChildren<Label>().First().Text));

        // Each row expects one counter at 1 and the other at 0, so a key that did both would fail.
        bench.Click(key);
        Assert.Equal(requests, requested);
        Assert.Equal(pagesOpened, page.opened);
    }
}
