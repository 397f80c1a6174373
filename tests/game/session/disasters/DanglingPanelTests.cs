/*
 * Checks how Disasters keeps count of dangling panels and tells its subscribers about them.
 * Starting or stopping a dangle raises its event at once, with duration 0 and strength 0, and the
 * count decides whether Dangle may be chosen again.
 */
using Zentrilo.Board;
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session;

public sealed class DanglingPanelTests
{
    [Fact]
    public void Dangling_panels_are_counted_announced_and_cleared()
    {
        var disasters = new Disasters();
        var started = new List<(int, DisasterType, float, int)>();
        var finished = new List<(int, DisasterType, float, int)>();
        disasters.OnPanelStartedDanglingEvent += (id, kind, duration, strength) => started.Add((id, kind, duration, strength));
        disasters.OnPanelFinishedDanglingEvent += (id, kind, duration, strength) => finished.Add((id, kind, duration, strength));

        disasters.StartDanglingPanel(4);
        disasters.StartDanglingPanel(9);
        Assert.Equal(2, disasters.NumDanglingPanels());
        // Only the choice of a new disaster is limited by a dangling panel; direct calls can still
        // make two panels dangle, as above.
        Assert.DoesNotContain(DisasterType.Dangle, disasters.AllDisastersForSpecialEvent(SpecialEvent.Trouble));
        disasters.StopDanglingPanel(9);
        Assert.Equal([(4, DisasterType.Dangle, 0f, 0), (9, DisasterType.Dangle, 0f, 0)], started);
        Assert.Equal([(9, DisasterType.Dangle, 0f, 0)], finished);

        disasters.Reset();
        Assert.Equal(0, disasters.NumDanglingPanels());
        // A panel fixed after the reset leaves the count at 0, so the next dangle still blocks a second one.
        disasters.StopDanglingPanel(4);
        disasters.StartDanglingPanel(6);
        Assert.Equal(1, disasters.NumDanglingPanels());
        // Dangle is this storm's one kind, so an empty list shows that it is blocked. Had the late
        // stop taken the count to -1, the new dangle would only bring it to 0 and Dangle would be
        // offered.
        Assert.Empty(disasters.SpecialDisastersForSpecialEvent(SpecialEvent.MagneticStorm));
    }

    [Fact]
    public void Cleared_events_reach_nobody_and_raising_without_subscribers_is_harmless()
    {
        var disasters = new Disasters();
        var heard = 0;
        disasters.OnPanelDisasterEvent += (_, _, _, _) => heard++;
        disasters.OnPanelStartedDanglingEvent += (_, _, _, _) => heard++;
        disasters.OnPanelFinishedDanglingEvent += (_, _, _, _) => heard++;
        disasters.ClearEventDelegates();
        // These three calls would raise each of the three events once, so a handler left behind
        // would show in the count.
        disasters.TriggerDisaster(DisasterType.Smoke, 2, 5, 1);
        disasters.StartDanglingPanel(2);
        disasters.StopDanglingPanel(2);
        Assert.Equal(0, heard);
    }
}
