namespace Zentrilo.Harness;

/// <summary>
/// One computer: its UDP ports, which every device on it shares (two copies of the game on one computer cannot
/// both bind a port), and its loopback interface.
/// </summary>
public sealed class SimulatedMachine(string name)
{
    const int FIRST_EPHEMERAL_PORT = 49152;

    readonly Dictionary<int, NetworkEndpoint> ports = [];
    int nextEphemeral = FIRST_EPHEMERAL_PORT;

    public string Name => name;

    public NetworkEndpoint? Bound(int port) => ports.GetValueOrDefault(port);

    public IEnumerable<NetworkEndpoint> Endpoints => ports.Values;

    /// <summary>Binds the port, or a free one for 0; the port taken, or 0 when it is in use.</summary>
    internal int Bind(int port, NetworkEndpoint endpoint)
    {
        if (port == 0)
        {
            while (ports.ContainsKey(nextEphemeral)) nextEphemeral++;
            port = nextEphemeral++;
        }
        return ports.TryAdd(port, endpoint) ? port : 0;
    }

    internal void Unbind(int port, NetworkEndpoint endpoint)
    {
        if (ports.TryGetValue(port, out var bound) && ReferenceEquals(bound, endpoint)) ports.Remove(port);
    }

    public override string ToString() => name;
}
