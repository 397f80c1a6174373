using System.Text;

namespace Tessary.Bluetooth;

public enum BluetoothMultiplayerMode { Server = 0, Client = 1, None = 2 }

public enum BluetoothCurrentConnectionState { None = 0, Joining = 1, Reconnecting = 2, Connected = 3 }

/// <summary>
/// The session manager of the Bluetooth connection mode: the lobby of <see cref="TessaryNetworkManagerLLAPI"/> over
/// UDP messaging on loopback, where the Bluetooth plug-in carries the datagrams between devices. Finding a host,
/// joining it, hosting when none is found, discoverability, the adapter and the permission, and letting a dropped
/// device back are plug-in operations; this manager sequences them, follows the plug-in's events, and connects the
/// UDP server or client to the local ports the plug-in reports.
/// </summary>
public sealed partial class TessaryNetworkManager_BluetoothAndroid : TessaryNetworkManagerLLAPI
{
    public new const string LOG_FILTER = "#Bluetooth# ";
    public const float BLUETOOTH_STATUS_CHECK_INTERVAL = 1.0f;
    public const int DISCOVERABILITY_DURATION = 180;
    public const int BLUETOOTH_PORT = 47779;
    public const int BLUETOOTH_CONNECTION_TIMEOUT = 5;

    /// <summary>Retries after the first attempt.</summary>
    public const int MAX_JOIN_ATTEMPT = 3;

    public const string PP_LAST_BT_GAMEINFO_KEY = "PP_LastBluetoothGameInfo";
    public const string retryJoiningFunction = nameof(RetryJoining);

    public bool initResult, isBluetoothAvailable, isBluetoothEnabled, isDiscovering, isBluetoothPermitted;
    public bool isDiscoverable, isBroadcasting, isJoining, isAutoJoining, userRefusedBluetooth, alertMessageShown;
    public BluetoothMultiplayerMode currentBluetoothMode = BluetoothMultiplayerMode.None;
    public BluetoothCurrentConnectionState currentConnectionState;
    public int joinAttempt;
    public Routine? waitBluetoothRoutine, reconnectionTimeoutRoutine;
    public AndroidConnectionInfo? serverInfo;

    Routine? retryJoining;
    bool requestingDiscoverability;

    protected override void Start()
    {
        base.Start();
        Subscribe();
        isBluetoothAvailable = true;
        Log.Info(LOG_FILTER + "START.isBluetoothAvailable = " + (isBluetoothAvailable ? "True" : "False"));
        AndroidBluetoothManager.SetVerboseLogging(verboseLogging);
        initResult = AndroidBluetoothManager.Init();
        isBluetoothEnabled = AndroidBluetoothManager.IsBluetoothEnabled();
        isBluetoothPermitted = AndroidBluetoothManager.CheckPermissions();
        if (!isBluetoothEnabled) AndroidBluetoothManager.RequestEnableBluetooth();
        if (!isBluetoothPermitted) AndroidBluetoothManager.RequestPermissions();
        AndroidBluetoothManager.SetDiscoverabilityTime(DISCOVERABILITY_DURATION);
        AndroidBluetoothManager.SetClientConnectionTimeout(BLUETOOTH_CONNECTION_TIMEOUT);
        AndroidBluetoothManager.SetMaxPlayer(maxPlayers);
        messaging = new TessaryMessaging_Udp(this, () => verboseLogging);
    }

    protected override void OnDestroyed()
    {
        BluetoothMessageReceiver.onGameBecamePrivate.Remove(MakeGamePublic);
        if (alertAnswer is not null) BluetoothMessageReceiver.onAlertMessageCompleted.Remove(alertAnswer);
        AndroidBluetoothManager.Destroy();
        BluetoothMessageReceiver.Destroy();
        base.OnDestroyed();
    }

    /// <summary>False once the plug-in said that this device has no Bluetooth.</summary>
    public bool IsBluetoothAvailable() => isBluetoothAvailable;

    public override void StartLocalGameForDebugging() { }

    public override bool IsHost() => isBluetoothEnabled && (messaging?.IsServer() ?? false);
    public override bool IsBroadcasting() => isBluetoothEnabled && isBroadcasting;
    public override bool IsJoining() => isBluetoothEnabled && (isJoining || isAutoJoining);

    /// <summary>Only while no connection is active. The key is never logged.</summary>
    public override void SetPrivateTeamKey(string key)
    {
        if (currentBluetoothMode == BluetoothMultiplayerMode.None) AndroidBluetoothManager.SetPrivateTeamKey(key);
        else Log.Error(LOG_FILTER + "Cannot set the private team key while a connection is active.");
    }

    /// <summary>
    /// Ends the game and keeps the connection, as in the other modes: the team goes on to the report together.
    /// </summary>
    public override void FinishGame() => gameHasStarted = false;

    public override string NetworkDebugString()
    {
        var text = new StringBuilder(base.NetworkDebugString()).Append('\n').Append("[BLUETOOTH]")
            .Append(isBluetoothAvailable ? " available" : " unavailable")
            .Append(isBluetoothEnabled ? " enabled" : " disabled").Append('\n');
        if (isBluetoothAvailable && isBluetoothEnabled)
        {
            text.Append("mode: ").Append(currentBluetoothMode).Append('\n')
                .Append("discoverable: ").Append(isBroadcasting ? "True" : "False").Append('\n')
                .Append("discovering: ").Append(isDiscovering ? "True" : "False").Append('\n');
        }
        return text.ToString();
    }

    // Every plug-in event but the alert answers, which an alert subscribes to while it shows. They end with this component.
    void Subscribe()
    {
        Listen(BluetoothMessageReceiver.onDiscoveryStarted, OnDiscoveryStarted);
        Listen(BluetoothMessageReceiver.onDiscoveryStartFailed, OnDiscoveryStartFailed);
        Listen(BluetoothMessageReceiver.onDiscoveryFinished, OnDiscoveryFinished);
        Listen(BluetoothMessageReceiver.onDeviceDiscovered, OnDeviceDiscovered);
        Listen(BluetoothMessageReceiver.OnTryJoinCompleted, OnTryJoinCompleted);
        Listen(BluetoothMessageReceiver.clientOnConnectedToServer, OnPluginConnectedToServer);
        Listen(BluetoothMessageReceiver.clientOnConnectToServerFailed, OnPluginConnectToServerFailed);
        Listen(BluetoothMessageReceiver.clientOnReconnectToServer, OnPluginReconnectedToServer);
        Listen(BluetoothMessageReceiver.clientOnReconnectToServerFailed, OnPluginReconnectToServerFailed);
        Listen(BluetoothMessageReceiver.clientOnDisconnectedFromServer, OnPluginDisconnectedFromServer);
        Listen(BluetoothMessageReceiver.onAdapterEnabled, OnAdapterEnabled);
        Listen(BluetoothMessageReceiver.onAdapterEnabledRefused, OnAdapterEnabledRefused);
        Listen(BluetoothMessageReceiver.onAdapterEnabledFailed, OnAdapterEnabledFailed);
        Listen(BluetoothMessageReceiver.onAdapterDisabled, OnAdapterDisabled);
        Listen(BluetoothMessageReceiver.onServerStarted, OnPluginServerStarted);
        Listen(BluetoothMessageReceiver.onServerStopped, OnPluginServerStopped);
        Listen(BluetoothMessageReceiver.onBroadcastStarted, OnBroadcastStarted);
        Listen(BluetoothMessageReceiver.onBroadcastStopped, OnBroadcastStopped);
        Listen(BluetoothMessageReceiver.serverOnClientConnected, OnPluginClientConnected);
        Listen(BluetoothMessageReceiver.serverOnClientDisconnected, OnPluginClientDisconnected);
        Listen(BluetoothMessageReceiver.onBluetoothUnsupported, OnBluetoothUnsupported);
        Listen(BluetoothMessageReceiver.onPermissionGranted, OnPermissionGranted);
        Listen(BluetoothMessageReceiver.onPermissionDenied, OnPermissionDenied);
        Listen(BluetoothMessageReceiver.onPermissionDeniedPermanently, OnPermissionDeniedPermanently);
        Listen(BluetoothMessageReceiver.onGameBecamePublic, OnGameBecamePublic);
        Listen(BluetoothMessageReceiver.onGameBecamePrivate, OnGameBecamePrivate);
        Listen(BluetoothMessageReceiver.onGameBecameFull, OnGameBecameFull);
        Listen(BluetoothMessageReceiver.onMakeGamePublicFailed, OnMakeGamePublicFailed);
    }

    void Verbose(string line)
    {
        if (verboseLogging) Log.Info(LOG_FILTER + line);
    }

    void VerboseWarning(string line)
    {
        if (verboseLogging) Log.Warning(LOG_FILTER + line);
    }
}
