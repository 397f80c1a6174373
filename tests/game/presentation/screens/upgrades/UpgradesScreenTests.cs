/*
 * Drives the upgrades screen the way a player does and checks the screen, the game's settings and
 * the stored values against each other. Each test builds an UpgradesBench, whose optional callback
 * prepares the game, then opens a page by name, clicks, and steps the device until slides or saves
 * are done. Preparation has to go into that callback, because the screen should meet the state
 * when it opens. Values of live objects are mostly read inside device.Run, while OnDisk and
 * StoredInt look at what was saved.
 */
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Screens;

public sealed class UpgradesScreenTests
{
    /// <summary>
    /// An answer equal to the mode's empty value, 0 or an empty password, counts like a cancel: the
    /// mode ends off and the value stays as it began.
    /// </summary>
    public static TheoryData<GamePlayMode, string?, bool, string> Answers => new()
    {
        // The mode, the answer to its question (null: cancelled), whether it ends on, and the value it ends with.
        { GamePlayMode.Deterministic, null, false, "0" },
        { GamePlayMode.Deterministic, "0", false, "0" },
        { GamePlayMode.Deterministic, "42", true, "42" },
        { GamePlayMode.PrivateTeam, null, false, "" },
        { GamePlayMode.PrivateTeam, "", false, "" },
        { GamePlayMode.PrivateTeam, "ORCA7", true, "ORCA7" },
    };

    /// <summary>
    /// Traced for PrivateTeam and "ORCA7": the click opens the dialog, the answer closes it, the
    /// mode is active, the password is "ORCA7", the switch shows on and the mode's bit is set in
    /// the stored flags.
    /// </summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void Switching_on_a_mode_without_its_value_asks_for_it_and_the_answer_decides(GamePlayMode mode, string? answer, bool on, string value)
    {
        // Only the password is cleared here. The Deterministic rows rely on deterministicNumber
        // starting at 0, which the cancelled row also expects to find at the end.
        using var bench = new UpgradesBench(game => game.localPlayerInfo.gameSettings.teamPassword = "");
        bench.Open("SettingsPlayModes");
        bench.ClickSwitch(mode.ToString());
        Assert.True(bench.DialogOpen);

        bench.Answer(answer);
        Assert.False(bench.DialogOpen);
        var settings = bench.Settings;
        Assert.Equal(on, bench.device.Run(() => settings.IsPlayModeActive(mode)));
        // A null password and an empty one both pass as "", so a refused answer may leave either.
        Assert.Equal(value, mode == GamePlayMode.Deterministic ? settings.deterministicNumber.ToString() : settings.teamPassword ?? "");
        // Each mode's item sits in a node named after the enum member, which is why
        // mode.ToString() finds it.
        var shown = bench.device.Run(() => bench.screen.Node.FindDescendant(mode.ToString())!.Get<GamePlayModeItem>()!.switchControl.toggle.IsOn);
        // The switch is checked apart from the setting, so a refused answer that left it showing
        // on would fail here.
        Assert.Equal(on, shown);
        // The choice is stored for the next start of the program.
        Assert.Equal(on, (bench.StoredInt("desiredPlayModeFlags") & (int)mode) != 0);
    }

    [Theory]
    [InlineData(GamePlayMode.PrivateTeam)]
    [InlineData(GamePlayMode.Deterministic)]
    public void A_mode_whose_value_is_stored_switches_on_without_a_question(GamePlayMode mode)
    {
        using var bench = new UpgradesBench(game =>
        {
            // Both values are set for both rows, so whichever mode is clicked already has its own.
            game.localPlayerInfo.gameSettings.teamPassword = "KELP";
            game.localPlayerInfo.gameSettings.deterministicNumber = 7;
        });
        bench.Open("SettingsPlayModes");
        bench.ClickSwitch(mode.ToString());
        Assert.False(bench.DialogOpen);
        Assert.True(bench.device.Run(() => bench.Settings.IsPlayModeActive(mode)));
        var description = bench.device.Run(() => bench.screen.Node.FindDescendant(mode.ToString())!.FindDescendant("Description")!.Get<Label>()!.Text);
        // The stored value must appear in the mode's description, "KELP" for the team and "7" for
        // the number.
        Assert.Contains(mode == GamePlayMode.PrivateTeam ? "KELP" : "7", description);
        // A brace left in the text would mean that a placeholder was not filled in.
        Assert.DoesNotContain("{", description);
    }

    [Fact]
    public void Back_returns_from_a_sub_menu_to_its_parent_and_hides_the_sub_menu_when_the_slide_ends()
    {
        using var bench = new UpgradesBench();
        Assert.Equal("RootMenu", bench.CurrentMenu);
        // Read before leaving the root menu, to compare with the hint after the return.
        var rootHint = bench.device.Run(() => bench.Menu.hintField.Text);
        bench.Open("SettingsShips");
        Assert.Equal("ShipsMenu", bench.CurrentMenu);
        // The two hints must differ, or finding the root hint again after Back would prove
        // nothing.
        Assert.NotEqual(rootHint, bench.device.Run(() => bench.Menu.hintField.Text));

        bench.Click("BackKey");
        // Steps past the end of the slide; the sub menu is expected to be inactive only after
        // that.
        bench.device.Step(UpgradesBench.SECOND + 10);
        Assert.Equal("RootMenu", bench.CurrentMenu);
        Assert.Equal(rootHint, bench.device.Run(() => bench.Menu.hintField.Text));
        bench.device.Run(() =>
        {
            Assert.False(bench.Menu.shipsMenu.ActiveSelf);
            Assert.True(bench.Menu.rootMenu.ActiveSelf);
            // The slide must end exactly at the resting position, not merely near it.
            Assert.Equal(Vector2.Zero, bench.Menu.rootMenu.AnchoredPosition);
        });
    }

    [Fact]
    public void The_ship_list_puts_the_default_ship_first_and_shows_the_reward_ship_only_while_it_is_held()
    {
        // The reward ship is added only if no skin has its folder name yet, so the list gets no
        // second one.
        using var bench = new UpgradesBench(game =>
        {
            // Ships out of order: one the list does not know and the reward ship, ahead of the default one.
            if (Skin.AllSkins.All(skin => skin.folderName != Upgrades.RODEVURO))
                Skin.AllSkins.Insert(0, new Skin { folderName = Upgrades.RODEVURO, title = "Rodevuro", isSpecial = true });
            // Inserted last but at index 0, so the unknown ship leads AllSkins. The list must
            // therefore do its own ordering to bring "Default" to the front and "Zeppelin" to the
            // end.
            Skin.AllSkins.Insert(0, new Skin { folderName = "Zeppelin", title = "Zeppelin" });
        });
        var (order, rodevuroShown) = bench.device.Run(() => (
            bench.Menu.shipItems.Select(item => item.skin!.folderName).ToList(),
            bench.Menu.rodevuroShipItem!.Node.ActiveSelf));
        Assert.Equal("Default", order[0]);
        Assert.Equal("Zeppelin", order[^1]);
        Assert.True(order.IndexOf(Upgrades.RODEVURO) < order.IndexOf("Zeppelin"));
        Assert.False(rodevuroShown);

        // No Step call stands between the change of the reward and the read, so the open menu's
        // item has to follow the reward directly, both when it is given and when it is taken away.
        bench.device.Run(() => bench.Game.localPlayerInfo.rewards.SetSpecialAchievement(SpecialAchievementType.RodevuroShip, true));
        Assert.True(bench.device.Run(() => bench.Menu.rodevuroShipItem!.Node.ActiveSelf));
        bench.device.Run(() => bench.Game.localPlayerInfo.rewards.SetSpecialAchievement(SpecialAchievementType.RodevuroShip, false));
        Assert.False(bench.device.Run(() => bench.Menu.rodevuroShipItem!.Node.ActiveSelf));
    }

    [Fact]
    public void The_failure_photo_asks_for_the_camera_and_is_switched_off_on_closing_without_it()
    {
        var camera = new RefusedCamera();
        // Published while the game is being prepared, so that the screen finds this camera when
        // the switch asks for permission.
        using var bench = new UpgradesBench(game => game.Scene.Publish<ICameraPermission>(camera));
        bench.Open("SettingsPersonal");
        bench.ClickSwitch("FailCam");
        Assert.Equal(1, camera.asked);
        // The setting stays on while the request is unanswered; the missing permission takes
        // effect only on closing.
        Assert.True(bench.device.Run(() => bench.Game.localPlayerInfo.personalSettings.failCam));

        bench.device.Run(() => bench.screen.Hide());
        // The steps let the closing finish before the setting and its stored value are read.
        bench.device.Step(2);
        Assert.False(bench.device.Run(() => bench.Game.localPlayerInfo.personalSettings.failCam));
        Assert.Equal("0", bench.OnDisk("failCam"));
    }

    [Fact]
    public void The_cat_switch_brings_the_cat_along_in_a_colour_of_its_own_and_the_team_name_is_kept()
    {
        using var bench = new UpgradesBench();
        bench.Open("SettingsPersonal");
        bench.ClickSwitch("ShipsCat");
        var personal = bench.Game.localPlayerInfo.personalSettings;
        Assert.True(bench.device.Run(() => personal.shipsCatActive));
        // White would leave the picture untinted, so a colour of the cat's own has to be another
        // one, and the picture must carry the same.
        Assert.NotEqual(Colour.White, bench.device.Run(() => personal.shipsCatColour));
        Assert.Equal(bench.device.Run(() => personal.shipsCatColour), bench.device.Run(() => bench.screen.catPicture.Colour));

        // Goes back to the root menu and waits out the slide before the next page is opened.
        bench.Click("BackKey");
        bench.device.Step(UpgradesBench.SECOND + 10);
        bench.Open("SettingsCodes");
        bench.Click("TeamNameField");
        bench.device.Type("Moon Pigs");
        bench.device.Key(Key.Enter);
        // Typed keys wait in a queue that is worked off over frames. Stepping through the pending
        // frames and two more makes sure that the whole name has arrived before the screen is
        // hidden.
        bench.device.Step(bench.device.PendingInputFrames + 2);
        bench.device.Run(() => bench.screen.Hide());
        bench.device.Step(2);
        Assert.Equal("Moon Pigs", bench.OnDisk("teamName"));
        // The cat was switched on two pages earlier, so this also shows that editing the team name
        // did not lose it.
        Assert.Equal("1", bench.OnDisk("shipsCatActive"));
    }

    [Fact]
    public void Modes_switched_on_before_the_screen_opens_stay_on_and_show_on()
    {
        using var bench = new UpgradesBench(game => game.localPlayerInfo.gameSettings.playModeFlags = GamePlayMode.Tenacious | GamePlayMode.Symbolic);
        bench.Open("SettingsPlayModes");
        // Leaves the page open for a while, so that a switch which changed the flags while being
        // set up would be caught.
        bench.device.Step(UpgradesBench.SECOND);
        // Compares the whole flag value, so a mode lost and a mode added both fail.
        Assert.Equal(GamePlayMode.Tenacious | GamePlayMode.Symbolic, bench.device.Run(() => bench.Settings.playModeFlags));
        var shown = bench.device.Run(() => bench.screen.Node.FindDescendant("Tenacious")!.Get<GamePlayModeItem>()!.switchControl.toggle.IsOn);
        Assert.True(shown);
    }

    /// <summary>
    /// A camera that never grants permission: the request is only counted, and IsGranted stays
    /// false afterwards.
    /// </summary>
    sealed class RefusedCamera : ICameraPermission
    {
        public int asked;

        public bool IsGranted => false;

        public void ExplainAndRequest() => asked++;
    }
}
