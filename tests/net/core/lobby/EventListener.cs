/*
 * Records the lobby's callbacks as text, so that tests can compare what happened, in which order
 * and how often. Each override appends one entry to a single list at the moment it is called, so
 * the position in the list is the order of the calls. LobbyPeer hands out that same list as
 * Events.
 */
using Tessary;

namespace Zentrilo.Tests.Net.Core.Lobby;

/// <summary>Notes every callback, in order, as "Name" or "Name argument".</summary>
class EventListener : TessaryListenerLLAPI
{
    /// <summary>
    /// Clearing this list forgets the history for each reader, which a test can use to index only
    /// what follows.
    /// </summary>
    public readonly List<string> events = [];

    public override void RegisterServerMessageHandlers() => events.Add("RegisterServerMessageHandlers");
    public override void RegisterClientMessageHandlers() => events.Add("RegisterClientMessageHandlers");
    public override void OnTessaryInitialized() => events.Add("OnTessaryInitialized");
    public override void OnServerStarted() => events.Add("OnServerStarted");
    public override void OnServerStopped() => events.Add("OnServerStopped");
    public override void OnServerPrepareNewClient(int connectionId) => events.Add($"OnServerPrepareNewClient {connectionId}");
    public override void OnJoinedLobby() => events.Add("OnJoinedLobby");
    public override void OnLeftLobby() => events.Add("OnLeftLobby");
    public override void OnPlayerEnteredLobby(TessaryPlayerLLAPI player) => events.Add($"OnPlayerEnteredLobby {player.slot}");
    public override void OnPlayerLeftLobby(TessaryPlayerLLAPI player) => events.Add($"OnPlayerLeftLobby {player.slot}");
    /// <summary>
    /// The flag is written as bool prints it, for example "OnPlayerReady 1 True".
    /// </summary>
    public override void OnPlayerReady(TessaryPlayerLLAPI player, bool ready) =>
        events.Add($"OnPlayerReady {player.slot} {ready}");
    public override void OnCountdownStarted() => events.Add("OnCountdownStarted");
    public override void OnCountdownCancelled() => events.Add("OnCountdownCancelled");
    /// <summary>
    /// Slots keep the order of the list passed in: players in slots 0, 1 and 2 give "OnStartGame
    /// 0,1,2".
    /// </summary>
    public override void OnStartGame(List<TessaryPlayerLLAPI> players) =>
        events.Add("OnStartGame " + string.Join(",", players.Select(player => player.slot)));
    public override void OnAbortGame() => events.Add("OnAbortGame");
    public override void OnDisconnected() => events.Add("OnDisconnected");
    public override void OnConnectionAborted() => events.Add("OnConnectionAborted");
    /// <summary>
    /// Only the slot is noted, so tests need not know the number of the new connection.
    /// </summary>
    public override void OnClientReconnected(int connectionId, int slot) => events.Add($"OnClientReconnected {slot}");
    public override void OnAwaitingReconnection() => events.Add("OnAwaitingReconnection");
    public override void OnFinishedAwaitingReconnection(bool allPlayersBack) =>
        events.Add($"OnFinishedAwaitingReconnection {allPlayersBack}");

    /// <summary>
    /// Compares whole entries: "OnPlayerReady" alone does not match "OnPlayerReady 1 True".
    /// </summary>
    public int Count(string name) => events.Count(entry => entry == name);
}
