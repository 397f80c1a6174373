namespace Zentrilo.Online;

/// <summary>
/// A figure a club member drew: two pictures (hands down, and hands up) under a name. It travels between devices as
/// a serialised object graph, so the fields and their order are part of that format.
/// </summary>
public sealed partial class CustomCharacter
{
    /// <summary>The club's id of the character.</summary>
    public string _id = "";

    public string name = "";

    /// <summary>Member number of the club member who made it.</summary>
    public uint owner;

    /// <summary>The hands-down picture, base64 of its PNG or JPEG bytes.</summary>
    public string image1 = "";

    /// <summary>The hands-up picture, base64 of its PNG or JPEG bytes.</summary>
    public string image2 = "";
}
