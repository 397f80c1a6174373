namespace Tessary.Lan;

/// <summary>A host to try to join: its address and messaging port.</summary>
public sealed class ServerInfo(string address, int port)
{
    public readonly int port = port;
    public readonly string address = address;

    public override string ToString() => $"{address} : {port}";
}
