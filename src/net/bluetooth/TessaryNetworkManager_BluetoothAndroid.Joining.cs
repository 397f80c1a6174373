/*
 * Brings this device into a game by a fresh join, by a join that ends in hosting, or by the stored
 * record of the last game. The entry points try Rejoin first and otherwise ask the plug-in to
 * join; its answers arrive later in OnTryJoinCompleted and the OnPlugin methods, which retry, give
 * up or call ConnectOverLink. Once the lobby is connected, the client callbacks present the old
 * token and store the new one. isAutoJoining decides what a failed rejoin falls back to, and
 * currentConnectionState decides how a connect or disconnect is treated.
 */
using System.Globalization;

namespace Tessary.Bluetooth;

// Joining with retries, auto-connecting (join, or host when nobody hosts), and rejoining the last game by token.
public sealed partial class TessaryNetworkManager_BluetoothAndroid
{
    /// <summary>Seconds from a "no host found" answer to the next attempt.</summary>
    const float RETRY_JOINING_DELAY = 1f;

    public override void StartJoining()
    {
        isJoining = true;
        // The count restarts here and not in RetryJoining, so the retries of one join share a
        // single limit.
        joinAttempt = 0;
        WhenBluetoothIsOn(StartJoiningOrReJoining);
    }

    public override void AutoConnect()
    {
        // Both flags are set before Rejoin because a rejoin that fails goes through JoinAgain,
        // which reads isAutoJoining; set later, it would fall back to a plain join that does not
        // host.
        isJoining = isAutoJoining = true;
        if (Rejoin()) return;
        currentConnectionState = BluetoothCurrentConnectionState.Joining;
        AutoConnectInternal();
    }

    public void StartJoiningOrReJoining()
    {
        if (Rejoin()) return;
        currentConnectionState = BluetoothCurrentConnectionState.Joining;
        StartJoiningInternal();
    }

    public void StartJoiningInternal()
    {
        AndroidBluetoothManager.TryJoin(BLUETOOTH_PORT);
        SendStartConnectingMessage();
    }

    public void AutoConnectInternal() => AndroidBluetoothManager.TryJoinThenHost(BLUETOOTH_PORT);

    /// <summary>Starts a rejoin of the last game when its record is young enough; true when one started.</summary>
    public bool Rejoin()
    {
        if (ReadLastGame() is not { } last) return false;
        if (!long.TryParse(last[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var written)) return false;
        // A tick is 100 ns, so a difference of 300,000,000 ticks gives an age of 30 seconds.
        var age = (Device.Clock.UtcTicks - written) / (double)TimeSpan.TicksPerSecond;
        if (age > reconnectionTimeout) return false;
        currentConnectionState = BluetoothCurrentConnectionState.Reconnecting;
        StartReJoiningInternal(last[0], last[1]);
        return true;
    }

    /// <summary>
    /// A true answer from the plug-in only means that the attempt has begun; its outcome comes
    /// through OnPluginReconnectedToServer or OnPluginReconnectToServerFailed. On false the
    /// ordinary join starts right here.
    /// </summary>
    public void StartReJoiningInternal(string address, string token)
    {
        if (AndroidBluetoothManager.ReconnectToDevice(address, BLUETOOTH_PORT, token))
        {
            Verbose("Waiting for the host of the last game to let this device back");
            return;
        }
        currentConnectionState = BluetoothCurrentConnectionState.Joining;
        JoinAgain();
    }

    /// <summary>One more attempt after a "no host" answer: the listener sees one start, not one per attempt.</summary>
    public void RetryJoining()
    {
        retryJoining = null;
        isJoining = true;
        AndroidBluetoothManager.TryJoin(BLUETOOTH_PORT);
    }

    void JoinAgain()
    {
        if (isAutoJoining) AutoConnectInternal();
        else StartJoiningInternal();
    }

    void OnTryJoinCompleted(bool foundHost)
    {
        if (foundHost)
        {
            currentBluetoothMode = BluetoothMultiplayerMode.Client;
            isJoining = isAutoJoining = false;
            return;
        }
        if (isAutoJoining)
        {
            // The plug-in hosts now; its server start brings the lobby up.
            StartBroadcasting();
            isJoining = isAutoJoining = false;
            return;
        }
        // joinAttempt counts the retries already scheduled. With a limit of 3, successive failures
        // find 0, 1, 2 and 3: the first three schedule another try and the fourth aborts, so one
        // join makes at most four tries.
        if (joinAttempt >= MAX_JOIN_ATTEMPT)
        {
            isJoining = false;
            VerboseWarning("Maximum attempt to join a game has been reached. Aborting the join function.");
            SendConnectionAbortedMessage();
            Cancel();
            return;
        }
        joinAttempt++;
        VerboseWarning("Could not find a host. Retrying to join.");
        // Stopping the earlier delay first keeps a single retry pending, even if two answers come
        // close together.
        StopRoutine(retryJoining);
        retryJoining = Delay(RETRY_JOINING_DELAY, RetryJoining);
    }

    void OnPluginConnectedToServer(AndroidConnectionInfo info) => ConnectOverLink(info);
    void OnPluginReconnectedToServer(AndroidConnectionInfo info) => ConnectOverLink(info);
    void OnPluginConnectToServerFailed() => Verbose("The plug-in could not connect to the host");
    void OnPluginReconnectToServerFailed() => JoinAgain();

    void OnPluginDisconnectedFromServer(AndroidConnectionInfo info)
    {
        Verbose("The link to the host closed: " + info.ToMessage());
        AndroidBluetoothManager.StopConnection();
    }

    // The host link is up: the lobby runs over UDP between the ports the plug-in bridges it to.
    void ConnectOverLink(AndroidConnectionInfo info)
    {
        // A retry still waiting would otherwise start another join on top of the live link.
        StopRoutine(retryJoining);
        retryJoining = null;
        serverInfo = info;
        currentBluetoothMode = BluetoothMultiplayerMode.Client;
        AndroidBluetoothManager.StopDiscovery();
        if (messaging is TessaryMessaging_Udp udp)
        {
            // The ports belong to this link, so a client left from an earlier one is shut down and
            // replaced before StartClient connects.
            udp.client?.Shutdown();
            udp.client = new RemoteMessagingClient(info.ReceivePort);
        }
        StartClient(LOCAL_IP, info.SendPort);
    }

    /// <summary>
    /// On a rejoin, sends the host the token from the stored record so that it can recognise this
    /// device. The token must be plain digits that fit a uint; a sign, a space or a missing record
    /// means that nothing is sent.
    /// </summary>
    public override void Client_OnConnectedToServer(IncomingNetMessage netMsg)
    {
        base.Client_OnConnectedToServer(netMsg);
        if (currentConnectionState != BluetoothCurrentConnectionState.Reconnecting || IsHost()) return;
        if (ReadLastGame() is not { } last
            || !uint.TryParse(last[1], NumberStyles.None, CultureInfo.InvariantCulture, out var token)) return;
        localClientToken = token;
        messaging?.SendMessageToServer(TessaryMsg.SetClientToken, new SetClientTokenMessage(token));
    }

    public override void Client_OnReceiveClientToken(IncomingNetMessage netMsg)
    {
        if (IsHost()) return;
        base.Client_OnReceiveClientToken(netMsg);
        if (!netMsg.TryReadMessage<SetClientTokenMessage>(out var message)) return;
        // The token is set before StoreLastGame, which writes it into the record. Until this point
        // a rejoin still counts as Reconnecting, so a disconnect before it leads to JoinAgain.
        localClientToken = message.token;
        StoreLastGame();
        currentConnectionState = BluetoothCurrentConnectionState.Connected;
        Verbose("Received a reconnection token from the host at " + (serverInfo?.DeviceAddress ?? ""));
    }

    public override void Client_OnDisconnectedFromServer(IncomingNetMessage netMsg)
    {
        base.Client_OnDisconnectedFromServer(netMsg);
        // A rejoin that is cut off turns into an ordinary join and leaves the record's time as it
        // was, so failed rejoins do not extend the window.
        if (currentConnectionState == BluetoothCurrentConnectionState.Reconnecting)
        {
            JoinAgain();
            return;
        }
        StoreLastGame();
        AndroidBluetoothManager.StopConnection();
    }

    /// <summary>
    /// "{host address}|{token}|{ticks}"; the time is that of the writing, so a loss restarts the wait. Written through
    /// at once: a device whose program is killed finds it when it starts again.
    /// </summary>
    void StoreLastGame()
    {
        // Without a host address or a token there is nothing to come back to, and a record already
        // stored stays untouched.
        if (serverInfo is null || localClientToken == 0) return;
        Device.Preferences.SetString(PP_LAST_BT_GAMEINFO_KEY, string.Create(CultureInfo.InvariantCulture,
            $"{serverInfo.DeviceAddress}|{localClientToken}|{Device.Clock.UtcTicks}"));
        Device.Preferences.Flush();
    }

    /// <summary>
    /// Null for a missing or empty record and for one that does not split into exactly three
    /// fields. The fields stay text: Rejoin parses the time, Client_OnConnectedToServer the token,
    /// and both give up on a bad number.
    /// </summary>
    string[]? ReadLastGame()
    {
        if (!Device.Preferences.TryGetString(PP_LAST_BT_GAMEINFO_KEY, out var text) || string.IsNullOrEmpty(text)) return null;
        var parts = text.Split('|');
        return parts.Length == 3 ? parts : null;
    }
}
