/*
 * Handles what devices report to the host, in three ways. Some reports are stored on the sender's
 * player, where the session reads them later; some change shared state, which is then sent to all;
 * and failure photos, word lists and characters are relayed unchanged. SendersPlayer guards the
 * messages that name a slot by comparing the seat's connection with the sender's.
 * Server_CmdSetControlState has no slot to check, so it finds the player by connection instead.
 */
using Tessary;

namespace Zentrilo.Session;

// The host's handlers. A message that names a slot counts only from the device seated in that slot (the host's own
// client is connection 0 and owns the host's slot); a control change only from a device of the team.
public sealed partial class ZentriloNetworkListener
{
    public void Server_CmdSetPlayerInfo(IncomingNetMessage netMsg)
    {
        if (netMsg.ReadMessage<SetPlayerInfoMessage>() is not { } message) return;
        if (SendersPlayer(message.slot, netMsg, nameof(Server_CmdSetPlayerInfo), quietWhenEmpty: true) is not { } player) return;
        // The host's own player keeps the application's profile object.
        if (!player.isLocalPlayer || Scene.Find<Game>()?.localPlayerInfo is not { } own) player.info = message.info;
        else player.info = own;
        // Sends the profile as stored, not as received, since for the host's own player the two
        // may be different objects. The sender gets it back as well.
        TessaryLLAPI.instance?.SendMessageToAll(ZentriloMsgType.SyncPlayerInfo,
            new SyncPlayerInfoMessage { slot = message.slot, info = player.info });
    }

    /// <summary>
    /// The state is stored and not passed on. States such as FinishedSetup ask the session in every
    /// update whether all team players have reported, so no call is needed here.
    /// </summary>
    public void Server_CmdSetPlayerState(IncomingNetMessage netMsg)
    {
        if (netMsg.ReadMessage<SetPlayerStateMessage>() is not { } message) return;
        if (SendersPlayer(message.slot, netMsg, nameof(Server_CmdSetPlayerState), quietWhenEmpty: true) is { } player)
            player.playerState = message.playerState;
    }

    public void Server_CmdSetControlState(IncomingNetMessage netMsg)
    {
        if (netMsg.ReadMessage<SetControlStateMessage>() is not { } message) return;
        var sender = TessaryLLAPI.instance?.PlayerWithConnectionId(netMsg.conn.connectionId) as Player;
        // Comparing with true also turns the message away when there is no session, where the
        // check gives null.
        if (sender is null || gameSession?.teamPlayers.Contains(sender) != true)
        {
            Log.Warning("Server_CmdSetControlState: " + netMsg.conn + " has no player of the team: ignored");
            return;
        }
        if (levelSession is not { } level) return;
        // Control ids count from 1 and the array from 0: id 1 is index 0, and id 0 gives -1, which
        // the range check below rejects. With 12 states, id 12 is the last one accepted.
        var index = message.globalControlId - 1;
        if (index >= 0 && index < level.controlStates.Length) level.controlStates[index] = message.newState;
        // The whole array goes out, even when the id was out of range and nothing changed.
        TessaryLLAPI.instance?.SendMessageToAll(ZentriloMsgType.SyncControlStates,
            new SyncControlStatesMessage { controlStates = level.controlStates });
    }

    public void Server_CmdSendPersonalStats(IncomingNetMessage netMsg)
    {
        if (netMsg.ReadMessage<SendPersonalStatsMessage>() is not { } message) return;
        if (SendersPlayer(message.slot, netMsg, nameof(Server_CmdSendPersonalStats)) is not { } player) return;
        // The values are stored before the session is asked, so that its check already counts this
        // player. It is asked after each report, and the last one needed lets it finish.
        player.personalStats = message.statValues;
        gameSession?.FinalizeStatsWhenReady();
    }

    /// <summary>
    /// The host keeps nothing here; its own client gets the relayed copy through the matching
    /// Client_Rpc handler, like the other devices.
    /// </summary>
    public void Server_CmdSendFailCamInfo(IncomingNetMessage netMsg) =>
        Relay<SendFailCamInfoMessage>(netMsg, ZentriloMsgType.SendFailCamInfo, message => message.slot);

    public void Server_CmdSendFailCamPhotoChunk(IncomingNetMessage netMsg) =>
        Relay<SendFailCamPhotoChunkMessage>(netMsg, ZentriloMsgType.SendFailCamPhotoChunk, message => message.slot);

    /// <summary>
    /// The slot stays in the relayed message, and receivers use it to keep this sender's chunks in
    /// a joiner of their own.
    /// </summary>
    public void Server_CmdSendLexiconChunk(IncomingNetMessage netMsg) =>
        Relay<SendLexiconChunkMessage>(netMsg, ZentriloMsgType.SendLexiconChunk, message => message.slot);

    public void Server_CmdSendCustomCharacterChunk(IncomingNetMessage netMsg) =>
        Relay<SendCustomCharacterChunkMessage>(netMsg, ZentriloMsgType.SendCustomCharacterChunk, message => message.slot);

    public void Server_CmdSignalDisrupted(IncomingNetMessage netMsg)
    {
        if (netMsg.ReadMessage<SignalDisruptedMessage>() is not { } message) return;
        if (SendersPlayer(message.slot, netMsg, nameof(Server_CmdSignalDisrupted)) is not { } player) return;
        // Only a change starts or stops the disruption. Reports of true, true, false from one
        // player give one start and one stop, so a repeated report does not start it a second
        // time.
        var before = player.signalDisrupted;
        player.signalDisrupted = message.disrupted;
        if (before == message.disrupted) return;
        if (message.disrupted) gameSession?.StartSignalDisruption();
        else gameSession?.StopSignalDisruption();
    }

    /// <summary>
    /// Only sets the flag. IntermissionStateBehaviour polls the session for it, and the successful
    /// check clears the flags for the next pause.
    /// </summary>
    public void Server_CmdSetReadyToResumeAfterPausing(IncomingNetMessage netMsg)
    {
        if (netMsg.ReadMessage<SetReadyToResumeAfterPausingMessage>() is not { } message) return;
        if (SendersPlayer(message.slot, netMsg, nameof(Server_CmdSetReadyToResumeAfterPausing)) is { } player)
            player.readyToResumeAfterPause = message.ready;
    }

    // The sender's own message goes on to every device, the sender's included.
    void Relay<T>(IncomingNetMessage netMsg, short msgType, Func<T, int> slotOf) where T : NetMessage, new()
    {
        if (netMsg.ReadMessage<T>() is not { } message) return;
        // The slot comes through a delegate because T is known here only as a NetMessage, which
        // need not have one. The log shows the message type's name in place of a handler's.
        if (SendersPlayer(slotOf(message), netMsg, typeof(T).Name) is null) return;
        TessaryLLAPI.instance?.SendMessageToAll(msgType, message);
    }

    /// <summary>
    /// The player seated in the slot when it is the sender's own; otherwise null, with a warning. A profile or state
    /// report for an empty slot is dropped without a word.
    /// </summary>
    Player? SendersPlayer(int slot, IncomingNetMessage netMsg, string handler, bool quietWhenEmpty = false)
    {
        // The cast gives null for an empty slot and for a seated object that is not a Player; both
        // count as not found.
        var player = TessaryLLAPI.instance?.PlayerInSlot(slot) as Player;
        if (player is null)
        {
            if (!quietWhenEmpty) Log.Warning(handler + ": Player not found! " + slot);
            return null;
        }
        // A matching id is not enough: the seat must also be connected. If connection 5 sits in
        // slot 2, a message from connection 3 that names slot 2 is ignored, with a warning even
        // when quietWhenEmpty is set.
        if (player.isConnected && player.connectionId == netMsg.conn.connectionId) return player;
        Log.Warning(handler + ": slot " + slot + " is not the sender's own (" + netMsg.conn + "): ignored");
        return null;
    }
}
