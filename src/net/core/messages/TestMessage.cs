namespace Tessary;

/// <summary>Type 48, host to all: a probe of the message path.</summary>
public sealed class TestMessage : NetMessage
{
    public int testInt;
    public string testString = "";

    public override void Deserialize(NetReader reader)
    {
        testInt = reader.ReadPackedInt32();
        testString = reader.ReadString();
    }

    public override void Serialize(NetWriter writer)
    {
        writer.WritePackedInt32(testInt);
        writer.Write(testString);
    }
}
