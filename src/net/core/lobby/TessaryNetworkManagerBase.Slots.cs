namespace Tessary;

// The lobby slots, the ready check and the all-ready countdown.
public partial class TessaryNetworkManagerBase
{
    public void SetMaxPlayers(int count) => maxPlayers = count;

    /// <summary>The player seated in a slot, or null for an empty slot or one outside the lobby.</summary>
    public TessaryPlayerLLAPI? PlayerAt(int slot) =>
        lobbySlots is { } slots && slot >= 0 && slot < slots.Length && slots[slot] is { IsDestroyed: false } player
            ? player
            : null;

    /// <summary>The lowest empty slot below <see cref="maxPlayers"/>, or <see cref="INVALID_SLOT"/> when all are taken.</summary>
    public int FindSlot()
    {
        if (lobbySlots is null) return INVALID_SLOT;
        for (var slot = 0; slot < maxPlayers && slot < lobbySlots.Length; slot++)
            if (PlayerAt(slot) is null) return slot;
        return INVALID_SLOT;
    }

    /// <summary>A new list of the seated players in slot order; empty while there are no slots.</summary>
    public List<TessaryPlayerLLAPI> LobbyPlayers()
    {
        var players = new List<TessaryPlayerLLAPI>();
        if (lobbySlots is null) return players;
        for (var slot = 0; slot < lobbySlots.Length; slot++)
            if (PlayerAt(slot) is { } player) players.Add(player);
        return players;
    }

    public int NumPlayers() => LobbyPlayers().Count;

    public int NumReadyPlayers() => LobbyPlayers().Count(player => player.ready);

    /// <summary>Everyone seated is ready, and at least <see cref="minPlayers"/> are seated.</summary>
    public bool AreAllPlayersReady() => NumReadyPlayers() == NumPlayers() && NumPlayers() >= minPlayers;

    /// <summary>The newest library version among the seated players; 0 with none.</summary>
    public int HighestConnectedVersion() => LobbyPlayers().Select(player => player.version).DefaultIfEmpty(0).Max();

    public bool AreAllPlayersCompatible()
    {
        var highest = HighestConnectedVersion();
        return LobbyPlayers().All(player => player.version == highest);
    }

    /// <summary>The host's check each time a player's ready flag turns true.</summary>
    public void CheckReadyToBegin()
    {
        if (AreAllPlayersReady() && AreAllPlayersCompatible()) Server_OnAllPlayersReady();
    }

    /// <summary>Starts the countdown, or the game at once when the countdown lasts no time.</summary>
    public virtual void Server_OnAllPlayersReady()
    {
        if (verboseLogging) Log.Info($"#Tessary# Server_OnAllPlayersReady (num players {NumPlayers()})");
        if (!AreAllPlayersReady() || !AreAllPlayersCompatible() || gameHasStarted) return;
        if (allReadyCountdownDuration > 0)
        {
            allReadyCountdown = allReadyCountdownDuration;
            SendCountdownStartedMessage();
            return;
        }
        StopBroadcasting();
        gameHasStarted = true;
        SendStartGameMessage(LobbyPlayers());
    }

    /// <summary>
    /// Every frame: runs the countdown down while everyone stays ready and compatible and starts the game at zero;
    /// cancels it in the frame that the condition fails (a player turned unready, left, or a newcomer joined).
    /// </summary>
    public void CheckAllReady()
    {
        if (gameHasStarted || allReadyCountdown <= 0) return;
        if (AreAllPlayersReady() && AreAllPlayersCompatible())
        {
            allReadyCountdown -= Scene.DeltaTime;
            if (allReadyCountdown > 0) return;
            allReadyCountdown = 0;
            StopBroadcasting();
            gameHasStarted = true;
            if (IsHost()) SendStartGameMessage(LobbyPlayers());
            return;
        }
        allReadyCountdown = 0;
        if (IsHost()) SendCountdownCancelledMessage();
    }
}
