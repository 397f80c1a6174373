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
}
