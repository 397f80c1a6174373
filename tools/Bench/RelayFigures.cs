/*
 * Measures the relay's loss, ordering, delay and memory, and hands them back as four figures.
 * `Measure` either runs `MeasureAsync` here or starts this same program again with the server
 * collector and parses the figures out of its output. `MeasureAsync` needs its steps in order: the
 * backend answers, the devices log in and connect, matches form, a shared `DelayRecord` is handed
 * to the peers, and only then does `SendFor` begin. Hub callbacks update each peer's counters and
 * the record while sending goes on, and the totals are read after a bounded wait for stragglers.
 * Whatever happens, the connections, the backend and its folder are cleared away at the end.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Runtime;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Zentrilo.Backend;

namespace Zentrilo.Tools;

/// <summary>
/// The relay under a full house: the backend as a process of its own on loopback, thousands of devices logged in and
/// connected from here, in matches of four by team key, each sending a numbered, timed packet to the rest of its match
/// twice a second. Every receiver checks, per sender, that nothing went missing or came out of order, and how long
/// each packet took; the backend's peak resident memory is read from the system.
/// </summary>
public static class RelayFigures
{
    /// <summary>
    /// With `TEAM` and `PACKETS_PER_SECOND` this sets the load: 2,000 x 4 = 8,000 devices sending
    /// twice a second make 16,000 packets a second, each heard by three others, so 48,000
    /// deliveries a second.
    /// </summary>
    public const int MATCHES = 2_000;
    public const int TEAM = 4;
    public const double PACKETS_PER_SECOND = 2;
    /// <summary>
    /// Also sizes the per-second histograms in `DelayRecord`, which count whole seconds, so a
    /// fraction of a second here would be cut off there.
    /// </summary>
    public static readonly TimeSpan MEASURED = TimeSpan.FromSeconds(20);

    public const double MOST_P99_MILLISECONDS = 25;
    public const double MOST_MEGABYTES = 1024;

    /// <summary>
    /// Marks the bench's own packets; `Heard` ignores a packet with any other code.
    /// </summary>
    const int OP_CODE = 90;
    /// <summary>
    /// Bytes 0 to 3 carry the packet's number and bytes 8 to 15 its send timestamp; bytes 4 to 7
    /// stay zero. `Send` and `Heard` must agree on this layout.
    /// </summary>
    const int PAYLOAD = 16;

    /// <summary>Devices logged in, connected or matched at once while the house fills.</summary>
    const int AT_ONCE = 64;

    /// <summary>Loops that share out the sending.</summary>
    const int SENDERS = 4;

    static readonly TimeSpan START_LIMIT = TimeSpan.FromSeconds(30);
    /// <summary>
    /// One budget for connecting all devices and forming all matches together; it starts once the
    /// backend has answered.
    /// </summary>
    static readonly TimeSpan FILL_LIMIT = TimeSpan.FromMinutes(3);
    static readonly TimeSpan DRAIN_LIMIT = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Bounds a single HTTP request and, separately, each device's wait to be told of its match.
    /// </summary>
    static readonly TimeSpan STEP_LIMIT = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The order is a contract: `Figures` takes its arguments by these positions, and the parent
    /// process finds the child's figures by these names at the start of a line.
    /// </summary>
    static readonly string[] FIGURES = ["relay-lost-packets", "relay-reordered-packets", "relay-p99-delay", "relay-backend-peak-memory"];

    /// <summary>
    /// The .NET runtime reads this variable as it starts, so the collector can only be chosen for a
    /// new process, not switched in a running one.
    /// </summary>
    const string SERVER_COLLECTOR = "DOTNET_gcServer";

    /// <summary>
    /// Measured in a process of its own with the server collector when this one has the workstation collector: with
    /// thousands of connections, a client-side pause of tens of milliseconds would count against the relay. (That
    /// process measures here whatever collector it got, so it never starts another.)
    /// </summary>
    public static IEnumerable<Figure> Measure(TextWriter output) =>
        GCSettings.IsServerGC || Environment.GetEnvironmentVariable(SERVER_COLLECTOR) == "1"
            ? MeasureAsync(output).GetAwaiter().GetResult()
            : MeasureInServerCollectorProcess(output);

    /// <summary>
    /// Passes the child's ordinary lines on to `output` and rebuilds the figures from their values,
    /// so the caller gets the same result as from a direct measurement.
    /// </summary>
    static Figure[] MeasureInServerCollectorProcess(TextWriter output)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? throw new InvalidOperationException("no path of this program"), ["bench", "--only", "relay"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Does two jobs: it selects the server collector and tells the child's `Measure` to do the
        // work itself.
        start.Environment[SERVER_COLLECTOR] = "1";
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the relay bench did not start");
        // Read alongside standard output: a child that filled the error pipe would block, and the
        // loop below would then wait for lines that never come.
        var errors = process.StandardError.ReadToEndAsync();
        var figures = new Dictionary<string, double>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            // A line such as "relay-p99-delay 3.2 ms" gives the name in `words[0]` and 3.2 from
            // `words[1]`; a line that doesn't start with a known name is passed on as text.
            var words = line.Split(' ');
            if (Array.IndexOf(FIGURES, words[0]) >= 0 && words.Length > 1) figures[words[0]] = double.Parse(words[1], CultureInfo.InvariantCulture);
            else output.WriteLine(line);
        }
        process.WaitForExit();
        // Success is judged by all four names having been seen; the exit code only goes into the
        // message.
        if (figures.Count != FIGURES.Length) throw new InvalidOperationException($"the relay bench exited {process.ExitCode} without its figures: {errors.Result.Trim()}");
        return Figures(figures[FIGURES[0]], figures[FIGURES[1]], figures[FIGURES[2]], figures[FIGURES[3]]);
    }

    static Figure[] Figures(double lost, double reordered, double p99, double megabytes) =>
    [
        Figure.Under(FIGURES[0], lost, "packets", 1),
        Figure.Under(FIGURES[1], reordered, "packets", 1),
        Figure.Under(FIGURES[2], p99, "ms", MOST_P99_MILLISECONDS),
        Figure.Under(FIGURES[3], megabytes, "MB", MOST_MEGABYTES),
    ];

    static async Task<Figure[]> MeasureAsync(TextWriter output)
    {
        ThreadPool.GetMinThreads(out var workers, out var ports);
        // The thread pool adds threads slowly once past its minimum, and callbacks queued
        // meanwhile would look like relay delay. With 8 processors the minimum becomes at least
        // 32.
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), ports);
        var folder = Directory.CreateTempSubdirectory("zentrilo-relay-bench-");
        // Position decides the match: match m owns the four slots from m * TEAM, so match 3 has
        // devices 12 to 15. A slot stays null if its device never connected.
        var peers = new BenchPeer[MATCHES * TEAM];
        using var backend = BackendProcess.Start(folder.FullName);
        try
        {
            var clock = Stopwatch.StartNew();
            using (var http = new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) }) { Timeout = STEP_LIMIT })
            {
                await backend.WaitUntilReady(http);
                using var fill = new CancellationTokenSource(FILL_LIMIT);
                // Each iteration writes only its own slot, so the array needs no lock. The first
                // failure ends the fill and leads to the cleanup below.
                await Parallel.ForEachAsync(Enumerable.Range(0, peers.Length), new ParallelOptions { MaxDegreeOfParallelism = AT_ONCE, CancellationToken = fill.Token },
                    async (index, cancel) => peers[index] = await BenchPeer.Connect(http, backend.BaseUrl, index, cancel));
                var connected = clock.Elapsed;
                // Starts only when every slot is filled, since each match takes its slice of four
                // as it stands.
                await Parallel.ForEachAsync(Enumerable.Range(0, MATCHES), new ParallelOptions { MaxDegreeOfParallelism = AT_ONCE, CancellationToken = fill.Token },
                    async (match, cancel) => await FormMatch(peers.AsMemory(match * TEAM, TEAM), match, cancel));
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"relay: {peers.Length} devices logged in and connected in {connected.TotalSeconds:0.#} s, {MATCHES} matches of {TEAM} formed in {(clock.Elapsed - connected).TotalSeconds:0.#} s"));
            }

            // Created right before sending because its creation is second zero of the per-second
            // delays; the peers must hold it before the first packet or that delay goes
            // unrecorded.
            var delays = new DelayRecord();
            foreach (var peer in peers) peer.Delays = delays;
            // The clients share this process, so its collector pauses are reported beside the
            // delays to show how much of them may come from this side.
            var (pausedBefore, collectionsBefore) = (GC.GetTotalPauseDuration(), GC.CollectionCount(0));
            var attempts = await SendFor(peers, MEASURED);
            var (paused, collections) = (GC.GetTotalPauseDuration() - pausedBefore, GC.CollectionCount(0) - collectionsBefore);
            // Attempts include sends that failed, so one failed send counts as three lost
            // deliveries. A full run expects 320,000 x 3 = 960,000.
            var expected = attempts * (TEAM - 1);
            // Packets still on their way when sending stops get up to `DRAIN_LIMIT` to arrive;
            // what is missing after that counts as lost.
            var drained = Stopwatch.StartNew();
            while (peers.Sum(peer => peer.Received) < expected && drained.Elapsed < DRAIN_LIMIT) await Task.Delay(50);

            var received = peers.Sum(peer => peer.Received);
            var reordered = peers.Sum(peer => peer.Reordered);
            var failed = peers.Sum(peer => peer.SendFailures);
            var closed = peers.Count(peer => peer.Hub.State != HubConnectionState.Connected);
            // Must be read while the backend still runs, because its entry under /proc goes away
            // with the process.
            var megabytes = backend.PeakMegabytes();
            var all = delays.All;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"relay: {attempts} packets sent in {MEASURED.TotalSeconds:0} s ({failed} sends failed), {received} of {expected} deliveries arrived, " +
                $"delay median {all.Percentile(0.5):0.##} ms, p99 {all.Percentile(0.99):0.##} ms, worst {all.Worst:0.##} ms; " +
                $"{closed} connections closed; backend peak {megabytes:0} MB; the clients' collector paused {paused.TotalMilliseconds:0} ms in {collections} collections"));
            // Leaves out the last histogram, which collects packets sent after the final full
            // second.
            output.WriteLine("relay: p99 delay of the packets sent in each second, ms: " + string.Join(" ", delays.BySecond.Take((int)MEASURED.TotalSeconds)
                .Select(second => second.Percentile(0.99).ToString("0.#", CultureInfo.InvariantCulture))));
            return Figures(Math.Max(0, expected - received), reordered, all.Percentile(0.99), megabytes);
        }
        finally
        {
            // After a failed fill some slots are null, hence the filter. The backend is stopped
            // before its folder is deleted, as its data lives there.
            await Parallel.ForEachAsync(peers.Where(peer => peer is not null), new ParallelOptions { MaxDegreeOfParallelism = AT_ONCE },
                async (peer, _) => await peer.Hub.DisposeAsync());
            backend.Stop();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Four devices search with one team key, one after another, then all join the match they were told of.</summary>
    static async Task FormMatch(ReadOnlyMemory<BenchPeer> team, int match, CancellationToken cancel)
    {
        // A key of its own for each match keeps devices of different matches, which search at the
        // same time, apart.
        var key = "bench-crew-" + match.ToString(CultureInfo.InvariantCulture);
        // Copied to an array because a span can't be held across an await.
        foreach (var peer in team.Span.ToArray())
        {
            var refusal = await peer.Hub.InvokeAsync<string>("FindMatch", "RelayBench", key, cancel);
            if (refusal.Length > 0) throw new InvalidOperationException($"match {match}: search refused: {refusal}");
        }
        // A second loop, so that no device waits for its match before all four have searched.
        foreach (var peer in team.Span.ToArray())
        {
            // The announcement may have come already; the completed task keeps it, so the wait
            // then returns at once.
            var (id, token) = await peer.Found.Task.WaitAsync(STEP_LIMIT, cancel);
            var admitted = await peer.Hub.InvokeAsync<int[]>("JoinMatch", id, token, cancel);
            if (admitted.Length == 0) throw new InvalidOperationException($"match {match}: a device was not admitted");
        }
    }

    /// <summary>
    /// Every device sends once in each period, at a phase of its own, spread evenly over the period; the packets
    /// attempted.
    /// </summary>
    static async Task<long> SendFor(BenchPeer[] peers, TimeSpan time)
    {
        var period = TimeSpan.FromSeconds(1 / PACKETS_PER_SECOND);
        // 20 s in periods of 0.5 s make 40 rounds, so each device sends exactly 40 packets.
        var rounds = (long)Math.Round(time / period);
        var clock = Stopwatch.StartNew();
        var loops = Enumerable.Range(0, SENDERS).Select(loop => Task.Run(async () =>
        {
            // This loop's devices are every SENDERS-th one; the n-th send of all falls at n / (devices per period).
            var mine = peers.Where((_, index) => index % SENDERS == loop).ToArray();
            var total = rounds * mine.Length;
            var sent = 0L;
            while (sent < total)
            {
                // Counts the sends due by now instead of trusting the delay below, so a loop that
                // wakes late catches up and the total holds. After 1.25 s a loop with 2,000
                // devices owes 1.25 / 0.5 x 2,000 = 5,000: two from each and a third from the
                // first 1,000.
                var due = Math.Min(total, (long)(clock.Elapsed / period * mine.Length));
                // Going round the devices in a fixed order gives each its constant phase. A device
                // belongs to one loop only, so its `Send` never overlaps itself.
                for (; sent < due; sent++) mine[sent % mine.Length].Send();
                await Task.Delay(1);
            }
            return sent;
        })).ToArray();
        var counts = await Task.WhenAll(loops);
        return counts.Sum();
    }

    /// <summary>One device: its connection to the hub, and what it has heard from each peer of its match.</summary>
    sealed class BenchPeer
    {
        /// <summary>
        /// Guards `nextFrom`; the counters go through `Interlocked` instead, so the bench can read
        /// them while packets arrive.
        /// </summary>
        readonly object gate = new();
        /// <summary>
        /// Indexed directly by sender number, which starts at 1, so slot 0 is unused.
        /// </summary>
        readonly int[] nextFrom = new int[RelayMatches.MOST_PEERS + 1];
        int sequence;
        long received;
        long reordered;
        long sendFailures;

        BenchPeer(HubConnection hub)
        {
            Hub = hub;
            // The first announcement wins; `TrySetResult` lets a repeated one pass without an
            // exception.
            hub.On<string, string, int[], string[], string[]>(RelayMatches.MATCH_FOUND, (id, token, _, _, _) => Found.TrySetResult((id, token)));
            hub.On<int>(RelayMatches.PEER_CONNECTED, _ => { });
            hub.On<int>(RelayMatches.PEER_DISCONNECTED, _ => { });
            hub.On<int, int, byte[]>(RelayMatches.PACKET, Heard);
        }

        public HubConnection Hub { get; }
        /// <summary>
        /// Continuations run elsewhere, so `FormMatch` doesn't resume inside the hub callback and
        /// hold up that connection's messages.
        /// </summary>
        public TaskCompletionSource<(string Id, string Token)> Found { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public DelayRecord? Delays { get; set; }
        public long Received => Interlocked.Read(ref received);
        public long Reordered => Interlocked.Read(ref reordered);
        public long SendFailures => Interlocked.Read(ref sendFailures);

        /// <summary>
        /// Logs in over HTTP, then opens the hub with the session token from the answer. The peer
        /// is built before the hub starts, so its handlers are in place for the first message.
        /// </summary>
        public static async Task<BenchPeer> Connect(HttpClient http, string baseUrl, int index, CancellationToken cancel)
        {
            var device = "relay-bench-" + index.ToString(CultureInfo.InvariantCulture);
            using var login = await http.PostAsJsonAsync(baseUrl + DeviceEndpoints.PATH, new { deviceId = device, displayName = "Bencher" }, cancel);
            login.EnsureSuccessStatusCode();
            var answer = JsonNode.Parse(await login.Content.ReadAsStringAsync(cancel))!;
            var session = answer["token"]!.GetValue<string>();
            var hub = new HubConnectionBuilder()
                .WithUrl(baseUrl + RelayHub.PATH, HttpTransportType.WebSockets, options =>
                {
                    // Allowed only with WebSockets as the sole transport; it spares each device
                    // one request.
                    options.SkipNegotiation = true;
                    options.AccessTokenProvider = () => Task.FromResult<string?>(session);
                })
                .AddMessagePackProtocol()
                .Build();
            var peer = new BenchPeer(hub);
            await hub.StartAsync(cancel);
            return peer;
        }

        /// <summary>The next packet of this device: its number and the moment it leaves.</summary>
        public void Send()
        {
            var payload = new byte[PAYLOAD];
            BinaryPrimitives.WriteInt32LittleEndian(payload, sequence++);
            // Raw `Stopwatch` ticks can be compared on arrival because sender and receivers run in
            // this one process.
            BinaryPrimitives.WriteInt64LittleEndian(payload.AsSpan(8), Stopwatch.GetTimestamp());
            // Not awaited, so a slow connection doesn't delay the loop's other devices; the
            // continuation counts sends that fail or are cancelled.
            Hub.SendAsync("Send", OP_CODE, payload, Array.Empty<int>()).ContinueWith(sent =>
            {
                if (!sent.IsCompletedSuccessfully) Interlocked.Increment(ref sendFailures);
            }, TaskScheduler.Default);
        }

        void Heard(int sender, int opCode, byte[] payload)
        {
            // Taken before anything else, so that parsing and waiting for the lock don't add to
            // the delay.
            var now = Stopwatch.GetTimestamp();
            if (opCode != OP_CODE || payload.Length != PAYLOAD || sender is < 1 or > RelayMatches.MOST_PEERS) return;
            var number = BinaryPrimitives.ReadInt32LittleEndian(payload);
            Delays?.Add(BinaryPrimitives.ReadInt64LittleEndian(payload.AsSpan(8)), now);
            Interlocked.Increment(ref received);
            // Numbers 0, 1, 3, 2 from one sender move the expected number to 1, 2 and 4, then 2
            // counts as reordered and leaves it at 4. A gap alone isn't counted here; loss comes
            // from the totals in `MeasureAsync`.
            lock (gate)
            {
                // A number below the next one expected came after a later one; above it, some are missing so far.
                if (number < nextFrom[sender]) Interlocked.Increment(ref reordered);
                else nextFrom[sender] = number + 1;
            }
        }
    }

    /// <summary>The delays of every packet heard, and of those sent in each second since the record began.</summary>
    sealed class DelayRecord
    {
        readonly long start = Stopwatch.GetTimestamp();

        public DelayHistogram All { get; } = new();
        public DelayHistogram[] BySecond { get; } = [.. Enumerable.Range(0, (int)MEASURED.TotalSeconds + 1).Select(_ => new DelayHistogram())];

        public void Add(long sent, long heard)
        {
            var delay = Stopwatch.GetElapsedTime(sent, heard);
            All.Add(delay);
            // Filed by the moment of sending, so a slow spell shows in the second whose packets
            // suffered. A packet sent at 20.3 s falls in the extra slot 20, and the clamp keeps
            // later ones there too.
            BySecond[Math.Clamp((int)Stopwatch.GetElapsedTime(start, sent).TotalSeconds, 0, BySecond.Length - 1)].Add(delay);
        }
    }

    /// <summary>Delays in buckets of a tenth of a millisecond up to ten seconds, counted from any thread.</summary>
    sealed class DelayHistogram
    {
        const double BUCKET_MILLISECONDS = 0.1;
        /// <summary>
        /// Buckets 0 to 99,999 cover delays below 10,000 ms; the last one takes everything from
        /// there up.
        /// </summary>
        readonly long[] buckets = new long[100_001];
        long worstTicks;

        public void Add(TimeSpan delay)
        {
            // A delay of 3.27 ms is 32.7 tenths and lands in bucket 32; the clamp also puts a
            // negative delay in bucket 0.
            var bucket = (int)Math.Clamp(delay.TotalMilliseconds / BUCKET_MILLISECONDS, 0, buckets.Length - 1);
            Interlocked.Increment(ref buckets[bucket]);
            var ticks = delay.Ticks;
            // Raises the maximum without a lock: if another thread changed it in between, the
            // exchange fails and the loop compares again, ending once the stored value is at least
            // as large.
            for (var worst = Interlocked.Read(ref worstTicks); ticks > worst; worst = Interlocked.Read(ref worstTicks))
                if (Interlocked.CompareExchange(ref worstTicks, ticks, worst) == worst) break;
        }

        public double Worst => TimeSpan.FromTicks(Interlocked.Read(ref worstTicks)).TotalMilliseconds;

        /// <summary>The upper edge of the bucket that holds the given share of the delays; infinity when none was counted.</summary>
        public double Percentile(double share)
        {
            var total = buckets.Sum();
            if (total == 0) return double.PositiveInfinity;
            // The rank of the delay sought, rounded up: for a share of 0.99 among 150 delays,
            // 148.5 becomes the 149th smallest. If that lies in bucket 32, the answer is 33 x 0.1
            // = 3.3 ms.
            var wanted = (long)Math.Ceiling(share * total);
            var seen = 0L;
            for (var bucket = 0; bucket < buckets.Length; bucket++)
            {
                seen += Interlocked.Read(ref buckets[bucket]);
                if (seen >= wanted) return (bucket + 1) * BUCKET_MILLISECONDS;
            }
            return double.PositiveInfinity;
        }
    }

    /// <summary>The built backend as a process of its own, on a free loopback port, with a data folder of the bench's.</summary>
    sealed class BackendProcess : IDisposable
    {
        readonly Process process;
        /// <summary>
        /// The last five lines of either stream, quoted when the backend fails to start; the stream
        /// callbacks run on other threads, hence the lock around each use.
        /// </summary>
        readonly Queue<string> lastLines = new();

        BackendProcess(Process process, string baseUrl)
        {
            this.process = process;
            BaseUrl = baseUrl;
            process.OutputDataReceived += (_, line) => Keep(line.Data);
            process.ErrorDataReceived += (_, line) => Keep(line.Data);
            // Both streams must be drained for as long as the backend runs, or it would block on a
            // full pipe in the middle of the measurement.
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public string BaseUrl { get; }

        public static BackendProcess Start(string folder)
        {
            var url = "http://127.0.0.1:" + FreePort().ToString(CultureInfo.InvariantCulture);
            var start = new ProcessStartInfo(ProgramPath(), ["--urls", url, "--" + BackendOptions.SECTION + ":DataFolder", Path.Combine(folder, "data")])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // The collector the clients run with is theirs: the backend runs with its own settings.
            start.Environment.Remove(SERVER_COLLECTOR);
            return new BackendProcess(Process.Start(start) ?? throw new InvalidOperationException("the backend did not start"), url);
        }

        public async Task WaitUntilReady(HttpClient http)
        {
            var clock = Stopwatch.StartNew();
            while (true)
            {
                // Checked on each pass, so a backend that dies while starting is reported at once
                // with its last lines, not after the whole limit.
                if (process.HasExited) throw new InvalidOperationException($"the backend exited {process.ExitCode}: {LastLines()}");
                try
                {
                    // A refused connection or an unsuccessful status both lead to another try
                    // after 100 ms; once `START_LIMIT` has passed, the exception goes through to
                    // the caller.
                    using var answer = await http.GetAsync(BaseUrl + HealthEndpoints.PATH);
                    if (answer.IsSuccessStatusCode) return;
                }
                catch (HttpRequestException) when (clock.Elapsed < START_LIMIT)
                {
                    // Not listening yet.
                }
                if (clock.Elapsed > START_LIMIT) throw new TimeoutException($"the backend did not answer within {START_LIMIT.TotalSeconds} s: {LastLines()}");
                await Task.Delay(100);
            }
        }

        /// <summary>The most resident memory the backend has held, in megabytes.</summary>
        public double PeakMegabytes()
        {
            // Linux only: the kernel keeps the peak resident size itself, so one reading at the
            // end covers the whole run and no sampling is needed.
            var line = File.ReadLines($"/proc/{process.Id}/status").FirstOrDefault(line => line.StartsWith("VmHWM:", StringComparison.Ordinal))
                ?? throw new InvalidOperationException("no VmHWM for the backend");
            // "VmHWM:   262144 kB" gives 262144, which is 256 MB.
            var kilobytes = long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
            return kilobytes / 1024.0;
        }

        /// <summary>
        /// Can be called again: the cleanup in `MeasureAsync` calls it before deleting the folder
        /// and `Dispose` calls it once more, when it returns at once.
        /// </summary>
        public void Stop()
        {
            if (process.HasExited) return;
            process.Kill(entireProcessTree: true);
            process.WaitForExit(TimeSpan.FromSeconds(10));
        }

        public void Dispose()
        {
            Stop();
            process.Dispose();
        }

        void Keep(string? line)
        {
            // Null marks the end of a stream, not a line.
            if (line is null) return;
            lock (lastLines)
            {
                lastLines.Enqueue(line);
                if (lastLines.Count > 5) lastLines.Dequeue();
            }
        }

        string LastLines()
        {
            lock (lastLines) return string.Join(" | ", lastLines);
        }

        static int FreePort()
        {
            // Port 0 lets the system pick a free one; it is read while the listener is open, which
            // then closes so that the backend can bind it.
            using var listener = new TcpListener(IPAddress.Loopback, 0);
            listener.Start();
            return ((IPEndPoint)listener.LocalEndpoint).Port;
        }

        static string ProgramPath()
        {
            // The last folder of this program's own path names its build configuration, so the
            // backend measured is of the same one. The trailing separator has to go first, or the
            // name would come out empty.
            var configuration = Path.GetFileName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
            var path = Path.Combine(RepositoryRoot.Path, "artifacts", "bin", "Zentrilo.Backend", configuration, "Zentrilo.Backend");
            return File.Exists(path) ? path : throw new FileNotFoundException($"No backend at {path}: build it first (./run backend --help)");
        }
    }
}
