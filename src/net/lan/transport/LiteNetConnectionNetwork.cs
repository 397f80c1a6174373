namespace Tessary.Lan;

/// <summary>Real UDP connections for a device, on the frame loop of its clock.</summary>
public sealed class LiteNetConnectionNetwork(IClock clock) : IConnectionNetwork
{
    public IConnectionTransport Create() => new LiteNetTransport(clock);
}
