/*
 * Wraps a socket supplied by the caller for a polling loop: TryReceive hands over one datagram per
 * call until it returns false, and Dispose closes the socket.
 */
using System.Net;
using System.Net.Sockets;

namespace Zentrilo.Desktop;

/// <summary>One non-blocking UDP socket. A datagram that cannot be sent is dropped, as the network could have dropped it.</summary>
public sealed class UdpSocket(Socket socket) : IDatagramSocket
{
    /// <summary>Largest IPv4 datagram payload.</summary>
    const int MOST_BYTES = 65507;

    /// <summary>
    /// Reused by each receive, as is the sender's endpoint below, so two calls to TryReceive must
    /// not overlap.
    /// </summary>
    readonly byte[] buffer = new byte[MOST_BYTES];
    EndPoint from = new IPEndPoint(IPAddress.Any, 0);

    /// <summary>
    /// Needs a bound socket: before binding, LocalEndPoint is null and this throws.
    /// </summary>
    public int LocalPort => ((IPEndPoint)socket.LocalEndPoint!).Port;

    public void Send(ReadOnlySpan<byte> data, IPEndPoint to)
    {
        try
        {
            socket.SendTo(data, SocketFlags.None, to);
        }
        catch (SocketException) { }
        catch (ObjectDisposedException) { }
    }

    public bool TryReceive(out byte[] data, out IPEndPoint sender)
    {
        data = [];
        sender = new IPEndPoint(IPAddress.Any, 0);
        try
        {
            // Reading only when bytes are waiting lets an idle poll return false at once, without
            // an exception.
            while (socket.Available > 0)
            {
                int length;
                try
                {
                    length = socket.ReceiveFrom(buffer, SocketFlags.None, ref from);
                }
                catch (SocketException exception) when (exception.SocketErrorCode == SocketError.ConnectionReset)
                {
                    // An earlier send to a closed port can surface here as a reset; going on keeps
                    // it from hiding datagrams queued by other peers.
                    continue;
                }
                // Copied out, since the next receive overwrites the buffer.
                data = buffer.AsSpan(0, length).ToArray();
                sender = (IPEndPoint)from;
                return true;
            }
        }
        catch (SocketException) { }
        catch (ObjectDisposedException) { }
        return false;
    }

    public void Dispose() => socket.Dispose();
}
