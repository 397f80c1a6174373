namespace Tessary;

/// <summary>
/// Types 51 (host to one client or to all: a seated player's details) and 54 (client to host: this device's own).
/// </summary>
public sealed class SetClientInfoMessage : NetMessage
{
    public int slot = TessarySlots.INVALID_SLOT;

    /// <summary>The library protocol version of the player's device.</summary>
    public int version;

    public string deviceName = "";
    public string deviceId = "";
    public string peerId = "";
    public int playerIndex;
    public bool connected;

    public SetClientInfoMessage() { }

    public SetClientInfoMessage(int slot, int version, string deviceName, string deviceId, string peerId,
        int playerIndex, bool connected)
    {
        this.slot = slot;
        this.version = version;
        this.deviceName = deviceName;
        this.deviceId = deviceId;
        this.peerId = peerId;
        this.playerIndex = playerIndex;
        this.connected = connected;
    }

    /// <summary>A player's details for <paramref name="slot"/>, its connected flag as <see cref="connected"/>.</summary>
    public SetClientInfoMessage(int slot, TessaryPlayerLLAPI player)
        : this(slot, player.version, player.deviceName, player.deviceId, player.peerId, player.playerIndex,
            player.isConnected)
    {
    }

    public override void Deserialize(NetReader reader)
    {
        slot = reader.ReadPackedInt32();
        version = reader.ReadPackedInt32();
        deviceName = reader.ReadString();
        deviceId = reader.ReadString();
        peerId = reader.ReadString();
        playerIndex = reader.ReadPackedInt32();
        connected = reader.ReadBoolean();
    }

    public override void Serialize(NetWriter writer)
    {
        writer.WritePackedInt32(slot);
        writer.WritePackedInt32(version);
        writer.Write(deviceName);
        writer.Write(deviceId);
        writer.Write(peerId);
        writer.WritePackedInt32(playerIndex);
        writer.Write(connected);
    }
}
