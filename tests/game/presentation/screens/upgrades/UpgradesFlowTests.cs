/*
 * Walks the settings screen as a player would, by clicks, typing and the back key, and checks what
 * is left after leaving it or restarting. Two tests use a `GameRig` brought to the settings by
 * `OnTheSettings`. The restart tests call `StartProgram` twice with the same `MemoryPreferences`,
 * which is all that passes from one run to the next, and end the first device before the second
 * starts. In both setups `Click` finds a node, presses its middle and steps until the press has
 * played out.
 */
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Screens;

public sealed class UpgradesFlowTests
{
    [Fact]
    public void The_title_s_settings_key_opens_the_settings_and_the_back_key_walks_out_through_the_achievements_and_a_sub_menu()
    {
        // The helper returns the rig with the settings already open and the out values set;
        // disposing of the rig is left to the test.
        using var rig = OnTheSettings(61, out var device, out var screen);
        var phone = rig[0];

        Click(device, () => screen.Node.FindDescendant("SettingsAchievements")!);
        rig.Step(5);
        Assert.True(device.Run(() => screen.achievementsPage.IsOpen));
        Assert.Equal(19, device.Run(() => screen.achievementsPage.list.Content.Children.Count));
        // The same key is pressed at three depths. Here it may close only the achievements page,
        // so the phone's state must still be `Upgrades` afterwards.
        device.Key(Key.Escape);
        rig.Step(5);
        Assert.False(device.Run(() => screen.achievementsPage.IsOpen));
        Assert.Equal("Upgrades", phone.ScreenState);

        Click(device, () => screen.Node.FindDescendant("SettingsLanguages")!);
        // The sub-menu slides in and out, so the test waits past the slide before it asks whether
        // the menu is at its root.
        rig.StepSeconds(1.2f);
        Assert.False(device.Run(() => screen.menu.IsAtRoot()));
        device.Key(Key.Escape);
        rig.StepSeconds(1.2f);
        Assert.True(device.Run(() => screen.menu.IsAtRoot()));
        Assert.Equal("Upgrades", phone.ScreenState);

        // At the root there is nothing left to close, so this press leaves the settings.
        device.Key(Key.Escape);
        rig.StepUntil(() => phone.ScreenState == "Title", 3, "back on the title");
    }

    [Fact]
    public void Choices_made_in_one_run_survive_the_start_of_the_next()
    {
        var preferences = new MemoryPreferences();
        Colour catColour;
        using (var first = StartProgram(preferences))
        {
            // Changes the profile in code, without the settings screen, so the test covers just
            // saving and loading.
            catColour = first.Run(() =>
            {
                var profile = Zentrilo.Game.instance.localPlayerInfo;
                profile.gameSettings.ActivatePlayMode(GamePlayMode.Tenacious);
                profile.personalSettings.SetSetting(SettingType.ShipsCat, true);
                profile.Save();
                // Hands out the colour this run holds, so the second run is compared with it and
                // not with a fixed value.
                return profile.personalSettings.shipsCatColour;
            });
        }
        // The settings screen is built, and hidden, before the profile loads; that must not store over it.
        using var second = StartProgram(preferences);
        var (flags, colour) = second.Run(() =>
            (Zentrilo.Game.instance.localPlayerInfo.gameSettings.playModeFlags, Zentrilo.Game.instance.localPlayerInfo.personalSettings.shipsCatColour));
        Assert.Equal(GamePlayMode.Tenacious, flags);
        // Compares the colours as RGB hex text, so a small rounding difference from storing them
        // does not count.
        Assert.Equal(catColour.ToHexRgb(), colour.ToHexRgb());
    }

    /// <summary>
    /// Every choice of the settings screen made by pointer is on disk once the screen closes and is back after a
    /// restart; the event code is for one run only.
    /// </summary>
    [Fact]
    public void What_is_chosen_on_the_settings_screen_is_back_after_a_restart_except_the_event_code()
    {
        var preferences = new MemoryPreferences();
        using (var first = StartProgram(preferences))
        {
            // The director is fetched once and kept, because the closures below reach the title
            // screen through it both before and after the settings are open.
            var director = first.Run(() => first.Scene.Find<Director>()!);
            Click(first, () => director.titleScreen!.Node.FindDescendant("Settings")!);
            first.Step(SimulatedDevice.FRAMES_PER_SECOND);
            var screen = first.Run(() => first.Scene.Root.GetInChildren<UpgradesScreen>().First());
            // Opens a sub-menu by its key on the root and waits a second and 15 frames for the
            // slide, so that the next click does not land on a moving row.
            void Open(string key)
            {
                Click(first, () => screen.Node.FindDescendant(key)!);
                first.Step(SimulatedDevice.FRAMES_PER_SECOND + 15);
            }
            void Back()
            {
                first.Key(Key.Escape);
                first.Step(SimulatedDevice.FRAMES_PER_SECOND + 15);
            }
            // Clicks the switch in a row, or the middle of the row itself when it has none, so one
            // helper serves play modes, ships, personal settings and languages.
            void Switch(Func<Node> row)
            {
                var node = first.Run(() =>
                {
                    var found = row();
                    // A row outside the visible part of the list could not be hit by a click, so
                    // it is scrolled into view first. A row without a scroll view above it is left
                    // where it is.
                    found.GetInParents<Zentrilo.Engine.ScrollView>()?.ScrollTo(found);
                    return found;
                });
                // The scroll has to take effect before `Click` reads the row's position.
                first.Step(2);
                Click(first, () => node.GetInChildren<Zentrilo.Board.SwitchControl>().FirstOrDefault()?.Node ?? node);
            }

            Open("SettingsPlayModes");
            Switch(() => screen.Node.FindDescendant(nameof(GamePlayMode.Tenacious))!);
            Switch(() => screen.Node.FindDescendant(nameof(GamePlayMode.Acknowledged))!);
            // Both of these modes open a prompt when switched on, one for a number and one for the
            // team password. The answer is typed straight into it, without a click on its field.
            foreach (var (mode, answer) in (ReadOnlySpan<(GamePlayMode, string)>)[(GamePlayMode.Deterministic, "42"), (GamePlayMode.PrivateTeam, "Qw7z")])
            {
                Switch(() => screen.Node.FindDescendant(mode.ToString())!);
                first.Type(answer);
                // The typed keys wait in the input queue. They have to be used up before OK is
                // pressed, or the answer would be cut short.
                first.Step(first.PendingInputFrames + 1);
                Click(first, () => first.Scene.Root.FindDescendant("Dialogs")!.FindDescendant("OkButton")!);
            }
            Back();
            Open("SettingsShips");
            // The switch belongs to the ship whose folder is `Default`; the second run expects it
            // to be the one active skin.
            Switch(() => screen.Node.GetInChildren<ShipMenuItem>().Single(item => item.skin?.folderName == "Default").Node);
            Back();
            Open("SettingsPersonal");
            Switch(() => screen.Node.FindDescendant("ShipsCat")!);
            Switch(() => screen.Node.FindDescendant("FailCam")!);
            Back();
            Open("SettingsCodes");
            foreach (var (field, text) in (ReadOnlySpan<(string, string)>)[("TeamNameField", "Moon Pigs"), ("EventCodeField", "FAIR26")])
            {
                Click(first, () => screen.Node.FindDescendant(field)!);
                first.Type(text);
                // Enter ends the entry in this field before the next one is clicked.
                first.Key(Key.Enter);
                first.Step(first.PendingInputFrames + 2);
            }
            Back();
            Open("SettingsLanguages");
            Switch(() => screen.Node.GetInChildren<LanguageMenuItem>().Single(item => item.languageCode == "de").Node);
            // The first of these two calls leaves the languages for the root, the second leaves
            // the settings for the title.
            Back();
            Back();
            first.StepUntil(() => director.ActiveStateName() == "Title", 3 * SimulatedDevice.FRAMES_PER_SECOND);
            // The code has to work during this run, or its absence after the restart would prove
            // nothing.
            Assert.Equal("FAIR26", first.Run(() => Zentrilo.Game.instance.localPlayerInfo.gameSettings.eventCode));
            // An event code switches the backend's event reports on, and the title names it.
            Assert.True(first.Run(() => Zentrilo.Game.instance.analytics.IsOn));
            // A hidden label gives null here, so the check fails if the text is right but not
            // shown.
            Assert.Equal("FAIR26", first.Run(() => director.titleScreen!.eventCodeLabel.ActiveSelf
                ? director.titleScreen.eventCodeLabel.GetInChildren<Label>().First().Text : null));
            Assert.False(first.Log.Contains("Qw7z"), "the team password reached the log");
            first.Run(() =>
            {
                var modes = director.titleScreen!.modesLabel;
                Assert.True(modes.Node.ActiveSelf);
                Assert.Contains(RuntimeLocalization.GetLocalizedString("Tenacious"), modes.label.Text);
                // The mode's name is followed by the number given to its prompt, so the label must
                // hold the translated word, a space and 42.
                Assert.Contains(RuntimeLocalization.GetLocalizedString("Deterministic") + " 42", modes.label.Text);
            });
        }

        using var second = StartProgram(preferences);
        second.Run(() =>
        {
            var game = Zentrilo.Game.instance;
            var profile = game.localPlayerInfo;
            // The flags are compared as a whole: the four modes switched on must all be there, and
            // no other.
            Assert.Equal(GamePlayMode.Tenacious | GamePlayMode.Acknowledged | GamePlayMode.Deterministic | GamePlayMode.PrivateTeam,
                profile.gameSettings.playModeFlags);
            Assert.Equal((42, "Qw7z"), (profile.gameSettings.deterministicNumber, profile.gameSettings.teamPassword));
            // The restored `PrivateTeam` flag also has to reach the title, where it makes the
            // password box show.
            Assert.True(second.Scene.Find<Director>()!.titleScreen!.teamPasswordBox.Node.ActiveSelf);
            Assert.Equal("de", profile.gameSettings.languageCode);
            // The profile's language code and the language in use are checked apart, since a
            // stored code that was not applied at the start would pass the first check alone.
            Assert.Equal("de", game.localization.GetLanguage());
            Assert.Equal("Moon Pigs", profile.gameSettings.teamName);
            Assert.Null(profile.gameSettings.eventCode);
            // Without an event code the reports are off again, so the switch made in the first run
            // did not outlive it.
            Assert.False(game.analytics.IsOn);
            Assert.False(second.Scene.Find<Director>()!.titleScreen!.eventCodeLabel.ActiveSelf);
            Assert.True(profile.personalSettings.shipsCatActive);
            Assert.True(profile.personalSettings.failCam);
            Assert.Equal(["Default"], game.upgrades.activeSkins.Select(skin => skin.folderName));
        });
        // The log line shows that the stored number was used to seed the random numbers, beyond
        // being read back into the profile.
        Assert.True(second.Log.Contains("Setting random seed = 42 index 0"));
    }

    /// <summary>
    /// Builds the full game on the given preferences and steps until the title is the active state,
    /// for at most ten seconds. The `?.` covers frames in which no director is found yet. The
    /// caller must dispose of the device.
    /// </summary>
    static SimulatedDevice StartProgram(MemoryPreferences preferences)
    {
        var device = new SimulatedDevice(62, scene => GameScene.Build(scene, new LaunchOptions()), preferences: preferences);
        device.StepUntil(() => device.Run(() => device.Scene.Find<Director>()?.ActiveStateName()) == "Title", frames: 10 * SimulatedDevice.FRAMES_PER_SECOND);
        return device;
    }

    /// <summary>
    /// The settings are built once; a language chosen afterwards rewrites each ship's maker line, which is put
    /// together from a word and the maker's name, and the hints of the empty team name and event code fields,
    /// instead of leaving the first language's words in them.
    /// </summary>
    [Fact]
    public void A_new_language_rewrites_the_ships_maker_lines_and_the_empty_fields_hints()
    {
        using var rig = OnTheSettings(63, out var device, out var screen);
        // Visits the ships first, so their items have been shown in the old language before the
        // new one is chosen.
        Click(device, () => screen.Node.FindDescendant("SettingsShips")!);
        rig.StepSeconds(1.2f);
        device.Key(Key.Escape);
        rig.StepSeconds(1.2f);

        Click(device, () => screen.Node.FindDescendant("SettingsLanguages")!);
        rig.StepSeconds(1.2f);
        Click(device, () => screen.Node.GetInChildren<LanguageMenuItem>().Single(item => item.languageCode == "de").Node);
        rig.StepSeconds(0.5f);

        device.Run(() =>
        {
            var by = RuntimeLocalization.GetLocalizedString("by");
            // Makes sure the word really has a German form; if it stayed `by`, the check on the
            // items could pass without any rewriting.
            Assert.NotEqual("by", by);
            // The ships' menu is not the open one now, so inactive items are included. Items
            // without a skin have no maker and are left out.
            var items = screen.Node.GetInChildren<ShipMenuItem>(includeInactive: true).Where(item => item.skin is not null).ToList();
            // `Assert.All` passes on an empty list, so the list is first shown to hold something.
            Assert.NotEmpty(items);
            Assert.All(items, item => Assert.Equal(by + " " + item.skin!.author, item.description.Text));
            foreach (var (field, key) in new[] { ("TeamNameField", "TeamNamePlaceholder"), ("EventCodeField", "EventCodePlaceholder") })
            {
                var hint = screen.Node.FindDescendant(field)!.Get<TextField>()!.Placeholder;
                Assert.Equal(RuntimeLocalization.GetLocalizedString(key), hint);
                // The hint must also differ from the English text, so that a missing translation
                // or an old hint does not pass.
                Assert.NotEqual(LocalizationTables.Current.TableFor("en")[key], hint);
            }
        });
    }

    // One phone with its screens, from the title into the settings by its key.
    static GameRig OnTheSettings(int seed, out SimulatedDevice device, out UpgradesScreen screen)
    {
        var rig = new GameRig(1, seed, new GameRigOptions { Screens = true });
        var phone = rig[0];
        // A lambda cannot capture an `out` parameter, so the phone's device is also kept in a
        // local for the closures below.
        var shown = device = phone.Device;
        rig.StepUntil(() => phone.ScreenState == "Title", 10, "the title");
        rig.StepSeconds(0.5f);
        Click(shown, () => phone.Screens!.titleScreen!.Node.FindDescendant("Settings")!);
        rig.StepUntil(() => phone.ScreenState == "Upgrades", 5, "the settings");
        rig.StepSeconds(1);
        screen = shown.Run(() => shown.Scene.Root.GetInChildren<UpgradesScreen>().First());
        return rig;
    }

    /// <summary>
    /// Takes a function instead of a node, so that the node is looked up and its centre read inside
    /// `device.Run`, at the moment of the click.
    /// </summary>
    static void Click(SimulatedDevice device, Func<Node> node)
    {
        device.Click(device.Run(() => node().CanvasCentre));
        device.Step(device.PendingInputFrames + 2);
    }
}
