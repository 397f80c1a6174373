/*
 * Drives the achievement tracker by hand on a simulated device and checks the progress it stores
 * and the lines it logs. SignedInDevice.Start steps a release build until the tracker is tracking,
 * so the tests begin after sign-in. Tracker looks up the game of the current scene, so code that
 * uses it runs inside device.Run. The tests then play out a game as calls: OnGameStarted with the
 * team, OnLevelStarted, what happens in the level, and OnLevelFinished, which turns it into
 * progress.
 */
using Zentrilo.Session;
using static Zentrilo.Tests.Game.Session.SignedInDevice;

namespace Zentrilo.Tests.Game.Session;

public sealed class AchievementRulesTests
{
    /// <summary>
    /// A key that was never reported gives -1, which keeps it apart from a reported progress of 0.
    /// </summary>
    static int Progress(string key) => Tracker.achievementProgress.GetValueOrDefault(key, -1);

    [Fact]
    public void Won_levels_report_sector_and_streak_by_team_size_and_a_failure_breaks_the_streak()
    {
        using var device = Start();
        device.Run(() =>
        {
            Tracker.OnGameStarted([Me, Other("peer-a")]);
            for (var level = 1; level <= 3; level++)
            {
                Tracker.OnLevelStarted();
                if (level == 3) Tracker.OnInstructionFailure();
                // The first argument is the team size and picks the _2p keys. The streak goes 1, 2
                // and then 0, because the failure came between the start and the finish of level
                // 3.
                Tracker.OnLevelFinished(2, level, 30f * level, SpecialEvent.NONE);
                Assert.Equal(level == 3 ? 0 : level, Progress(Achievements.Perfect_2p));
            }
            Assert.Equal((3, 3), (Progress(Achievements.Sector10_2p), Progress(Achievements.Sector20_2p)));

            Tracker.OnLevelStarted();
            // A team of five moves none of the two-player counts: Sector10_2p is still 3 at the
            // end, although this level is sector 12.
            Tracker.OnLevelFinished(5, 12, 400, SpecialEvent.NONE);
            Tracker.OnGameStarted([Me, Other("peer-a"), Other("peer-b")]);
            Tracker.OnLevelStarted();
            Tracker.OnLevelFinished(3, 25, 900, SpecialEvent.NONE);
        });
        Assert.True(device.Log.Contains("REPORTING progress 0 (0/3)"));
        Assert.True(device.Log.Contains("REPORTING progress 100 (20/20)"));
        device.Run(() =>
        {
            // Sector 25 is cut to each goal, 10 and 20. The new game's streak is 1, so nothing
            // carries over from the levels before it.
            Assert.Equal((10, 20, 1), (Progress(Achievements.Sector10_3p), Progress(Achievements.Sector20_3p), Progress(Achievements.Perfect_3p)));
            Assert.Equal((0, 0, 0), (Progress(Achievements.Perfect_4p), Progress(Achievements.Sector10_4p), Progress(Achievements.Sector20_4p)));
            Assert.Equal(3, Progress(Achievements.Sector10_2p));
        });
        device.Step();
        Assert.True(device.Log.Contains("Successfully reported achievement progress"));
    }

    /// <summary>
    /// Eager needs sector 5 and a time above 0 and up to 120 seconds inclusive, whatever the event:
    /// 120 counts, while 120.5 and 0 do not. Shocker needs an electrical storm finished without a
    /// touch, at any sector or time, so 500 seconds in sector 3 is enough.
    /// </summary>
    [Fact]
    public void Eager_wants_sector_5_inside_two_minutes_and_Shocker_a_storm_without_a_shock()
    {
        using var device = Start();
        (int Level, float Time, SpecialEvent Event, bool Touched, bool Eager, bool Shocker)[] cases =
        [
            (5, 120f, SpecialEvent.NONE, false, true, false),
            (5, 120.5f, SpecialEvent.NONE, false, false, false),
            (5, 0f, SpecialEvent.NONE, false, false, false),
            (4, 60f, SpecialEvent.NONE, false, false, false),
            (3, 500f, SpecialEvent.ElectricalStorm, false, false, true),
            (3, 500f, SpecialEvent.ElectricalStorm, true, false, false),
            (5, 90f, SpecialEvent.MagneticStorm, false, true, false),
        ];
        foreach (var test in cases)
            device.Run(() =>
            {
                // One device plays all the cases, so a 1 earned in an earlier case would otherwise
                // pass for this one's result.
                Tracker.achievementProgress.Clear();
                Tracker.OnLevelStarted();
                if (test.Touched) Zentrilo.Game.instance.SendTouchedElectrifiedPanelEvent();
                Tracker.OnLevelFinished(4, test.Level, test.Time, test.Event);
                Assert.Equal((test.Eager, test.Shocker), (Progress(Achievements.Eager) == 1, Progress(Achievements.Shocker) == 1));
            });
    }

    [Fact]
    public void Devices_count_once_the_captains_orders_spread_and_saves_count_for_own_controls_near_the_end()
    {
        using var device = Start();
        device.Run(() =>
        {
            Assert.False(Zentrilo.Game.instance.localPlayerInfo.hasCaptainsOrders);
            Tracker.OnGameStarted([Me, Other("peer-a"), Other("peer-b")]);
            Tracker.OnGameStarted([Other("peer-c", captainsOrders: true), Me, Other("peer-a")]);
            // Peer-a is in both games but is listed once, and the local player is not listed.
            Assert.Equal(["peer-a", "peer-b", "peer-c"], Tracker.devicesPlayedWith);
            Assert.Equal((3, 3), (Progress(Achievements.PlayWithOthers1), Progress(Achievements.PlayWithOthers4)));
            Assert.True(Zentrilo.Game.instance.localPlayerInfo.hasCaptainsOrders);

            InstructionFacts Control(int controlOwner) => new(4, Owner: 0, controlOwner, false, false);
            // Two of these four successes count. The control must belong to the local player,
            // index 1, or to everybody, and at most one failure may be left. The second call fails
            // on the owner, the third on its 2 failures left.
            Tracker.OnInstructionSuccess(Control(InstructionFacts.CONTROL_OWNER_EVERYBODY), localPlayerIndex: 1, failuresLeftBeforeLosing: 1);
            Tracker.OnInstructionSuccess(Control(0), 1, 0);
            Tracker.OnInstructionSuccess(Control(1), 1, 2);
            Tracker.OnInstructionSuccess(Control(1), 1, 0);
            Assert.Equal(2, Progress(Achievements.Saviour));
        });
        Assert.Contains(device.Preferences.Stored.Keys, key => key == "Velmorand.devicesPlayedWith");
    }

    [Fact]
    public void The_special_user_completes_the_captains_orders_at_sign_in()
    {
        using var device = Start();
        device.Run(() =>
        {
            Assert.Equal(0, Progress(Achievements.PlayWithTobrecht));
            // Start names its device "deck". Sign-in has already run there, so it is processed
            // again by hand once the special name matches.
            Tracker.specialUserName = "deck";
            Tracker.ProcessAuthentication(true);
        });
        device.Step();
        device.Run(() => Assert.True(Tracker.HasCaptainsOrders()));
        Assert.True(device.Log.Contains("Local user local-"));
    }

    [Fact]
    public void Below_a_release_build_there_is_no_sign_in_and_no_event_counts()
    {
        // Start steps a fixed ten frames here, since waiting for IsTracking would not end on a
        // Beta build.
        using var device = Start(level: BuildDevelopmentLevel.Beta);
        device.Run(() =>
        {
            Assert.False(Tracker.IsTracking);
            Tracker.OnGameStarted([Me, Other("peer-a", captainsOrders: true)]);
            Tracker.OnLevelFinished(2, 5, 60, SpecialEvent.ElectricalStorm);
            Assert.Empty(Tracker.achievementProgress);
            Assert.Empty(Tracker.devicesPlayedWith);
        });
        Assert.False(device.Log.Contains("REPORTING progress"));
    }
}
