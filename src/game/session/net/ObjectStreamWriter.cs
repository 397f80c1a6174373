using System.Text;

namespace Zentrilo.Session;

/// <summary>
/// Writes an object graph as the binary object-graph format (MS-NRBF): the header, one library, then class records
/// that name every member and its type, with the values inline in member order, and the end record. A text or text
/// array met a second time is written as a reference to the first, so shared words are stored once.
/// </summary>
public sealed class ObjectStreamWriter
{
    /// <summary>The library the game's classes are declared in, as the stream names it.</summary>
    public const string LIBRARY_NAME = "Zentrilo.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    // Record type codes.
    const byte HEADER = 0, CLASS_WITH_MEMBERS_AND_TYPES = 5, OBJECT_STRING = 6, MEMBER_REFERENCE = 9,
        OBJECT_NULL = 10, MESSAGE_END = 11, LIBRARY = 12, ARRAY_SINGLE_STRING = 17;

    // Member type codes, and the primitive codes that follow the primitive one.
    const byte TYPE_PRIMITIVE = 0, TYPE_STRING = 1, TYPE_CLASS = 4, TYPE_STRING_ARRAY = 6;
    const byte PRIMITIVE_BOOLEAN = 1, PRIMITIVE_UINT32 = 15;

    // The root object is 1 and the library 2; every further record takes the next id.
    const int ROOT_ID = 1, LIBRARY_ID = 2;

    readonly MemoryStream stream = new();
    readonly BinaryWriter writer;
    readonly Dictionary<string, int> texts = new(StringComparer.Ordinal);
    readonly Dictionary<object, int> textArrays = new(ReferenceEqualityComparer.Instance);
    int nextId = LIBRARY_ID + 1;
    bool rootWritten;

    public ObjectStreamWriter()
    {
        // Texts go out as a 7-bit-encoded byte count and UTF-8, as the format wants them.
        writer = new BinaryWriter(stream, new UTF8Encoding(false, false), leaveOpen: true);
        writer.Write(HEADER);
        writer.Write(ROOT_ID);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);
        writer.Write(LIBRARY);
        writer.Write(LIBRARY_ID);
        writer.Write(LIBRARY_NAME);
    }

    /// <summary>Starts a class record; its member values follow, one call each, in member order.</summary>
    public void BeginClass(string className, IReadOnlyList<ObjectMember> members)
    {
        writer.Write(CLASS_WITH_MEMBERS_AND_TYPES);
        writer.Write(rootWritten ? nextId++ : ROOT_ID);
        rootWritten = true;
        writer.Write(className);
        writer.Write(members.Count);
        foreach (var member in members) writer.Write(member.name);
        foreach (var member in members) writer.Write(TypeCode(member.kind));
        foreach (var member in members)
        {
            if (member.kind == ObjectMemberKind.Boolean) writer.Write(PRIMITIVE_BOOLEAN);
            else if (member.kind == ObjectMemberKind.UInt32) writer.Write(PRIMITIVE_UINT32);
            else if (member.kind == ObjectMemberKind.Class)
            {
                writer.Write(member.className ?? throw new ArgumentException("A class member needs its class name"));
                writer.Write(LIBRARY_ID);
            }
        }
        writer.Write(LIBRARY_ID);
    }

    static byte TypeCode(ObjectMemberKind kind) => kind switch
    {
        ObjectMemberKind.String => TYPE_STRING,
        ObjectMemberKind.StringArray => TYPE_STRING_ARRAY,
        ObjectMemberKind.Class => TYPE_CLASS,
        _ => TYPE_PRIMITIVE,
    };

    public void Boolean(bool value) => writer.Write(value);

    public void UInt32(uint value) => writer.Write(value);

    public void String(string? value)
    {
        if (value is null) writer.Write(OBJECT_NULL);
        else if (texts.TryGetValue(value, out var id)) Reference(id);
        else
        {
            texts[value] = nextId;
            writer.Write(OBJECT_STRING);
            writer.Write(nextId++);
            writer.Write(value);
        }
    }

    public void StringArray(string?[]? values)
    {
        if (values is null) writer.Write(OBJECT_NULL);
        else if (textArrays.TryGetValue(values, out var id)) Reference(id);
        else
        {
            textArrays[values] = nextId;
            writer.Write(ARRAY_SINGLE_STRING);
            writer.Write(nextId++);
            writer.Write(values.Length);
            foreach (var value in values) String(value);
        }
    }

    void Reference(int id)
    {
        writer.Write(MEMBER_REFERENCE);
        writer.Write(id);
    }

    /// <summary>Ends the stream and gives its bytes.</summary>
    public byte[] Finish()
    {
        writer.Write(MESSAGE_END);
        writer.Flush();
        return stream.ToArray();
    }
}
