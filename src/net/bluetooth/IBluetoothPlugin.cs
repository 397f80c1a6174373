namespace Tessary.Bluetooth;

/// <summary>
/// The Bluetooth plug-in's entry: what the bridge calls. It carries Bluetooth links and bridges each to local UDP
/// ports; it answers later, on the frame loop, through the <see cref="IBluetoothPluginReceiver"/> on the object
/// whose name it was given by <see cref="InitBluetooth"/>. A device's plug-in is the one published in its scene, or
/// else the stand-in that links copies of the game on one computer.
/// </summary>
public interface IBluetoothPlugin
{
    bool InitBluetooth(string appName, string receiverObjectName);
    void CloseBluetoothManager();
    bool SetVerboseLogging(bool on);

    /// <summary>Refused while connected. Only devices with equal keys find and join each other.</summary>
    bool SetPrivateTeamKey(string key);

    string GetDeviceName();
    int GetMaxPlayerCount();

    /// <summary>Seconds.</summary>
    int GetClientConnectionTimeout();

    void SetMaxPlayer(int count);
    void SetClientConnectionTimeout(int seconds);
    void SetDiscoverabilityDuration(int seconds);

    /// <summary>The adapter is on.</summary>
    bool IsBluetoothEnabled();

    /// <summary>The permission that discovery needs is granted.</summary>
    bool CheckPermissions();

    void RequestEnableBluetooth();
    void RequestPermissions();
    void ShowAlertMessage(string title, string text);

    /// <summary>Hosts: every joiner's datagrams reach the local UDP server on <paramref name="port"/>.</summary>
    bool StartServer(int port);

    bool StopServer();

    /// <summary>Accepting joiners, or not.</summary>
    bool StartListening();

    bool StopListening();

    /// <summary>Lets the device that presents this token back in, whether or not the host accepts joiners.</summary>
    bool StartListeningForReconnection(string token);

    bool StopListeningForReconnection(string token);
    bool DisconnectClient(string address);
    void MakePublic();

    /// <summary>Joins a host with an equal key, bridged to <paramref name="port"/>; the outcome is OnTryJoinEnded.</summary>
    bool TryJoin(int port);

    /// <summary>As <see cref="TryJoin"/>; with no host found, hosts on <paramref name="port"/> instead.</summary>
    bool TryJoinThenHost(int port);

    /// <summary><paramref name="device"/> is "name|address". True when the attempt started.</summary>
    bool ConnectToDevice(string device, int port);

    bool ReconnectToDevice(string address, int port, string token);

    /// <summary>Drops this device's link to its host.</summary>
    void StopClient();

    /// <summary>Closes every link and stops hosting.</summary>
    void StopConnection();

    bool StartDiscovery();
    bool StopDiscovery();
}

/// <summary>
/// The plug-in's callbacks, each with one text argument. Links are reported as "name|address|receivePort|sendPort|
/// connectionID"; a joiner binds receivePort and sends to 127.0.0.1 at sendPort.
/// </summary>
public interface IBluetoothPluginReceiver
{
    void OnDiscoveryStarted(string message);
    void OnDiscoveryStartFailed(string message);
    void OnDiscoveryEnded(string message);
    void OnDeviceDiscovered(string message);
    void OnTryJoinEnded(string message);
    void Client_OnConnectedToServer(string message);
    void Client_OnConnectToServerFailed(string message);
    void Client_OnReconnectedToServer(string message);
    void Client_OnReconnectedToServerFailed(string message);
    void Client_OnDisconnectedFromServer(string message);
    void OnAdapterEnabled(string message);
    void OnAdapterEnabledRefused(string message);
    void OnAdapterEnabledFailed(string message);
    void OnAdapterDisabled(string message);
    void OnServerStarted(string message);
    void OnServerStopped(string message);
    void OnBroadcastStarted(string message);
    void OnBroadcastEnded(string message);
    void Server_OnClientConnected(string message);
    void Server_OnClientDisconnected(string message);
    void OnBluetoothUnsupported(string message);
    void OnLocationPermissionGranted(string message);
    void OnLocationPermissionDenied(string message);
    void OnLocationPermissionDeniedPermanent(string message);
    void OnDialogAccepted(string message);
    void OnDialogRefused(string message);
    void OnGameBecamePublic(string message);
    void OnGameBecamePrivate(string message);
    void OnGameBecameFull(string message);
    void OnMakeGamePublicFailed(string message);
}

/// <summary>
/// Shows the plug-in's alerts in the game's own dialog; published in its scene by the game. The answer is true for
/// the first button. False when no dialog can be shown now.
/// </summary>
public interface IBluetoothAlerts
{
    bool ShowBluetoothAlert(string title, string text, Action<bool> answered);
}
