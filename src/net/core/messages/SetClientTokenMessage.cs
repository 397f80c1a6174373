namespace Tessary;

/// <summary>
/// Type 56: host to one client, a new reconnection token; client to host, a rejoining device presents its token.
/// The token is a secret of that device: never put it in a log line.
/// </summary>
public sealed class SetClientTokenMessage : NetMessage
{
    public uint token;

    public SetClientTokenMessage() { }

    public SetClientTokenMessage(uint token) => this.token = token;

    public override void Deserialize(NetReader reader) => token = reader.ReadPackedUInt32();

    public override void Serialize(NetWriter writer) => writer.WritePackedUInt32(token);
}
