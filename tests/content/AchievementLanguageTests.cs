/*
 * Compares the English table with the catalogue directly, then builds the achievements sheet on a
 * simulated device and reads the labels as they are laid out. Work on the scene goes through
 * device.Run, and the device is stepped after a change so that the page can settle before it is
 * read.
 */
using Zentrilo.Online;
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Content;

/// <summary>
/// The achievements page speaks the UI language: each achievement's words come from the text tables, English reads
/// as the catalogue the games service registers, a language chosen while the page is open rewrites it, and no
/// language's words overflow a row.
/// </summary>
public sealed class AchievementLanguageTests
{
    [Fact]
    public void Every_achievement_has_texts_and_english_reads_as_the_registered_catalogue()
    {
        using var device = new SimulatedDevice(seed: 1);
        var english = device.Run(() => LocalizationTables.Current.TableFor("en"));
        Assert.All(AchievementCatalogue.ALL, registered =>
        {
            var keys = AchievementTexts.KeysOf(registered.Id);
            Assert.NotNull(keys);
            // A key missing from the table gives null here, so it fails as a difference beside the
            // expected words instead of as a lookup error.
            Assert.Equal((registered.Title, registered.UnachievedDescription, registered.AchievedDescription),
                (english.GetValueOrDefault(keys.Value.Title), english.GetValueOrDefault(keys.Value.Unachieved), english.GetValueOrDefault(keys.Value.Achieved)));
        });
    }

    [Fact]
    public void The_page_opens_in_german_and_a_language_chosen_while_it_is_open_rewrites_it_in_place()
    {
        using var device = OpenPage("de");
        var page = device.Run(() => device.Find<UpgradesScreen>().achievementsPage);
        // Collects the labels afresh at each call, so the same check works before and after the
        // page is rewritten.
        string[] Shown() => device.Run(() => page.list.Content.GetInChildren<Label>().Select(label => label.Text).ToArray());

        // Double Act is unlocked on the sheet: its title, achieved description and gauge, and the summary, in German.
        Assert.True(device.Run(() => page.IsOpen));
        Assert.Contains("Doppelpack", Shown());
        Assert.Contains("Zu zweit Sektor 10 geschafft.", Shown());
        Assert.Contains("fertig", Shown());
        Assert.Equal("3 von 19 freigeschaltet", device.Run(() => page.summary.Text));

        device.Run(() =>
        {
            // Scrolls away from the top before the language changes; otherwise a page that lost
            // its place would still pass the offset check at the end.
            page.list.Offset = 300;
            Zentrilo.Game.instance.SetLanguage("en");
        });
        device.Step(2);

        Assert.True(device.Run(() => page.IsOpen));
        Assert.Contains("Double Act", Shown());
        Assert.Contains("Cleared sector 10 with a crew of two.", Shown());
        Assert.DoesNotContain("Doppelpack", Shown());
        // Still one row for each of the 19 achievements: a rewrite that added new rows without
        // removing the old would show more.
        Assert.Equal(19, device.Run(() => page.list.Content.Children.Count));
        Assert.Equal("3 of 19 unlocked", device.Run(() => page.summary.Text));
        Assert.Equal(300, device.Run(() => page.list.Offset));
    }

    [Theory]
    [MemberData(nameof(LanguageContentTests.LANGUAGES), MemberType = typeof(LanguageContentTests))]
    public void No_achievement_text_overflows_its_row(string code)
    {
        using var device = OpenPage(code);
        // Looks at the labels of the whole page, not only the list, and leaves out those with
        // blank text.
        var faults = device.Run(() => device.Find<UpgradesScreen>().achievementsPage.Node.GetInChildren<Label>()
            .Where(label => label.Text.Trim().Length > 0 && label.Layout.Overflows)
            .Select(label => $"'{label.Text}' ({label.Node.Parent?.Name}/{label.Node.Name}) overflows its {label.Node.Size} at {label.Layout.FontSize:0.#}")
            .ToList());
        LanguageContentTests.NoFaults(code, faults);
    }

    /// <summary>
    /// The caller owns the device and must dispose it. It is stepped for the sheet's own number of
    /// frames first, so tests see the page after it has opened.
    /// </summary>
    static SimulatedDevice OpenPage(string code)
    {
        var device = new SimulatedDevice(seed: 1);
        device.Run(() => LanguageSheets.BuildAchievements(device.Scene, code));
        device.Step(UpgradesSheet.FRAMES);
        return device;
    }
}
