using Tessary;

namespace Zentrilo.Session;

// A message's slot is the sender's lobby slot; one never set goes out as the largest int, in 5 bytes.

/// <summary>Type 58, device to host: the sender's profile.</summary>
public sealed class SetPlayerInfoMessage : NetMessage
{
    public int slot = int.MaxValue;
    public string peerId = "";
    public PlayerInfo info = new();

    public override void Serialize(NetWriter writer)
    {
        writer.WritePackedInt32(slot);
        writer.Write(peerId);
        NetworkRecordSerializers.WritePlayerInfo(writer, info);
    }

    public override void Deserialize(NetReader reader)
    {
        slot = reader.ReadPackedInt32();
        peerId = reader.ReadString();
        info = NetworkRecordSerializers.ReadPlayerInfo(reader);
    }
}

/// <summary>Type 59, device to host: the short-name hash of the state the sender's session is in; often negative.</summary>
public sealed class SetPlayerStateMessage : NetMessage
{
    public int slot = int.MaxValue;
    public int playerState;

    public override void Serialize(NetWriter writer)
    {
        writer.WritePackedInt32(slot);
        writer.WritePackedInt32(playerState);
    }

    public override void Deserialize(NetReader reader)
    {
        slot = reader.ReadPackedInt32();
        playerState = reader.ReadPackedInt32();
    }
}

/// <summary>Type 61, device to host: the sender's own counts at the end of a game.</summary>
public sealed class SendPersonalStatsMessage : NetMessage
{
    public int slot = int.MaxValue;
    public PersonalStatValues statValues = new();

    public override void Serialize(NetWriter writer)
    {
        writer.WritePackedInt32(slot);
        NetworkRecordSerializers.WritePersonalStatValues(writer, statValues);
    }

    public override void Deserialize(NetReader reader)
    {
        slot = reader.ReadPackedInt32();
        statValues = NetworkRecordSerializers.ReadPersonalStatValues(reader);
    }
}

/// <summary>Type 66, device to host: the sender's device lost or regained the team.</summary>
public sealed class SignalDisruptedMessage : NetMessage
{
    public int slot = int.MaxValue;
    public bool disrupted;

    public override void Serialize(NetWriter writer)
    {
        writer.WritePackedInt32(slot);
        writer.Write(disrupted);
    }

    public override void Deserialize(NetReader reader)
    {
        slot = reader.ReadPackedInt32();
        disrupted = reader.ReadBoolean();
    }
}

/// <summary>Type 67, host to all or to one joining device: a player's profile.</summary>
public sealed class SyncPlayerInfoMessage : NetMessage
{
    public int slot = int.MaxValue;
    public PlayerInfo info = new();

    public override void Serialize(NetWriter writer)
    {
        writer.WritePackedInt32(slot);
        NetworkRecordSerializers.WritePlayerInfo(writer, info);
    }

    public override void Deserialize(NetReader reader)
    {
        slot = reader.ReadPackedInt32();
        info = NetworkRecordSerializers.ReadPlayerInfo(reader);
    }
}

/// <summary>Type 84, device to host: the sender is, or is no longer, ready to go on after a pause.</summary>
public sealed class SetReadyToResumeAfterPausingMessage : NetMessage
{
    public int slot = int.MaxValue;
    public bool ready;

    public override void Serialize(NetWriter writer)
    {
        writer.WritePackedInt32(slot);
        writer.Write(ready);
    }

    public override void Deserialize(NetReader reader)
    {
        slot = reader.ReadPackedInt32();
        ready = reader.ReadBoolean();
    }
}
