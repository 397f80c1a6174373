/*
 * Wraps values in their message classes, pairs them with the matching type number and hands both
 * to Send, which returns nothing, so a caller can't tell whether a message left. The three chunk
 * commands first ask RefusedOnline and send nothing in internet mode, where the two download
 * triggers carry an id in place of the data. RpcSyncPlayerBoard goes the other way, from the host
 * to all devices, and doesn't use Send.
 */
using Tessary;

namespace Zentrilo.Session;

// Everything game code tells the host goes through the local player, each message stamped with its slot. A send
// that fails is lost with the transport's own log line.
public sealed partial class Player
{
    /// <summary>Sends the application's local profile.</summary>
    public void SendMyPlayerInfo()
    {
        // A missing Game and a Game without a profile both end here, with a warning and nothing
        // sent; this player's info is not used instead.
        if (Scene.Find<Game>()?.localPlayerInfo is not { } profile)
        {
            Log.Warning("WARNING: SendMyPlayerInfo info is null!");
            return;
        }
        CmdSetPlayerInfo(profile);
    }

    public void CmdSetPlayerInfo(PlayerInfo profile) =>
        Send(ZentriloMsgType.SetPlayerInfo, new SetPlayerInfoMessage { slot = slot, peerId = peerId, info = profile });

    /// <summary>The id of the session state this device is in.</summary>
    public void CmdSetPlayerState(int state) =>
        Send(ZentriloMsgType.SetPlayerState, new SetPlayerStateMessage { slot = slot, playerState = state });

    /// <summary>
    /// Lobby readiness goes through SendReadyStatusToServer, not Send; readiness after a pause has
    /// its own command, CmdSetReadyToResumeAfterPausing.
    /// </summary>
    public void CmdSetReady(bool isReady) => SendReadyStatusToServer(isReady);

    /// <summary>The control's id says whose it is, so this message carries no slot.</summary>
    public void CmdSetControlState(int globalControlId, int newState) =>
        Send(ZentriloMsgType.SetControlState, new SetControlStateMessage { globalControlId = globalControlId, newState = newState });

    public void CmdSendPersonalStats(PersonalStatValues statValues) =>
        Send(ZentriloMsgType.SendPersonalStats, new SendPersonalStatsMessage { slot = slot, statValues = statValues });

    /// <summary>
    /// Not held back by RefusedOnline as the photo's chunks are, so in internet mode the angle and
    /// flip go out without a photo.
    /// </summary>
    public void CmdSendFailCamInfo(int rotationAngle, bool verticallyFlipped) =>
        Send(ZentriloMsgType.SendFailCamInfo,
            new SendFailCamInfoMessage { slot = slot, rotationAngle = rotationAngle, verticallyFlipped = verticallyFlipped });

    public void CmdSendFailCamPhotoChunk(DataChunk chunk)
    {
        if (RefusedOnline("SendFailCamPhotoChunk")) return;
        Send(ZentriloMsgType.SendFailCamPhotoChunk, new SendFailCamPhotoChunkMessage { slot = slot, dataChunk = chunk });
    }

    public void CmdSendLexiconChunk(DataChunk chunk)
    {
        if (RefusedOnline("SendLexiconChunk")) return;
        Send(ZentriloMsgType.SendLexiconChunk, new SendLexiconChunkMessage { slot = slot, dataChunk = chunk });
    }

    public void CmdSendCustomCharacterChunk(DataChunk chunk)
    {
        if (RefusedOnline("SendCustomCharacterChunk")) return;
        Send(ZentriloMsgType.SendCustomCharacterChunk, new SendCustomCharacterChunkMessage { slot = slot, dataChunk = chunk });
    }

    public void CmdSignalDisrupted(bool disrupted) =>
        Send(ZentriloMsgType.SignalDisrupted, new SignalDisruptedMessage { slot = slot, disrupted = disrupted });

    /// <summary>
    /// The id is read from info at the moment of the call, so info must hold the local profile by
    /// then; a null id goes out as empty text.
    /// </summary>
    public void CmdTriggerCustomLexiconDownload() =>
        Send(ZentriloMsgType.TriggerCustomLexiconDownload,
            new TriggerCustomLexiconDownloadMessage { lexiconId = info.gameSettings.customLexiconId ?? "" });

    public void CmdTriggerCustomCharacterDownload() =>
        Send(ZentriloMsgType.TriggerCustomCharacterDownload,
            new TriggerCustomCharacterDownloadMessage { playerSlot = slot, characterId = info.character.customCharacterId ?? "" });

    public void CmdSetReadyToResumeAfterPausing(bool isReady) =>
        Send(ZentriloMsgType.SetReadyToResumeAfterPausing, new SetReadyToResumeAfterPausingMessage { slot = slot, ready = isReady });

    /// <summary>Host: this player's board and special controls go to every device.</summary>
    public void RpcSyncPlayerBoard() =>
        TessaryLLAPI.instance?.SendMessageToAll(ZentriloMsgType.SyncPlayerBoard, new SyncPlayerBoardMessage
        {
            slot = slot,
            board = board,
            shakeId = shakeControlId,
            flipId = flipControlId,
            acknowledgedId = acknowledgedControlId,
        });

    /// <summary>
    /// While networkManager or its messaging is null, the message is dropped here without a log
    /// line.
    /// </summary>
    void Send(short msgType, NetMessage message) => networkManager?.messaging?.SendMessageToServer(msgType, message);

    /// <summary>
    /// True tells the caller to stop. It is asked for every chunk, so a photo of ten chunks logs
    /// ten warnings.
    /// </summary>
    static bool RefusedOnline(string operation)
    {
        if (!IsInternetMode) return false;
        Log.Warning(operation + " is not supported in Internet connection mode");
        return true;
    }
}
