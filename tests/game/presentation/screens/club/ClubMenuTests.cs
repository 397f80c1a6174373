/*
 * Checks the menus of the club home: word lists, characters and rewards. The bench starts with a
 * member already logged in, so no test goes through the login. Each test scripts the replies its
 * menu needs, opens the menu by its key and clicks switches, then compares the entries with the
 * player's settings, figure or rewards. The replies must be scripted before the menu opens,
 * because opening it is what asks for the lists.
 */
using Zentrilo.Board;
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Screens;

public sealed class ClubMenuTests
{
    const int SECOND = SimulatedDevice.FRAMES_PER_SECOND;

    /// <summary>
    /// Writes the member straight into the club in place of a login. The optional step runs last,
    /// so it can build on a game that already has its member.
    /// </summary>
    static Action<Zentrilo.Game> LoggedIn(Action<Zentrilo.Game>? more = null) => game =>
    {
        var club = game.brennavelClub!;
        club.loggedInMemberId = ClubFixtures.MEMBER;
        club.loggedInMember = new Zentrilo.Online.ClubMember { _id = "mb-4217", memberId = ClubFixtures.MEMBER, name = "Captain Demo", rank = "Deck Cadet" };
        more?.Invoke(game);
    };

    /// <summary>
    /// Waits a second and a quarter after the click, so the menu has opened and its list has
    /// arrived before the entries are read.
    /// </summary>
    static void Open(ClubBench<BrennavelClubHomeScreen> bench, string key)
    {
        bench.Click(key);
        bench.device.Step(SECOND + SECOND / 4);
    }

    [Fact]
    public void The_member_s_word_lists_arrive_with_the_chosen_one_switched_on_and_at_most_one_stays_on()
    {
        using var bench = new ClubBench<BrennavelClubHomeScreen>(LoggedIn(game => game.localPlayerInfo.gameSettings.customLexiconId = "lx-b"));
        bench.Reply("/lexicons/list/4217", ClubFixtures.Lexicons(ClubFixtures.MEMBER, "lx-a", "lx-b"));
        Open(bench, "LexiconsKey");
        var menu = bench.screen.menu.lexiconsMenu;
        (string Id, bool On)[] Entries() => bench.device.Run(() => menu.entries.Select(entry => (entry.lexiconId, entry.IsOn)).ToArray());
        // The same settings object is read again after each click, so the later checks see the
        // changes without fetching it anew.
        var settings = bench.device.Run(() => bench.Game.localPlayerInfo.gameSettings);

        Assert.Equal([("lx-a", false), ("lx-b", true)], Entries());
        bench.device.Run(() =>
        {
            // The member's lists stand in their group, before its empty-hint and before the shared group.
            var shared = menu.Node.FindDescendant("ClubSharedLexicons")!;
            Assert.All(menu.entries, entry => Assert.True(entry.Node.SiblingIndex < menu.myLexiconsPlaceholder.SiblingIndex));
            Assert.True(menu.myLexiconsPlaceholder.SiblingIndex < shared.SiblingIndex);
            Assert.False(menu.myLexiconsPlaceholder.ActiveSelf);
            Assert.True(menu.otherLexiconsPlaceholder.ActiveSelf);
        });

        // Starting from lx-b on, a click on lx-a must turn lx-a on and lx-b off, and the settings
        // must follow to lx-a.
        bench.ClickSwitch(bench.device.Run(() => menu.entries[0]));
        Assert.Equal([("lx-a", true), ("lx-b", false)], Entries());
        Assert.Equal("lx-a", settings.customLexiconId);
        Assert.True(settings.IsPlayModeActive(GamePlayMode.CustomLexicon));

        // Clicking the switch that is on leaves none on. That clears the chosen list and ends the
        // custom play mode with it.
        bench.ClickSwitch(bench.device.Run(() => menu.entries[0]));
        Assert.Equal([("lx-a", false), ("lx-b", false)], Entries());
        Assert.False(settings.HasCustomLexicon());
        Assert.False(settings.IsPlayModeActive(GamePlayMode.CustomLexicon));

        // A refresh whose download fails shows what the cache holds.
        bench.Reply("/test", "zentrilo club");
        bench.device.Http.Fail(ClubBench<BrennavelClubHomeScreen>.SERVICE + "/lexicons/list/4217");
        bench.Click("RefreshKey");
        bench.device.Step(3);
        // One request came from opening the menu and the second from the refresh, so the download
        // was really tried before the cached lists were shown.
        Assert.Equal(2, bench.Requests.Count(path => path == "/lexicons/list/4217"));
        Assert.Equal(["lx-a", "lx-b"], Entries().Select(entry => entry.Id));
    }

    [Fact]
    public void A_shared_word_list_is_added_by_its_keyword_and_a_keyword_nobody_shared_is_named_in_the_alert()
    {
        using var bench = new ClubBench<BrennavelClubHomeScreen>(LoggedIn());
        // With no lists of the member's own, the entry found below can only be the one added by
        // keyword.
        bench.Reply("/lexicons/list/4217", "[]");
        bench.Reply("/test", "zentrilo club");
        bench.Reply("/lexicons/keyword/moonsoup", ClubFixtures.Lexicon("lx-moonsoup", 3100));
        Open(bench, "LexiconsKey");
        var menu = bench.screen.menu.lexiconsMenu;

        // The keyword goes into the prompt that AddSharedKey opens. Its queued characters need
        // their frames before OkButton is clicked.
        void AddShared(string keyword)
        {
            bench.Click("AddSharedKey");
            bench.device.Type(keyword);
            bench.device.Step(bench.device.PendingInputFrames + 1);
            bench.Click("OkButton");
        }
        AddShared("moonsoup");
        bench.device.Run(() =>
        {
            var entry = Assert.Single(menu.entries);
            Assert.Equal("lx-moonsoup", entry.lexiconId);
            Assert.True(entry.Node.SiblingIndex < menu.otherLexiconsPlaceholder.SiblingIndex);
            // The entry must stand between the ClubSharedLexicons node and that group's
            // empty-hint, which puts it in the shared group and not among the member's own.
            Assert.True(entry.Node.SiblingIndex > menu.Node.FindDescendant("ClubSharedLexicons")!.SiblingIndex);
        });

        AddShared("no such soup");
        // The spaces are escaped in the request path, yet the alert must name the keyword as it
        // was typed, with {LEXICON} replaced.
        Assert.Contains("/lexicons/keyword/no%20such%20soup", bench.Requests);
        var message = bench.device.Run(() => bench.device.Find<DialogBox>().messageField.Text);
        Assert.Contains("\"no such soup\"", message);
        Assert.DoesNotContain("{LEXICON}", message);
        // The failed keyword adds nothing: the list still holds just moonsoup's entry.
        Assert.Single(bench.device.Run(() => menu.entries.ToArray()));
    }

    [Fact]
    public void Switching_on_a_second_character_switches_the_first_off_and_makes_it_the_player_s_figure()
    {
        using var bench = new ClubBench<BrennavelClubHomeScreen>(LoggedIn());
        bench.Reply("/characters/list/4217", ClubFixtures.Characters(ClubFixtures.MEMBER, "ch-one", "ch-two"));
        Open(bench, "CharactersKey");
        var menu = bench.screen.menu.customCharactersMenu;
        (string Id, bool On)[] Entries() => bench.device.Run(() => menu.entries.Select(entry => (entry.characterId, entry.IsOn)).ToArray());
        string? Figure() => bench.device.Run(() => bench.Game.localPlayerInfo.character.customCharacterId);
        Assert.Equal([("ch-one", false), ("ch-two", false)], Entries());
        Assert.NotNull(bench.device.Run(() => menu.entries[0].icon.Art));

        bench.ClickSwitch(bench.device.Run(() => menu.entries[0]));
        Assert.Equal("ch-one", Figure());
        bench.ClickSwitch(bench.device.Run(() => menu.entries[1]));
        Assert.Equal([("ch-one", false), ("ch-two", true)], Entries());
        Assert.Equal("ch-two", Figure());
        // Switching off the character in use leaves the player with no custom figure; it does not
        // fall back to ch-one.
        bench.ClickSwitch(bench.device.Run(() => menu.entries[1]));
        Assert.Null(Figure());
    }

    [Fact]
    public void Each_reward_s_switch_grants_and_withdraws_its_reward()
    {
        using var bench = new ClubBench<BrennavelClubHomeScreen>(LoggedIn());
        Open(bench, "RewardsKey");
        var rewards = bench.device.Run(() => bench.Game.localPlayerInfo.rewards);
        foreach (var (type, _) in BrennavelClubHomeScreen.REWARDS)
        {
            // Single also fails if a reward has no menu item or has two.
            var item = bench.device.Run(() => bench.screen.Node.GetInChildren<SpecialAchievementMenuItem>().Single(item => item.type == type));
            // The item is scrolled into view and given two frames to settle, so that the click
            // lands on its switch.
            bench.device.Run(() => bench.screen.menu.rewardsMenu.GetInChildren<Zentrilo.Engine.ScrollView>().First().ScrollTo(item.Node));
            bench.device.Step(2);
            bench.ClickSwitch(item);
            Assert.True(bench.device.Run(() => rewards.HasSpecialAchievement(type)), type + " on");
            // The second click on the same switch takes the reward back, so each pass leaves its
            // reward withdrawn before the next one starts.
            bench.ClickSwitch(item);
            Assert.False(bench.device.Run(() => rewards.HasSpecialAchievement(type)), type + " off");
        }
    }
}
