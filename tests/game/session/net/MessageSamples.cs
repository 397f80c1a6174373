/*
 * Supplies the sample messages and the serializing helper that the layout and round-trip tests
 * share. Each entry of ALL ties a type number to two factories, one for a filled message and one
 * for a blank message to read into. The round-trip tests write the filled one with Body,
 * deserialize the bytes into the blank one and write that again, so a value that equals its
 * default or a neighbour's would hide a mistake. Nested records come from RecordSamples and
 * MessageLayoutTests.SmallLevel.
 */
using Tessary;
using Zentrilo.Session;
using static Zentrilo.Tests.Game.Session.Net.RecordSamples;

namespace Zentrilo.Tests.Game.Session.Net;

/// <summary>
/// One message of every game type with every field set, each to a value of its own, so that a field that is lost,
/// swapped or read as another shows in the bytes written again.
/// </summary>
static class MessageSamples
{
    /// <summary>
    /// Both members are factories, so a test can change or fill the message it gets without
    /// affecting another test.
    /// </summary>
    public sealed record Sample(short type, Func<NetMessage> full, Func<NetMessage> empty);

    /// <summary>
    /// T is inferred from the lambda when it names the message class. Entries whose lambda is a
    /// bare new() must state T, because there is nothing to infer it from.
    /// </summary>
    static Sample Of<T>(short type, Func<T> full) where T : NetMessage, new() => new(type, full, () => new T());

    /// <summary>
    /// Entries must stay in ascending type order without gaps, as the round-trip tests compare them
    /// with a run of consecutive numbers. A new message needs an entry here to be covered by the
    /// theories, which take their cases from this array. Messages without fields have identical
    /// full and empty forms.
    /// </summary>
    public static readonly Sample[] ALL =
    [
        Of(ZentriloMsgType.SetPlayerInfo, () => new SetPlayerInfoMessage { slot = 3, peerId = "peer-9", info = Info() }),
        Of(ZentriloMsgType.SetPlayerState, () => new SetPlayerStateMessage { slot = 1, playerState = -1_500_000_123 }),
        Of(ZentriloMsgType.SetControlState, () => new SetControlStateMessage { globalControlId = 4100, newState = 3 }),
        Of(ZentriloMsgType.SendPersonalStats, () => new SendPersonalStatsMessage { slot = 2, statValues = Personal() }),
        Of(ZentriloMsgType.SendFailCamInfo,
            () => new SendFailCamInfoMessage { slot = 5, rotationAngle = 270, verticallyFlipped = true }),
        Of(ZentriloMsgType.SendFailCamPhotoChunk, () => new SendFailCamPhotoChunkMessage { slot = 6, dataChunk = Chunk() }),
        Of(ZentriloMsgType.SendLexiconChunk, () => new SendLexiconChunkMessage { slot = 7, dataChunk = Chunk() }),
        Of(ZentriloMsgType.SendCustomCharacterChunk,
            () => new SendCustomCharacterChunkMessage { slot = 0, dataChunk = Chunk() }),
        Of(ZentriloMsgType.SignalDisrupted, () => new SignalDisruptedMessage { slot = 4, disrupted = true }),
        Of(ZentriloMsgType.SyncPlayerInfo, () => new SyncPlayerInfoMessage { slot = 2, info = Info() }),
        Of(ZentriloMsgType.SyncPlayerBoard, () => new SyncPlayerBoardMessage
        {
            slot = 1, board = RecordSamples.Board(), shakeId = 11, flipId = 12, acknowledgedId = 13,
        }),
        Of<CreateGameSessionMessage>(ZentriloMsgType.CreateGameSession, () => new()),
        Of<CreateLevelSessionMessage>(ZentriloMsgType.CreateLevelSession, () => new()),
        Of(ZentriloMsgType.SyncControlStates, () => new SyncControlStatesMessage { controlStates = [0, 3, 250, -1] }),
        Of(ZentriloMsgType.TriggerStateChange, () => new TriggerStateChangeMessage { triggerName = "StartPlaying" }),
        Of<TeamUpMessage>(ZentriloMsgType.TeamUp, () => new()),
        Of(ZentriloMsgType.StartGame, () => new StartGameMessage { gameSettings = Settings() }),
        Of(ZentriloMsgType.SendFinalStats, () => new SendFinalStatsMessage { teamStats = Team() }),
        Of(ZentriloMsgType.StartLevel, () => new StartLevelMessage
        {
            level = MessageLayoutTests.SmallLevel(), isFirstLevel = true, specialEvent = SpecialEvent.WormholeNest,
        }),
        Of(ZentriloMsgType.SyncInstructions,
            () => new SyncInstructionsMessage { instructions = [Order(1), Order(2)] }),
        Of(ZentriloMsgType.AddInstruction, () => new AddInstructionMessage { instruction = Order(3) }),
        Of(ZentriloMsgType.RemoveInstructions, () => new RemoveInstructionsMessage { instructions = [Order(4)] }),
        Of(ZentriloMsgType.HandleSuccess,
            () => new HandleSuccessMessage { instruction = Order(5), progress = Progress() }),
        Of(ZentriloMsgType.HandleFailure,
            () => new HandleFailureMessage { instruction = Order(6), progress = Progress() }),
        Of(ZentriloMsgType.TriggerCustomLexiconDownload,
            () => new TriggerCustomLexiconDownloadMessage { lexiconId = "lex-77" }),
        Of(ZentriloMsgType.TriggerCustomCharacterDownload,
            () => new TriggerCustomCharacterDownloadMessage { playerSlot = 3, characterId = "char-5" }),
        Of(ZentriloMsgType.SetReadyToResumeAfterPausing,
            () => new SetReadyToResumeAfterPausingMessage { slot = 6, ready = true }),
        Of<ResumeAfterPausingMessage>(ZentriloMsgType.ResumeAfterPausing, () => new()),
    ];

    /// <summary>
    /// Returns the body alone, without a type number or other framing. A writer error fails the
    /// calling test here, so callers never compare a partly written body.
    /// </summary>
    public static byte[] Body(NetMessage message)
    {
        var writer = new NetWriter();
        message.Serialize(writer);
        Assert.Null(writer.Error);
        return writer.ToArray();
    }
}
