/*
 * Supplies two things to the fuzz targets: a table that pairs message type numbers with typed read
 * calls, and a sequence of filled-in messages to mutate. RelayTarget registers each table entry as
 * both a server and a client handler, then sends the sample messages through a phone's relay
 * messaging to get its valid packets. GameMessageTarget uses only the samples, serializing each
 * one behind its two type bytes, and leaves reading to the handlers of the running game.
 */
using Tessary;
using Zentrilo.Session;

namespace Zentrilo.Tools;

/// <summary>The game's message types with the class each is read as, and a few messages of them to start from.</summary>
static class GameMessageReaders
{
    /// <summary>
    /// Closes over T so that readers of different classes fit one delegate type. The message read
    /// is dropped, since only the act of reading matters here. Nothing ties the number to the class
    /// at compile time, so a wrong pair still builds and reads the body as the wrong message.
    /// </summary>
    static (short, Action<IncomingNetMessage>) Of<T>(short type) where T : NetMessage, new() => (type, message => message.ReadMessage<T>());

    /// <summary>
    /// RelayTarget registers handlers from this table alone, so a type sampled below also needs its
    /// entry here to be read there.
    /// </summary>
    public static readonly (short Type, Action<IncomingNetMessage> Read)[] ALL =
    [
        Of<SetPlayerInfoMessage>(ZentriloMsgType.SetPlayerInfo),
        Of<SetPlayerStateMessage>(ZentriloMsgType.SetPlayerState),
        Of<SetControlStateMessage>(ZentriloMsgType.SetControlState),
        Of<SendPersonalStatsMessage>(ZentriloMsgType.SendPersonalStats),
        Of<SendFailCamInfoMessage>(ZentriloMsgType.SendFailCamInfo),
        Of<SendFailCamPhotoChunkMessage>(ZentriloMsgType.SendFailCamPhotoChunk),
        Of<SendLexiconChunkMessage>(ZentriloMsgType.SendLexiconChunk),
        Of<SendCustomCharacterChunkMessage>(ZentriloMsgType.SendCustomCharacterChunk),
        Of<SignalDisruptedMessage>(ZentriloMsgType.SignalDisrupted),
        Of<SyncPlayerInfoMessage>(ZentriloMsgType.SyncPlayerInfo),
        Of<SyncPlayerBoardMessage>(ZentriloMsgType.SyncPlayerBoard),
        Of<CreateGameSessionMessage>(ZentriloMsgType.CreateGameSession),
        Of<CreateLevelSessionMessage>(ZentriloMsgType.CreateLevelSession),
        Of<SyncControlStatesMessage>(ZentriloMsgType.SyncControlStates),
        Of<TriggerStateChangeMessage>(ZentriloMsgType.TriggerStateChange),
        Of<TeamUpMessage>(ZentriloMsgType.TeamUp),
        Of<StartGameMessage>(ZentriloMsgType.StartGame),
        Of<SendFinalStatsMessage>(ZentriloMsgType.SendFinalStats),
        Of<StartLevelMessage>(ZentriloMsgType.StartLevel),
        Of<SyncInstructionsMessage>(ZentriloMsgType.SyncInstructions),
        Of<AddInstructionMessage>(ZentriloMsgType.AddInstruction),
        Of<RemoveInstructionsMessage>(ZentriloMsgType.RemoveInstructions),
        Of<HandleSuccessMessage>(ZentriloMsgType.HandleSuccess),
        Of<HandleFailureMessage>(ZentriloMsgType.HandleFailure),
        Of<TriggerCustomLexiconDownloadMessage>(ZentriloMsgType.TriggerCustomLexiconDownload),
        Of<TriggerCustomCharacterDownloadMessage>(ZentriloMsgType.TriggerCustomCharacterDownload),
        Of<SetReadyToResumeAfterPausingMessage>(ZentriloMsgType.SetReadyToResumeAfterPausing),
        Of<ResumeAfterPausingMessage>(ZentriloMsgType.ResumeAfterPausing),
    ];

    /// <summary>
    /// The three arrays hold two entries each, in step with NumControlsInvolved; Order(3) gets
    /// control ids 103 and 203.
    /// </summary>
    static Instruction Order(int id) => new()
    {
        Type = InstructionType.SingleControl,
        InstructionId = id,
        NumControlsInvolved = 2,
        GlobalControlIds = [100 + id, 200 + id],
        CurrentValues = [1, 0],
        TargetValues = [2, 1],
        Owner = 1,
        Duration = 12.5f,
        DisplayText = "Tilt the Gravy Sextant " + id,
        RemainingTime = 4.75f,
    };

    /// <summary>
    /// An iterator: each enumeration builds new message objects.
    /// </summary>
    public static IEnumerable<(short Type, NetMessage Message)> Samples()
    {
        // The middle third of a 9000-byte transfer, bytes 3000 to 5999. The cast keeps the low
        // byte, so index 37 gives 259, stored as 3.
        var chunk = new DataChunk { bytes = [.. Enumerable.Range(0, 3000).Select(index => (byte)(index * 7))], destinationOffset = 3000, originalSize = 9000 };
        yield return (ZentriloMsgType.SendLexiconChunk, new SendLexiconChunkMessage { slot = 2, dataChunk = chunk });
        yield return (ZentriloMsgType.SetControlState, new SetControlStateMessage { globalControlId = 4100, newState = 3 });
        yield return (ZentriloMsgType.SyncControlStates, new SyncControlStatesMessage { controlStates = [0, 3, 250, -1] });
        yield return (ZentriloMsgType.TriggerStateChange, new TriggerStateChangeMessage { triggerName = "StartPlaying" });
        // Two entries, so the sample has one element following another.
        yield return (ZentriloMsgType.SyncInstructions, new SyncInstructionsMessage { instructions = [Order(1), Order(2)] });
        yield return (ZentriloMsgType.AddInstruction, new AddInstructionMessage { instruction = Order(3) });
        yield return (ZentriloMsgType.TriggerCustomCharacterDownload, new TriggerCustomCharacterDownloadMessage { playerSlot = 3, characterId = "char-5" });
        yield return (ZentriloMsgType.SetReadyToResumeAfterPausing, new SetReadyToResumeAfterPausingMessage { slot = 1, ready = true });
        yield return (ZentriloMsgType.ResumeAfterPausing, new ResumeAfterPausingMessage());
    }
}
