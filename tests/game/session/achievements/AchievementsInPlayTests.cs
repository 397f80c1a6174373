using Zentrilo.Board;
using Zentrilo.Debugging;
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session;

/// <summary>Achievements earned by playing: phones with their real screens, signed in to the games service.</summary>
public sealed class AchievementsInPlayTests
{
    static GameRig SignedInStormRig(int seed, int giveUpAfterLevel, Action<int, PlayerInfo>? profile = null)
    {
        var rig = new GameRig(2, seed, new GameRigOptions { Screens = true, GiveUpAfterLevel = giveUpAfterLevel, Profile = profile });
        foreach (var device in rig.Devices) device.Run(() => device.Game.achievements.ProcessAuthentication(true));
        rig.Connect();
        foreach (var device in rig.Devices) device.Run(() => DebugInfo.instance.forceSpecialEvent = SpecialEvent.ElectricalStorm);
        return rig;
    }

    static Dictionary<string, int> Progress(GameDevice device) => device.Run(() => new Dictionary<string, int>(device.Game.achievements.achievementProgress));

    /// <summary>
    /// A practised pair wins six storm levels without a failure, the fifth well inside two minutes of play, and
    /// never touches a live panel: the perfect streak is full, the sector counts reach six, and the storm and the
    /// quick fifth sector are complete on both phones.
    /// </summary>
    [Fact]
    public void Clean_storm_levels_earn_the_streak_the_sectors_the_storm_and_the_quick_fifth()
    {
        using var rig = SignedInStormRig(seed: 77, giveUpAfterLevel: 6);
        rig.BeginGame().PlayToGameOver(600);
        var record = TeamAgreement.AssertAgreedGameOver(rig);
        Assert.Equal(7, record.levelReached);
        foreach (var device in rig.Devices)
        {
            var progress = Progress(device);
            Assert.Equal(3, progress[Achievements.Perfect_2p]);
            Assert.Equal(6, progress[Achievements.Sector10_2p]);
            Assert.Equal(6, progress[Achievements.Sector20_2p]);
            Assert.Equal(1, progress[Achievements.Eager]);
            Assert.Equal(1, progress[Achievements.Shocker]);
            Assert.Equal(1, progress[Achievements.PlayWithOthers1]);
        }
    }

    /// <summary>
    /// In a storm level that the team goes on to win, one player puts a finger on a live panel: that phone misses
    /// the storm achievement, the other earns it.
    /// </summary>
    [Fact]
    public void A_finger_on_a_live_panel_costs_that_player_the_storm()
    {
        using var rig = SignedInStormRig(seed: 78, giveUpAfterLevel: 1);
        rig.BeginGame();
        var (toucher, other) = (rig[0], rig[1]);
        Panel? live = null;
        rig.StepUntil(() =>
        {
            live = toucher.Run(() => toucher.State == SessionStates.Playing
                ? toucher.Screens!.gameScreen!.board.panels.Values.FirstOrDefault(panel => panel.IsElectrified())
                : null);
            return live is not null;
        }, 60, "a live panel in play");
        var state = toucher.Run(() => live!.control.GetControlState());
        var otherState = toucher.Run(() => live!.specs.AllStates().First(candidate => candidate != state));
        Assert.True(ControlHands.Work(toucher.Device, live!, otherState));
        rig.PlayToGameOver(300);
        TeamAgreement.AssertAgreedGameOver(rig);
        Assert.Equal(1, Progress(toucher).GetValueOrDefault(Achievements.Sector10_2p));
        Assert.Equal(0, Progress(toucher).GetValueOrDefault(Achievements.Shocker));
        Assert.Equal(1, Progress(other).GetValueOrDefault(Achievements.Shocker));
    }

    /// <summary>
    /// The threat is three steps up when play begins, so the level's first success leaves one failure before losing:
    /// the phone of the player who worked that control counts a saviour step, and the other phone none.
    /// </summary>
    [Fact]
    public void A_success_with_one_failure_left_is_a_saviour_step_for_the_player_who_made_it()
    {
        using var rig = SignedInStormRig(seed: 79, giveUpAfterLevel: 1);
        rig.BeginGame();
        rig.StepUntilAllIn(SessionStates.Playing);
        foreach (var device in rig.Devices)
            device.Run(() =>
            {
                var level = device.LevelSession!;
                // Three of the six steps between the ship and the threat.
                level.threatTimer = -level.level.threatTime / 2 - 1;
            });
        Instruction? saved = null;
        var host = rig.Host;
        host.Run(() => host.LevelSession!.OnSuccessEvent += (instruction, _) => saved ??= instruction);
        rig.StepUntil(() => saved is not null, 30, "a success");
        rig.Step(2);
        foreach (var device in rig.Devices)
        {
            var mine = device.Run(() => saved!.Facts().IsReceivedBy(device.LocalPlayer!.playerIndex));
            Assert.Equal(mine ? 1 : 0, Progress(device).GetValueOrDefault(Achievements.Saviour));
            Assert.Equal(mine ? 1 : 0, device.Run(() => device.Session!.stats!.personalStats.nearDeathSaves));
        }
    }

    /// <summary>The first phone's profile carries the captain's orders: the game's start completes them on the other phone too.</summary>
    [Fact]
    public void Playing_with_a_captain_completes_the_captains_orders_for_the_team()
    {
        using var rig = SignedInStormRig(seed: 80, giveUpAfterLevel: 0, profile: (index, info) => info.hasCaptainsOrders = index == 0);
        rig.BeginGame();
        rig.StepUntilAllIn(SessionStates.Playing);
        Assert.All(rig.Devices, device => Assert.Equal(1, Progress(device).GetValueOrDefault(Achievements.PlayWithTobrecht)));
    }
}
