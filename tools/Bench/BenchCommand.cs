namespace Zentrilo.Tools;

/// <summary>
/// <c>bench [--quick] [--only A,B]</c>: the engine's and the game's figures, one a line, and (not in the quick bench,
/// which takes seconds) the game screen in a real window, whole teams, the relay under 2,000 matches, and the level
/// curve of simulated crews. Timings live here, never in tests, and a figure that misses its target makes the command
/// fail.
/// </summary>
public static class BenchCommand
{
    public static readonly string[] OPTIONS = ["quick!", "only"];

    // Quick: also in the quick bench that ./test runs, which takes seconds and must pass; the slow figures, and those
    // still short of their targets, are measured by the full bench alone.
    static readonly (string What, bool Quick, Func<BenchSize, IEnumerable<Figure>> Measure)[] figures =
    [
        ("empty frame", true, One(FrameFigures.EmptyFrame)),
        ("textured quads", true, One(FrameFigures.TexturedQuads)),
        ("moving quads", true, One(FrameFigures.MovingQuads)),
        ("layout", true, One(EngineFigures.LayoutPass)),
        ("tweens", true, One(EngineFigures.TweenThroughput)),
        ("calm frame allocation", false, One(GameFigures.CalmFrameAllocation)),
        ("./run when nothing changed", true, One(RunScriptFigure.Unchanged)),
        ("game screen in a window", false, _ => WindowFigures.Measure(Console.Out)),
        ("launch to the first frame and the title", false, _ => LaunchFigures.Measure(Console.Out)),
        ("success on every phone", false, One(GameFigures.SuccessShown)),
        ("undrawn team", false, One(GameFigures.UndrawnTeamSpeed)),
        ("memory over 50 levels and 10 meetings", false, TeamMemoryFigures.Measure),
        ("relay of 2,000 matches", false, _ => RelayFigures.Measure(Console.Out)),
    ];

    static Func<BenchSize, IEnumerable<Figure>> One(Func<BenchSize, Figure> measure) => size => [measure(size)];

    public static int Run(ToolArguments arguments)
    {
        if (arguments.Words.Count > 0) throw new ToolArgumentException($"bench takes no word '{arguments.Words[0]}'");
        var size = arguments.Has("quick") ? BenchSize.QUICK : BenchSize.FULL;
        // --only A,B: the figures whose names (as listed above) hold one of these words, for measuring one by hand.
        var only = arguments.Text("only")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        bool Wanted(string what) => only is null || only.Any(word => what.Contains(word, StringComparison.OrdinalIgnoreCase));
        var shortCount = 0;
        var count = 0;
        foreach (var (what, quick, measure) in figures)
        {
            if ((size == BenchSize.QUICK && !quick) || !Wanted(what)) continue;
            try
            {
                foreach (var figure in measure(size))
                {
                    Console.WriteLine(figure);
                    count++;
                    if (!figure.Ok) shortCount++;
                }
            }
            catch (Exception exception)
            {
                // A measurement that cannot be made is short too, and says why on its own line.
                Console.WriteLine($"bench: {what} failed: {exception.GetType().Name}: {exception.Message.ReplaceLineEndings(" ")}");
                count++;
                shortCount++;
            }
        }
        if (size != BenchSize.QUICK && Wanted("level curve"))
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
