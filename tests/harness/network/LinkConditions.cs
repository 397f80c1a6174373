namespace Zentrilo.Harness;

/// <summary>
/// What one direction of a link does to the datagrams that cross it. Times are seconds on the receiving device's
/// clock; probabilities are per datagram. Every draw comes from the network's seeded stream.
/// </summary>
public sealed class LinkConditions
{
    /// <summary>Seconds every datagram spends on the way.</summary>
    public double Delay { get; set; }

    /// <summary>Up to this many further seconds, drawn per datagram, so that datagrams overtake one another.</summary>
    public double Jitter { get; set; }

    /// <summary>Share of datagrams lost, 0 to 1.</summary>
    public double Loss { get; set; }

    /// <summary>Share of datagrams that arrive twice, 0 to 1.</summary>
    public double Duplicates { get; set; }

    /// <summary>While true nothing crosses: datagrams sent, and those still on the way, are lost.</summary>
    public bool Cut { get; set; }

    /// <summary>Nothing arrives before this moment of the receiver's clock; what was sent meanwhile arrives then.</summary>
    public double StalledUntil { get; set; } = double.NegativeInfinity;

    /// <summary>The clock of the device this direction leads to; none for the network's shared conditions.</summary>
    internal IClock? ReceiverClock { get; init; }

    /// <summary>Holds back everything on this direction for <paramref name="seconds"/> of the receiver's clock.</summary>
    public LinkConditions Stall(double seconds)
    {
        var clock = ReceiverClock ?? throw new InvalidOperationException("Stall one direction, from SimulatedNetwork.Link.");
        StalledUntil = clock.Seconds + seconds;
        return this;
    }

    public LinkConditions CopyFrom(LinkConditions other)
    {
        Delay = other.Delay;
        Jitter = other.Jitter;
        Loss = other.Loss;
        Duplicates = other.Duplicates;
        Cut = other.Cut;
        StalledUntil = other.StalledUntil;
        return this;
    }

    public override string ToString() =>
        $"delay {Delay * 1000:0} ms + up to {Jitter * 1000:0}, loss {Loss:P0}, duplicates {Duplicates:P0}{(Cut ? ", cut" : "")}";
}
