/*
 * Plays through the about pages in the complete game with its director, so keys, state changes and
 * the title's hum are tested together. Most tests begin with OnTheAboutScreen, which waits for the
 * title and opens the about page; Press then clicks keys by name, and State tells which screen the
 * director has active. Steps between input and check matter, because queued input and the screen
 * fade need frames to take effect.
 */
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Screens;

/// <summary>The about screens in the whole game: reached by their keys, left by the back key and by the screens' own.</summary>
public sealed class AboutNavigationTests
{
    /// <summary>
    /// Opens the about page through the state machine and not by a key, so a fault in the title's
    /// keys cannot upset these tests. The caller owns the returned device and has to dispose it.
    /// </summary>
    static SimulatedDevice OnTheAboutScreen()
    {
        var device = GameContent.Device(61, new LaunchOptions { Links = AboutSheets.ALL_LINKS });
        device.StepUntil(() => State(device) == "Title", 600);
        device.Run(() => device.Scene.Find<Director>()!.stateMachine.About());
        device.Step(2);
        Assert.Equal("About", State(device));
        return device;
    }

    static string State(SimulatedDevice device) => device.Run(() => device.Scene.Find<Director>()!.ActiveStateName());

    /// <summary>
    /// Looks for the key on active screens only, since several screens may own one of the same
    /// name, such as BackKey. Screens without it yield null and drop out; Single then throws unless
    /// exactly one visible key is left.
    /// </summary>
    static void Press(SimulatedDevice device, string key)
    {
        device.Click(device.Run(() => device.Scene.Root.GetInChildren<ScreenBase>()
            .Where(screen => screen.Node.ActiveInHierarchy)
            .Select(screen => screen.Node.FindDescendant(key))
            .Single(node => node is { ActiveInHierarchy: true })!.CanvasCentre));
        // The director changes screen half-way through its one-second fade.
        device.Step(device.PendingInputFrames + SimulatedDevice.FRAMES_PER_SECOND);
    }

    [Theory]
    [InlineData("HowToPlayKey", "HowToPlay")]
    [InlineData("CreditsKey", "Credits")]
    [InlineData("MoreGamesKey", "MoreGames")]
    public void Each_screen_behind_about_returns_to_it_and_about_returns_to_the_title(string key, string state)
    {
        using var device = OnTheAboutScreen();
        Press(device, key);
        Assert.Equal(state, State(device));
        device.Key(Key.Escape);
        device.Step(3);
        Assert.Equal("About", State(device));

        // The page is opened a second time to try the other way out, its own back key, after the
        // escape key above.
        Press(device, key);
        Assert.Equal(state, State(device));
        Press(device, "BackKey");
        Assert.Equal("About", State(device));

        device.Key(Key.Escape);
        device.Step(3);
        Assert.Equal("Title", State(device));
    }

    [Fact]
    public void The_credits_murmur_the_titles_hum_and_leave_it_as_the_title_had_it()
    {
        using var device = OnTheAboutScreen();
        var title = device.Run(() => device.Scene.Find<Director>()!.titleScreen!);
        // Noted before the credits open, as the volume that closing them has to bring back.
        var before = device.Run(() => title.ambientVolume);
        // Asks for the title's current sound each time it is called, so it would also follow a hum
        // that had been started anew.
        bool Humming() => device.Run(() => SoundPlayer.IsPlaying(title.ambientBackgroundSound));
        Assert.True(Humming(), "the hum goes on under the about page");
        // Kept to compare at the end: the same value back on the title shows that the hum ran on
        // and was not stopped and restarted.
        var voice = device.Run(() => title.ambientBackgroundSound);
        Press(device, "CreditsKey");
        Assert.Equal(CreditsScreen.AMBIENT_VOLUME, device.Run(() => title.ambientVolume));
        Assert.True(Humming(), "the credits turn the hum down, not off");
        Press(device, "BackKey");
        Assert.Equal(before, device.Run(() => title.ambientVolume));
        device.Key(Key.Escape);
        device.Step(SimulatedDevice.FRAMES_PER_SECOND);
        Assert.Equal("Title", State(device));
        Assert.Equal(voice, device.Run(() => title.ambientBackgroundSound));

        // Leaving the title for anything but its pages ends the hum.
        device.Run(() => device.Scene.Find<Director>()!.stateMachine.Upgrades());
        device.Step(SimulatedDevice.FRAMES_PER_SECOND);
        Assert.Equal("Upgrades", State(device));
        Assert.False(Humming());
    }

    [Fact]
    public void How_to_play_flips_by_wheel_keys_and_its_own_keys_and_stops_at_either_end()
    {
        using var device = OnTheAboutScreen();
        Press(device, "HowToPlayKey");
        var screen = device.Run(() => device.Find<HowToPlayScreen>());
        int Page() => device.Run(() => screen.page);
        // The flips below rely on this range: going forward twice needs at least three pages, and
        // ten flips must be more than enough to reach the last.
        Assert.InRange(device.Run(() => screen.PageCount), 5, 7);
        Assert.Equal(0, Page());

        // A wheel movement of -1 over the page window turns one page forward.
        device.Schedule(new WheelInput(device.Run(() => screen.pageWindow.CanvasCentre), -1));
        device.Step(device.PendingInputFrames + 1);
        Assert.Equal(1, Page());
        device.Key(Key.Right);
        device.Step(device.PendingInputFrames + 1);
        Assert.Equal(2, Page());
        Press(device, "PreviousKey");
        Assert.Equal(1, Page());
        // From page 1 the second press has nowhere to go; it must neither wrap round to the last
        // page nor leave the range.
        device.Key(Key.Left);
        device.Key(Key.Left);
        device.Step(device.PendingInputFrames + 1);
        Assert.Equal(0, Page());
        Assert.False(device.Run(() => screen.previousKey.Get<Button>()!.Interactable));

        // With at most seven pages the last index is 6, so at least four of the ten presses arrive
        // at the end and must change nothing.
        for (var flip = 0; flip < 10; flip++) device.Key(Key.Right);
        device.Step(device.PendingInputFrames + 1);
        Assert.Equal(device.Run(() => screen.PageCount) - 1, Page());
        Assert.False(device.Run(() => screen.nextKey.Get<Button>()!.Interactable));
    }

    [Fact]
    public void The_report_key_opens_the_issue_trackers_new_report_page_the_installation_names()
    {
        using var device = OnTheAboutScreen();
        Press(device, "ReportBugKey");
        // Comparing the whole list shows that the page was opened once and nothing else with it.
        Assert.Equal([AboutSheets.ALL_LINKS.IssuePage], device.Platform.OpenedUrls);
    }

    [Fact]
    public void Without_an_issue_page_the_report_key_is_not_offered()
    {
        // This device starts without links. The key's node still has to exist, as the lookup below
        // expects it; only its own active flag is off.
        using var device = GameContent.Device(62);
        device.StepUntil(() => State(device) == "Title", 600);
        device.Run(() => device.Scene.Find<Director>()!.stateMachine.About());
        device.Step(2);
        Assert.False(device.Run(() => device.Scene.Root.FindDescendant("ReportBugKey")!.ActiveSelf));
    }
}
