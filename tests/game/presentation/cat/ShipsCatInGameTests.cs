using Zentrilo.Presentation;

namespace Zentrilo.Tests.Presentation.Cat;

public sealed class ShipsCatInGameTests
{
    /// <summary>
    /// Two phones with their real screens play the first level; the first player has the cat switched on or off, the
    /// second never. A paw reaches in only for the first, and only with the cat on.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Paws_come_only_to_the_player_who_switched_the_cat_on(bool catOn)
    {
        var rig = new GameRig(2, 61, new GameRigOptions
        {
            Screens = true,
            Profile = (index, info) => info.personalSettings.shipsCatActive = catOn && index == 0,
        });
        rig.Connect();
        rig.BeginGame();
        rig.StepUntil(() => rig.Devices.All(device => device.ScreenState == "Game"), 60, "every phone on the game screen");
        var withCat = rig[0];
        var without = rig[1];
        bool PawShown(GameDevice device) => device.Run(() =>
            device.Screens!.gameScreen is { } screen
            && screen.shipsCat.GetInChildren<ShipsCatPaw>().Concat(screen.alienPet.GetInChildren<ShipsCatPaw>()).Any(paw => paw.Node.ActiveInHierarchy));
        bool Timed(GameDevice device) => device.Run(() => device.LevelSession?.catIncidentTimer != 0);

        var sawPaw = false;
        for (var second = 0; second < 40 && !sawPaw; second++)
        {
            rig.StepSeconds(1);
            Assert.False(PawShown(without) || Timed(without));
            if (!catOn) Assert.False(PawShown(withCat) || Timed(withCat));
            sawPaw = PawShown(withCat);
        }
        Assert.Equal(catOn, sawPaw);
    }

    /// <summary>
    /// Each sector has a level session of its own: the cat hears the new one's incidents, so paws keep coming in
    /// the later sectors of a game too, whether or not the phones pause between sectors, and so do the tentacles of
    /// the alien pet that takes its place.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Paws_keep_coming_in_the_later_sectors(bool skipIntermission, bool alienPet)
    {
        var rig = new GameRig(2, 65, new GameRigOptions
        {
            Screens = true,
            Model = PlayerModel.Seasoned,
            GiveUpAfterLevel = 3,
            DebugSwitches = skipIntermission ? [.. GameRigOptions.QUICK_SWITCHES, "skipIntermission"] : GameRigOptions.QUICK_SWITCHES,
            Profile = (index, info) =>
            {
                info.personalSettings.shipsCatActive = index == 0;
                info.rewards.hasAlienPet = alienPet;
            },
        });
        rig.Connect();
        rig.BeginGame();
        var withCat = rig[0];
        var sectorsWithPaws = new HashSet<int>();
        rig.StepUntil(() =>
        {
            withCat.Run(() =>
            {
                if (withCat.Screens!.gameScreen is { } screen && withCat.LevelSession is { } level
                    && (alienPet ? screen.alienPet : screen.shipsCat).GetInChildren<ShipsCatPaw>().Any(paw => paw.Node.ActiveInHierarchy
                        && Vector2.Distance(paw.Node.AnchoredPosition, paw.currentOffscreenPos) > 1))
                    sectorsWithPaws.Add(level.level.levelNumber);
            });
            return withCat.State == Zentrilo.Session.SessionStates.GameOver;
        }, 400, "the end of the game");
        Assert.True(sectorsWithPaws.Count(number => number > 1) >= 1, "paws in sectors " + string.Join(", ", sectorsWithPaws));
    }

    /// <summary>
    /// A paw that has come in to stay, over the ship or the instructions, takes the touch meant for what lies under
    /// it, and goes away when it is touched.
    /// </summary>
    [Fact]
    public void A_paw_that_stays_takes_the_touch_and_goes_away()
    {
        var rig = new GameRig(2, 65, new GameRigOptions
        {
            Screens = true,
            Model = PlayerModel.Seasoned,
            GiveUpAfterLevel = 3,
            Profile = (index, info) => info.personalSettings.shipsCatActive = index == 0,
        });
        rig.Connect();
        rig.BeginGame();
        var withCat = rig[0];
        ShipsCat Cat() => withCat.Run(() => withCat.Screens!.gameScreen!.shipsCat.Get<ShipsCat>()!);
        // Come in and settled: the strike that brings the paw takes 0.3 s.
        rig.StepUntil(() => withCat.Run(() => Cat() is { } cat && (cat.coverInstructionsTimer > 0 || cat.playWithShipTimer > 0)), 300,
            "a paw that stays");
        rig.StepSeconds(0.4f);
        var paw = withCat.Run(() => Cat().paw1);
        var touch = withCat.Run(() => Zentrilo.Debugging.Reach.TouchPoint(withCat.Device.Scene, paw.Node));
        Assert.NotNull(touch);
        withCat.Device.Click(touch.Value);
        rig.StepSeconds(0.5f);
        Assert.True(withCat.Run(() => Vector2.Distance(paw.Node.AnchoredPosition, paw.currentOffscreenPos) < 1), "the paw stayed");
        Assert.True(withCat.Run(() => Cat() is { coverInstructionsTimer: <= 0, playWithShipTimer: <= 0 }));
    }
}
