/*
 * Runs two edge cases over real sockets and the real clock: listening on a port already in use,
 * and connecting where nobody answers. The scene is stepped by hand in a loop until the client's
 * disconnect handler notes the time or 15 seconds pass. ErrorLog counts errors, so the refused
 * port can be checked for exactly one.
 */
using Tessary;
using Tessary.Lan;
using Zentrilo.Desktop;

namespace Zentrilo.Tests.Net.Messaging;

public sealed partial class RealSocketExchange
{
    /// <summary>A taken port is one logged error and false; a connect nobody answers ends in 33 after the time-out.</summary>
    static void RunEdges(int port)
    {
        var clock = new DesktopClock();
        var log = new ErrorLog("edges");
        var scene = new Scene(new DeviceServices
        {
            Clock = clock,
            Log = log,
            Preferences = new MemoryPreferences(),
            Entropy = new SystemEntropy(),
            System = new SimulatedSystemInfo("edges"),
            Connections = new LiteNetConnectionNetwork(clock),
        }, "edges");
        double? closedAt = null;
        using (scene.Enter())
        {
            // Stays open to the end of the block, so the port is still held when the second one
            // tries it.
            using var first = scene.Device.Connections.Create();
            using var second = scene.Device.Connections.Create();
            Assert.True(first.Listen(port, 1));
            Assert.False(second.Listen(port, 1));
            Assert.Equal(1, log.Errors);
            var messaging = new TessaryMessaging_Udp(new Node("messaging", scene.Root).Add<MessagingOwner>());
            // The neighbouring port is used because the given one is being listened on here and
            // would answer.
            Assert.True(messaging.SetupClient("127.0.0.1", port + 1));
            // Only the first close sets the time; a later one cannot move it.
            messaging.RegisterClientHandler(MessageFrame.DISCONNECTED_TYPE, _ => closedAt ??= clock.Seconds);
        }
        var started = clock.Seconds;
        var previous = started;
        while (closedAt is null && clock.Seconds - started < 15)
        {
            var now = clock.Seconds;
            // Steps by the real time passed, held between 1 and 100 ms: a pause of 0.5 s counts as
            // 0.1, and no step is zero.
            scene.Step((float)Math.Clamp(now - previous, 0.001, 0.1));
            previous = now;
            Thread.Sleep(5);
        }
        Console.WriteLine($"edges: taken port refused with {log.Errors} error; "
            + $"unanswered connect closed after {closedAt - started:0.0} s");
        // If no close came within 15 seconds, reading Value throws and the check fails. The range
        // leaves room around the five-second time-out for real scheduling.
        Assert.InRange(closedAt!.Value - started, 4, 7);
    }

    sealed class ErrorLog(string role) : ILogSink
    {
        public int Errors { get; private set; }

        public void Write(LogLevel level, string line)
        {
            if (level == LogLevel.Error) Errors++;
            Console.Error.WriteLine($"{role} {level}: {line}");
        }
    }
}
