using System.Net;

namespace Tessary.Lan;

/// <summary>
/// Listens for records on the discovery port of every interface and reports those sent under its key. Only one
/// socket of a computer can hold the port, so a second copy on the same computer listens on a port of its own and
/// asks the holder, over loopback, to pass on what it hears (<see cref="DiscoveryRelay"/>); once the holder has been
/// silent for a while it takes the port over. A datagram of any other shape is dropped and costs nothing else.
/// </summary>
public sealed class DiscoveryReceiver : IDisposable
{
    public enum Outcome { HoldsPort, ThroughRelay, NoSocket }

    /// <summary>Bounds the work one frame does for datagrams, whatever arrives.</summary>
    public const int MOST_DATAGRAMS_PER_POLL = 256;

    /// <summary>Seconds between a relayed listener's requests; the holder answers each.</summary>
    public const double REQUEST_SECONDS = 1;

    /// <summary>Seconds of silence from the holder after which a relayed listener tries to take the port.</summary>
    public const double HOLDER_SILENCE_SECONDS = 2.5;

    /// <summary>Longest wait, in seconds, between attempts on a port that something other than a copy holds.</summary>
    const double MOST_BIND_BACKOFF_SECONDS = 16;

    readonly DiscoveryRelay relay = new();
    IDatagramNetwork? network;
    IDatagramSocket? socket;
    int port;
    uint key;
    double nextRequest;
    double heardHolder;
    double nextBind;
    double bindBackoff;

    public bool IsListening => socket is not null;

    /// <summary>True while this receiver holds the port itself rather than hearing through another copy.</summary>
    public bool HoldsPort { get; private set; }

    public Outcome Start(IDatagramNetwork datagrams, int listenPort, uint listenKey)
    {
        Dispose();
        network = datagrams;
        port = listenPort;
        key = listenKey;
        socket = datagrams.Open(port, broadcast: false);
        HoldsPort = socket is not null;
        socket ??= datagrams.Open(0, broadcast: false);
        nextRequest = nextBind = double.NegativeInfinity;
        // The holder has just refused the port: it counts as heard, so that it has time to answer the first request.
        heardHolder = double.NaN;
        bindBackoff = 1;
        return HoldsPort ? Outcome.HoldsPort : socket is null ? Outcome.NoSocket : Outcome.ThroughRelay;
    }

    /// <summary>
    /// Takes what arrived and hands each record under this key to <paramref name="deliver"/> with the sender's address.
    /// <paramref name="now"/> is the device's time in seconds.
    /// </summary>
    public void Poll(double now, Action<string, string> deliver)
    {
        if (socket is null || network is null) return;
        if (!HoldsPort) KeepRelayed(now);
        for (var count = 0; count < MOST_DATAGRAMS_PER_POLL && socket.TryReceive(out var data, out var from); count++)
        {
            if (!DiscoveryDatagram.TryReadHeader(data, out var kind, out var sentKey)) continue;
            switch (kind)
            {
                case DiscoveryDatagram.Kind.Record:
                    if (HoldsPort) relay.Pass(socket, from, data, now);
                    Deliver(sentKey, data, from, deliver);
                    break;
                case DiscoveryDatagram.Kind.RelayRequest when HoldsPort && IPAddress.IsLoopback(from.Address):
                    relay.Subscribe(from, now);
                    socket.Send(DiscoveryDatagram.Bare(DiscoveryDatagram.Kind.RelayAck, sentKey), from);
                    break;
                case DiscoveryDatagram.Kind.RelayAck when !HoldsPort && IsHolder(from):
                    heardHolder = now;
                    break;
                case DiscoveryDatagram.Kind.Relayed when !HoldsPort && IsHolder(from):
                    heardHolder = now;
                    if (DiscoveryDatagram.TryUnwrap(data, out var sender, out var record)
                        && DiscoveryDatagram.TryReadHeader(record, out var inner, out var innerKey)
                        && inner == DiscoveryDatagram.Kind.Record)
                        Deliver(innerKey, record, sender, deliver);
                    break;
            }
        }
    }

    void Deliver(uint sentKey, byte[] record, IPEndPoint from, Action<string, string> deliver)
    {
        if (sentKey != key || !DiscoveryDatagram.TryReadText(record, out var text)) return;
        deliver(from.Address.ToString(), text);
    }

    bool IsHolder(IPEndPoint from) => IPAddress.IsLoopback(from.Address) && from.Port == port;

    // Asks the holder to go on relaying; takes the port once the holder has gone quiet, less and less often while
    // something else keeps it.
    void KeepRelayed(double now)
    {
        if (double.IsNaN(heardHolder)) heardHolder = now;
        if (now - heardHolder > HOLDER_SILENCE_SECONDS && now >= nextBind)
        {
            if (network!.Open(port, broadcast: false) is { } held)
            {
                socket?.Dispose();
                socket = held;
                HoldsPort = true;
                Log.Info($"#Tessary# Discovery now listens on port {port} itself");
                return;
            }
            nextBind = now + bindBackoff;
            bindBackoff = Math.Min(bindBackoff * 2, MOST_BIND_BACKOFF_SECONDS);
        }
        if (now - heardHolder <= HOLDER_SILENCE_SECONDS) bindBackoff = 1;
        if (now < nextRequest) return;
        nextRequest = now + REQUEST_SECONDS;
        socket!.Send(DiscoveryDatagram.Bare(DiscoveryDatagram.Kind.RelayRequest, key), new IPEndPoint(IPAddress.Loopback, port));
    }

    public void Dispose()
    {
        socket?.Dispose();
        socket = null;
        HoldsPort = false;
        relay.Clear();
    }
}
