/*
 * Writes and reads the personal and team statistics and the chunks of a larger transfer. The
 * statistics are long runs of packed ints, where the order of the lines is all that tells one
 * counter from another. A chunk carries its bytes together with its place in the stream, and so
 * can be handed to DataUtils.JoinDataChunk once read.
 */
using Tessary;

namespace Zentrilo.Session;

// The statistics records and the transfer chunk.
public static partial class NetworkRecordSerializers
{
    /// <summary>
    /// One boolean and sixteen packed ints, so at least 17 bytes. The average speed goes as a whole
    /// number like the counters around it.
    /// </summary>
    public static void WritePersonalStatValues(NetWriter writer, PersonalStatValues values) =>
        writer.WriteRecord(values, static (w, v) =>
        {
            w.Write(v.finalized);
            w.WritePackedInt32(v.instructionsReceived);
            w.WritePackedInt32(v.instructionsReceivedSuccessfully);
            w.WritePackedInt32(v.instructionsReceivedFailed);
            w.WritePackedInt32(v.averageSpeedForSuccessfullyReceived);
            w.WritePackedInt32(v.instructionsGiven);
            w.WritePackedInt32(v.instructionsGivenSuccessfully);
            w.WritePackedInt32(v.instructionsGivenFailed);
            w.WritePackedInt32(v.unnecessaryControlChanges);
            w.WritePackedInt32(v.disasters);
            w.WritePackedInt32(v.appropriateShakes);
            w.WritePackedInt32(v.missedShakes);
            w.WritePackedInt32(v.appropriateFlips);
            w.WritePackedInt32(v.missedFlips);
            w.WritePackedInt32(v.danglingPanels);
            w.WritePackedInt32(v.danglingPanelsFixed);
            w.WritePackedInt32(v.nearDeathSaves);
        });

    /// <summary>
    /// Since sixteen neighbours share one encoding, swapping two lines would still read cleanly and
    /// only put the values under the wrong names. Compare the order with the writer line by line
    /// after a change.
    /// </summary>
    public static PersonalStatValues ReadPersonalStatValues(NetReader reader) => new()
    {
        finalized = reader.ReadBoolean(),
        instructionsReceived = reader.ReadPackedInt32(),
        instructionsReceivedSuccessfully = reader.ReadPackedInt32(),
        instructionsReceivedFailed = reader.ReadPackedInt32(),
        averageSpeedForSuccessfullyReceived = reader.ReadPackedInt32(),
        instructionsGiven = reader.ReadPackedInt32(),
        instructionsGivenSuccessfully = reader.ReadPackedInt32(),
        instructionsGivenFailed = reader.ReadPackedInt32(),
        unnecessaryControlChanges = reader.ReadPackedInt32(),
        disasters = reader.ReadPackedInt32(),
        appropriateShakes = reader.ReadPackedInt32(),
        missedShakes = reader.ReadPackedInt32(),
        appropriateFlips = reader.ReadPackedInt32(),
        missedFlips = reader.ReadPackedInt32(),
        danglingPanels = reader.ReadPackedInt32(),
        danglingPanelsFixed = reader.ReadPackedInt32(),
        nearDeathSaves = reader.ReadPackedInt32(),
    };

    /// <summary>
    /// Totals come first, then the texts and settings that describe the game, then the medals.
    /// totalPlayTime is a float in the middle of the packed ints, and playModeFlags a four-byte int
    /// between texts, so these two need their own read calls.
    /// </summary>
    public static void WriteTeamStatValues(NetWriter writer, TeamStatValues values) =>
        writer.WriteRecord(values, static (w, v) =>
        {
            w.WritePackedInt32(v.numberOfPlayers);
            w.WritePackedInt32(v.levelReached);
            w.WritePackedInt32(v.instructionsCompletedSuccessfully);
            w.WritePackedInt32(v.instructionsFailed);
            w.Write(v.totalPlayTime);
            w.WritePackedInt32(v.anomalies);
            w.WritePackedInt32(v.asteroidsAvoided);
            w.WritePackedInt32(v.asteroidsHit);
            w.WritePackedInt32(v.wormholesAvoided);
            w.WritePackedInt32(v.wormholesHit);
            w.WritePackedInt32(v.panelDisasters);
            w.WritePackedInt32(v.unnecessaryControlChanges);
            w.WritePackedInt32(v.danglingPanelsFixed);
            w.WritePackedInt32(v.nearDeathSaves);
            w.Write(v.eventCode);
            w.Write(v.teamName);
            w.Write(v.deviceGroupId);
            w.Write((int)v.playModeFlags);
            w.WritePackedInt32(v.deterministicNumber);
            w.Write(v.languageCode);
            w.Write(v.customLexiconId);
            WriteArrayString(w, v.playerMedals);
        });

    /// <summary>
    /// Three names, unnecessaryControlChanges, danglingPanelsFixed and nearDeathSaves, also occur
    /// in the personal record but at other positions; the order of one record cannot be copied to
    /// the other. The medals come last with a count of their own.
    /// </summary>
    public static TeamStatValues ReadTeamStatValues(NetReader reader) => new()
    {
        numberOfPlayers = reader.ReadPackedInt32(),
        levelReached = reader.ReadPackedInt32(),
        instructionsCompletedSuccessfully = reader.ReadPackedInt32(),
        instructionsFailed = reader.ReadPackedInt32(),
        totalPlayTime = reader.ReadSingle(),
        anomalies = reader.ReadPackedInt32(),
        asteroidsAvoided = reader.ReadPackedInt32(),
        asteroidsHit = reader.ReadPackedInt32(),
        wormholesAvoided = reader.ReadPackedInt32(),
        wormholesHit = reader.ReadPackedInt32(),
        panelDisasters = reader.ReadPackedInt32(),
        unnecessaryControlChanges = reader.ReadPackedInt32(),
        danglingPanelsFixed = reader.ReadPackedInt32(),
        nearDeathSaves = reader.ReadPackedInt32(),
        eventCode = reader.ReadString(),
        teamName = reader.ReadString(),
        deviceGroupId = reader.ReadString(),
        playModeFlags = (GamePlayMode)reader.ReadInt32(),
        deterministicNumber = reader.ReadPackedInt32(),
        languageCode = reader.ReadString(),
        customLexiconId = reader.ReadString(),
        playerMedals = ReadArrayString(reader),
    };

    /// <summary>
    /// Only the four stored fields travel; IsFirstChunk and IsLastChunk are worked out again from
    /// them. A stream of 2500 bytes cut at 1000 gives offsets 0, 1000 and 2000, all three with
    /// originalSize 2500, and the last holds 500 bytes, so 2000 + 500 equals the total and marks
    /// the end.
    /// </summary>
    public static void WriteDataChunk(NetWriter writer, DataChunk chunk) =>
        writer.WriteRecord(chunk, static (w, c) =>
        {
            w.WriteBytesFull(c.bytes);
            w.WritePackedInt32(c.destinationOffset);
            w.WritePackedInt32(c.originalSize);
            w.Write(c.compressed);
        });

    /// <summary>
    /// ReadBytesAndSize is the counterpart of WriteBytesFull and recovers the piece's own length,
    /// which is separate from originalSize. This step only decodes: placing the piece, judging
    /// completeness and decompressing are left to the joiner.
    /// </summary>
    public static DataChunk ReadDataChunk(NetReader reader) => new()
    {
        bytes = reader.ReadBytesAndSize(),
        destinationOffset = reader.ReadPackedInt32(),
        originalSize = reader.ReadPackedInt32(),
        compressed = reader.ReadBoolean(),
    };
}
