using System.Net;

namespace Tessary.Lan;

/// <summary>
/// The holder's side of sharing the discovery port: the other copies on this computer that asked, over loopback,
/// to hear what the holder hears. Each asks again every second and is dropped after five seconds of silence, so a
/// copy that quits stops costing anything; there are at most sixteen.
/// </summary>
public sealed class DiscoveryRelay
{
    public const int MOST_SUBSCRIBERS = 16;
    public const double SUBSCRIPTION_SECONDS = 5;

    readonly List<(IPEndPoint Listener, double Asked)> subscribers = [];

    public int Count => subscribers.Count;

    public void Subscribe(IPEndPoint listener, double now)
    {
        var index = subscribers.FindIndex(subscriber => subscriber.Listener.Equals(listener));
        if (index >= 0) subscribers[index] = (listener, now);
        else if (subscribers.Count < MOST_SUBSCRIBERS) subscribers.Add((listener, now));
    }

    /// <summary>Passes a record heard from <paramref name="from"/> on to every live subscriber, whatever its key.</summary>
    public void Pass(IDatagramSocket socket, IPEndPoint from, byte[] record, double now)
    {
        subscribers.RemoveAll(subscriber => now - subscriber.Asked > SUBSCRIPTION_SECONDS);
        if (subscribers.Count == 0) return;
        DiscoveryDatagram.TryReadHeader(record, out _, out var key);
        var relayed = DiscoveryDatagram.Relayed(key, from, record);
        foreach (var subscriber in subscribers) socket.Send(relayed, subscriber.Listener);
    }

    public void Clear() => subscribers.Clear();
}
