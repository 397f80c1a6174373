using System.Net;

namespace Tessary.Bluetooth.Standin;

/// <summary>
/// One "Bluetooth link" of the stand-in: a peer copy reached on the air, and the local socket the link is bridged
/// through. The host side forwards the peer's datagrams to its server port; the joining side to the receive port
/// the game binds, sending them from the port the game sends to, so that they seem to come from the host.
/// </summary>
sealed class StandInLink(int linkId, bool hostSide, IPEndPoint peerAir, IDatagramSocket bridge, int receivePort,
    int connectionId, string peerName, string peerAddress, double now)
{
    public readonly int linkId = linkId;
    public readonly bool hostSide = hostSide;
    public readonly IPEndPoint peerAir = peerAir;
    public readonly IDatagramSocket bridge = bridge;
    public readonly int receivePort = receivePort;
    public readonly int connectionId = connectionId;
    public readonly string peerName = peerName;
    public readonly string peerAddress = peerAddress;

    /// <summary>Seconds of the device clock.</summary>
    public double lastHeard = now, lastSent = now;

    public int SendPort => bridge.LocalPort;

    public string Info => AndroidConnectionInfo.Format(peerName, peerAddress, receivePort, SendPort, connectionId);

    public bool Is(IPEndPoint from, int id) => id == linkId && from.Equals(peerAir);
}
