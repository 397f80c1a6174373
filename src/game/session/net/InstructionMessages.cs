using Tessary;

namespace Zentrilo.Session;

/// <summary>Type 76, host to all: a level begins.</summary>
public sealed class StartLevelMessage : NetMessage
{
    public Level level = new();
    public bool isFirstLevel;
    public SpecialEvent specialEvent;

    public override void Serialize(NetWriter writer)
    {
        NetworkRecordSerializers.WriteLevel(writer, level);
        writer.Write(isFirstLevel);
        writer.Write((int)specialEvent);
    }

    public override void Deserialize(NetReader reader)
    {
        level = NetworkRecordSerializers.ReadLevel(reader);
        isFirstLevel = reader.ReadBoolean();
        specialEvent = (SpecialEvent)reader.ReadInt32();
    }
}

/// <summary>The instruction lists of types 77 (every running instruction) and 79 (those to take away).</summary>
public abstract class InstructionListMessage : NetMessage
{
    public Instruction[] instructions = [];

    public override void Serialize(NetWriter writer) =>
        NetworkRecordSerializers.WriteArrayInstruction(writer, instructions);

    public override void Deserialize(NetReader reader) =>
        instructions = NetworkRecordSerializers.ReadArrayInstruction(reader);
}

/// <summary>Type 77, host to all: every instruction now running.</summary>
public sealed class SyncInstructionsMessage : InstructionListMessage;

/// <summary>Type 79, host to all: the instructions that are over.</summary>
public sealed class RemoveInstructionsMessage : InstructionListMessage;

/// <summary>Type 78, host to all: a new instruction.</summary>
public sealed class AddInstructionMessage : NetMessage
{
    public Instruction instruction = new();

    public override void Serialize(NetWriter writer) => NetworkRecordSerializers.WriteInstruction(writer, instruction);

    public override void Deserialize(NetReader reader) => instruction = NetworkRecordSerializers.ReadInstruction(reader);
}

/// <summary>The results of types 80 (success) and 81 (failure): the instruction, then the level's progress after it.</summary>
public abstract class InstructionResultMessage : NetMessage
{
    public Instruction instruction = new();
    public LevelProgress progress = new();

    public override void Serialize(NetWriter writer)
    {
        NetworkRecordSerializers.WriteInstruction(writer, instruction);
        NetworkRecordSerializers.WriteLevelProgress(writer, progress);
    }

    public override void Deserialize(NetReader reader)
    {
        instruction = NetworkRecordSerializers.ReadInstruction(reader);
        progress = NetworkRecordSerializers.ReadLevelProgress(reader);
    }
}

/// <summary>Type 80, host to all: an instruction was carried out.</summary>
public sealed class HandleSuccessMessage : InstructionResultMessage;

/// <summary>Type 81, host to all: an instruction ran out of time.</summary>
public sealed class HandleFailureMessage : InstructionResultMessage;
