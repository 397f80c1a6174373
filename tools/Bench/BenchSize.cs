namespace Zentrilo.Tools;

/// <summary>How long each figure is measured: the full bench, or the quick one that ./test runs.</summary>
public sealed record BenchSize(int WarmUp, int Runs, int ScriptRuns)
{
    public static readonly BenchSize FULL = new(WarmUp: 60, Runs: 300, ScriptRuns: 5);
    public static readonly BenchSize QUICK = new(WarmUp: 20, Runs: 60, ScriptRuns: 2);
}
