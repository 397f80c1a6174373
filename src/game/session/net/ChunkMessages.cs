using Tessary;

namespace Zentrilo.Session;

/// <summary>Type 62, device to host, relayed to all: how the sender's failure photo is to be turned.</summary>
public sealed class SendFailCamInfoMessage : NetMessage
{
    public int slot = int.MaxValue;

    /// <summary>Degrees.</summary>
    public int rotationAngle;

    public bool verticallyFlipped;

    public override void Serialize(NetWriter writer)
    {
        writer.WritePackedInt32(slot);
        writer.WritePackedInt32(rotationAngle);
        writer.Write(verticallyFlipped);
    }

    public override void Deserialize(NetReader reader)
    {
        slot = reader.ReadPackedInt32();
        rotationAngle = reader.ReadPackedInt32();
        verticallyFlipped = reader.ReadBoolean();
    }
}

/// <summary>The three chunk messages share one layout: the sender's slot, then the chunk.</summary>
public abstract class ChunkMessage : NetMessage
{
    public int slot = int.MaxValue;
    public DataChunk dataChunk = new();

    public override void Serialize(NetWriter writer)
    {
        writer.WritePackedInt32(slot);
        NetworkRecordSerializers.WriteDataChunk(writer, dataChunk);
    }

    public override void Deserialize(NetReader reader)
    {
        slot = reader.ReadPackedInt32();
        dataChunk = NetworkRecordSerializers.ReadDataChunk(reader);
    }
}

/// <summary>Type 63, device to host, relayed to all: a piece of the sender's failure photo (JPEG, uncompressed).</summary>
public sealed class SendFailCamPhotoChunkMessage : ChunkMessage;

/// <summary>
/// Type 64, device to host, relayed to all; or host to one device catching up, with the slot left unset. Receivers
/// ignore the slot.
/// </summary>
public sealed class SendLexiconChunkMessage : ChunkMessage;

/// <summary>Type 65, device to host, relayed to all; or host to one device catching up: a piece of a club character.</summary>
public sealed class SendCustomCharacterChunkMessage : ChunkMessage;

/// <summary>Type 82: a club word list to download by its id.</summary>
public sealed class TriggerCustomLexiconDownloadMessage : NetMessage
{
    public string lexiconId = "";

    public override void Serialize(NetWriter writer) => writer.Write(lexiconId);

    public override void Deserialize(NetReader reader) => lexiconId = reader.ReadString();
}

/// <summary>Type 83: a player's club character to download by its id.</summary>
public sealed class TriggerCustomCharacterDownloadMessage : NetMessage
{
    public int playerSlot;
    public string characterId = "";

    public override void Serialize(NetWriter writer)
    {
        writer.WritePackedInt32(playerSlot);
        writer.Write(characterId);
    }

    public override void Deserialize(NetReader reader)
    {
        playerSlot = reader.ReadPackedInt32();
        characterId = reader.ReadString();
    }
}
