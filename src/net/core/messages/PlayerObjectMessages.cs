namespace Tessary;

/// <summary>Type 49, host to one client: make the player object of a slot.</summary>
public sealed class CreatePlayerObjectMessage : NetMessage
{
    public int slot = TessarySlots.INVALID_SLOT;

    /// <summary>The host's connection id of the device the player belongs to.</summary>
    public int connectionId;

    /// <summary>The player is the receiving device's own.</summary>
    public bool isLocalPlayer;

    public bool isConnected;

    public override void Deserialize(NetReader reader)
    {
        slot = reader.ReadPackedInt32();
        connectionId = reader.ReadPackedInt32();
        isLocalPlayer = reader.ReadBoolean();
        isConnected = reader.ReadBoolean();
    }

    public override void Serialize(NetWriter writer)
    {
        writer.WritePackedInt32(slot);
        writer.WritePackedInt32(connectionId);
        writer.Write(isLocalPlayer);
        writer.Write(isConnected);
    }
}

/// <summary>Type 50, host to all: the player object of a slot goes away.</summary>
public sealed class DestroyPlayerObjectMessage : NetMessage
{
    public int slot = TessarySlots.INVALID_SLOT;

    public override void Deserialize(NetReader reader) => slot = reader.ReadPackedInt32();

    public override void Serialize(NetWriter writer) => writer.WritePackedInt32(slot);
}
