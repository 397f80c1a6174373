using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Zentrilo.Desktop;

/// <summary>
/// Real IPv4 datagrams. Broadcasts go to every interface that is up, at its own broadcast address, and to
/// loopback's, so that two copies on one computer hear each other; with <see cref="LoopbackOnly"/>, to loopback's alone.
/// </summary>
public sealed class UdpNetwork : IDatagramNetwork
{
    static readonly IPAddress LOOPBACK_BROADCAST = IPAddress.Parse("127.255.255.255");

    /// <summary>Announces lobbies on this computer only (tests and demonstrations that must not reach the network).</summary>
    public bool LoopbackOnly { get; init; }

    public IDatagramSocket? Open(int port, bool broadcast)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            socket.Blocking = false;
            socket.EnableBroadcast = broadcast;
            socket.Bind(new IPEndPoint(IPAddress.Any, port));
            return new UdpSocket(socket);
        }
        catch (SocketException exception)
        {
            Log.Info($"No datagram socket on port {port}: {exception.SocketErrorCode}");
            socket.Dispose();
            return null;
        }
    }

    public IReadOnlyList<IPEndPoint> BroadcastTargets(int port)
    {
        var targets = new List<IPEndPoint>();
        foreach (var address in LoopbackOnly ? [] : UpAddresses())
        {
            if (IPAddress.IsLoopback(address.Address) || address.IPv4Mask is not { } mask) continue;
            var host = address.Address.GetAddressBytes();
            var netmask = mask.GetAddressBytes();
            for (var index = 0; index < 4; index++) host[index] |= (byte)~netmask[index];
            var target = new IPEndPoint(new IPAddress(host), port);
            if (!targets.Contains(target)) targets.Add(target);
        }
        targets.Add(new IPEndPoint(LOOPBACK_BROADCAST, port));
        return targets;
    }

    public string LocalAddress => LoopbackOnly ? "127.0.0.1" : Interfaces().LocalAddress;

    /// <summary>
    /// How long one reading of the interfaces stands. The game asks every frame whether it is on a network, and a
    /// reading costs about half a millisecond and 70 KB of garbage; a card that comes or goes shows within this time.
    /// </summary>
    public static readonly TimeSpan READING_LASTS = TimeSpan.FromSeconds(1);

    sealed record Reading(long TakenAt, UnicastIPAddressInformation[] Addresses, string LocalAddress);

    Reading? reading;

    IEnumerable<UnicastIPAddressInformation> UpAddresses() => Interfaces().Addresses;

    Reading Interfaces()
    {
        var now = Environment.TickCount64;
        if (reading is { } known && now - known.TakenAt < (long)READING_LASTS.TotalMilliseconds) return known;
        var addresses = ReadUpAddresses();
        var local = addresses.Select(address => address.Address).FirstOrDefault(address => !IPAddress.IsLoopback(address))?.ToString()
            ?? "127.0.0.1";
        return reading = new Reading(now, addresses, local);
    }

    static UnicastIPAddressInformation[] ReadUpAddresses()
    {
        NetworkInterface[] interfaces;
        try
        {
            interfaces = NetworkInterface.GetAllNetworkInterfaces();
        }
        catch (NetworkInformationException)
        {
            return [];
        }
        return interfaces
            .Where(face => face.OperationalStatus == OperationalStatus.Up)
            .SelectMany(face => face.GetIPProperties().UnicastAddresses)
            .Where(address => address.Address.AddressFamily == AddressFamily.InterNetwork)
            .ToArray();
    }
}
