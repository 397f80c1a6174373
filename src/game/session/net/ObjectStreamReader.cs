using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Zentrilo.Session;

/// <summary>
/// Restores the two kinds of object that travel as an object stream, a word list and a club character, and nothing
/// else: the root must name one of their classes with exactly its members, each of the expected type. The stream
/// comes from another device, so anything unexpected is a failed transfer, never an exception to the caller.
/// </summary>
public static class ObjectStreamReader
{
    /// <summary>The object the stream holds, or null with the reason logged.</summary>
    public static object? Read(byte[] bytes)
    {
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.Decode(stream, options: null, leaveOpen: false);
            if (root is ClassRecord record)
            {
                var className = record.TypeName.FullName;
                if (className == LexiconStream.CLASS_NAME) return LexiconStream.Read(record, bytes.Length);
                if (className == CustomCharacterStream.CLASS_NAME) return CustomCharacterStream.Read(record);
                Log.Error("Received object refused: its class " + className + " is not one that travels");
                return null;
            }
            Log.Error("Received object refused: the stream holds no class record but " + root.RecordType);
            return null;
        }
        catch (Exception exception) when (exception is SerializationException or NotSupportedException
                                               or InvalidOperationException or KeyNotFoundException
                                               or DecoderFallbackException or IOException or ArgumentException
                                               or OverflowException or InvalidCastException)
        {
            Log.Error("Received object refused: " + exception.Message);
            return null;
        }
    }

    /// <summary>Throws unless the record names the class and exactly the members, in their order.</summary>
    public static void Expect(ClassRecord record, string className, IReadOnlyList<ObjectMember> members)
    {
        if (record.TypeName.FullName != className)
            throw new SerializationException("Expected a " + className + ", found a " + record.TypeName.FullName);
        var names = record.MemberNames.ToArray();
        if (names.Length != members.Count)
            throw new SerializationException(className + " has " + names.Length + " members, not " + members.Count);
        for (var index = 0; index < names.Length; index++)
        {
            if (names[index] != members[index].name)
                throw new SerializationException(className + " has the member " + names[index] + " in place of "
                                                 + members[index].name);
        }
    }

    /// <summary>A text member; absent reads as empty.</summary>
    public static string Text(ClassRecord record, string member) => record.GetString(member) ?? "";

    /// <summary>
    /// A text-array member whose entries may be absent; an absent array reads as empty. An array longer than the
    /// stream's bytes cannot be ours (each entry takes a byte at least) and is refused before it is made.
    /// </summary>
    public static string?[] Texts(ClassRecord record, string member, int streamLength)
    {
        var array = record.GetArrayRecord(member);
        if (array is null) return [];
        if (array is not SZArrayRecord<string> texts)
            throw new SerializationException(member + " is not an array of texts");
        if (texts.Length > streamLength)
            throw new SerializationException(member + " claims " + texts.Length + " entries");
        return texts.GetArray(allowNulls: true);
    }

    /// <summary>The same as <see cref="Texts"/>, for a list whose entries are never absent: an absent one reads as empty.</summary>
    public static string[] TextsOrEmpty(ClassRecord record, string member, int streamLength) =>
        Array.ConvertAll(Texts(record, member, streamLength), text => text ?? "");
}
