/*
 * Checks when the warning siren runs, how fast and in which colour, from the failures a level has
 * left. Fixture makes a session that is in play, with the siren above it; tests then send level
 * results or change the state and read the siren back. The sound test does without a session and
 * starts the siren by hand on a SoundBench. One test also counts the siren's handlers on the level
 * session, to show that hiding, showing and destroying it keep the subscription balanced.
 */
using Zentrilo.Presentation;
using Zentrilo.Session;
using Zentrilo.Tests.Game.Session;
using Zentrilo.Tests.Presentation.Viewscreens;

namespace Zentrilo.Tests.Presentation.Overlays;

public sealed class WarningSirenTests
{
    /// <summary>A level in play with this many failures left before losing, and the game screen's siren over it.</summary>
    sealed class Fixture : IDisposable
    {
        public readonly LevelRig rig = LevelRig.OfPlayers(2);
        public readonly WarningSiren siren;

        /// <summary>
        /// Order matters: session, state and level must be in place before the siren is created,
        /// because it takes its setting from them. The session also becomes the static
        /// GameSession.instance, so a later fixture replaces it.
        /// </summary>
        public Fixture(int failuresLeft)
        {
            GameSession.instance = rig.session;
            rig.session.levelSession = rig.levelSession;
            rig.session.currentStateName = nameof(PlayingStateBehaviour);
            rig.levelSession.level = LevelRig.MakeLevel(failures: failuresLeft);
            rig.levelSession.threatTimer = 10;
            siren = WarningSiren.Create(rig.device.scene.Root).Get<WarningSiren>()!;
            rig.device.Step(2);
        }

        public void Dispose() => rig.Dispose();
    }

    /// <summary>
    /// Each row holds failures left, speed and colour, with null for a silent siren. Four left is
    /// the first silent case, and none left looks the same as one.
    /// </summary>
    public static TheoryData<int, float, string?> Levels => new()
    {
        { 5, 0, null },
        { 4, 0, null },
        { 3, 1, "yellow" },
        { 2, 1.5f, "orange" },
        { 1, 2, "red" },
        { 0, 2, "red" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_siren_turns_faster_and_redder_the_fewer_failures_are_left(int failuresLeft, float speed, string? colour)
    {
        using var fixture = new Fixture(failuresLeft);
        var siren = fixture.siren;
        Assert.Equal(colour is not null, siren.active);
        Assert.Equal(colour is not null, siren.beam.ActiveSelf);
        // The silent rows stop here; their speed of 0 would also make the turn time below a
        // division by zero.
        if (colour is null) return;
        Assert.Equal(speed, siren.speed);
        Assert.Equal(colour switch { "yellow" => WarningSiren.YELLOW, "orange" => WarningSiren.ORANGE, _ => WarningSiren.RED }, siren.colour);
        // A full turn every 2 / speed seconds, and the flash at its brightest where the beam points down.
        var start = siren.beam.Rotation;
        // Speed 1 takes 120 steps, 1.5 takes 80 and 2 takes 60. The rotation must then read within
        // 1 of its start, so it has to wrap round and not grow by a full turn.
        fixture.rig.device.Step((int)MathF.Round(2 / speed * 60));
        Assert.Equal(start, siren.beam.Rotation, 1f);
        Assert.Equal(siren.colour.WithAlpha(WarningSiren.BEAM_ALPHA), siren.beamSprite.Colour);
    }

    [Fact]
    public void A_success_that_lifts_the_failures_left_to_four_stops_the_siren_at_once_and_so_does_the_end_of_play()
    {
        using var fixture = new Fixture(3);
        Assert.True(fixture.siren.active);
        // Three allowed failures and one success leave four, where the siren is silent. No frame
        // is stepped, so the call itself has to stop it.
        fixture.rig.levelSession.Client_RpcHandleSuccess(new Instruction(), new LevelProgress { numSuccesses = 1 });
        Assert.False(fixture.siren.active);
        Assert.False(fixture.siren.flash.Node.ActiveSelf);

        // Two failures against the same success leave 3 + 1 - 2 = 2, which is back in the warning
        // range.
        fixture.rig.levelSession.Client_RpcHandleFailure(new Instruction(), new LevelProgress { numSuccesses = 1, numFailures = 2 });
        Assert.True(fixture.siren.active);
        fixture.rig.session.currentStateName = nameof(PrepStateBehaviour);
        // Called directly so that the siren judges the new state name without a frame being
        // stepped.
        fixture.siren.UpdateSiren();
        Assert.False(fixture.siren.active);
    }

    [Fact]
    public void Showing_the_siren_again_keeps_one_subscription_and_a_destroyed_siren_none()
    {
        using var fixture = new Fixture(3);
        var siren = fixture.siren;
        // Three rounds of hiding and showing would pile up handlers if showing subscribed without
        // hiding taking the old one off.
        for (var again = 0; again < 3; again++)
        {
            siren.Node.SetActive(false);
            siren.Node.SetActive(true);
        }
        var session = fixture.rig.levelSession;
        Assert.Equal(1, Handlers(session, siren));
        siren.Node.Destroy();
        fixture.rig.device.Step();
        Assert.Equal(0, Handlers(session, siren));
    }

    /// <summary>
    /// Reads the private field behind the event, which shares the event's name, and counts the
    /// handlers bound to the target. An event without subscribers holds null and gives 0. The
    /// lookup needs an event without accessors of its own; otherwise there is no such field and the
    /// call throws.
    /// </summary>
    static int Handlers(LevelSession session, object target) =>
        (typeof(LevelSession).GetField(nameof(LevelSession.OnSuccessEvent), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .GetValue(session) as Delegate)?.GetInvocationList().Count(handler => handler.Target == target) ?? 0;

    [Fact]
    public void The_siren_wails_twice_a_turn()
    {
        using var bench = new SoundBench();
        var siren = bench.Run(() => WarningSiren.Create(bench.scene.Root).Get<WarningSiren>()!);
        bench.Step();
        bench.Run(() => siren.StartSiren(2, WarningSiren.RED));
        // At speed 2 a turn takes one second, so 3.01 s hold three turns of two wails each, six in
        // all, with the extra 0.01 s carrying the count just past the third turn.
        bench.Seconds(3.01f);
        Assert.Equal(6, bench.Played(siren.sirenSound));
    }
}
