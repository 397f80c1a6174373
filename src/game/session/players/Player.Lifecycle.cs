/*
 * Adopts the application's profile on the local player, reports it and the session state to the
 * host, then sends or requests the custom word list and character the profile names. The figure in
 * doll follows changes of readiness and is removed on leaving the lobby or on destruction,
 * whichever comes first.
 */
using Tessary;

namespace Zentrilo.Session;

// The player object's own steps as the session library starts, seats, readies and removes it.
public sealed partial class Player
{
    /// <summary>The player's figure in the waiting room, when one was made.</summary>
    public IPlayerDoll? doll;

    public override void OnStartClient()
    {
        base.OnStartClient();
        Node.Name = "Player_" + info.deviceName;
        Scene.Find<Game>()?.SendPlayerInfoChangedEvent(this);
    }

    /// <summary>This device's own player: it carries the local profile and tells the host about it and its state.</summary>
    public override void OnStartLocalPlayer()
    {
        base.OnStartLocalPlayer();
        var session = GameSession.instance;
        if (session is not null) session.player = this;
        // Must precede the steps below: the custom content checks and both download triggers read
        // info.
        if (Scene.Find<Game>() is { } game) info = game.localPlayerInfo;
        SendMyPlayerInfo();
        var machine = (SessionStateMachine?)session?.stateMachine;
        CmdSetPlayerState(machine?.CurrentStateId ?? SessionStates.Id(SessionStates.Lobby));
        if (info.gameSettings.HasCustomLexicon())
        {
            // Online only the id goes out, since RefusedOnline would drop each chunk; otherwise
            // every cached chunk is its own message, and without a cache none is sent.
            if (IsInternetMode) CmdTriggerCustomLexiconDownload();
            else
                foreach (var chunk in ClubCache.FindOrWarn("word list")?.ChunksOfLexiconWithId(info.gameSettings.customLexiconId!) ?? [])
                    CmdSendLexiconChunk(chunk);
        }
        if (info.character.IsCustom())
        {
            var characterId = info.character.customCharacterId!;
            if (IsInternetMode) CmdTriggerCustomCharacterDownload();
            else
                foreach (var chunk in ClubCache.FindOrWarn("character")?.ChunksOfCustomCharacterWithId(characterId) ?? [])
                    CmdSendCustomCharacterChunk(chunk);
        }
        signalDisrupted = false;
    }

    public override void OnPlayerEnteredLobby() => base.OnPlayerEnteredLobby();

    public override void OnPlayerLeftLobby()
    {
        Scene.Find<Game>()?.SendPlayerInfoChangedEvent(this);
        doll?.Destroy();
        // Cleared so that OnDestroyed doesn't destroy the same figure again.
        doll = null;
    }

    public override void OnPlayerReady(bool ready)
    {
        if (doll is null) return;
        // With no TessaryLLAPI instance the player's version is compared with itself and is not
        // outdated; version 3 against a highest of 4 is.
        var highest = TessaryLLAPI.instance?.HighestConnectedVersion() ?? version;
        var outdated = version < highest;
        if (outdated) Log.Warning("Old version: " + version + " < " + highest);
        doll.SetHandRaised(ready);
        doll.SetBeamState(ready, outdated);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        doll?.Destroy();
        doll = null;
    }

    /// <summary>
    /// No instance reads as not internet, so chunks are then sent.
    /// </summary>
    static bool IsInternetMode => TessaryLLAPI.instance?.connectionMode == ConnectionMode.Internet;
}
