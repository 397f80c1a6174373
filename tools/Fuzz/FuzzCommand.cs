using System.Diagnostics;
using System.Globalization;

namespace Zentrilo.Tools;

/// <summary>
/// <c>fuzz [--inputs N] [--seed S] [--only A,B] [--at I]</c>: N mutated inputs (shared out among the targets), made
/// from valid samples and fed to everything that reads from outside: datagrams, game messages, relay packets,
/// chunks, object streams, discovery records, service replies, backend bodies, skin bundles, links, the preference
/// file and the design tables. Every input runs under a watchdog; after every few thousand the heap is measured
/// after a forced collection. An exception out of a reader, a hang, one input that allocates far more than any
/// message may carry, or a heap that keeps growing is a finding, printed with the target, seed and input so that
/// it replays (<c>--only T --at I</c> feeds input I of target T alone; a target whose fixture keeps state, such as a
/// team mid-level, may need the inputs before it too). Exits 1 when there was a finding. With ZENTRILO_FUZZ_DEBUG=1
/// every heap measurement is printed, and the fixtures of the network targets tell what their devices logged.
/// </summary>
public static class FuzzCommand
{
    public static readonly string[] OPTIONS = ["inputs", "seed", "only", "at"];

    /// <summary>Inputs between two measurements of the heap.</summary>
    const int MEASURE_EVERY = 2000;

    /// <summary>Growth of the heap over its first measurement that counts as unbounded, bytes.</summary>
    const long MOST_GROWTH_BYTES = 512L << 20;

    /// <summary>Bytes one input may make its reader allocate: above every limit a message, chunk or file has.</summary>
    const long MOST_ALLOCATED_BYTES = 96L << 20;

    /// <summary>Findings of one kind shown in full; the rest are counted.</summary>
    const int SHOWN_PER_KIND = 2;

    /// <summary>Input bytes shown in hex at most.</summary>
    const int SHOWN_BYTES = 8192;

    /// <summary>Lines of an exception shown at most.</summary>
    const int SHOWN_LINES = 24;

    const double SETUP_SECONDS = 180;

    public static int Run(ToolArguments arguments)
    {
        if (arguments.Words.Count > 0) throw new ToolArgumentException($"fuzz takes no word '{arguments.Words[0]}'");
        var total = arguments.Int("inputs", 100_000, 1, 100_000_000);
        var seed = arguments.Int("seed", 1, 0, int.MaxValue);
        var at = arguments.Int("at", -1, 0, int.MaxValue);
        var targets = Choose(arguments.Text("only"));
        if (at >= 0 && targets.Length != 1) throw new ToolArgumentException("--at replays one input of one target: give --only T");

        var clock = Stopwatch.StartNew();
        var findings = 0;
        long inputs = 0, peak = 0;
        for (var index = 0; index < targets.Length; index++)
        {
            var count = at >= 0 ? 1 : total / targets.Length + (index < total % targets.Length ? 1 : 0);
            var run = new TargetRun(targets[index], seed, at);
            run.Feed(count);
            findings += run.Findings;
            inputs += run.Inputs;
            peak = Math.Max(peak, run.PeakHeap);
        }
        var peakSet = Process.GetCurrentProcess().PeakWorkingSet64;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fuzz: {inputs} inputs over {targets.Length} targets in {clock.Elapsed.TotalSeconds:0.0} s, seed {seed}; peak heap {peak >> 20} MB, peak working set {peakSet >> 20} MB; {findings} findings"));
        // An abandoned worker may still be spinning: the process ends here whatever it does.
        Console.Out.Flush();
        Environment.Exit(findings == 0 ? 0 : 1);
        return 0;
    }

    static FuzzTarget[] Choose(string? only)
    {
        var all = FuzzTarget.All();
        if (only is null) return all;
        var names = only.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var name in names)
            if (!all.Any(target => target.Name == name))
                throw new ToolArgumentException($"no fuzz target '{name}' (there are: {string.Join(", ", all.Select(target => target.Name))})");
        return [.. all.Where(target => names.Contains(target.Name))];
    }

    /// <summary>One target's share of the inputs, its worker, and what it found.</summary>
    sealed class TargetRun(FuzzTarget target, int seed, int at)
    {
        readonly Dictionary<string, int> kinds = [];
        FuzzWorker worker = new(target.Name);
        IReadOnlyList<byte[]> samples = [];
        long firstHeap = -1;
        double slowest;
        int fixtures;
        bool reportedGrowth;

        public int Findings { get; private set; }
        public long Inputs { get; private set; }
        public long PeakHeap { get; private set; }

        public void Feed(int count)
        {
            var clock = Stopwatch.StartNew();
            if (!Start())
            {
                Console.WriteLine($"fuzz {target.Name}: the fixture could not be built; no inputs fed");
                return;
            }
            var limit = TimeSpan.FromSeconds(target.SecondsPerInput);
            var first = at >= 0 ? at : 0;
            for (var index = first; index < first + count; index++)
            {
                if (index > first && (index - first) % target.RenewEvery == 0 && !Renew()) return;
                var input = Mutator.Mutate(FuzzRandom.For(seed, target.Name, index), samples, target.IsText);
                Inputs++;
                var started = Stopwatch.GetTimestamp();
                var answered = worker.Run(() => target.Feed(input), limit);
                slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                if (!answered)
                {
                    Report("hang", $"no answer within {target.SecondsPerInput} s", index, input);
                    worker = new FuzzWorker(target.Name);
                    if (!Start()) return;
                }
                else if (worker.Thrown is { } thrown)
                {
                    Report(Kind(thrown), thrown.ToString(), index, input);
                    if (!Renew()) return;
                }
                else if (worker.Allocated > MOST_ALLOCATED_BYTES)
                {
                    Report("allocation", $"one input allocated {worker.Allocated >> 20} MB", index, input);
                }
                else if (Spent() && !Renew()) return;
                if ((index - first + 1) % MEASURE_EVERY == 0) Measure(index);
            }
            Measure(first + count - 1);
            if (worker.Run(target.TearDown, TimeSpan.FromSeconds(SETUP_SECONDS)) && worker.Thrown is { } failed)
                Console.WriteLine($"fuzz {target.Name}: the fixture did not close: {failed.Message}");
            worker.Dispose();
            var found = kinds.Count > 0 ? " (" + string.Join(", ", kinds.Select(kind => $"{kind.Value} x {kind.Key}")) + ")" : "";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"fuzz {target.Name}: {Inputs} inputs from {samples.Count} samples on {fixtures} fixtures in {clock.Elapsed.TotalSeconds:0.0} s (the slowest {slowest:0} ms), heap {firstHeap >> 20} to {PeakHeap >> 20} MB at most, {Findings} findings{found}"));
        }

        bool Start()
        {
            var built = false;
            fixtures++;
            var finished = worker.Run(() =>
            {
                samples = target.Setup(seed);
                built = true;
            }, TimeSpan.FromSeconds(SETUP_SECONDS));
            if (finished && built) return true;
            Findings++;
            Console.WriteLine($"FINDING {target.Name} setup, seed {seed}: {(finished ? worker.Thrown?.ToString() : "did not finish")}");
            return false;
        }

        bool Spent()
        {
            var spent = false;
            return !worker.Run(() => spent = target.Spent, TimeSpan.FromSeconds(target.SecondsPerInput)) || spent;
        }

        bool Renew()
        {
            if (!worker.Run(target.TearDown, TimeSpan.FromSeconds(SETUP_SECONDS))) worker = new FuzzWorker(target.Name);
            return Start();
        }

        void Measure(int index)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var heap = GC.GetTotalMemory(forceFullCollection: true);
            if (firstHeap < 0) firstHeap = heap;
            PeakHeap = Math.Max(PeakHeap, heap);
            if (Environment.GetEnvironmentVariable("ZENTRILO_FUZZ_DEBUG") == "1") Console.WriteLine($"  {target.Name} heap {heap >> 20} MB after input {index}");
            if (reportedGrowth || heap - firstHeap <= MOST_GROWTH_BYTES) return;
            reportedGrowth = true;
            Findings++;
            Console.WriteLine($"FINDING {target.Name} growth, seed {seed}: the heap grew from {firstHeap >> 20} MB to {heap >> 20} MB by input {index}");
        }

        // Findings of one kind are one fault: the exception's type and the first frame of our own code that threw.
        static string Kind(Exception exception)
        {
            var innermost = exception;
            while (innermost.InnerException is { } inner) innermost = inner;
            var frame = innermost.StackTrace?.Split('\n').Select(line => line.Trim())
                .FirstOrDefault(line => line.Contains("Zentrilo", StringComparison.Ordinal) || line.Contains("Tessary", StringComparison.Ordinal)) ?? "";
            var cut = frame.IndexOf(" in ", StringComparison.Ordinal);
            return innermost.GetType().Name + " " + (cut > 0 ? frame[..cut] : frame);
        }

        void Report(string kind, string what, int index, byte[] input)
        {
            Findings++;
            kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
            if (kinds[kind] > SHOWN_PER_KIND) return;
            Console.WriteLine($"FINDING {target.Name} input {index}, seed {seed}: {kind}");
            Console.WriteLine("  " + string.Join("\n  ", what.Split('\n').Take(SHOWN_LINES)));
            var shown = input.AsSpan(0, Math.Min(input.Length, SHOWN_BYTES));
            Console.WriteLine($"  input ({input.Length} bytes{(input.Length > SHOWN_BYTES ? ", the first " + SHOWN_BYTES + " shown" : "")}): {Convert.ToHexString(shown)}");
            Console.WriteLine($"  replay: ./run fuzz --seed {seed} --only {target.Name} --at {index}");
        }
    }
}
