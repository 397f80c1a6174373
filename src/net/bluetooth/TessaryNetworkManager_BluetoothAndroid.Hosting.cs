/*
 * Runs the host's side of a session. StartHosting waits for the adapter, starts the plug-in's
 * server and then accepts joiners; the game's own server and local client start later, in
 * OnPluginServerStarted. Discoverability is renewed through a handler on onGameBecamePrivate until
 * StopAskingForDiscoverability removes it. For dropped players, Server_SetupReconnectionBroadcast
 * opens the plug-in to their tokens and starts one shared timer, which ends in
 * ReconnectionTimedOut.
 */
using System.Globalization;

namespace Tessary.Bluetooth;

// Hosting: the plug-in's server, discoverability that is asked for again each time it lapses, and the host awaiting
// devices that dropped out of a started game.
public sealed partial class TessaryNetworkManager_BluetoothAndroid
{
    public override void StartHosting()
    {
        ResetClientsTokenInfo();
        WhenBluetoothIsOn(StartHostingInternal);
    }

    public override void StartBroadcasting() => WhenBluetoothIsOn(StartBroadcastingInternal);

    public override void StopBroadcasting()
    {
        AndroidBluetoothManager.StopListening();
        StopAskingForDiscoverability();
    }

    public void StartHostingInternal()
    {
        AndroidBluetoothManager.StartServer(BLUETOOTH_PORT);
        StartBroadcasting();
    }

    public void StartBroadcastingInternal()
    {
        // Asked before the isBroadcasting check, so a host that already accepts joiners but is no
        // longer discoverable can become so again.
        if (!isDiscoverable) MakeGamePublic();
        if (isBroadcasting)
        {
            Verbose("Already accepting joiners");
            return;
        }
        AndroidBluetoothManager.StartListening();
        // The flag keeps MakeGamePublic from being added twice, which would send two requests at
        // each lapse.
        if (requestingDiscoverability) return;
        requestingDiscoverability = true;
        BluetoothMessageReceiver.onGameBecamePrivate.Add(MakeGamePublic);
    }

    public void MakeGamePublic() => AndroidBluetoothManager.MakeGamePublic();

    void StopAskingForDiscoverability()
    {
        requestingDiscoverability = false;
        BluetoothMessageReceiver.onGameBecamePrivate.Remove(MakeGamePublic);
    }

    void OnPluginServerStarted()
    {
        // The local client is tried only once the server has started. If either fails, the
        // plug-in's server is stopped too and the mode is left as it was.
        if (StartServer(BLUETOOTH_PORT) && StartLocalClient())
        {
            currentBluetoothMode = BluetoothMultiplayerMode.Server;
            return;
        }
        Log.Error(LOG_FILTER + "The lobby server could not start on port " + BLUETOOTH_PORT);
        AndroidBluetoothManager.StopServer();
    }

    void OnPluginServerStopped()
    {
        // Only the server mode is reset, so a late stop message leaves any other mode alone.
        if (currentBluetoothMode == BluetoothMultiplayerMode.Server) currentBluetoothMode = BluetoothMultiplayerMode.None;
    }

    void OnBroadcastStarted() => isBroadcasting = true;
    void OnBroadcastStopped() => isBroadcasting = false;

    void OnGameBecamePublic(int seconds)
    {
        isDiscoverable = true;
        Verbose("Discoverable for " + seconds.ToString(CultureInfo.InvariantCulture) + " s");
    }

    void OnGameBecamePrivate() => isDiscoverable = false;
    void OnGameBecameFull() => Verbose("The game is full");

    void OnMakeGamePublicFailed()
    {
        isDiscoverable = false;
        ShowAlert(PUBLICGAME_ALERT_TITLE, PUBLICGAME_ALERT_CONTENT, accepted =>
        {
            // Accepting repeats the request, and a further failure brings the alert back;
            // declining leaves the game running.
            if (accepted) MakeGamePublic();
            else Log.Warning(LOG_FILTER + "User refused to make his game public. The game will only be available to paired devices.");
        });
    }

    void OnPluginClientConnected(AndroidConnectionInfo info) => Verbose("Bluetooth client linked: " + info.ToMessage());
    void OnPluginClientDisconnected(AndroidConnectionInfo info) => Verbose("Bluetooth client gone: " + info.ToMessage());

    public override void Server_SetupReconnectionBroadcast()
    {
        // Walks a copy, so that a change to missingPlayers during the loop cannot break the
        // enumeration.
        foreach (var token in missingPlayers.ToArray())
        {
            if (awaitingReconnectionPlayers.Contains(token)) continue;
            // Tested before the token is added, so players are told once, when the first missing
            // player starts to be awaited.
            if (awaitingReconnectionPlayers.Count == 0) SendAwaitingReconnectionMessage();
            AndroidBluetoothManager.StartListeningForReconnection(Decimal(token));
            awaitingReconnectionPlayers.Add(token);
            // Each newly awaited token restarts the timer for all of them: with a time-out of 30,
            // tokens added at 0 and at 10 both run out at 40.
            StopRoutine(reconnectionTimeoutRoutine);
            reconnectionTimeoutRoutine = Delay(reconnectionTimeout, ReconnectionTimedOut);
        }
    }

    void ReconnectionTimedOut()
    {
        Verbose("The reconnection time-out has passed");
        reconnectionTimeoutRoutine = null;
        // The missing players are gathered again before the decision, so that it does not rest on
        // the list from when the wait began.
        GatherMissingPlayersTokens();
        if (missingPlayers.Count == 0)
        {
            Verbose("Every player is back");
            return;
        }
        SendFinishedAwaitingReconnectionMessage(false);
        foreach (var token in missingPlayers) AndroidBluetoothManager.StopListeningForReconnection(Decimal(token));
        // Only the Abort behaviour ends the session; with any other the game goes on without the
        // missing players.
        if (clientLeftBehaviour == ClientLeftBehaviour.Abort) Cancel();
        else Verbose("Players missing: going on");
    }

    public override void Server_StopAwaitingPlayerReconnection(uint token) =>
        AndroidBluetoothManager.StopListeningForReconnection(Decimal(token));

    /// <summary>
    /// Stops the timer only; a token is withdrawn from the plug-in by
    /// Server_StopAwaitingPlayerReconnection or when the time-out passes.
    /// </summary>
    public override void Server_StopReconnectionBroadcast()
    {
        StopRoutine(reconnectionTimeoutRoutine);
        reconnectionTimeoutRoutine = null;
    }

    static string Decimal(uint token) => token.ToString(CultureInfo.InvariantCulture);
}
