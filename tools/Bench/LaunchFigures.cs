using System.Globalization;

namespace Zentrilo.Tools;

/// <summary>
/// How soon the program is up: from the process's start to its first frame on the window, against a bare window
/// (the same window, GL context and drawing surface, one empty frame) started in the same run, and from that first
/// frame to the title. Each the median of several launches, the two kinds taking turns, on a fresh data folder.
/// </summary>
public static class LaunchFigures
{
    public const int LAUNCHES = 5;

    /// <summary>Frames each real launch runs: the title shows well before, or the figure says it did not.</summary>
    public const int FRAMES = 200;

    public const double FIRST_FRAME_TIMES = 3, TITLE_SECONDS = 2;

    public static IEnumerable<Figure> Measure(TextWriter output)
    {
        using var display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? null : XvfbDisplay.Start();
        var program = WindowFigures.ProgramPath();
        var bare = new List<double>();
        var real = new List<double>();
        var title = new List<double>();
        var building = new List<double>();
        for (var launch = 0; launch < LAUNCHES; launch++)
        {
            bare.Add(WindowFigures.RunProgram(program, ["--bare-window"], "the bare window", display, output).SecondsToFirstSwap);
            var run = WindowFigures.RunProgram(program, ["--frames", FRAMES.ToString(CultureInfo.InvariantCulture)], "the launch", display, output);
            real.Add(run.SecondsToFirstSwap);
            building.Add(run.SecondsBuildingScene ?? double.NaN);
            // A title that never showed counts as the whole run.
            title.Add(run.SecondsFromFirstSwapTo("Title") ?? double.PositiveInfinity);
        }
        var (bareMedian, realMedian, titleMedian) = (WindowFigures.Median(bare), WindowFigures.Median(real), WindowFigures.Median(title));
        var shown = double.IsFinite(titleMedian)
            ? string.Create(CultureInfo.InvariantCulture, $"{titleMedian * 1000:0} ms later")
            : $"not within {FRAMES} frames";
        var each = string.Join(", ", real.Select(seconds => (seconds * 1000).ToString("0", CultureInfo.InvariantCulture)));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"launch: first frame of a bare window {bareMedian * 1000:0} ms, of the program {realMedian * 1000:0} ms, the title {shown} (medians of {LAUNCHES}; program {each} ms); building the loading screen and what the first frame needs took {WindowFigures.Median(building) * 1000:0} ms of it"));
        return
        [
            Figure.Under("launch-first-frame", realMedian / bareMedian, "x-bare-window", FIRST_FRAME_TIMES),
            Figure.Under("title-after-first-frame", titleMedian, "s", TITLE_SECONDS),
        ];
    }
}
