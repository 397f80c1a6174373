/*
 * Tests the fall through the vortex and how it leads on to the waiting room. The first two tests
 * run the whole game in ScreensBench and cover both orders of events: a lobby joined before the
 * fall ends, and a fall that ends before there is a lobby. The other two put a lone VortexScreen
 * on a device to check resuming, restarting and the debug switch. Progress and the restart flag
 * are static on VortexScreen, so they are shared by its instances.
 */
using Zentrilo.Presentation;
using State = Zentrilo.Presentation.DirectorStateMachine.State;

namespace Zentrilo.Tests.Presentation.Screens;

public sealed class VortexScreenTests
{
    // A local test game joins its lobby at once, long before the seven-second fall is over.
    [Fact]
    public void A_lobby_joined_during_the_fall_opens_the_door_when_the_fall_ends_without_tips()
    {
        using var bench = new ScreensBench();
        var vortex = bench.Screen<VortexScreen>();
        var fell = 0;
        bench.device.Run(() => vortex.OnFinishedFalling.Add(() => fell++));
        bench.device.Run(() => bench.Director.DEBUG_StartTestGame());
        bench.device.StepUntil(() => bench.State == State.Vortex, frames: 3 * ScreensBench.SECOND);

        // Stops about half a second short of the end of the fall; the full second stepped
        // afterwards crosses that end and lands about half a second beyond it.
        bench.Seconds(VortexScreen.FALL_DELAY + VortexScreen.FALL_SECONDS - 0.5f);
        Assert.Equal(0, fell);
        Assert.False(bench.device.Run(() => vortex.doorShown.ActiveSelf));

        bench.Seconds(1);
        Assert.Equal(1, fell);
        Assert.True(bench.device.Run(() => vortex.doorShown.ActiveSelf));
        Assert.Equal(0, bench.device.Run(() => vortex.labels.Alpha));

        // The door grows and turns for two seconds, opens after one more, and leads on a second later.
        bench.Seconds(2.5f);
        Assert.Equal(VortexDoor.OPEN, bench.device.Run(() => vortex.door.state));
        Assert.Equal(State.Vortex, bench.State);
        // Meanwhile the doll has unwound its last angle, back upright, not spun on through another turn.
        Assert.InRange(bench.device.Run(() => vortex.faller.Rotation), -0.5f, 0.5f);
        bench.device.StepUntil(() => bench.State == State.WaitingRoom, frames: 3 * ScreensBench.SECOND);
        // Still one after the door and the change of state: the end of this fall was reported a
        // single time.
        Assert.Equal(1, fell);
    }

    [Fact]
    public void A_fall_that_ends_first_shows_the_tips_and_waits_for_the_lobby()
    {
        using var bench = new ScreensBench();
        var vortex = bench.Screen<VortexScreen>();
        // Into the vortex with no connection asked for yet: nobody joins until the test says so.
        bench.device.Run(() => bench.Director.stateMachine.Play());
        bench.device.StepUntil(() => bench.State == State.Vortex, frames: 3 * ScreensBench.SECOND);

        // Two seconds after the fall the tips are still fading in; 2.5 seconds later they must be
        // fully opaque, with the door still hidden.
        bench.Seconds(VortexScreen.FALL_DELAY + VortexScreen.FALL_SECONDS + 2);
        var halfway = bench.device.Run(() => vortex.labels.Alpha);
        Assert.InRange(halfway, 0.3f, 0.8f);
        bench.Seconds(2.5f);
        Assert.Equal(1, bench.device.Run(() => vortex.labels.Alpha), 3);
        Assert.False(bench.device.Run(() => vortex.doorShown.ActiveSelf));

        // The lobby is joined only now, and that is what brings on the door, which had stayed
        // hidden while the tips were showing.
        bench.device.Run(() => bench.Director.tessary!.StartLocalGameForDebugging());
        bench.device.StepUntil(() => bench.device.Run(() => vortex.doorShown.ActiveSelf), frames: 3 * ScreensBench.SECOND);
        bench.device.StepUntil(() => bench.State == State.WaitingRoom, frames: 6 * ScreensBench.SECOND);
    }

    [Fact]
    public void The_fall_resumes_where_it_was_unless_a_new_connection_restarts_it()
    {
        using var device = new SimulatedDevice(2, scene => new Node("VortexScreen", scene.Root).Add(new VortexScreen()));
        var vortex = device.Run(() => device.Scene.Root.GetInChildren<VortexScreen>().First());
        device.Step(3 * ScreensBench.SECOND);
        var scale = device.Run(() => vortex.fallScale);
        Assert.InRange(scale, VortexScreen.FALL_END_SCALE, VortexScreen.FALL_START_SCALE - 1);

        device.Run(() => vortex.Hide());
        device.Step(ScreensBench.SECOND);
        device.Run(() => vortex.Show());
        device.Step();
        // Three seconds ran before Hide and another passed while hidden. Progress near 3 rather
        // than 4 shows that the fall stands still while the screen is away.
        Assert.InRange(device.Run(() => VortexScreen.progress), 3f, 3.1f);
        Assert.Equal(scale, device.Run(() => vortex.fallScale), 0.5f);

        device.Run(() =>
        {
            vortex.Hide();
            // Raised before Show and found lowered after the step, so one request restarts one
            // fall. Without it Show would carry on from about three seconds, as it did above.
            VortexScreen.restart = true;
            vortex.Show();
        });
        device.Step();
        Assert.False(device.Run(() => VortexScreen.restart));
        Assert.Equal(VortexScreen.FALL_START_SCALE, device.Run(() => vortex.fallScale));
    }

    [Fact]
    public void The_skip_switches_make_the_fall_ten_times_faster_and_skip_the_door()
    {
        using var device = new SimulatedDevice(3, scene =>
        {
            // Set before the screen is created, so the fall is fast from its first frame.
            Zentrilo.Debugging.DebugInfo.instance.skipVortex = true;
            new Node("VortexScreen", scene.Root).Add(new VortexScreen());
        });
        var vortex = device.Run(() => device.Scene.Root.GetInChildren<VortexScreen>().First());
        var fell = 0;
        device.Run(() => vortex.OnFinishedFalling.Add(() => fell++));
        // At ten times the speed, 0.75 seconds covers 7.5 seconds of ordinary falling.
        device.Step((int)(0.75f * ScreensBench.SECOND));
        Assert.Equal(1, fell);

        var opened = false;
        device.Run(() => vortex.DiscoverDoor(() => opened = true));
        // Checked with no Step after DiscoverDoor: with the switch on there is no door animation
        // to wait for.
        Assert.True(opened);
        Assert.False(device.Run(() => vortex.doorShown.ActiveSelf));
    }
}
