/*
 * Keeps names and colours in step across the lobby and shows each player as a row. A device's info
 * reaches Server_SetPlayerInfo on the host, which stores it and sends it to all, and
 * Client_PlayerInfoReceived stores it on each receiver. Newcomers are sent the info of the players
 * already there, and a returning device gets its own back. Rows hold a reference to their player
 * and read name and colour from it, so the message handlers never touch them.
 */
namespace Tessary.Example.Lobby;

/// <summary>
/// The example lobby's listener: exchanges names and colours with its three messages, hands a rejoining device its
/// old ones, and keeps one row per player under <see cref="playerSpriteContainer"/>.
/// </summary>
public sealed class ExampleListenerLLAPI : TessaryListenerLLAPI
{
    /// <summary>
    /// While this is null no rows are made, and the leave and ready callbacks find none.
    /// </summary>
    public Node? playerSpriteContainer;
    public Func<Node, ExamplePlayerSprite> playerSpriteTemplate = ExamplePlayerSprite.Create;

    /// <summary>Shown under the rows: what the lobby last did.</summary>
    public string status = "";

    public override void RegisterServerMessageHandlers() =>
        facade?.RegisterServerHandler(ExampleMsg.SET_PLAYER_INFO, Server_SetPlayerInfo);

    public override void RegisterClientMessageHandlers()
    {
        facade?.RegisterClientHandler(ExampleMsg.PLAYER_INFO_RECEIVED, Client_PlayerInfoReceived);
        facade?.RegisterClientHandler(ExampleMsg.LAST_GAME_PLAYER_INFO_RECEIVED, Client_LastGameInfoReceived);
    }

    // Host: a device's own name and colour. The slot in the message is the sender's word for it, so it counts only
    // when it is the slot of the sender's own connection: nobody renames another player.
    void Server_SetPlayerInfo(IncomingNetMessage message)
    {
        if (!message.TryReadMessage<PlayerInfoMsg>(out var info)) return;
        if (facade?.PlayerInSlot(info.slot) is not ExamplePlayerLLAPI player) return;
        // A sender seated in slot 2 that names slot 0 makes the two lookups return different
        // players, so the message is dropped.
        if (facade.PlayerWithConnectionId(message.conn.connectionId) is not { } sender || !ReferenceEquals(sender, player))
        {
            Log.Warning($"Player info for slot {info.slot} from {message.conn}, which is not seated there: dropped");
            return;
        }
        player.playerName = info.playerName;
        player.playerColour = info.playerColour;
        // The slot has been checked by now, so the received message can be passed on as it is.
        facade.SendMessageToAll(ExampleMsg.PLAYER_INFO_RECEIVED, info);
    }

    void Client_PlayerInfoReceived(IncomingNetMessage message)
    {
        if (!message.TryReadMessage<PlayerInfoMsg>(out var info)) return;
        if (facade?.PlayerInSlot(info.slot) is not ExamplePlayerLLAPI player) return;
        player.playerName = info.playerName;
        player.playerColour = info.playerColour;
    }

    void Client_LastGameInfoReceived(IncomingNetMessage message)
    {
        if (!message.TryReadMessage<PlayerInfoMsg>(out var info)) return;
        // ExamplePlayerLLAPI.OnStartLocalPlayer copies its name and colour from here and sends
        // them to the host, so the restored values must be stored here and not only in the UI.
        var chosen = ExampleGameState.Current;
        chosen.localPlayerName = info.playerName;
        chosen.localPlayerColor = info.playerColour;
        if (ExampleUI.instance is { } ui)
        {
            ui.playerName = info.playerName;
            ui.playerColour = info.playerColour;
        }
        // Slots count from zero but are shown from one: slot 0 reads "slot 1".
        status = "Welcome back, " + (info.playerName.Length > 0 ? info.playerName : "player") + ": slot " + (info.slot + 1);
    }

    public override void OnServerPrepareNewClient(int connectionId)
    {
        if (facade is null) return;
        // A newcomer missed the earlier broadcasts, so it gets one message for each player already
        // present.
        foreach (var player in facade.Players().OfType<ExamplePlayerLLAPI>())
            facade.SendMessageToClient(connectionId, ExampleMsg.PLAYER_INFO_RECEIVED, InfoOf(player, player.slot));
    }

    public override void OnClientReconnected(int connectionId, int slot)
    {
        if (facade?.PlayerInSlot(slot) is not ExamplePlayerLLAPI player) return;
        facade.SendMessageToClient(connectionId, ExampleMsg.LAST_GAME_PLAYER_INFO_RECEIVED, InfoOf(player, slot));
        status = player.DisplayName + " came back to slot " + (slot + 1);
    }

    public override void OnPlayerEnteredLobby(TessaryPlayerLLAPI player)
    {
        if (playerSpriteContainer is null) return;
        // The other callbacks find the row again by this reference, not by name, since two players
        // may share one.
        playerSpriteTemplate(playerSpriteContainer).player = player;
    }

    public override void OnPlayerLeftLobby(TessaryPlayerLLAPI player)
    {
        var row = playerSpriteContainer?.GetInChildren<ExamplePlayerSprite>().FirstOrDefault(sprite => ReferenceEquals(sprite.player, player));
        row?.Node.Destroy();
    }

    public override void OnPlayerReady(TessaryPlayerLLAPI player, bool ready)
    {
        var row = playerSpriteContainer?.GetInChildren<ExamplePlayerSprite>().FirstOrDefault(sprite => ReferenceEquals(sprite.player, player));
        // The row stores its ready text instead of reading it from the player, so each change has
        // to be pushed to it.
        row?.ShowReady(ready);
    }

    public override void OnCountdownStarted()
    {
        Log.Info("OnCountdownStarted");
        status = "Everybody is ready: starting...";
    }

    /// <summary>
    /// LobbyScreen draws no status line for empty text.
    /// </summary>
    public override void OnCountdownCancelled() => status = "";

    public override void OnStartGame(List<TessaryPlayerLLAPI> players)
    {
        Log.Info("OnStartGame");
        status = "The game has started (this example has no game)";
    }

    public override void OnAwaitingReconnection() => status = "A player dropped out: waiting for them to come back";
    public override void OnDisconnected() => status = "Disconnected";

    /// <summary>
    /// The slot is a separate argument because OnClientReconnected passes the one it was called
    /// with, not player.slot.
    /// </summary>
    static PlayerInfoMsg InfoOf(ExamplePlayerLLAPI player, int slot) =>
        new() { slot = slot, playerName = player.playerName, playerColour = player.playerColour };
}
