/*
 * Brings a device that joins the lobby level with the game, from both ends of the connection. On
 * the host, OnServerPrepareNewClient sends the newcomer the order to make a session object, then
 * the players' profiles and club characters, then the club word list. The Client_Rpc handlers are
 * the receiving end. Club objects take one of two paths: over the internet the device gets an id
 * and downloads the object through its own ClubCache, otherwise the host sends the data in chunks.
 * Word-list chunks gather in lexiconJoiners, which OnDisconnected empties.
 */
using Tessary;
using Zentrilo.Board;
using Zentrilo.Online;

namespace Zentrilo.Session;

// A device joining the lobby is brought up to date: the session object, every player's profile and club character,
// and the club word list the game uses. The club's objects travel in chunks, or, over the internet, as ids to download.
public sealed partial class ZentriloNetworkListener
{
    // Word lists being put together, one per sending slot (the host's catch-up sends with no slot).
    readonly Dictionary<int, ChunkJoiner> lexiconJoiners = [];

    /// <summary>
    /// The messages go to the one new connection, not to the whole lobby. The session order goes
    /// first because later steps lean on it: a character that finishes downloading reaches the
    /// screen through gameSession's director.
    /// </summary>
    public override void OnServerPrepareNewClient(int connectionId)
    {
        if (TessaryLLAPI.instance is not { } facade) return;
        Log.Info("Sending CreateGameSession message to client " + connectionId);
        facade.SendMessageToClient(connectionId, ZentriloMsgType.CreateGameSession, new CreateGameSessionMessage());
        var online = facade.connectionMode == ConnectionMode.Internet;
        foreach (var player in facade.Players().OfType<Player>())
        {
            facade.SendMessageToClient(connectionId, ZentriloMsgType.SyncPlayerInfo,
                new SyncPlayerInfoMessage { slot = player.slot, info = player.info });
            // For a player without a club character the profile alone is enough, so nothing more
            // is sent for that slot.
            if (!player.info.character.IsCustom()) continue;
            var characterId = player.info.character.customCharacterId!;
            if (online)
                facade.SendMessageToClient(connectionId, ZentriloMsgType.TriggerCustomCharacterDownload,
                    new TriggerCustomCharacterDownloadMessage { playerSlot = player.slot, characterId = characterId });
            else
                foreach (var chunk in ClubCache.FindOrWarn("character")?.ChunksOfCustomCharacterWithId(characterId) ?? [])
                    facade.SendMessageToClient(connectionId, ZentriloMsgType.SendCustomCharacterChunk,
                        new SendCustomCharacterChunkMessage { slot = player.slot, dataChunk = chunk });
        }
        // The word list belongs to the game's settings, not to a player, so it is sent once, after
        // the loop. Without a session, settings or a club list the catch-up is complete here.
        if (gameSession?.settings is not { } settings || !settings.HasCustomLexicon()) return;
        var lexiconId = settings.customLexiconId!;
        if (online)
            facade.SendMessageToClient(connectionId, ZentriloMsgType.TriggerCustomLexiconDownload,
                new TriggerCustomLexiconDownloadMessage { lexiconId = lexiconId });
        else
            foreach (var chunk in ClubCache.FindOrWarn("word list")?.ChunksOfLexiconWithId(lexiconId) ?? [])
                facade.SendMessageToClient(connectionId, ZentriloMsgType.SendLexiconChunk, new SendLexiconChunkMessage { dataChunk = chunk });
    }

    /// <summary>
    /// Runs on the host's own client too, where OnServerStarted has normally filled gameSession
    /// already. Another device makes the object here and logs a warning if it has one. Whichever
    /// way the object was obtained, it is then told that the client side has started.
    /// </summary>
    void Client_RpcCreateGameSession(IncomingNetMessage netMsg)
    {
        if (netMsg.ReadMessage<CreateGameSessionMessage>() is null) return;
        var isHost = TessaryLLAPI.instance?.IsHost() == true;
        Log.Info("Client_RpcCreateGameSession isHost? " + (isHost ? "True" : "False"));
        if (!isHost)
        {
            if (gameSession is null && FindSessionObject() is null) gameSession = MakeGameSession();
            else Log.Warning("GameSession already exists on client!");
        }
        // Covers what the branch above leaves open: the field may be empty while a session object
        // stands in the scene. That object is taken over before a new one is made, so the scene
        // does not end up with two.
        gameSession ??= FindSessionObject() ?? MakeGameSession();
        gameSession.OnStartClient();
    }

    /// <summary>
    /// Takes word-list chunks from two sources: the host's catch-up, without a slot, and a seated
    /// player's list passed on by Server_CmdSendLexiconChunk. The list enters the club's cache once
    /// its bytes are joined and restored.
    /// </summary>
    void Client_RpcSendLexiconChunk(IncomingNetMessage netMsg)
    {
        if (netMsg.ReadMessage<SendLexiconChunkMessage>() is not { } message) return;
        if (ClubCache.FindOrWarn("a word-list chunk") is not { } club) return;
        // Only the host's catch-up comes without a slot; any other sender must be seated.
        if (message.slot != TessarySlots.INVALID_SLOT && TessaryLLAPI.instance?.PlayerInSlot(message.slot) is null) return;
        // Chunks from different senders may arrive interleaved. With a joiner for each slot, a
        // chunk from slot 1 cannot end up in the middle of the list from slot 2.
        if (!lexiconJoiners.TryGetValue(message.slot, out var joiner)) lexiconJoiners[message.slot] = joiner = new ChunkJoiner();
        // Until the joiner yields the joined bytes there is nothing to restore, so the handler
        // ends here and waits for further chunks.
        if (!DataUtils.JoinDataChunk(joiner, message.dataChunk, out var bytes)) return;
        if (DataUtils.ByteArrayToObject(bytes) is not Lexicon lexicon)
        {
            Log.Error("A club word list could not be restored: dropped");
            return;
        }
        club.AddLexicon(lexicon);
        Log.Info("RECEIVED lexicon " + lexicon.name + " (" + bytes.Length + " bytes)");
    }

    void Client_RpcTriggerCustomLexiconDownload(IncomingNetMessage netMsg)
    {
        if (netMsg.ReadMessage<TriggerCustomLexiconDownloadMessage>() is not { } message) return;
        ClubCache.FindOrWarn("a word-list download")?.DownloadLexiconById(message.lexiconId, _ => Log.Info("Lexicon download finished."));
    }

    /// <summary>
    /// The slot is kept for the callback, which runs when the download ends. The player is looked
    /// up only then, so the seat may have changed hands or be empty by that time.
    /// </summary>
    void Client_RpcTriggerCustomCharacterDownload(IncomingNetMessage netMsg)
    {
        if (netMsg.ReadMessage<TriggerCustomCharacterDownloadMessage>() is not { } message) return;
        var slot = message.playerSlot;
        ClubCache.FindOrWarn("a character download")?.DownloadCharacterById(message.characterId,
            character => OnCustomCharacterDownloaded(character, slot));
    }

    /// <summary>The player's figure is made again with the character that has come.</summary>
    public void OnCustomCharacterDownloaded(CustomCharacter? character, int playerSlot)
    {
        // An empty slot is logged as an error, while a missing session or director is passed over
        // silently, as there is no screen to refresh.
        if (TessaryLLAPI.instance?.PlayerInSlot(playerSlot) is Player player) gameSession?.director?.OnPlayerInfoChanged(player);
        else Log.Error("No player in slot " + playerSlot);
    }
}
