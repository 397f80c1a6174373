namespace Zentrilo.Tools;

/// <summary>
/// <c>soak [--games N] [--seed S] [--frames M]</c>: N devices running the game, game i seeded S+i, each played at
/// random for M frames and drawn now and then. Every exception a frame catches is reported with the seed that
/// replays it.
/// </summary>
public static class SoakCommand
{
    public static readonly string[] OPTIONS = ["games", "seed", "frames"];

    /// <summary>Frames between two drawings of a device, so drawing code is soaked too.</summary>
    const int RENDER_EVERY = 150;
    const int SHOWN_PER_GAME = 3;

    public static int Run(ToolArguments arguments)
    {
        if (arguments.Words.Count > 0) throw new ToolArgumentException($"soak takes no word '{arguments.Words[0]}'");
        var games = arguments.Int("games", 4, 1, 10_000);
        var firstSeed = arguments.Int("seed", 1, 0, int.MaxValue - 10_000);
        var frames = arguments.Int("frames", 1200, 1, 10_000_000);
        var failedGames = 0;
        for (var game = 0; game < games; game++)
        {
            var seed = firstSeed + game;
            var faults = Play(seed, frames);
            Console.WriteLine($"soak game {game} seed {seed}: {frames} frames, {faults.Count} exceptions");
            foreach (var fault in faults.Take(SHOWN_PER_GAME)) Console.WriteLine($"  {fault}");
            if (faults.Count <= 0) continue;
            failedGames++;
            Console.WriteLine($"  replay: ./run soak --games 1 --seed {seed} --frames {frames}");
        }
        Console.WriteLine($"soak: {games} games of {frames} frames, {failedGames} with exceptions");
        return failedGames == 0 ? 0 : 1;
    }

    static List<FrameFault> Play(int seed, int frames)
    {
        var faults = new List<FrameFault>();
        var player = new RandomPlayer(seed);
        SimulatedDevice device;
        try
        {
            device = GameContent.Device(seed, name: $"soak {seed}");
        }
        catch (Exception exception)
        {
            return [new FrameFault($"soak {seed}", 0, "building the game", exception)];
        }
        using (device)
        {
            for (var frame = 1; frame <= frames; frame++)
            {
                player.Act(device);
                try
                {
                    device.Step();
                    if (frame % RENDER_EVERY == 0) device.Render(160, 256).Dispose();
                }
                catch (DeviceFrameException caught)
                {
                    faults.AddRange(caught.Faults);
                }
            }
        }
        return faults;
    }
}
