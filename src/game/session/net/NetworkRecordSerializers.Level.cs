/*
 * Writes and reads the level, instruction and level progress records that the level and
 * instruction messages carry. StartLevelMessage sends a level, the list messages send arrays of
 * instructions, and the success and failure messages send one instruction followed by the
 * progress. Records lie back to back without field names or lengths, so a field read with the
 * wrong width also spoils whatever follows in the same message. A field change has to be made in
 * the writer and the reader together.
 */
using Tessary;

namespace Zentrilo.Session;

// The level and instruction records.
public static partial class NetworkRecordSerializers
{
    // An enum, two packed ints, three counts, two packed ints, two floats, a count, a bool, a float, two bools.
    const int INSTRUCTION_MIN_BYTES = 4 + 2 + 6 + 2 + 8 + 2 + 1 + 4 + 2;

    /// <summary>
    /// Nineteen fields: two texts, six packed ints and eleven floats. The Write overload follows
    /// the type of the field, so changing a field's type in Level can change its width on the wire
    /// while this code still compiles.
    /// </summary>
    public static void WriteLevel(NetWriter writer, Level level) =>
        writer.WriteRecord(level, static (w, l) =>
        {
            w.Write(l.name);
            w.Write(l.levelCode);
            w.WritePackedInt32(l.levelNumber);
            w.WritePackedInt32(l.boardSize);
            w.Write(l.instructionTimeout);
            w.WritePackedInt32(l.successesNeededToWin);
            w.WritePackedInt32(l.failuresNeededToLose);
            w.Write(l.disasterDuration);
            w.WritePackedInt32(l.disasterMax);
            w.Write(l.asteroidFrequency);
            w.WritePackedInt32(l.asteroidDisasters);
            w.Write(l.wormholeFrequency);
            w.Write(l.wormholeDuration);
            w.Write(l.controlNameComplexity);
            w.Write(l.prepTime);
            w.Write(l.threatDelay);
            w.Write(l.threatTime);
            w.Write(l.eventFrequency);
            w.Write(l.eventSeverity);
        });

    /// <summary>
    /// The reads run in the order listed, which must match WriteLevel. Packed ints and floats
    /// alternate, so two swapped lines of different kinds would misread both fields and probably
    /// the rest.
    /// </summary>
    public static Level ReadLevel(NetReader reader) => new()
    {
        name = reader.ReadString(),
        levelCode = reader.ReadString(),
        levelNumber = reader.ReadPackedInt32(),
        boardSize = reader.ReadPackedInt32(),
        instructionTimeout = reader.ReadSingle(),
        successesNeededToWin = reader.ReadPackedInt32(),
        failuresNeededToLose = reader.ReadPackedInt32(),
        disasterDuration = reader.ReadSingle(),
        disasterMax = reader.ReadPackedInt32(),
        asteroidFrequency = reader.ReadSingle(),
        asteroidDisasters = reader.ReadPackedInt32(),
        wormholeFrequency = reader.ReadSingle(),
        wormholeDuration = reader.ReadSingle(),
        controlNameComplexity = reader.ReadSingle(),
        prepTime = reader.ReadSingle(),
        threatDelay = reader.ReadSingle(),
        threatTime = reader.ReadSingle(),
        eventFrequency = reader.ReadSingle(),
        eventSeverity = reader.ReadSingle(),
    };

    /// <summary>
    /// The three arrays carry their own counts, so their lengths on the wire do not depend on
    /// NumControlsInvolved. The state fields, such as RemainingTime and Acknowledged, travel along
    /// with the definition, so a synchronised instruction arrives with its progress.
    /// </summary>
    public static void WriteInstruction(NetWriter writer, Instruction instruction) =>
        writer.WriteRecord(instruction, static (w, i) =>
        {
            w.Write((int)i.Type);
            w.WritePackedInt32(i.InstructionId);
            w.WritePackedInt32(i.NumControlsInvolved);
            WriteArrayInt32(w, i.GlobalControlIds);
            WriteArrayInt32(w, i.CurrentValues);
            WriteArrayInt32(w, i.TargetValues);
            w.WritePackedInt32(i.Owner);
            w.WritePackedInt32(i.ControlOwner);
            w.Write(i.RandomSelection);
            w.Write(i.Duration);
            w.Write(i.DisplayText);
            w.Write(i.RequiresAcknowledgement);
            w.Write(i.RemainingTime);
            w.Write(i.CompletedSuccessfully);
            w.Write(i.Acknowledged);
        });

    public static Instruction ReadInstruction(NetReader reader) => new()
    {
        Type = (InstructionType)reader.ReadInt32(),
        InstructionId = reader.ReadPackedInt32(),
        NumControlsInvolved = reader.ReadPackedInt32(),
        GlobalControlIds = ReadArrayInt32(reader),
        CurrentValues = ReadArrayInt32(reader),
        TargetValues = ReadArrayInt32(reader),
        Owner = reader.ReadPackedInt32(),
        ControlOwner = reader.ReadPackedInt32(),
        RandomSelection = reader.ReadSingle(),
        Duration = reader.ReadSingle(),
        DisplayText = reader.ReadString(),
        RequiresAcknowledgement = reader.ReadBoolean(),
        RemainingTime = reader.ReadSingle(),
        CompletedSuccessfully = reader.ReadBoolean(),
        Acknowledged = reader.ReadBoolean(),
    };

    public static void WriteArrayInstruction(NetWriter writer, Instruction[]? instructions) =>
        writer.WriteArray(instructions, WriteInstruction);

    /// <summary>
    /// The minimum adds up to 31 bytes, reached with three empty arrays and an empty text. A count
    /// of 4 thus needs at least 124 bytes, and a new field in WriteInstruction must be added to
    /// that sum.
    /// </summary>
    public static Instruction[] ReadArrayInstruction(NetReader reader) =>
        reader.ReadArray(ReadInstruction, INSTRUCTION_MIN_BYTES);

    /// <summary>
    /// At least six bytes: two packed ints and a float. The normalized value is sent as it stands,
    /// so a receiver does not have to derive it from the two counts.
    /// </summary>
    public static void WriteLevelProgress(NetWriter writer, LevelProgress progress) =>
        writer.WriteRecord(progress, static (w, p) =>
        {
            w.WritePackedInt32(p.numSuccesses);
            w.WritePackedInt32(p.numFailures);
            w.Write(p.normalizedProgress);
        });

    public static LevelProgress ReadLevelProgress(NetReader reader) => new()
    {
        numSuccesses = reader.ReadPackedInt32(),
        numFailures = reader.ReadPackedInt32(),
        normalizedProgress = reader.ReadSingle(),
    };
}
