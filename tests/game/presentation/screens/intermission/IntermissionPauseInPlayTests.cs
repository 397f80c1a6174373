using Zentrilo.Session;

namespace Zentrilo.Tests.Presentation.Screens.Intermission;

public sealed class IntermissionPauseInPlayTests
{
    /// <summary>
    /// With a word list that pauses between sectors, every phone holds the crew after the first sector until each
    /// player holds the ready key down: two of three keys held do not carry on, all three do.
    /// </summary>
    [Fact]
    public void AfterASectorTheCrewGoesOnOnlyOnceEveryPlayerHoldsTheReadyKey()
    {
        var rig = new GameRig(3, 68, new GameRigOptions { Screens = true, Model = PlayerModel.Seasoned, GiveUpAfterLevel = 2 });
        rig.Connect();
        rig.BeginGame();
        rig.StepUntil(() => rig.Devices.All(device => device.Session?.lexicon is not null), 30, "every phone with the word list");
        foreach (var device in rig.Devices) device.Run(() => device.Session!.lexicon!.pauseBetweenLevels = true);
        // The box fades in before its key is there to be pressed.
        rig.StepUntil(() => rig.Devices.All(device => Paused(device) && device.Run(() => device.Screens!.intermissionScreen!.pauseBox.Alpha) >= 1),
            120, "every phone paused after the first sector");

        var keys = rig.Devices.Select(device => device.Run(() =>
            device.Screens!.intermissionScreen!.pauseBox.FindChild("ReadyKey")!.CanvasCentre)).ToList();
        for (var index = 0; index < 2; index++) rig[index].Device.Press(keys[index]);
        rig.StepSeconds(3);
        Assert.All(rig.Devices, device => Assert.True(Paused(device), device.Name + " went on without the last player"));

        rig[2].Device.Press(keys[2]);
        rig.StepUntil(() => rig.Devices.All(device => !Paused(device) && device.LevelSession?.level.levelNumber == 2
            && device.State is SessionStates.Prep or SessionStates.Playing), 30, "every phone in the second sector");
        for (var index = 0; index < 3; index++) rig[index].Device.Release(keys[index]);
    }

    static bool Paused(GameDevice device) => device.Run(() => device.Screens!.intermissionScreen!.pauseBox.ActiveInHierarchy);
}
