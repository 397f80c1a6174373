namespace Tessary;

/// <summary>Type 34: the transport reports an error on a connection.</summary>
public sealed class TransportErrorMessage : NetMessage
{
    /// <summary>The transport's own code for the error.</summary>
    public ushort errorCode;

    public TransportErrorMessage() { }

    public TransportErrorMessage(ushort errorCode) => this.errorCode = errorCode;

    public override void Deserialize(NetReader reader) => errorCode = reader.ReadUInt16();

    public override void Serialize(NetWriter writer) => writer.Write(errorCode);
}
