using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Screens;

public sealed class UpgradesFlowTests
{
    [Fact]
    public void The_title_s_settings_key_opens_the_settings_and_the_back_key_walks_out_through_the_achievements_and_a_sub_menu()
    {
        using var rig = new GameRig(1, 61, new GameRigOptions { Screens = true });
        var phone = rig[0];
        var device = phone.Device;
        rig.StepUntil(() => phone.ScreenState == "Title", 10, "the title");
        rig.StepSeconds(0.5f);

        Click(device, () => phone.Screens!.titleScreen!.Node.FindDescendant("Settings")!);
        rig.StepUntil(() => phone.ScreenState == "Upgrades", 5, "the settings");
        rig.StepSeconds(1);
        var screen = device.Run(() => device.Scene.Root.GetInChildren<UpgradesScreen>().First());

        Click(device, () => screen.Node.FindDescendant("SettingsAchievements")!);
        rig.Step(5);
        Assert.True(device.Run(() => screen.achievementsPage.IsOpen));
        Assert.Equal(19, device.Run(() => screen.achievementsPage.list.Content.Children.Count));
        device.Key(Key.Escape);
        rig.Step(5);
        Assert.False(device.Run(() => screen.achievementsPage.IsOpen));
        Assert.Equal("Upgrades", phone.ScreenState);

        Click(device, () => screen.Node.FindDescendant("SettingsLanguages")!);
        rig.StepSeconds(1.2f);
        Assert.False(device.Run(() => screen.menu.IsAtRoot()));
        device.Key(Key.Escape);
        rig.StepSeconds(1.2f);
        Assert.True(device.Run(() => screen.menu.IsAtRoot()));
        Assert.Equal("Upgrades", phone.ScreenState);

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
            catColour = first.Run(() =>
            {
                var profile = Zentrilo.Game.instance.localPlayerInfo;
                profile.gameSettings.ActivatePlayMode(GamePlayMode.Tenacious);
                profile.personalSettings.SetSetting(SettingType.ShipsCat, true);
                profile.Save();
                return profile.personalSettings.shipsCatColour;
            });
        }
        // The settings screen is built, and hidden, before the profile loads; that must not store over it.
        using var second = StartProgram(preferences);
        var (flags, colour) = second.Run(() =>
            (Zentrilo.Game.instance.localPlayerInfo.gameSettings.playModeFlags, Zentrilo.Game.instance.localPlayerInfo.personalSettings.shipsCatColour));
        Assert.Equal(GamePlayMode.Tenacious, flags);
        Assert.Equal(catColour.ToHexRgb(), colour.ToHexRgb());
    }

    static SimulatedDevice StartProgram(MemoryPreferences preferences)
    {
        var device = new SimulatedDevice(62, scene => GameScene.Build(scene, new LaunchOptions()), preferences: preferences);
        device.StepUntil(() => device.Run(() => device.Scene.Find<Director>()?.ActiveStateName()) == "Title", frames: 10 * SimulatedDevice.FRAMES_PER_SECOND);
        return device;
    }

    static void Click(SimulatedDevice device, Func<Node> node)
    {
        device.Click(device.Run(() => node().CanvasCentre));
        device.Step(device.PendingInputFrames + 2);
    }
}
