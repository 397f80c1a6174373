using Tessary;
using Zentrilo.Board;

namespace Zentrilo.Session;

/// <summary>Type 60, device to host: a player moved a control. It carries no slot; the control's id says whose it is.</summary>
public sealed class SetControlStateMessage : NetMessage
{
    public int globalControlId;
    public int newState;

    public override void Serialize(NetWriter writer)
    {
        writer.WritePackedInt32(globalControlId);
        writer.WritePackedInt32(newState);
    }

    public override void Deserialize(NetReader reader)
    {
        globalControlId = reader.ReadPackedInt32();
        newState = reader.ReadPackedInt32();
    }
}

/// <summary>Type 68, host to all: a player's board, with the ids of the instructions that shook, flipped and were acknowledged.</summary>
public sealed class SyncPlayerBoardMessage : NetMessage
{
    public int slot = int.MaxValue;
    public BoardData board = new();
    public int shakeId;
    public int flipId;
    public int acknowledgedId;

    public override void Serialize(NetWriter writer)
    {
        writer.WritePackedInt32(slot);
        NetworkRecordSerializers.WriteBoardData(writer, board);
        writer.WritePackedInt32(shakeId);
        writer.WritePackedInt32(flipId);
        writer.WritePackedInt32(acknowledgedId);
    }

    public override void Deserialize(NetReader reader)
    {
        slot = reader.ReadPackedInt32();
        board = NetworkRecordSerializers.ReadBoardData(reader);
        shakeId = reader.ReadPackedInt32();
        flipId = reader.ReadPackedInt32();
        acknowledgedId = reader.ReadPackedInt32();
    }
}

/// <summary>Type 71, host to all: the state of every control, indexed by global control id.</summary>
public sealed class SyncControlStatesMessage : NetMessage
{
    public int[] controlStates = [];

    public override void Serialize(NetWriter writer) => NetworkRecordSerializers.WriteArrayInt32(writer, controlStates);

    public override void Deserialize(NetReader reader) => controlStates = NetworkRecordSerializers.ReadArrayInt32(reader);
}

/// <summary>Type 72, host to all: the session's state graph takes the named transition.</summary>
public sealed class TriggerStateChangeMessage : NetMessage
{
    public string triggerName = "";

    public override void Serialize(NetWriter writer) => writer.Write(triggerName);

    public override void Deserialize(NetReader reader) => triggerName = reader.ReadString();
}

/// <summary>Type 74, host to all: the game starts with the team's combined settings.</summary>
public sealed class StartGameMessage : NetMessage
{
    public GameSettings gameSettings = new();

    public override void Serialize(NetWriter writer) => NetworkRecordSerializers.WriteGameSettings(writer, gameSettings);

    public override void Deserialize(NetReader reader) => gameSettings = NetworkRecordSerializers.ReadGameSettings(reader);
}

/// <summary>Type 75, host to all: the team's results at the end of a game.</summary>
public sealed class SendFinalStatsMessage : NetMessage
{
    public TeamStatValues teamStats = new();

    public override void Serialize(NetWriter writer) => NetworkRecordSerializers.WriteTeamStatValues(writer, teamStats);

    public override void Deserialize(NetReader reader) => teamStats = NetworkRecordSerializers.ReadTeamStatValues(reader);
}
