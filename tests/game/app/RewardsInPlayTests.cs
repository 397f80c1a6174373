using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.App;

/// <summary>What each special reward changes, seen on the real screens of a team.</summary>
public sealed class RewardsInPlayTests
{
    [Fact]
    public void Each_reward_held_by_one_phone_shows_on_its_screens_and_on_its_teammates()
    {
        using var rig = new GameRig(2, 71, new GameRigOptions { Screens = true, DebugSwitches = GameRigOptions.QUICK_SWITCHES });
        var holder = rig[0];
        var mate = rig[1];
        rig.StepUntil(() => rig.Devices.All(device => device.ScreenState == "Title"), 20, "both on the title");
        holder.Run(() =>
        {
            var profile = Zentrilo.Game.instance.localPlayerInfo;
            // Every reward switched on, as the club's switches do it.
            foreach (var type in Enum.GetValues<SpecialAchievementType>()) profile.rewards.SetSpecialAchievement(type, true);
            profile.personalSettings.SetSetting(SettingType.ShipsCat, true);
            // Out to the settings and back: they offer the reward ship and the special symbols, and the title dresses
            // its dial again.
            holder.Screens!.TriggerFsmEvent("Upgrades");
        });
        rig.StepSeconds(0.5f);
        holder.Run(() =>
        {
            var menu = holder.Screens!.upgradesScreen!.menu;
            Assert.True(menu.specialSymbolPackPreview.ActiveSelf);
            Assert.True(menu.rodevuroShipItem!.Node.ActiveSelf);
            holder.Screens!.TriggerFsmEvent("Back");
        });
        rig.StepSeconds(0.5f);

        holder.Run(() =>
        {
            var game = Zentrilo.Game.instance;
            Assert.Contains(Skin.SkinWithName(Upgrades.RODEVURO)!, game.upgrades.availableSkins);
            Assert.True(game.localPlayerInfo.gameSettings.symbolPacks.HasFlag(SymbolPack.Special));
            var title = holder.Screens!.titleScreen!;
            Assert.True(title.goldenDialGlow.ActiveInHierarchy);
            Assert.Same(title.goldenDialSprite, title.dial.knob.Get<Image>()!.Art);
        });
        mate.Run(() => Assert.False(mate.Screens!.titleScreen!.goldenDialGlow.ActiveInHierarchy));

        rig.Connect();
        Assert.Equal("SpecialWaitingRoomScreen", holder.Run(() => holder.Screens!.waitingRoomScreen!.Node.Name));
        Assert.True(holder.Run(() => holder.Screens!.waitingRoomScreen!.Node.ActiveInHierarchy));
        Assert.Equal("WaitingRoomScreen", mate.Run(() => mate.Screens!.waitingRoomScreen!.Node.Name));

        // Ready: the holder stands in the laser beam with an alien pet on every phone, the mate in the normal one.
        foreach (var device in rig.Devices) device.Run(() => device.Screens!.waitingRoomScreen!.PressReadyButton());
        rig.StepSeconds(0.5f);
        foreach (var device in rig.Devices)
            device.Run(() =>
            {
                var dolls = PlayersOf(device).ToDictionary(player => player.info.deviceName!, player => (Doll)player.doll!);
                var held = dolls[holder.Run(() => Zentrilo.Game.instance.localPlayerInfo.deviceName!)];
                var plain = dolls[mate.Run(() => Zentrilo.Game.instance.localPlayerInfo.deviceName!)];
                Assert.Same(held.specialBeam, held.beam);
                Assert.True(held.specialBeam!.IsOn);
                Assert.Same(plain.normalBeam, plain.beam);
                Assert.True(held.sprite!.alien!.Node.ActiveSelf);
                Assert.False(held.sprite.cat!.Node.ActiveSelf);
            });
        foreach (var device in rig.Devices) device.Run(() => device.Screens!.waitingRoomScreen!.ReleaseReadyButton());

        // The special symbols join the game's packs on every phone.
        rig.BeginGame();
        rig.StepUntil(() => rig.Devices.All(device => device.State == SessionStates.Playing), 60, "the game");
        Assert.All(rig.Devices, device => Assert.True(device.Run(() => device.Session!.settings.symbolPacks.HasFlag(SymbolPack.Special))));
        Assert.True(rig.Host.Run(() => rig.Host.Session!.panelGenerator!.symbolPacks.HasFlag(SymbolPack.Special)));
    }

    static IEnumerable<Player> PlayersOf(GameDevice device) => device.Facade.Players().OfType<Player>();
}
