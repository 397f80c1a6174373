using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Tools;

/// <summary>
/// The game's own figures off the window: what a calm frame allocates, how soon a right move shows as a success on
/// every phone of a team, and how fast a team of phones simulates when nothing is drawn.
/// </summary>
public static class GameFigures
{
    public const int TEAM = 4;

    /// <summary>Right moves timed for the success figure; the slowest counts.</summary>
    const int MOVES = 5;

    /// <summary>New games the success figure may start when a still crew loses one before its moves are done.</summary>
    const int MOST_GAMES = 5;

    /// <summary>Simulated seconds of play timed for the speed figure.</summary>
    const float PLAY_SECONDS = 30;

    /// <summary>
    /// Bytes allocated on average by one frame of the calm game screen, stepped and drawn on the CPU, after warming
    /// up: a frame that allocates nothing never waits for the collector.
    /// </summary>
    public static Figure CalmFrameAllocation(BenchSize size)
    {
        using var device = new SimulatedDevice(seed: 1, scene => GameScene.Build(scene, new LaunchOptions { SceneName = "BenchCalm" }), "bench");
        using var renderer = new SceneRenderer();
        using var surface = SKSurface.Create(new SKImageInfo(FrameFigures.WIDTH, FrameFigures.HEIGHT, SKColorType.Rgba8888, SKAlphaType.Premul));
        var box = Letterbox.Fit(FrameFigures.WIDTH, FrameFigures.HEIGHT, Scene.REFERENCE_SIZE);
        void Frame()
        {
            device.Step();
            renderer.Render(device.Scene, surface.Canvas, box);
            surface.Flush();
        }
        for (var index = 0; index < size.WarmUp; index++) Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var index = 0; index < size.Runs; index++) Frame();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return Figure.Under("calm-frame-allocation", (double)bytes / size.Runs, "bytes", 64);
    }

    /// <summary>
    /// Frames from a right control change on the owner's phone until every phone's viewscreen flashes green, on a
    /// network without delay: a team of four with their screens, in play, nobody else touching anything. The slowest of
    /// several moves.
    /// </summary>
    public static Figure SuccessShown(BenchSize size)
    {
        var seed = 61;
        var rig = InPlay(seed, giveUpAfterLevel: int.MaxValue);
        try
        {
            rig.Crew.Enabled = false;
            var slowest = 0;
            for (var move = 0; move < MOVES; move++)
            {
                // Every earlier flash has faded, so the next green one is this move's.
                rig.StepUntil(() => rig.Devices.All(device => FlashAlpha(device) == 0), 5, "every flash faded");
                rig.StepUntil(() => OpenOrder(rig) is not null || rig.Devices.Any(device => device.ScreenState == "GameOver"), 30, "an order to carry out");
                if (OpenOrder(rig) is not var (owner, control, target))
                {
                    // The still crew lost the sector on orders it does not carry out (a shake, an acknowledgement):
                    // the moves go on in a new game.
                    if (seed == 61 + MOST_GAMES) throw new InvalidOperationException($"{MOST_GAMES + 1} games lost before {MOVES} moves");
                    rig.Dispose();
                    rig = InPlay(++seed, giveUpAfterLevel: int.MaxValue);
                    rig.Crew.Enabled = false;
                    move--;
                    continue;
                }
                owner.Run(() => owner.LevelSession!.OnControlStateChanged(control, target, false));
                var frames = 0;
                while (!rig.Devices.All(ShowsSuccess))
                {
                    if (++frames > GameRig.SECOND) throw new InvalidOperationException($"move {move}: no success shown within a second:\n{rig.Describe()}");
                    rig.Step();
                }
                slowest = Math.Max(slowest, frames);
            }
            return Figure.Under("success-shown-frames", slowest, "frames", 5);
        }
        finally
        {
            rig.Dispose();
        }
    }

    /// <summary>Simulated seconds per wall-clock second of four phones with their screens, nothing drawn, in play.</summary>
    public static Figure UndrawnTeamSpeed(BenchSize size)
    {
        using var rig = InPlay(seed: 62, giveUpAfterLevel: int.MaxValue);
        rig.StepSeconds(1);
        var clock = Stopwatch.StartNew();
        rig.StepSeconds(PLAY_SECONDS);
        var speed = PLAY_SECONDS / clock.Elapsed.TotalSeconds;
        var states = string.Join(",", rig.Devices.Select(device => device.State).Distinct());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"team of {TEAM}: {PLAY_SECONDS:0} s of play in {clock.Elapsed.TotalSeconds:0.###} s, ending in {states}"));
        return Figure.Over($"undrawn-team-{TEAM}-speed", speed, "x-real-time", 100);
    }

    static GameRig InPlay(int seed, int giveUpAfterLevel)
    {
        var rig = new GameRig(TEAM, seed, new GameRigOptions
        {
            Screens = true,
            Delay = 0,
            Jitter = 0,
            Model = PlayerModel.Seasoned,
            GiveUpAfterLevel = giveUpAfterLevel,
        });
        try
        {
            rig.Connect();
            rig.BeginGame();
            rig.StepUntil(() => rig.Devices.All(device => device.ScreenState == "Game" && device.Run(() => GameSession.instance?.IsInPlayingState() == true)),
                60, "every phone playing on the game screen");
            return rig;
        }
        catch
        {
            rig.Dispose();
            throw;
        }
    }

    /// <summary>A single-control order open on some phone, not yet carried out, with the phone whose board has its control.</summary>
    static (GameDevice Owner, int Control, int Target)? OpenOrder(GameRig rig)
    {
        foreach (var reader in rig.Devices)
        {
            var found = reader.Run(() =>
            {
                if (GameSession.instance is not { } session || !session.IsInPlayingState() || session.levelSession is not { } level) return null;
                if (level.MyCurrentInstruction() is not { Type: InstructionType.SingleControl, RequiresAcknowledgement: false } order
                    || order.Finished() || order.RemainingTime < 1) return null;
                var control = order.GlobalControlIds[0];
                var target = order.TargetValues[0];
                return level.GetControlState(control) == target ? null : ((int Owner, int Control, int Target)?)(order.ControlOwner, control, target);
            });
            if (found is not { } order) continue;
            var owner = rig.Devices.FirstOrDefault(device => device.LocalPlayer?.playerIndex == order.Owner);
            if (owner is not null) return (owner, order.Control, order.Target);
        }
        return null;
    }

    static bool ShowsSuccess(GameDevice device) => device.Run(() =>
        device.Screens?.viewscreen?.flash is { } flash && flash.Colour.A > 0 && flash.Colour.G > 0.5f && flash.Colour.R < 0.5f);

    static float FlashAlpha(GameDevice device) => device.Run(() => device.Screens?.viewscreen?.flash.Colour.A ?? 0);
}
