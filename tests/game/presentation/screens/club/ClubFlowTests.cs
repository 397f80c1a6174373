/*
 * Drives the whole game on a simulated device, with the club service's answers scripted as HTTP
 * replies. Each step presses a named key, lets frames pass and then reads the director's state
 * name to see where the game went. The one test walks from the title through the login to the club
 * home, switches a word list on and leaves. It then starts a second device on the first one's
 * preferences, so whatever that device knows of the member must have been stored there. Logging
 * out on the second device ends the walk back at the login.
 */
using Zentrilo.Online;
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Screens;

/// <summary>The club in the whole game, by finger and back key: from the title's key through the login to the home and back.</summary>
public sealed class ClubFlowTests
{
    const int SECOND = SimulatedDevice.FRAMES_PER_SECOND;
    const string SERVICE = "http://club.test";

    static string State(SimulatedDevice device) => device.Run(() => device.Scene.Find<Director>()!.ActiveStateName());

    /// <summary>Clicks the named node on the active screen, or in the open dialog.</summary>
    static void Press(SimulatedDevice device, string name, int settleFrames = 3)
    {
        // Collects one candidate from each active screen and adds the dialog's last, so a screen's
        // node wins over a dialog's node of the same name. A missing node comes through as null
        // and a hidden one as inactive; the pattern passes over both, and First throws when
        // nothing is left to press.
        device.Click(device.Run(() => device.Scene.Root.GetInChildren<ScreenBase>()
            .Where(screen => screen.Node.ActiveInHierarchy)
            .Select(screen => screen.Node.FindDescendant(name))
            .Append(device.Scene.Root.FindDescendant("Dialogs")?.FindDescendant(name))
            .First(node => node is { ActiveInHierarchy: true })!.CanvasCentre));
        // The click is only queued above. The frames it still needs are run first, then the
        // settling frames for whatever it set off.
        device.Step(device.PendingInputFrames + settleFrames);
    }

    [Fact]
    public void A_member_types_their_number_in_chooses_a_word_list_and_the_profile_keeps_it_after_leaving()
    {
        using var device = GameContent.Device(61, new LaunchOptions { Links = new ExternalLinks { ClubWebsite = "https://club.example.org/" } });
        device.StepUntil(() => State(device) == "Title", 600);
        // The service address and the replies have to be in place before the club key is pressed,
        // because the screens behind it send their requests to this address.
        device.Run(() => device.Scene.Publish(new ClubServiceAddress(() => SERVICE)));
        device.Http.Reply(SERVICE + "/test", 200, "zentrilo club");
        device.Http.Reply(SERVICE + "/members/4217", 200, ClubFixtures.Member(4217));
        device.Http.Reply(SERVICE + "/lexicons/list/4217", 200, ClubFixtures.Lexicons(4217, "lx-a", "lx-b"));
        device.Step(SECOND / 2);

        Press(device, "Club");
        Assert.Equal("BrennavelClubLogin", State(device));
        Press(device, "HaveCardKey");
        // The device's back key steps from the login plate back to the promotion, not out of the club.
        device.Key(Key.Escape);
        device.Step(device.PendingInputFrames + 3);
        Assert.Equal("BrennavelClubLogin", State(device));
        Press(device, "HaveCardKey");
        Press(device, "TypeNumberKey");
        Assert.True(device.Run(() => DialogBoxManager.IsShowing), "the prompt for the number");
        device.Type("4217");
        // The typed digits are queued as well, so they must reach the prompt before OkButton reads
        // it.
        device.Step(device.PendingInputFrames + 1);
        Press(device, "OkButton");
        Assert.Equal("LoginSuccess", State(device));

        // The cast drops the fraction after the 1 is added, so the limit is still longer than the
        // result is shown: 2.5 seconds would give 3 whole seconds of frames.
        device.StepUntil(() => State(device) == "BrennavelClubHome", (int)(DirectorStateMachine.LOGIN_RESULT_SECONDS + 1) * SECOND);
        var home = device.Run(() => device.Find<BrennavelClubHomeScreen>());
        Assert.Equal(("Captain Demo", "Deck Cadet"), device.Run(() => (home.memberNameField.Text, home.rankField.Text)));

        Press(device, "LexiconsKey", SECOND + SECOND / 4);
        // ToArray takes a snapshot inside Run, so the entries can be compared and indexed outside
        // it. Index 1 is lx-b, the list that all later checks expect.
        var entries = device.Run(() => home.menu.lexiconsMenu.entries.ToArray());
        Assert.Equal(["lx-a", "lx-b"], entries.Select(entry => entry.lexiconId));
        device.Click(device.Run(() => entries[1].toggle.Node.CanvasCentre));
        device.Step(device.PendingInputFrames + 3);

        // Inside a submenu the back key only returns to the menu's root. The state stays
        // BrennavelClubHome, and it takes the BackKey press below to leave the club.
        device.Key(Key.Escape);
        device.Step(device.PendingInputFrames + SECOND + SECOND / 4);
        Assert.Equal("BrennavelClubHome", State(device));
        Assert.True(device.Run(() => home.menu.IsAtRoot()));
        Press(device, "BackKey", SECOND + SECOND / 2);
        Assert.Equal("Title", State(device));

        var settings = device.Run(() => Zentrilo.Game.instance.localPlayerInfo.gameSettings);
        Assert.Equal("lx-b", settings.customLexiconId);
        Assert.True(settings.IsPlayModeActive(GamePlayMode.CustomLexicon));
        // Closing the club menu stored the club's caches with the member, for the next start.
        Assert.True(device.Preferences.TryGetString(PersistentData.KeyPrefix + BrennavelClub.LEXICONS_KEY, out var stored));
        Assert.Contains("lx-b", stored);
        Assert.True(device.Preferences.TryGetInt(PersistentData.KeyPrefix + BrennavelClub.MEMBER_ID_KEY, out var member));
        Assert.Equal(4217, member);

        // The next start: still the member, the club key goes straight home, and the word list is still in play.
        using var next = GameContent.Device(62, new LaunchOptions { Links = new ExternalLinks { ClubWebsite = "https://club.example.org/" } },
            preferences: device.Preferences);
        next.StepUntil(() => State(next) == "Title", 600);
        next.Run(() => next.Scene.Publish(new ClubServiceAddress(() => SERVICE)));
        // No reply for /members/4217 is scripted on this device, so reaching the home without a
        // login rests on the stored member number.
        next.Http.Reply(SERVICE + "/lexicons/list/4217", 200, ClubFixtures.Lexicons(4217, "lx-a", "lx-b"));
        next.Step(SECOND / 2);
        next.Run(() =>
        {
            // Game.instance is static and the first device stays open until the test ends, so the
            // game is fetched afresh inside this device's Run.
            var game = Zentrilo.Game.instance;
            Assert.Equal("lx-b", game.localPlayerInfo.gameSettings.customLexiconId);
            Assert.True(game.localPlayerInfo.gameSettings.IsPlayModeActive(GamePlayMode.CustomLexicon));
            Assert.NotNull(game.brennavelClub!.LexiconWithId("lx-b"));
            Assert.True(game.brennavelClub.IsLoggedIn());
            Assert.True(next.Scene.Find<Director>()!.titleScreen!.lexiconTrialButton.ActiveSelf);
        });
        Press(next, "Club");
        Assert.Equal("BrennavelClubHome", State(next));

        // Logging out leaves the club for the title and takes the member's word list out of play.
        next.Step(SECOND);
        Press(next, "LogoutKey", SECOND);
        Assert.Equal("Title", State(next));
        next.Run(() =>
        {
            var settings = Zentrilo.Game.instance.localPlayerInfo.gameSettings;
            Assert.False(settings.HasCustomLexicon());
            Assert.False(settings.IsPlayModeActive(GamePlayMode.CustomLexicon));
            Assert.False(Zentrilo.Game.instance.brennavelClub!.IsLoggedIn());
        });
        // The same key went straight to the home before the logout. Ending at the login shows that
        // the member was really forgotten.
        Press(next, "Club");
        Assert.Equal("BrennavelClubLogin", State(next));
    }
}
