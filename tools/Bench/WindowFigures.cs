using System.Diagnostics;
using System.Globalization;
using Zentrilo.Debugging;

namespace Zentrilo.Tools;

/// <summary>
/// The game screen in the program's own window at 640 × 1024 on software GL, each bench scene a run of its own, timed
/// by the program as drawing plus swap, and measured against the empty frame of the same bench run: a calm level, the
/// worst case of every hazard at once, and the single worst frame of a level starting and meeting its first hazards.
/// Without a DISPLAY the program runs on an Xvfb display of its own. Only in the full bench: each run takes seconds.
/// </summary>
public static class WindowFigures
{
    /// <summary>Frames each steady scene runs, the first of them left out as warm-up.</summary>
    public const int FRAMES = 360, WARM_UP = 60;

    public const double CALM_TIMES = 4, WORST_TIMES = 8, SPIKE_TIMES = 25;

    static readonly TimeSpan RUN_LIMIT = TimeSpan.FromSeconds(180);

    public static IEnumerable<Figure> Measure(TextWriter output)
    {
        using var display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? null : XvfbDisplay.Start();
        var program = ProgramPath();
        var empty = Median(Run(program, "BenchEmpty", FRAMES, display, output), WARM_UP);
        var calm = Median(Run(program, "BenchCalm", FRAMES, display, output), WARM_UP);
        var worst = Median(Run(program, "BenchWorst", FRAMES, display, output), WARM_UP);
        var start = Run(program, "BenchLevelStart", BenchScenes.LEVEL_START_FRAMES, display, output);
        var (levelFrame, levelStart) = Worst(start, BenchScenes.LEVEL_START_FRAME, BenchScenes.FIRST_HAZARD_FRAME);
        var (hazardFrame, firstHazard) = Worst(start, BenchScenes.FIRST_HAZARD_FRAME, BenchScenes.LEVEL_START_FRAMES + 1);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window: median frame empty {empty:0.###} ms, calm {calm:0.###} ms, worst {worst:0.###} ms; " +
            $"level start {levelStart:0.###} ms at frame {levelFrame}, first hazards {firstHazard:0.###} ms at frame {hazardFrame} " +
            $"(hazards from {BenchScenes.FIRST_HAZARD_FRAME}, distortion from {BenchScenes.FIRST_DISTORTION_FRAME})"));
        return
        [
            Figure.Under("window-calm-frame", calm / empty, "x-empty", CALM_TIMES),
            Figure.Under("window-worst-frame", worst / empty, "x-empty", WORST_TIMES),
            Figure.Under("window-level-start-frame", levelStart / empty, "x-empty", SPIKE_TIMES),
            Figure.Under("window-first-hazard-frame", firstHazard / empty, "x-empty", SPIKE_TIMES),
        ];
    }

    /// <summary>The program built beside this tool, in the same configuration.</summary>
    static string ProgramPath()
    {
        var configuration = Path.GetFileName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var path = Path.Combine(RepositoryRoot.Path, "artifacts", "bin", "Zentrilo.Desktop", configuration, "zentrilo");
        return File.Exists(path) ? path : throw new FileNotFoundException($"No program at {path}: build it first (./run --help)");
    }

    /// <summary>Each drawn frame's milliseconds, by frame number from 1, of one run of the scene at 640 × 1024.</summary>
    static Dictionary<long, double> Run(string program, string scene, int frames, XvfbDisplay? display, TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("zentrilo-bench-");
        try
        {
            var times = Path.Combine(folder.FullName, "frames.txt");
            var start = new ProcessStartInfo(program,
                ["--data-dir", Path.Combine(folder.FullName, "data"), "--scene", scene, "--frames", frames.ToString(CultureInfo.InvariantCulture),
                 "--frame-times", times])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
            if (display is not null) start.Environment["DISPLAY"] = display.Name;
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
            var said = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(RUN_LIMIT))
            {
                process.Kill();
                throw new TimeoutException($"{scene} still running after {RUN_LIMIT.TotalSeconds} s");
            }
            if (process.ExitCode != 0 || !File.Exists(times))
                throw new InvalidOperationException($"{scene} exited {process.ExitCode}: {LastLines(errors.Result + said.Result)}");
            return Read(times, scene, output);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    static Dictionary<long, double> Read(string path, string scene, TextWriter output)
    {
        var lines = File.ReadAllLines(path);
        var header = lines.FirstOrDefault() ?? "";
        if (header != "# pixels 640 x 1024") output.WriteLine($"window: {scene} drew at {header.TrimStart('#', ' ')}, not 640 x 1024");
        var frames = new Dictionary<long, double>();
        foreach (var line in lines.Skip(1))
        {
            var parts = line.Split(' ');
            frames[long.Parse(parts[0], CultureInfo.InvariantCulture)] = double.Parse(parts[1], CultureInfo.InvariantCulture);
        }
        return frames;
    }

    static double Median(Dictionary<long, double> frames, int warmUp)
    {
        var samples = frames.Where(frame => frame.Key > warmUp).Select(frame => frame.Value).Order().ToArray();
        if (samples.Length == 0) throw new InvalidOperationException("no frame drawn after the warm-up");
        return samples.Length % 2 == 1 ? samples[samples.Length / 2] : (samples[samples.Length / 2 - 1] + samples[samples.Length / 2]) / 2;
    }

    /// <summary>The slowest frame from <paramref name="first"/> up to, not including, <paramref name="end"/>.</summary>
    static (long Frame, double Milliseconds) Worst(Dictionary<long, double> frames, long first, long end)
    {
        var window = frames.Where(frame => frame.Key >= first && frame.Key < end).ToArray();
        if (window.Length == 0) throw new InvalidOperationException($"no frame drawn from {first} to {end}");
        var worst = window.MaxBy(frame => frame.Value);
        return (worst.Key, worst.Value);
    }

    static string LastLines(string text) =>
        string.Join(" | ", text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).TakeLast(3));
}
