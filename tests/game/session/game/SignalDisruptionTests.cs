using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session;

/// <summary>A phone of the team loses its signal: everybody waits on the countdown, and goes on or ends the game.</summary>
public sealed class SignalDisruptionTests
{
    static void Disrupt(GameDevice device, bool disrupted) => device.Run(() => device.LocalPlayer!.CmdSignalDisrupted(disrupted));

    /// <summary>
    /// Mid-play the level's clock stands still on every phone while the signal is gone, and play resumes where it
    /// stopped: the level is not started again, and the game goes on to its end.
    /// </summary>
    [Fact]
    public void A_disruption_during_play_stops_the_clock_and_play_resumes_where_it_was()
    {
        using var rig = new GameRig(3, seed: 21).Connect();
        rig.BeginGame();
        rig.StepUntilAllIn(SessionStates.Playing);
        rig.StepSeconds(1);
        var lost = rig.Devices.First(device => !device.IsHost);
        Disrupt(lost, true);
        rig.StepUntilAllIn(SessionStates.Disrupted, seconds: 2);
        var clocks = rig.Devices.Select(device => device.Run(() => (device.LevelSession!.threatTimer, device.LevelSession!.totalPlayTime))).ToList();
        rig.StepSeconds(5);
        Assert.Equal(clocks, rig.Devices.Select(device => device.Run(() => (device.LevelSession!.threatTimer, device.LevelSession!.totalPlayTime))));
        // A second phone going quiet changes nothing; the team goes on only when both are back.
        var alsoLost = rig.Host;
        Disrupt(alsoLost, true);
        Disrupt(lost, false);
        rig.StepSeconds(1);
        Assert.All(rig.Devices, device => Assert.Equal(SessionStates.Disrupted, device.State));
        Disrupt(alsoLost, false);
        rig.StepUntilAllIn(SessionStates.Playing, seconds: 2);
        Assert.All(rig.Devices, device => Assert.Equal((1, 1, 1), (device.Director!.disruptionsShown, device.Director!.disruptionsHidden, device.Director!.playsStarted)));

        rig.PlayToGameOver();
        TeamAgreement.AssertAgreedGameOver(rig);
    }

    /// <summary>
    /// With the transitions played in full, a disruption during the intermission outlasts the intermission screen:
    /// back from it the intermission is not started again, the screen's finish that came meanwhile counts, and the
    /// level is played as usual.
    /// </summary>
    [Fact]
    public void A_disruption_during_the_intermission_resumes_it_without_starting_it_again()
    {
        var options = new GameRigOptions { DebugSwitches = ["useDebugLevelProgression", "skipPrep"] };
        using var rig = new GameRig(2, seed: 22, options).Connect();
        rig.BeginGame();
        rig.StepUntilAllIn(SessionStates.Intermission, seconds: 20);
        Disrupt(rig.Host, true);
        rig.StepUntilAllIn(SessionStates.Disrupted, seconds: 2);
        rig.StepSeconds(4);
        Disrupt(rig.Host, false);
        rig.StepUntilAllIn(SessionStates.Playing, seconds: 10);
        Assert.All(rig.Devices, device => Assert.Equal((1, 1, 1), (device.Director!.intermissions, device.Director!.gameScreens, device.Director!.prepsStarted)));
    }

    [Fact]
    public void A_disruption_that_outlasts_the_countdown_ends_the_game_for_everybody()
    {
        using var rig = new GameRig(3, seed: 23).Connect();
        rig.BeginGame();
        rig.StepUntilAllIn(SessionStates.Playing);
        Disrupt(rig.Devices.First(device => !device.IsHost), true);
        rig.StepUntilAllIn(SessionStates.Disrupted, seconds: 2);
        var host = rig.Host;
        rig.StepSeconds(DisruptedStateBehaviour.SIGNAL_DISRUPTION_TIMEOUT - 1);
        Assert.All(rig.Devices, device => Assert.Equal(SessionStates.Disrupted, device.State));
        rig.StepUntil(() => rig.Devices.All(device => device.Session is null && !device.Run(() => device.Facade.IsConnected())), seconds: 5);
        Assert.True(host.Logged("ABORT"));
    }
}
