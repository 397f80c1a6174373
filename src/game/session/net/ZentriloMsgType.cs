namespace Zentrilo.Session;

/// <summary>
/// The game's own message types, above the session library's. Each is carried by the message class named after it
/// with the suffix Message (<see cref="SetControlState"/> by <c>SetControlStateMessage</c>).
/// </summary>
public static class ZentriloMsgType
{
    // Device to host.
    public const short SetPlayerInfo = 58;
    public const short SetPlayerState = 59;
    public const short SetControlState = 60;
    public const short SendPersonalStats = 61;

    // Device to host; the host relays them to all.
    public const short SendFailCamInfo = 62;
    public const short SendFailCamPhotoChunk = 63;
    public const short SendLexiconChunk = 64;
    public const short SendCustomCharacterChunk = 65;

    // Device to host.
    public const short SignalDisrupted = 66;

    // Host to all, or to one joining device.
    public const short SyncPlayerInfo = 67;
    public const short SyncPlayerBoard = 68;
    public const short CreateGameSession = 69;
    public const short CreateLevelSession = 70;
    public const short SyncControlStates = 71;
    public const short TriggerStateChange = 72;
    public const short TeamUp = 73;
    public const short StartGame = 74;
    public const short SendFinalStats = 75;
    public const short StartLevel = 76;
    public const short SyncInstructions = 77;
    public const short AddInstruction = 78;
    public const short RemoveInstructions = 79;
    public const short HandleSuccess = 80;
    public const short HandleFailure = 81;
    public const short TriggerCustomLexiconDownload = 82;
    public const short TriggerCustomCharacterDownload = 83;

    // Device to host, then host to all.
    public const short SetReadyToResumeAfterPausing = 84;
    public const short ResumeAfterPausing = 85;

    /// <summary>The types sent on the transports' fragmenting channel for large messages.</summary>
    public static readonly short[] LARGE =
    [
        SendFailCamPhotoChunk, SendLexiconChunk, SendCustomCharacterChunk, SyncPlayerBoard, SendFinalStats, StartLevel,
    ];

    public const short FIRST = SetPlayerInfo;
    public const short LAST = ResumeAfterPausing;
}
