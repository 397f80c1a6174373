/*
 * Checks how DeviceMovements turns the device's acceleration and gravity readings into shake and
 * flip reports for a level and into gravity for the PhysicsWorld. Most tests use Rig, which
 * publishes a small recording Level in the scene; the last one publishes nothing and lets
 * DeviceMovements find the level through GameSession.instance. Sensor values stay as set until
 * they are changed, and a test advances frames to let them take effect. Sixty frames make a second
 * in the expected times.
 */
using Zentrilo.Board;
using Zentrilo.Session;
using Zentrilo.Tests.Game.Session;

namespace Zentrilo.Tests.Board.Widgets;

public sealed class DeviceMovementsTests
{
    /// <summary>
    /// Stands in for a running level and records each change with the frame it came in. The control
    /// ids 11 and 12 tell shake from flip in the records; whether a change was a reset is not kept.
    /// </summary>
    sealed class Level : IMotionControlLevel
    {
        public readonly List<(long Frame, int Id, int State)> reports = [];
        /// <summary>
        /// Replaceable because the level is created before the device whose frame it should read;
        /// Rig sets the real counter afterwards.
        /// </summary>
        public Func<long> frame = () => 0;
        public int shakeControlId => 11;
        public int flipControlId => 12;
        public bool AppliesDeviceGravity => true;
        public void OnControlStateChanged(int id, int newState, bool isResetting) => reports.Add((frame(), id, newState));
    }

    /// <summary>
    /// Builds a scene with physics, DeviceMovements and, if wanted, a published level, and lets one
    /// frame pass so that the tests begin with a running component. The scene callback fills in
    /// physics, and the caller owns the device and disposes it.
    /// </summary>
    static (SimulatedDevice Device, Level Level, PhysicsWorld Physics) Rig(bool withLevel = true)
    {
        var level = new Level();
        PhysicsWorld physics = null!;
        var device = new SimulatedDevice(3, scene =>
        {
            physics = new Node("Physics", scene.Root).Add(new PhysicsWorld());
            new Node("Motion", scene.Root).Add(new DeviceMovements());
            if (withLevel) scene.Publish<IMotionControlLevel>(level);
        });
        level.frame = () => device.Frame;
        device.Step(1);
        return (device, level, physics);
    }

    [Fact]
    public void AJoltReportsShakingOnceAndAboutASecondLaterItsEnd()
    {
        var (device, level, _) = Rig();
        using var _ = device;
        var start = device.Frame;
        device.Sensors.Acceleration = new Vector3(2.4f, -1, 0);
        device.Step(1);
        device.Sensors.Rest();
        device.Step(20);
        device.Sensors.Acceleration = new Vector3(-2.2f, -1, 0);
        device.Step(1);
        device.Sensors.Rest();
        // The second jolt falls in frame 1 + 20 + 1 = 22, so the end is due near 22 + 60 = 82.
        // These 90 frames reach 112 and would also reveal a surplus report. A timer still running
        // from the first jolt would end near 61 instead.
        device.Step(90);
        Assert.Equal(2, level.reports.Count);
        Assert.Equal((11, 1), (level.reports[0].Id, level.reports[0].State));
        Assert.Equal((11, 0), (level.reports[1].Id, level.reports[1].State));
        // A second jolt within the second re-arms it: the end comes a second after the last jolt (frame 22).
        Assert.InRange(level.reports[1].Frame - start, 81, 83);
    }

    /// <summary>
    /// Half a second is 30 frames: 24 face down are too few and must leave no trace, 36 are enough.
    /// </summary>
    [Theory]
    [InlineData(24, false)]
    [InlineData(36, true)]
    public void TurningTheDeviceOverCountsOnlyAfterHalfASecondAndEndsASecondAfterItWasReported(int framesFaceDown, bool counts)
    {
        var (device, level, _) = Rig();
        using var _ = device;
        var start = device.Frame;
        // Both readings are turned over together, as they would be on a device lying still on its
        // face.
        device.Sensors.Acceleration = device.Sensors.Gravity = new Vector3(0, 0, 1);
        device.Step(framesFaceDown);
        device.Sensors.Rest();
        device.Step(120);
        if (!counts)
        {
            Assert.Empty(level.reports);
            return;
        }
        Assert.Equal([(12, 1), (12, 0)], level.reports.Select(report => (report.Id, report.State)));
        Assert.InRange(level.reports[0].Frame - start, 30, 32);
        // The end is counted from the report near frame 30, so it comes near 90. Counted from
        // turning the device back up it would be 36 + 60 = 96, outside this range.
        Assert.InRange(level.reports[1].Frame - start, 90, 93);
    }

    [Fact]
    public void GravityFollowsTheTiltAndStatesChangeWithoutALevelButNothingIsReported()
    {
        var (device, level, physics) = Rig();
        using (device)
        {
            // A device lying nearly flat gives hardly any direction, so the default gravity must
            // remain.
            device.Sensors.Acceleration = new Vector3(0.1f, 0.1f, -1);
            device.Step(1);
            Assert.Equal(DeviceMovements.DEFAULT_GRAVITY, physics.Gravity);
            device.Sensors.Acceleration = new Vector3(-1, 0, 0);
            device.Step(1);
            // The sideways reading of -1 is scaled by 9.8, which makes gravity point fully to the
            // left.
            Assert.Equal(new Vector2(-9.8f, 0), physics.Gravity);
        }

        var (alone, _, _) = Rig(withLevel: false);
        using (alone)
        {
            alone.Sensors.Acceleration = new Vector3(3, -1, 0);
            alone.Step(2);
            // Without a level the shaking state still has to change; only the reporting depends on
            // having one.
            Assert.True(alone.Find<DeviceMovements>().shaking);
        }
        Assert.Empty(level.reports);
    }

    // Nothing published: the reader finds the game session's running level, as in the game, where it is made with the scene.
    [Theory]
    [InlineData(PlayerType.Normal, SpecialEvent.NONE)]
    [InlineData(PlayerType.Normal, SpecialEvent.MagneticStorm)]
    [InlineData(PlayerType.Observer, SpecialEvent.NONE)]
    public void TheSessionsLevelHearsItsOwnPlayersShakeAndFlipAndAStormKeepsItsGravity(PlayerType type, SpecialEvent storm)
    {
        var link = new RecordingLink();
        PhysicsWorld physics = null!;
        using var device = new SimulatedDevice(3, scene =>
        {
            physics = new Node("Physics", scene.Root).Add(new PhysicsWorld());
            DeviceMovements.Create(scene.Root);
            // The player's own control ids are what the reports must carry: 4 for the shake and 5
            // for the flip. A player without motion controls gets 0 for both.
            var player = new Player { playerIndex = 0, info = { type = type } };
            (player.shakeControlId, player.flipControlId) = player.HasMotionControls ? (4, 5) : (0, 0);
            var session = new GameSession { player = player, currentStateName = nameof(PlayingStateBehaviour) };
            // The static instance is how the level is found here, so it has to be set while the
            // scene is being built, before the first frame runs.
            GameSession.instance = session;
            var level = new Node("LevelSession", scene.Root).Add<LevelSession>();
            (level.gameSession, level.link, level.controlStates, level.specialEvent) = (session, link, new int[5], storm);
            session.levelSession = level;
        });
        device.Step(1);
        // A value that DeviceMovements would not produce from these readings. If it survives,
        // gravity was left alone, as the storm requires; otherwise the next frames overwrite it
        // with the default.
        physics.Gravity = new Vector2(3, 7);
        device.Sensors.Acceleration = new Vector3(2.5f, -1, 0);
        device.Step(1);
        device.Sensors.Acceleration = device.Sensors.Gravity = new Vector3(0, 0, 1);
        // Forty frames face down are past the 30 a flip needs, yet short of the 60 after which the
        // shake would end. The expected list therefore holds the two starts and no ends.
        device.Step(40);

        // For an observer the same movements must send nothing, although its gravity is still
        // updated as the next assertion shows.
        Assert.Equal(type == PlayerType.Normal ? [(4, 1), (5, 1)] : [], link.controlChanges);
        Assert.Equal(storm == SpecialEvent.MagneticStorm ? new Vector2(3, 7) : DeviceMovements.DEFAULT_GRAVITY, physics.Gravity);
    }
}
