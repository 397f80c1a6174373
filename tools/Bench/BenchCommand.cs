namespace Zentrilo.Tools;

/// <summary>
/// <c>bench [--quick]</c>: the engine's figures, one a line, and (not in the quick bench, which takes seconds) the
/// level curve of simulated crews. Timings live here, never in tests, and a figure that misses its target makes the
/// command fail.
/// </summary>
public static class BenchCommand
{
    public static readonly string[] OPTIONS = ["quick!"];

    static readonly (string What, Func<BenchSize, Figure> Measure)[] figures =
    [
        ("empty frame", FrameFigures.EmptyFrame),
        ("textured quads", FrameFigures.TexturedQuads),
        ("moving quads", FrameFigures.MovingQuads),
        ("layout", EngineFigures.LayoutPass),
        ("tweens", EngineFigures.TweenThroughput),
        ("./run when nothing changed", RunScriptFigure.Unchanged),
    ];

    public static int Run(ToolArguments arguments)
    {
        if (arguments.Words.Count > 0) throw new ToolArgumentException($"bench takes no word '{arguments.Words[0]}'");
        var size = arguments.Has("quick") ? BenchSize.QUICK : BenchSize.FULL;
        var shortCount = 0;
        foreach (var (what, measure) in figures)
        {
            try
            {
                var figure = measure(size);
                Console.WriteLine(figure);
                if (!figure.Ok) shortCount++;
            }
            catch (Exception exception)
            {
                // A figure that cannot be measured is short too, and says why on its own line.
                Console.WriteLine($"bench: {what} failed: {exception.GetType().Name}: {exception.Message.ReplaceLineEndings(" ")}");
                shortCount++;
            }
        }
        var count = figures.Length;
        if (size != BenchSize.QUICK)
        {
            foreach (var figure in LevelCurve.Measure(Console.Out))
            {
                Console.WriteLine(figure);
                count++;
                if (!figure.Ok) shortCount++;
            }
        }
        if (shortCount > 0) Console.Error.WriteLine($"bench: {shortCount} of {count} figures short of their targets");
        return shortCount == 0 ? 0 : 1;
    }
}
