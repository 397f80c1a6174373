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

    /// <summary>The most resident memory a game may hold on software GL, in megabytes.</summary>
    public const double RESIDENT_MEGABYTES = 350;

    static readonly TimeSpan RUN_LIMIT = TimeSpan.FromSeconds(180);

    public static IEnumerable<Figure> Measure(TextWriter output)
    {
        using var display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? null : XvfbDisplay.Start();
        var program = ProgramPath();
        var empty = Median(Run(program, "BenchEmpty", FRAMES, display, output), WARM_UP);
        var calm = Median(Run(program, "BenchCalm", FRAMES, display, output), WARM_UP);
        var worstRun = Run(program, "BenchWorst", FRAMES, display, output);
        var worst = Median(worstRun, WARM_UP);
        var start = Run(program, "BenchLevelStart", BenchScenes.LEVEL_START_FRAMES, display, output);
        var (levelFrame, levelStart) = Worst(start, BenchScenes.LEVEL_START_FRAME, BenchScenes.FIRST_HAZARD_FRAME);
        var (hazardFrame, firstHazard) = Worst(start, BenchScenes.FIRST_HAZARD_FRAME, BenchScenes.LEVEL_START_FRAMES + 1);
        var (peakResident, managed) = (PeakResident(worstRun), Kilobytes(worstRun, "managed-committed"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window: median frame empty {empty:0.###} ms, calm {calm:0.###} ms, worst {worst:0.###} ms; " +
            $"level start {levelStart:0.###} ms at frame {levelFrame}, first hazards {firstHazard:0.###} ms at frame {hazardFrame} " +
            $"(hazards from {BenchScenes.FIRST_HAZARD_FRAME}, distortion from {BenchScenes.FIRST_DISTORTION_FRAME}); " +
            $"the worst game held at most {peakResident / 1024:0} MB, of which the collector's heap {managed / 1024:0} MB " +
            $"at the end and the rest drawing, the software GL driver and the runtime"));
        return
        [
            Figure.Under("window-calm-frame", calm / empty, "x-empty", CALM_TIMES),
            Figure.Under("window-worst-frame", worst / empty, "x-empty", WORST_TIMES),
            Figure.Under("window-level-start-frame", levelStart / empty, "x-empty", SPIKE_TIMES),
            Figure.Under("window-first-hazard-frame", firstHazard / empty, "x-empty", SPIKE_TIMES),
            Figure.Under("worst-game-peak-resident", peakResident / 1024, "MB", RESIDENT_MEGABYTES),
        ];
    }

    /// <summary>The program built beside this tool, in the same configuration.</summary>
    public static string ProgramPath()
    {
        var configuration = Path.GetFileName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var path = Path.Combine(RepositoryRoot.Path, "artifacts", "bin", "Zentrilo.Desktop", configuration, "zentrilo");
        return File.Exists(path) ? path : throw new FileNotFoundException($"No program at {path}: build it first (./run --help)");
    }

    /// <summary>Each drawn frame's milliseconds, by frame number from 1, of one run of the scene at 640 × 1024.</summary>
    static FrameRecord Run(string program, string scene, int frames, XvfbDisplay? display, TextWriter output) =>
        RunProgram(program, ["--scene", scene, "--frames", frames.ToString(CultureInfo.InvariantCulture)], scene, display, output);

    /// <summary>
    /// One run of the program with <paramref name="arguments"/>, a fresh data folder and a frame-times file, on this
    /// computer alone (no broadcast beyond it): what the file recorded.
    /// </summary>
    public static FrameRecord RunProgram(string program, IReadOnlyList<string> arguments, string what, XvfbDisplay? display, TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("zentrilo-bench-");
        try
        {
            var times = Path.Combine(folder.FullName, "frames.txt");
            var start = new ProcessStartInfo(program,
                ["--data-dir", Path.Combine(folder.FullName, "data"), "--set", "LoopbackOnly=true", .. arguments, "--frame-times", times])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
            if (display is not null) start.Environment["DISPLAY"] = display.Name;
            var started = Stopwatch.GetTimestamp();
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
            var said = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(RUN_LIMIT))
            {
                process.Kill();
                throw new TimeoutException($"{what} still running after {RUN_LIMIT.TotalSeconds} s");
            }
            if (process.ExitCode != 0 || !File.Exists(times))
                throw new InvalidOperationException($"{what} exited {process.ExitCode}: {LastLines(errors.Result + said.Result)}");
            return Read(times, what, started, output);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    static FrameRecord Read(string path, string what, long started, TextWriter output)
    {
        var lines = File.ReadAllLines(path);
        var header = lines.FirstOrDefault() ?? "";
        if (header != "# pixels 640 x 1024") output.WriteLine($"window: {what} drew at {header.TrimStart('#', ' ')}, not 640 x 1024");
        var record = new FrameRecord(started);
        foreach (var line in lines.Skip(1))
        {
            var parts = line.Split(' ');
            if (parts[0] == "#") record.Marks.Add(parts[1..]);
            else record.Frames[long.Parse(parts[0], CultureInfo.InvariantCulture)] = double.Parse(parts[1], CultureInfo.InvariantCulture);
        }
        return record;
    }

    /// <summary>The most the program held resident in its run, in kilobytes, as it wrote at the end.</summary>
    static double PeakResident(FrameRecord run) => Kilobytes(run, "peak-resident");

    static double Kilobytes(FrameRecord run, string mark) =>
        run.Marks.FirstOrDefault(written => written[0] == mark) is { } found
            ? double.Parse(found[1], CultureInfo.InvariantCulture)
            : throw new InvalidOperationException($"the program wrote no {mark}");

    public static double Median(IEnumerable<double> values)
    {
        var samples = values.Order().ToArray();
        if (samples.Length == 0) throw new InvalidOperationException("nothing to take the median of");
        return samples.Length % 2 == 1 ? samples[samples.Length / 2] : (samples[samples.Length / 2 - 1] + samples[samples.Length / 2]) / 2;
    }

    static double Median(FrameRecord run, int warmUp)
    {
        var samples = run.Frames.Where(frame => frame.Key > warmUp).Select(frame => frame.Value).ToArray();
        return samples.Length > 0 ? Median(samples) : throw new InvalidOperationException("no frame drawn after the warm-up");
    }

    /// <summary>The slowest frame from <paramref name="first"/> up to, not including, <paramref name="end"/>.</summary>
    static (long Frame, double Milliseconds) Worst(FrameRecord run, long first, long end)
    {
        var frames = run.Frames;
        var window = frames.Where(frame => frame.Key >= first && frame.Key < end).ToArray();
        if (window.Length == 0) throw new InvalidOperationException($"no frame drawn from {first} to {end}");
        var worst = window.MaxBy(frame => frame.Value);
        return (worst.Key, worst.Value);
    }

    static string LastLines(string text) =>
        string.Join(" | ", text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).TakeLast(3));
}

/// <summary>
/// What one run of the program wrote: each drawn frame's milliseconds by frame number, and its marks ("# NAME
/// VALUES…" lines, as the first swap and the peak memory); <see cref="Started"/> is the monotonic clock's reading just
/// before the process started.
/// </summary>
public sealed class FrameRecord(long started)
{
    public long Started { get; } = started;
    public Dictionary<long, double> Frames { get; } = [];
    public List<string[]> Marks { get; } = [];

    /// <summary>Seconds from the process's start until its first frame was on the window.</summary>
    public double SecondsToFirstSwap => Seconds(Ticks(Mark("first-swap"), 1) - Started);

    /// <summary>Seconds from the first frame on the window until the screen first showed; null when it never did.</summary>
    public double? SecondsFromFirstSwapTo(string screen) =>
        Marks.FirstOrDefault(mark => mark[0] == "screen" && mark[1] == screen) is { } shown
            ? Seconds(Ticks(shown, 3) - Ticks(Mark("first-swap"), 1))
            : null;

    /// <summary>Seconds the program spent building the game's scene before its first frame; null when it did not say.</summary>
    public double? SecondsBuildingScene =>
        Marks.FirstOrDefault(mark => mark[0] == "scene-built") is { } built ? Seconds(Ticks(built, 2) - Ticks(built, 1)) : null;

    string[] Mark(string name) =>
        Marks.FirstOrDefault(mark => mark[0] == name) ?? throw new InvalidOperationException($"the program wrote no {name}");

    static long Ticks(string[] mark, int index) => long.Parse(mark[index], CultureInfo.InvariantCulture);

    static double Seconds(long ticks) => (double)ticks / Stopwatch.Frequency;
}
