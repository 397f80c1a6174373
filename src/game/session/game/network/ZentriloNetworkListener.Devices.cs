/*
 * Receives what the host sends and hands it to the object it concerns: a player found by slot, the
 * game session or the level session. The handlers share one pattern: check that the target exists,
 * read the message, call the target's method with its contents. The session handlers test
 * gameSession or levelSession, which Client_RpcCreateGameSession and Client_RpcCreateLevelSession
 * fill, so those two messages have to come before the ones that rely on them. The host's own
 * client receives through these handlers as well.
 */
using Tessary;

namespace Zentrilo.Session;

// Every device's handlers of what the host sends. Those that need a session object this device does not have drop
// the message without a word: it came too early or too late for this device.
public sealed partial class ZentriloNetworkListener
{
    /// <summary>
    /// Stores nothing here; the player in the slot takes the profile. The message comes from the
    /// host's catch-up and after a profile change, so it can arrive repeatedly for the same player.
    /// </summary>
    void Client_RpcSyncPlayerInfo(IncomingNetMessage netMsg)
    {
        if (netMsg.ReadMessage<SyncPlayerInfoMessage>() is not { } message) return;
        if (PlayerOrWarn(message.slot, "Client_RpcSyncPlayerInfo") is { } player) player.Client_RpcSyncPlayerInfo(message.info);
    }

    /// <summary>
    /// The three ids travel with the board because they belong to that board. The acknowledged id
    /// is the control with which its reader confirms an instruction.
    /// </summary>
    void Client_RpcSyncPlayerBoard(IncomingNetMessage netMsg)
    {
        if (netMsg.ReadMessage<SyncPlayerBoardMessage>() is not { } message) return;
        if (PlayerOrWarn(message.slot, "Client_RpcSyncPlayerBoard") is { } player)
            player.Client_RpcSyncPlayerBoard(message.board, message.shakeId, message.flipId, message.acknowledgedId);
    }

    void Client_RpcSendFailCamInfo(IncomingNetMessage netMsg)
    {
        if (netMsg.ReadMessage<SendFailCamInfoMessage>() is not { } message) return;
        if (TessaryLLAPI.instance?.PlayerInSlot(message.slot) is Player player)
            player.Client_RpcSendFailCamInfo(message.rotationAngle, message.verticallyFlipped);
        else Log.Info("Client_RpcSendFailCamInfo: Player not found! " + message.slot);
    }

    /// <summary>
    /// The player puts the photo together, not the listener, so chunks of two players' photos stay
    /// apart by slot. A chunk for an empty slot is dropped with a warning.
    /// </summary>
    void Client_RpcSendFailCamPhotoChunk(IncomingNetMessage netMsg)
    {
        if (netMsg.ReadMessage<SendFailCamPhotoChunkMessage>() is not { } message) return;
        PlayerOrWarn(message.slot, "Client_RpcSendFailCamPhotoChunk")?.Client_RpcSendFailCamPhotoChunk(message.dataChunk);
    }

    /// <summary>
    /// Serves both the host's catch-up and a player's own character relayed by the host; the
    /// message has the same form in both cases.
    /// </summary>
    void Client_RpcSendCustomCharacterChunk(IncomingNetMessage netMsg)
    {
        if (netMsg.ReadMessage<SendCustomCharacterChunkMessage>() is not { } message) return;
        PlayerOrWarn(message.slot, "Client_RpcSendCustomCharacterChunk")?.Client_RpcSendCustomCharacterChunk(message.dataChunk);
    }

    /// <summary>
    /// The host leaves at once, so this handler makes a level session on the other devices only.
    /// </summary>
    void Client_RpcCreateLevelSession(IncomingNetMessage netMsg)
    {
        if (netMsg.ReadMessage<CreateLevelSessionMessage>() is null || TessaryLLAPI.instance?.IsHost() == true) return;
        // MakeLevelSession also stores the object in levelSession, which is what lets the later
        // level handlers find it. A repeated message reuses the existing object, but OnStartClient
        // runs again.
        var made = levelSession ?? MakeLevelSession();
        made.OnStartClient();
    }

    /// <summary>
    /// The host sends the whole array after a change, not the single control, so a later message
    /// also makes up for one dropped before the level session existed.
    /// </summary>
    void Client_RpcSyncControlStates(IncomingNetMessage netMsg)
    {
        // The session is tested first, so without one the message is not even read. The handlers
        // below that test a session in the same condition work alike.
        if (levelSession is { } level && netMsg.ReadMessage<SyncControlStatesMessage>() is { } message)
            level.Client_RpcSyncControlStates(message.controlStates);
    }

    void Client_RpcTriggerStateChange(IncomingNetMessage netMsg)
    {
        if (gameSession is { } session && netMsg.ReadMessage<TriggerStateChangeMessage>() is { } message)
            session.Client_RpcTriggerStateChange(message.triggerName);
    }

    /// <summary>
    /// The message brings no data to pass on; reading it only confirms that it is well formed.
    /// Client_RpcResumeAfterPausing does the same.
    /// </summary>
    void Client_RpcTeamUp(IncomingNetMessage netMsg)
    {
        if (gameSession is { } session && netMsg.ReadMessage<TeamUpMessage>() is not null) session.Client_RpcTeamUp();
    }

    void Client_RpcStartGame(IncomingNetMessage netMsg)
    {
        if (gameSession is { } session && netMsg.ReadMessage<StartGameMessage>() is { } message)
            session.Client_RpcStartGame(message.gameSettings);
    }

    void Client_RpcSendFinalStats(IncomingNetMessage netMsg)
    {
        if (gameSession is { } session && netMsg.ReadMessage<SendFinalStatsMessage>() is { } message)
            session.Client_RpcSendFinalStats(message.teamStats);
    }

    /// <summary>
    /// Needs the level session from Client_RpcCreateLevelSession; a start that arrives before it is
    /// lost on this device.
    /// </summary>
    void Client_RpcStartLevel(IncomingNetMessage netMsg)
    {
        if (levelSession is { } level && netMsg.ReadMessage<StartLevelMessage>() is { } message)
            level.Client_RpcStartLevel(message.level, message.isFirstLevel, message.specialEvent);
    }

    void Client_RpcSyncInstructions(IncomingNetMessage netMsg)
    {
        if (levelSession is { } level && netMsg.ReadMessage<SyncInstructionsMessage>() is { } message)
            level.Client_RpcSyncInstructions(message.instructions);
    }

    void Client_RpcAddInstruction(IncomingNetMessage netMsg)
    {
        if (levelSession is { } level && netMsg.ReadMessage<AddInstructionMessage>() is { } message)
            level.Client_RpcAddInstruction(message.instruction);
    }

    void Client_RpcRemoveInstructions(IncomingNetMessage netMsg)
    {
        if (levelSession is { } level && netMsg.ReadMessage<RemoveInstructionsMessage>() is { } message)
            level.Client_RpcRemoveInstructions(message.instructions);
    }

    /// <summary>
    /// Brings the host's verdict. PlayingStateBehaviour runs the instructions' time on every
    /// device, but lets a success or failure count on the host alone, so other devices learn the
    /// result and the new progress from here and from Client_RpcHandleFailure.
    /// </summary>
    void Client_RpcHandleSuccess(IncomingNetMessage netMsg)
    {
        if (levelSession is { } level && netMsg.ReadMessage<HandleSuccessMessage>() is { } message)
            level.Client_RpcHandleSuccess(message.instruction, message.progress);
    }

    void Client_RpcHandleFailure(IncomingNetMessage netMsg)
    {
        if (levelSession is { } level && netMsg.ReadMessage<HandleFailureMessage>() is { } message)
            level.Client_RpcHandleFailure(message.instruction, message.progress);
    }

    /// <summary>
    /// Sent when IntermissionStateBehaviour on the host finds all players ready to resume. The call
    /// goes straight to the screen director; without one nothing happens.
    /// </summary>
    void Client_RpcResumeAfterPausing(IncomingNetMessage netMsg)
    {
        if (gameSession is { } session && netMsg.ReadMessage<ResumeAfterPausingMessage>() is not null)
            session.director?.ResumePlayingFromPaused();
    }

    /// <summary>
    /// Warns both for an empty slot and for a seated object that is not the game's Player. The
    /// handler's name is passed in so that the log shows which message was dropped.
    /// </summary>
    static Player? PlayerOrWarn(int slot, string handler)
    {
        if (TessaryLLAPI.instance?.PlayerInSlot(slot) is Player player) return player;
        Log.Warning(handler + ": Player not found! " + slot);
        return null;
    }
}
