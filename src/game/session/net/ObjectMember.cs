namespace Zentrilo.Session;

/// <summary>What one member of a class record holds, as its type code in the stream says.</summary>
public enum ObjectMemberKind
{
    String,
    Boolean,
    UInt32,
    StringArray,
    Class,
}

/// <summary>A member of a class record: its name, what it holds, and for a nested class that class's name.</summary>
public readonly record struct ObjectMember(string name, ObjectMemberKind kind, string? className = null);
