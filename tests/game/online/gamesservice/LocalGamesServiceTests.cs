/*
 * Checks achievement progress as it travels between the tracker, which counts, and the local
 * service, which stores percentages in the device's preferences. One test plays on a first device,
 * starts a second on the same store and compares the counts that come back; the other makes
 * reports fail and reads the answers. Tracker calls run inside the device, and a frame is stepped
 * afterwards so that the reports are dealt with before the results are read.
 */
using Zentrilo.Online;
using Zentrilo.Session;
using static Zentrilo.Tests.Game.Session.SignedInDevice;

namespace Zentrilo.Tests.Game.Online;

public sealed class LocalGamesServiceTests
{
    [Fact]
    public void Progress_and_the_captains_orders_come_back_after_a_restart()
    {
        // This store outlives the first device, and nothing else is handed from one device to the
        // other.
        var store = new MemoryPreferences();
        using (var first = Start(store))
        {
            first.Run(() =>
            {
                // The crew holds thirteen others: peer-a, who has the captain's orders, and peer-1
                // to peer-12.
                TeamMember[] crew = [Me, Other("peer-a", captainsOrders: true), .. Enumerable.Range(1, 12).Select(n => Other($"peer-{n}"))];
                Tracker.OnGameStarted(crew);
                Tracker.OnLevelStarted();
                Tracker.OnLevelFinished(2, 1, 40, SpecialEvent.NONE);
                Tracker.OnInstructionSuccess(new(2, 0, InstructionFacts.CONTROL_OWNER_EVERYBODY, true, false), 0, 1);
            });
            first.Step();
        }

        using var second = Start(store);
        second.Run(() =>
        {
            var progress = Tracker.achievementProgress;
            // 13 of 15 is 86.666664 % on the service, which must still read as 13.
            Assert.Equal((13, 5), (progress[Achievements.PlayWithOthers3], progress[Achievements.PlayWithOthers1]));
            Assert.Equal((1, 1, 1), (progress[Achievements.Perfect_2p], progress[Achievements.Sector10_2p], progress[Achievements.Saviour]));
            Assert.Equal(0, progress[Achievements.Sector10_3p]);
            Assert.Equal(13, Tracker.devicesPlayedWith.Count);
            Assert.Equal("peer-a", Tracker.devicesPlayedWith[0]);
            Assert.True(Zentrilo.Game.instance.localPlayerInfo.hasCaptainsOrders);

            // The service keeps the best: a broken streak reports 0 and the screen still shows a third.
            Tracker.OnLevelStarted();
            // The failure comes between the level's start and finish, so this level is not
            // perfect.
            Tracker.OnInstructionFailure();
            Tracker.OnLevelFinished(2, 2, 80, SpecialEvent.NONE);
            Tracker.OnInstructionSuccess(new(3, 0, 0, false, false), 0, 0);
        });
        second.Step();
        second.Run(() =>
        {
            var entries = Scene.Current.Slot<LocalGamesService>().Entries();
            Assert.Equal(19, entries.Count);
            var byId = entries.ToDictionary(entry => entry.Id);
            // One perfect level of three gives 33.33 %, and one rescue of five gives 20 %; the
            // plain success above added no rescue.
            Assert.Equal(33.33f, byId[Achievements.Perfect_2p].Percent, 0.01f);
            Assert.Equal(20f, byId[Achievements.Saviour].Percent);
            Assert.True(byId[Achievements.PlayWithTobrecht].Unlocked);
            Assert.Equal("Following the captain's orders.", byId[Achievements.PlayWithTobrecht].Description);
            Assert.False(byId[Achievements.Sector10_2p].Unlocked);
        });
        // Keys are picked by what they contain, not how they start, so progress saved under a
        // different prefix would be caught too.
        Assert.All(store.Stored.Keys.Where(key => key.Contains("zentrilo.", StringComparison.Ordinal)),
            key => Assert.StartsWith(LocalGamesService.PROGRESS_KEY_PREFIX, key, StringComparison.Ordinal));
        Assert.True(second.Log.Contains("LOADED progress for zentrilo.perfect_2p: 1"));
        Assert.True(second.Log.Contains("LOADED devicesPlayedWith: 13"));
    }

    [Fact]
    public void A_report_before_sign_in_or_that_cannot_be_written_fails_and_the_tracker_keeps_its_count()
    {
        using var device = new SimulatedDevice(seed: 4);
        var answers = new List<bool>();
        device.Run(() =>
        {
            var service = Scene.Current.Slot<LocalGamesService>();
            service.ReportProgress(Achievements.Eager, 100, answers.Add);
            service.Activate();
            service.Authenticate(answers.Add);
        });
        device.Step();
        device.Preferences.FailFlush = true;
        device.Run(() =>
        {
            var service = Scene.Current.Slot<LocalGamesService>();
            service.ReportProgress(Achievements.Eager, 100, answers.Add);
            service.ReportProgress("zentrilo.unknown", 100, answers.Add);
        });
        device.Step();
        // In order: the report before sign-in fails, signing in succeeds, the report that cannot
        // be flushed fails, and so does the unknown id.
        Assert.Equal([false, true, false, false], answers);

        using var signedIn = Start();
        signedIn.Preferences.FailFlush = true;
        signedIn.Run(() => Tracker.ReportProgressIncrement(Achievements.Saviour));
        signedIn.Step();
        Assert.True(signedIn.Log.Contains("Failed to report achievement"));
        // The failed report does not roll the tracker back: the count of 1 stays in memory.
        signedIn.Run(() => Assert.Equal(1, Tracker.achievementProgress[Achievements.Saviour]));
    }
}
