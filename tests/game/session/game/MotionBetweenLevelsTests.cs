using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session;

public sealed class MotionBetweenLevelsTests
{
    /// <summary>
    /// A phone shaken in the intermission before the second level tells the host nothing and counts no needless
    /// change; shaken once the level plays, its shake control goes to 1 on the host. With screens, the intermission
    /// lasts as long as its screen.
    /// </summary>
    [Fact]
    public void A_shake_counts_only_while_a_level_is_under_way()
    {
        using var rig = new GameRig(2, 91, new GameRigOptions { Screens = true, GiveUpAfterLevel = 2 });
        rig.Connect().BeginGame();
        var phone = rig.Devices.First(device => !device.IsHost);
        rig.StepUntil(() => phone.LevelSession?.level.levelNumber == 2 && phone.State == SessionStates.Intermission, 120);
        var changes = phone.Run(() => phone.Session!.stats!.personalStats.unnecessaryControlChanges);
        var shakeId = phone.LocalPlayer!.shakeControlId;
        Assert.True(shakeId > 0);

        Assert.True(ControlHands.Shake(phone.Device, 0.5f));
        rig.StepSeconds(2);
        Assert.Equal(SessionStates.Intermission, phone.State);
        Assert.Equal(changes, phone.Run(() => phone.Session!.stats!.personalStats.unnecessaryControlChanges));
        Assert.Equal(0, rig.Host.Run(() => rig.Host.LevelSession!.GetControlState(shakeId)));

        rig.StepUntilAllIn(SessionStates.Playing);
        shakeId = phone.LocalPlayer!.shakeControlId;
        Assert.True(ControlHands.Shake(phone.Device, 0.5f));
        rig.StepUntil(() => rig.Host.Run(() => rig.Host.LevelSession!.GetControlState(shakeId)) == 1, 1);
    }
}
