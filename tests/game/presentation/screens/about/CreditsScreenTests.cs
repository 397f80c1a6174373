/*
 * Tests the credits page on its own: the title's hum, the thanks to translators and the rolling
 * text. AboutBench shows the screen while it is being built, so tests that need a setting in place
 * first hide the page, change the setting and show it again. The hum test also puts a title screen
 * beside it, whose ambientVolume the credits lower and restore.
 */
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Screens;

public sealed class CreditsScreenTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.37f)]
    [InlineData(1f)]
    public void Showing_the_credits_lowers_the_hum_and_closing_them_restores_it_exactly(float dial)
    {
        // The title is linked in setUp, before the credits become active, because showing them
        // already acts on the hum. Single expects exactly one title in the scene, which withTitle
        // provides.
        using var bench = new AboutBench<CreditsScreen>(ExternalLinks.None, withTitle: true,
            setUp: credits => credits.ambientBackgroundSound = Scene.Current.Root.GetInChildren<TitleScreen>().Single());
        var title = bench.title!;
        var before = bench.device.Run(() =>
        {
            // The bench has already shown the credits once, so they are closed first; otherwise
            // the dial would act on the lowered hum and the volume noted would be wrong.
            bench.screen.Hide();
            // The title's dial turned part way raises the hum above its resting volume.
            title.ShowDialFeedback(dial);
            return title.ambientVolume;
        });
        // The second visit catches a page that remembers the lowered volume as the one to restore,
        // or that drifts a little each time.
        for (var visit = 0; visit < 2; visit++)
        {
            bench.device.Run(bench.screen.Show);
            bench.device.Step(2);
            Assert.Equal(CreditsScreen.AMBIENT_VOLUME, bench.device.Run(() => title.ambientVolume));
            bench.device.Run(bench.screen.Hide);
            bench.device.Step(2);
            Assert.Equal(before, bench.device.Run(() => title.ambientVolume));
        }
    }

    [Theory]
    [InlineData("English", false)]
    [InlineData("Deutsch", true)]
    [InlineData("Español", true)]
    public void The_translators_are_thanked_in_every_language_but_English(string language, bool shown)
    {
        using var bench = new AboutBench<CreditsScreen>(ExternalLinks.None);
        bench.device.Run(() =>
        {
            // The language changes while the page is hidden, so showing it again has to decide
            // afresh whether the block appears.
            bench.screen.Hide();
            Assert.True(LocalizationTables.Current.SetCurrentLanguage(language));
            bench.screen.Show();
        });
        bench.device.Step(2);
        Assert.Equal(shown, bench.device.Run(() => bench.screen.localizationBlock.ActiveInHierarchy));
    }

    [Fact]
    public void The_roll_moves_up_by_itself_and_the_wheel_scrolls_it_too()
    {
        using var bench = new AboutBench<CreditsScreen>(ExternalLinks.None);
        var content = bench.device.Run(() => bench.screen.scrollView.Content);
        bench.device.Step(3 * AboutBench<CreditsScreen>.SECOND);
        var rolled = bench.device.Run(() => content.AnchoredPosition.Y);
        Assert.True(rolled > 20, "the credits did not roll");
        bench.device.Schedule(new WheelInput(bench.device.Run(() => bench.screen.scrollView.Node.CanvasCentre), -3));
        bench.device.Step(2);
        // Three notches of the wheel must move the text by nearly three full steps within two
        // frames, on top of what had already rolled; the 10 allows for a small shortfall.
        Assert.True(bench.device.Run(() => content.AnchoredPosition.Y) > rolled + 3 * ScrollView.WHEEL_STEP - 10);
    }
}
