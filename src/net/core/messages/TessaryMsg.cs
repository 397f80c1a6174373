namespace Tessary;

/// <summary>The library's message types. The game's own types start right after <see cref="Highest"/>.</summary>
public enum TessaryMsg : short
{
    Test = 48,
    CreatePlayerObject = 49,
    DestroyPlayerObject = 50,
    SetClientInfo = 51,
    SetReady = 52,
    SetConnected = 53,
    SendClientInfoToServer = 54,
    SendReadyToServer = 55,
    SetClientToken = 56,

    /// <summary>The last library type; never sent.</summary>
    Highest = 57,
}

/// <summary>
/// Types that the datagram transport itself raises or uses. Handlers registered for the first three receive the
/// transport's events; <see cref="Fragment"/> never reaches a handler.
/// </summary>
public enum TransportMsg : short
{
    /// <summary>A piece of a message too large for one frame.</summary>
    Fragment = 17,

    /// <summary>A connection was made; empty body.</summary>
    Connect = 32,

    /// <summary>A connection was closed; empty body.</summary>
    Disconnect = 33,

    /// <summary>A transport error; the body is a <see cref="TransportErrorMessage"/>.</summary>
    Error = 34,
}

public static class TessarySlots
{
    /// <summary>
    /// No slot. Every message with a slot starts with it; the sender overwrites it with its own slot. Packed, it takes
    /// 5 bytes: FB FF FF FF 7F.
    /// </summary>
    public const int INVALID_SLOT = 2147483647;
}
