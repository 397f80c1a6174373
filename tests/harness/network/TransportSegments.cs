namespace Zentrilo.Harness;

// The simulated transport's own packets. Each names the connection by the receiver's id for it (To), except the
// first request, which carries the sender's (From). They travel as objects: nothing else reads them.

/// <summary>A client asks to connect; sent again until answered or the time-out runs out.</summary>
sealed record Hello(int From);

/// <summary>The server seated the connection under <paramref name="From"/>.</summary>
sealed record Welcome(int To, int From);

/// <summary>The server is full or not listening.</summary>
sealed record Refusal(int To);

/// <summary>One datagram of a channel. Both reliable channels share one sequence; -1 marks an unreliable one.</summary>
sealed record Payload(int To, long Sequence, TransportChannel Channel, byte[] Data);

sealed record Acknowledgement(int To, long Sequence);

/// <summary>Sent on a quiet connection so the other end does not time it out.</summary>
sealed record KeepAlive(int To);

/// <summary>The other end closed the connection.</summary>
sealed record Farewell(int To);
