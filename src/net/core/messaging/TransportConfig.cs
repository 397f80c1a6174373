namespace Tessary;

/// <summary>The transport settings that server and client share: three channels, in this order, and two time-outs.</summary>
public sealed record TransportConfig
{
    public byte ReliableSequencedChannelId { get; } = (byte)TransportChannel.ReliableSequenced;
    public byte UnreliableChannelId { get; } = (byte)TransportChannel.Unreliable;
    public byte ReliableFragmentedChannelId { get; } = (byte)TransportChannel.ReliableFragmented;

    /// <summary>Milliseconds to wait for a connection to be made.</summary>
    public int ConnectTimeout { get; init; } = 5000;

    /// <summary>Milliseconds of silence after which a connection counts as lost.</summary>
    public int DisconnectTimeout { get; init; } = 5000;

    public int PacketSize { get; init; } = MessageFrame.DATAGRAM_BYTES;
    public int FragmentSize { get; init; } = MessageFrame.TRANSPORT_FRAGMENT_BYTES;

    /// <summary>
    /// The device transport has one time-out for both: a connect that gets no answer and a connection that falls
    /// silent; the longer of the two serves.
    /// </summary>
    public float TimeoutSeconds => Math.Max(ConnectTimeout, DisconnectTimeout) / 1000f;
}
