/*
 * Writes and reads the plain int and text arrays and the board with its panels. The array helpers
 * serve the other record serializers too, such as those for instructions and team statistics. A
 * board is its size followed by its panels, and a panel nests two arrays of its own. Nothing on
 * the wire names a field, so a writer and its reader must list the same fields in the same order
 * with matching encodings.
 */
using Tessary;
using Zentrilo.Board;

namespace Zentrilo.Session;

// Plain arrays and the board records.
public static partial class NetworkRecordSerializers
{
    /// <summary>
    /// A packed int has no fixed width; one byte is the least it can take.
    /// </summary>
    const int PACKED_MIN_BYTES = 1;
    /// <summary>
    /// An empty text still costs two bytes, for its length.
    /// </summary>
    const int TEXT_MIN_BYTES = 2;

    // Three packed ints, an enum, two counts, a packed int, a count, a packed int, two vectors, two colours, a
    // count and two packed ints.
    const int PANEL_SPECS_MIN_BYTES = 3 + 4 + 2 + 1 + 2 + 1 + 16 + 32 + 2 + 2;

    public static void WriteArrayInt32(NetWriter writer, int[]? values) =>
        writer.WriteArray(values, static (w, v) => w.WritePackedInt32(v));

    public static int[] ReadArrayInt32(NetReader reader) =>
        reader.ReadArray(static r => r.ReadPackedInt32(), PACKED_MIN_BYTES);

    public static void WriteArrayString(NetWriter writer, string?[]? texts) =>
        writer.WriteArray(texts, static (w, t) => w.Write(t));

    public static string[] ReadArrayString(NetReader reader) =>
        reader.ReadArray(static r => r.ReadString(), TEXT_MIN_BYTES);

    public static void WritePanelSpecs(NetWriter writer, PanelSpecs specs) =>
        writer.WriteRecord(specs, static (w, s) =>
        {
            w.WritePackedInt32(s.controlId);
            w.WritePackedInt32(s.globalControlId);
            w.WritePackedInt32(s.owner);
            w.Write((int)s.controlType);
            WriteArrayInt32(w, s.triggerVerbs);
            w.WritePackedInt32(s.numStates);
            w.Write(s.name);
            w.WritePackedInt32(s.wordBoundaryHint);
            w.Write(s.size);
            w.Write(s.position);
            w.Write(s.colour);
            w.Write(s.textColour);
            WriteArrayString(w, s.triggerVerbNames);
            w.WritePackedInt32(s.symbolIndex);
            w.WritePackedInt32(s.panelNameGender);
        });

    /// <summary>
    /// C# runs the assignments of an object initializer from top to bottom, so their order here is
    /// the order of reads. Sorting or moving a line would shift what the later fields receive.
    /// </summary>
    public static PanelSpecs ReadPanelSpecs(NetReader reader) => new()
    {
        controlId = reader.ReadPackedInt32(),
        globalControlId = reader.ReadPackedInt32(),
        owner = reader.ReadPackedInt32(),
        controlType = (ControlType)reader.ReadInt32(),
        triggerVerbs = ReadArrayInt32(reader),
        numStates = reader.ReadPackedInt32(),
        name = reader.ReadString(),
        wordBoundaryHint = reader.ReadPackedInt32(),
        size = reader.ReadVector2(),
        position = reader.ReadVector2(),
        colour = reader.ReadColor(),
        textColour = reader.ReadColor(),
        triggerVerbNames = ReadArrayString(reader),
        symbolIndex = reader.ReadPackedInt32(),
        panelNameGender = reader.ReadPackedInt32(),
    };

    public static void WriteArrayPanelSpecs(NetWriter writer, PanelSpecs[]? panels) =>
        writer.WriteArray(panels, WritePanelSpecs);

    /// <summary>
    /// The minimum comes to 65 bytes, so a count of 10 needs at least 650 bytes left in the body.
    /// Adding or removing a panel field means adjusting that sum: too high a minimum would refuse
    /// valid arrays.
    /// </summary>
    public static PanelSpecs[] ReadArrayPanelSpecs(NetReader reader) =>
        reader.ReadArray(ReadPanelSpecs, PANEL_SPECS_MIN_BYTES);

    /// <summary>
    /// The size goes first, then the panels with their count; both lie inline with no length around
    /// the board.
    /// </summary>
    public static void WriteBoardData(NetWriter writer, BoardData board) =>
        writer.WriteRecord(board, static (w, b) =>
        {
            w.Write(b.size);
            WriteArrayPanelSpecs(w, b.panels);
        });

    public static BoardData ReadBoardData(NetReader reader) => new()
    {
        size = reader.ReadVector2(),
        panels = ReadArrayPanelSpecs(reader),
    };
}
