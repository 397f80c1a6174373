namespace Tessary;

/// <summary>Types 52 (host to one client or to all) and 55 (client to host): a slot's ready flag.</summary>
public sealed class SetReadyMessage : NetMessage
{
    public int slot = TessarySlots.INVALID_SLOT;
    public bool ready;

    public override void Deserialize(NetReader reader)
    {
        slot = reader.ReadPackedInt32();
        ready = reader.ReadBoolean();
    }

    public override void Serialize(NetWriter writer)
    {
        writer.WritePackedInt32(slot);
        writer.Write(ready);
    }
}

/// <summary>Type 53, host to one client or to all: whether a slot's device is connected.</summary>
public sealed class SetConnectedMessage : NetMessage
{
    public int slot = TessarySlots.INVALID_SLOT;
    public bool connected;

    public SetConnectedMessage() { }

    public SetConnectedMessage(int slot, bool connected)
    {
        this.slot = slot;
        this.connected = connected;
    }

    public override void Deserialize(NetReader reader)
    {
        slot = reader.ReadPackedInt32();
        connected = reader.ReadBoolean();
    }

    public override void Serialize(NetWriter writer)
    {
        writer.WritePackedInt32(slot);
        writer.Write(connected);
    }
}
