using System.Net;
using System.Net.Sockets;

namespace Zentrilo.Tests.Net.Messaging;

/// <summary>
/// A UDP relay on loopback that loses a share of the datagrams in each direction, for the real-socket check: the
/// guest talks to the relay's port as if it were the host's, the relay talks to the host from a port of its own.
/// One guest at a time; it stops by itself after the given seconds.
/// </summary>
static class LossyRelay
{
    public static void Run(int listenPort, int hostPort, double loss, double seconds)
    {
        var random = new Random(47);
        using var front = Bind(listenPort);
        using var back = Bind(0);
        var host = new IPEndPoint(IPAddress.Loopback, hostPort);
        IPEndPoint? guest = null;
        var buffer = new byte[65536];
        long passed = 0, dropped = 0;
        var until = DateTime.UtcNow.AddSeconds(seconds);
        var report = DateTime.UtcNow;
        while (DateTime.UtcNow < until)
        {
            if (DateTime.UtcNow >= report)
            {
                // Reported as it goes: the relay is stopped from outside, not when it is done.
                var share = dropped * 100.0 / Math.Max(1, passed + dropped);
                Console.WriteLine($"relay: passed {passed}, dropped {dropped} ({share:0.0}%)");
                report = DateTime.UtcNow.AddSeconds(1);
            }
            var ready = new List<Socket> { front, back };
            Socket.Select(ready, null, null, 100_000);
            foreach (var socket in ready)
            {
                EndPoint from = new IPEndPoint(IPAddress.Any, 0);
                int length;
                try
                {
                    length = socket.ReceiveFrom(buffer, ref from);
                }
                catch (SocketException)
                {
                    continue;
                }
                if (socket == front) guest = (IPEndPoint)from;
                var to = socket == front ? host : guest;
                if (to is null || random.NextDouble() < loss)
                {
                    dropped++;
                    continue;
                }
                (socket == front ? back : front).SendTo(buffer.AsSpan(0, length), SocketFlags.None, to);
                passed++;
            }
        }
    }

    static Socket Bind(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
        return socket;
    }
}
