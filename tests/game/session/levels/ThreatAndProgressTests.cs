using Zentrilo.Debugging;

namespace Zentrilo.Tests.Game.Session;

/// <summary>The race between the ship and the threat, for a level of 10 successes to win and 4 failures to lose.</summary>
public sealed class ThreatAndProgressTests
{
    // threatTime 70 s over 14 steps: one step every 5 s after the delay. Timers sit mid-step, away from rounding.
    [Theory]
    [InlineData(20f, 0, 0, 0, 4, false, false, 4)] // still in the threat delay: the ship starts at 4 / 14
    [InlineData(0f, 10, 0, 0, 14, true, false, 14)]
    [InlineData(0f, 3, 7, 0, 0, false, true, 0)] // 0 − 4 ≥ 3 − 7
    [InlineData(0f, 3, 5, 0, 2, false, false, 2)]
    [InlineData(-7.5f, 0, 0, 1, 4, false, false, 3)]
    [InlineData(-32.5f, 2, 0, 6, 6, false, true, 0)] // the threat has caught up with a lead of 2
    [InlineData(-32.5f, 0, 1, 6, 6, false, true, -3)] // the ship is never shown behind the threat
    [InlineData(-70f, 12, 0, 14, 14, true, false, 2)] // a lead beyond what wins shows as the top
    public void The_threat_and_the_lead_decide_the_ship_the_win_and_the_loss(float threatTimer, int successes, int failures,
        int threatLevel, int shipStep, bool won, bool lost, int failuresLeft)
    {
        using var rig = LevelRig.OfPlayers(1);
        var level = rig.levelSession;
        level.level = LevelRig.MakeLevel(successes: 10, failures: 4, threatTime: 70);
        level.threatTimer = threatTimer;
        level.progress.numSuccesses = successes;
        level.progress.numFailures = failures;

        Assert.Equal(threatLevel, level.ThreatLevel());
        Assert.Equal(shipStep / 14f, level.GetProgress().normalizedProgress);
        Assert.Equal(won, level.WinningConditionsSatisfied());
        Assert.Equal(lost, level.LosingConditionsSatisfied());
        Assert.Equal(failuresLeft, level.FailuresLeftBeforeLosing());
    }

    [Fact]
    public void The_threat_rises_one_step_every_five_seconds_of_play_after_the_delay()
    {
        using var rig = LevelRig.OfPlayers(1);
        var level = rig.levelSession;
        level.level = LevelRig.MakeLevel(threatTime: 70);
        var rises = new List<(int Step, float Timer)>();
        var last = level.ThreatLevel();
        // The Playing state's rule: run the timer down to minus the threat time, a frame at a time.
        for (level.threatTimer = 20; level.threatTimer > -70; level.threatTimer -= 0.25f)
        {
            if (level.ThreatLevel() != last) rises.Add((level.ThreatLevel(), level.threatTimer));
            last = level.ThreatLevel();
        }
        Assert.Equal(Enumerable.Range(1, 13), rises.Select(rise => rise.Step));
        Assert.All(rises, rise => Assert.InRange(rise.Timer, -5 * rise.Step - 0.25f, -5 * rise.Step));
    }

    [Theory]
    [InlineData(1, 0.1f, 0.5f)]
    [InlineData(2, 0.7f, 0.8f)]
    [InlineData(3, 0.3f, 0.7f)]
    public void A_staged_screenshot_shows_its_own_positions_and_can_never_be_lost(int mode, float threat, float ship)
    {
        using var rig = LevelRig.OfPlayers(1);
        var level = rig.levelSession;
        level.level = LevelRig.MakeLevel();
        level.progress.numFailures = 50;
        DebugInfo.instance.screenshotMode = mode;
        Assert.Equal(threat, level.ThreatProgress());
        Assert.Equal(ship, level.GetNormalizedProgress());
        Assert.False(level.LosingConditionsSatisfied());
    }

    [Fact]
    public void Any_screenshot_mode_disables_losing_even_one_that_stages_nothing()
    {
        using var rig = LevelRig.OfPlayers(1);
        var level = rig.levelSession;
        level.level = LevelRig.MakeLevel();
        level.progress.numFailures = 50;
        Assert.True(level.LosingConditionsSatisfied());
        DebugInfo.instance.screenshotMode = 4;
        Assert.False(level.LosingConditionsSatisfied());
        Assert.Equal(0f, level.GetNormalizedProgress());
    }
}
