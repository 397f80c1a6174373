using System.Formats.Nrbf;
using Zentrilo.Online;

namespace Zentrilo.Session;

/// <summary>A club character in the object stream: one class record of its five fields in declaration order.</summary>
public static class CustomCharacterStream
{
    public const string CLASS_NAME = "Zentrilo.Online.CustomCharacter";

    static readonly ObjectMember[] MEMBERS =
    [
        new(nameof(CustomCharacter._id), ObjectMemberKind.String),
        new(nameof(CustomCharacter.name), ObjectMemberKind.String),
        new(nameof(CustomCharacter.owner), ObjectMemberKind.UInt32),
        new(nameof(CustomCharacter.image1), ObjectMemberKind.String),
        new(nameof(CustomCharacter.image2), ObjectMemberKind.String),
    ];

    public static void Write(ObjectStreamWriter writer, CustomCharacter character)
    {
        writer.BeginClass(CLASS_NAME, MEMBERS);
        writer.String(character._id);
        writer.String(character.name);
        writer.UInt32(character.owner);
        writer.String(character.image1);
        writer.String(character.image2);
    }

    /// <summary>The character of a decoded stream; throws as <see cref="ObjectStreamReader"/> does when it is not one.</summary>
    public static CustomCharacter Read(ClassRecord record)
    {
        ObjectStreamReader.Expect(record, CLASS_NAME, MEMBERS);
        return new CustomCharacter
        {
            _id = ObjectStreamReader.Text(record, nameof(CustomCharacter._id)),
            name = ObjectStreamReader.Text(record, nameof(CustomCharacter.name)),
            owner = record.GetUInt32(nameof(CustomCharacter.owner)),
            image1 = ObjectStreamReader.Text(record, nameof(CustomCharacter.image1)),
            image2 = ObjectStreamReader.Text(record, nameof(CustomCharacter.image2)),
        };
    }
}
