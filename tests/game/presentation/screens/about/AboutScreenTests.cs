/*
 * Tests the link keys of the about screen and of the list of other games, each screen running
 * alone in an AboutBench without a director. The links handed to the bench decide which keys are
 * offered; a press is judged by the addresses the simulated platform records as opened.
 */
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Screens;

public sealed class AboutScreenTests
{
    /// <summary>
    /// The club address has no slash at its end, so the questions and forum rows in Keys also check
    /// how the paths are joined to it.
    /// </summary>
    static readonly ExternalLinks ALL = AboutSheets.ALL_LINKS with { ClubWebsite = "https://club.example.org" };

    /// <summary>
    /// Pairs each key with the exact address it opens. The feedback row expects the space in the
    /// mail subject to be escaped.
    /// </summary>
    public static TheoryData<string, string> Keys => new()
    {
        { "FaqKey", "https://club.example.org/in-game-links/faq" },
        { "ForumKey", "https://club.example.org/forum/" },
        { "FeedbackKey", "mailto:crew@example.org?subject=Zentrilo%20Feedback" },
        { "DeveloperKey", "https://social.example.org/zentrilo" },
        { "SoundtrackKey", "https://music.example.org/zentrilo" },
        { "PrivacyKey", "https://example.org/privacy" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_set_address_is_offered_and_its_key_opens_exactly_that_address(string key, string opened)
    {
        using var bench = new AboutBench<AboutScreen>(ALL);
        Assert.True(bench.Shown(key));
        bench.Press(key);
        Assert.Equal([opened], bench.device.Platform.OpenedUrls);
    }

    [Fact]
    public void With_no_address_set_no_link_and_no_more_games_key_is_offered()
    {
        using var bench = new AboutBench<AboutScreen>(ExternalLinks.None);
        foreach (var key in new[] { "FaqKey", "ForumKey", "FeedbackKey", "DeveloperKey", "SoundtrackKey", "PrivacyKey" })
            Assert.False(bench.Shown(key), key);
        // With all its keys hidden, the block around the links has to go too.
        Assert.False(bench.Shown("Links"));
        Assert.False(bench.Shown("MoreGamesKey"));
        Assert.True(bench.Shown("HowToPlayKey"));
        Assert.True(bench.Shown("CreditsKey"));
    }

    [Fact]
    public void An_unset_address_hides_only_its_own_key_and_a_stale_call_opens_nothing()
    {
        using var bench = new AboutBench<AboutScreen>(ALL with { PrivacyPage = "", FeedbackAddress = "", OtherGames = [] });
        Assert.False(bench.Shown("PrivacyKey"));
        Assert.False(bench.Shown("FeedbackKey"));
        Assert.False(bench.Shown("MoreGamesKey"));
        Assert.True(bench.Shown("ForumKey"));
        // The keys' layout closes up: the forum key sits right under the questions key.
        var gap = bench.device.Run(() => bench.screen.faqKey.CanvasCentre.Y - bench.screen.forumKey.CanvasCentre.Y);
        // Canvas Y grows downwards, so the lower forum key has the greater Y and the difference is
        // negative. Turned round, 60 to 90 is the distance of neighbouring keys.
        Assert.InRange(-gap, 60, 90);

        // Hidden keys cannot be clicked, so their handlers are called directly, as a late call
        // would reach them.
        bench.device.Run(() =>
        {
            bench.screen.GoToPrivacyPage();
            bench.screen.ComposeEmail();
        });
        Assert.Empty(bench.device.Platform.OpenedUrls);
        Assert.True(bench.device.Log.Contains("Failed to get data privacy page URL: " + DataPrivacyService.NOT_SET_REASON));
    }

    [Fact]
    public void Each_other_game_has_a_key_that_opens_its_page()
    {
        using var bench = new AboutBench<MoreGamesMenu>(ALL);
        Assert.Equal(ALL.OtherGames.Count, bench.device.Run(() => bench.screen.gameKeys.Count));
        // Pressed from last to first, hence the reversed list of pages below; a key that opened
        // another game's page would break the order.
        for (var index = ALL.OtherGames.Count - 1; index >= 0; index--) bench.Press("GameKey " + index);
        Assert.Equal(ALL.OtherGames.Select(game => game.Page).Reverse(), bench.device.Platform.OpenedUrls);
    }
}
