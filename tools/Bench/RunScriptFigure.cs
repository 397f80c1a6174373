using System.Diagnostics;

namespace Zentrilo.Tools;

/// <summary>
/// How long <c>./run</c> takes to reach the program when nothing changed: the package check, the build stamp and
/// the start of the program, which prints its help and leaves. One run first makes sure the build is current.
/// </summary>
public static class RunScriptFigure
{
    public static Figure Unchanged(BenchSize size)
    {
        var script = Path.Combine(RepositoryRoot.Path, "run");
        RunOnce(script);
        var samples = Enumerable.Range(0, size.ScriptRuns).Select(_ => RunOnce(script)).Order().ToArray();
        return Figure.Under("run-unchanged", samples[samples.Length / 2], "s", 2);
    }

    static double RunOnce(string script)
    {
        var start = new ProcessStartInfo("bash", [script, "--help"])
        {
            WorkingDirectory = RepositoryRoot.Path,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start bash.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        clock.Stop();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"./run --help exited {process.ExitCode}: {errors.Result}{output.Result}");
        return clock.Elapsed.TotalSeconds;
    }
}
