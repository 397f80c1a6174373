/*
 * Ties the game's message types to their handlers at the session library's facade. One method
 * fills the host's table, the other the table of every device, the host's own client included. The
 * names in the first argument are message ids from ZentriloMsgType, the second argument is the
 * method called when such a message arrives. A new message needs its entry here on the receiving
 * side, or its handler is not called.
 */
using Tessary;
using static Zentrilo.Session.ZentriloMsgType;

namespace Zentrilo.Session;

// The game's messages and their handlers: the host's for what devices tell it, every device's for what the host sends.
public sealed partial class ZentriloNetworkListener
{
    public override void RegisterServerMessageHandlers()
    {
        // Without a facade there is nowhere to register, so the method leaves quietly and no game
        // message reaches a handler. The client registration does the same.
        if (TessaryLLAPI.instance is not { } facade) return;
        facade.RegisterServerHandler(SetPlayerInfo, Server_CmdSetPlayerInfo);
        facade.RegisterServerHandler(SetPlayerState, Server_CmdSetPlayerState);
        facade.RegisterServerHandler(SetControlState, Server_CmdSetControlState);
        facade.RegisterServerHandler(SendPersonalStats, Server_CmdSendPersonalStats);
        // This id and the three chunk types below are registered on both sides. A device sends the
        // message to the host, whose handler relays it under the same id, and the client handler
        // then takes it on each device.
        facade.RegisterServerHandler(SendFailCamInfo, Server_CmdSendFailCamInfo);
        facade.RegisterServerHandler(SendFailCamPhotoChunk, Server_CmdSendFailCamPhotoChunk);
        facade.RegisterServerHandler(SendLexiconChunk, Server_CmdSendLexiconChunk);
        facade.RegisterServerHandler(SendCustomCharacterChunk, Server_CmdSendCustomCharacterChunk);
        facade.RegisterServerHandler(SignalDisrupted, Server_CmdSignalDisrupted);
        facade.RegisterServerHandler(SetReadyToResumeAfterPausing, Server_CmdSetReadyToResumeAfterPausing);
    }

    public override void RegisterClientMessageHandlers()
    {
        if (TessaryLLAPI.instance is not { } facade) return;
        facade.RegisterClientHandler(SyncPlayerInfo, Client_RpcSyncPlayerInfo);
        facade.RegisterClientHandler(SyncPlayerBoard, Client_RpcSyncPlayerBoard);
        facade.RegisterClientHandler(SendFailCamInfo, Client_RpcSendFailCamInfo);
        facade.RegisterClientHandler(SendFailCamPhotoChunk, Client_RpcSendFailCamPhotoChunk);
        facade.RegisterClientHandler(SendLexiconChunk, Client_RpcSendLexiconChunk);
        facade.RegisterClientHandler(SendCustomCharacterChunk, Client_RpcSendCustomCharacterChunk);
        // Makes the session object that many of the handlers here depend on; CreateLevelSession
        // does the same for the level. Registration order does not matter, but the host must send
        // these two before the messages that use the objects.
        facade.RegisterClientHandler(CreateGameSession, Client_RpcCreateGameSession);
        facade.RegisterClientHandler(CreateLevelSession, Client_RpcCreateLevelSession);
        facade.RegisterClientHandler(SyncControlStates, Client_RpcSyncControlStates);
        facade.RegisterClientHandler(TriggerStateChange, Client_RpcTriggerStateChange);
        facade.RegisterClientHandler(TeamUp, Client_RpcTeamUp);
        facade.RegisterClientHandler(StartGame, Client_RpcStartGame);
        facade.RegisterClientHandler(SendFinalStats, Client_RpcSendFinalStats);
        facade.RegisterClientHandler(StartLevel, Client_RpcStartLevel);
        facade.RegisterClientHandler(SyncInstructions, Client_RpcSyncInstructions);
        facade.RegisterClientHandler(AddInstruction, Client_RpcAddInstruction);
        facade.RegisterClientHandler(RemoveInstructions, Client_RpcRemoveInstructions);
        facade.RegisterClientHandler(HandleSuccess, Client_RpcHandleSuccess);
        facade.RegisterClientHandler(HandleFailure, Client_RpcHandleFailure);
        // The two download triggers are the internet counterpart of the word-list and character
        // chunks: they carry an id in place of the data.
        facade.RegisterClientHandler(TriggerCustomLexiconDownload, Client_RpcTriggerCustomLexiconDownload);
        facade.RegisterClientHandler(TriggerCustomCharacterDownload, Client_RpcTriggerCustomCharacterDownload);
        facade.RegisterClientHandler(ResumeAfterPausing, Client_RpcResumeAfterPausing);
        // Names the types whose content can be long: whole boards, levels, team statistics and
        // data chunks. A new message of that kind belongs in this list too. The cast is needed
        // because a bare collection expression has no type to loop over.
        foreach (var large in (short[])[SyncPlayerBoard, StartLevel, SendFinalStats, SendFailCamPhotoChunk, SendLexiconChunk, SendCustomCharacterChunk])
            facade.AddLargeMessageType(large);
    }
}
