/*
 * Wraps each plug-in operation in a static method that checks its guard, makes the call and hands
 * back the plug-in's answer. Two guards divide the work. Settings, state queries and requests need
 * only Init, which starts the plug-in on first use, so they work while the adapter is off or
 * permission is missing. Server, client, discovery and connection calls need ValidateBluetooth,
 * which also requires permission and an enabled adapter; most reach it through Step, which adds a
 * verbose log line.
 */
namespace Tessary.Bluetooth;

// One call per plug-in operation, each behind its guard. A guard that fails gives the failure result without calling.
public static partial class AndroidBluetoothManager
{
    /// <summary>
    /// These texts follow the plug-in's member names, which this class does not always share:
    /// "GetDeviceName" is called by GetAdapterName, "MakePublic" by MakeGamePublic and
    /// "SetDiscoverabilityDuration" by SetDiscoverabilityTime.
    /// </summary>
    public const string OP_INIT = "InitBluetooth";
    public const string OP_CLOSE = "CloseBluetoothManager";
    public const string OP_SET_VERBOSE_LOGGING = "SetVerboseLogging";
    public const string OP_SET_PRIVATE_TEAM_KEY = "SetPrivateTeamKey";
    public const string OP_GET_DEVICE_NAME = "GetDeviceName";
    public const string OP_GET_MAX_PLAYER_COUNT = "GetMaxPlayerCount";
    public const string OP_GET_CLIENT_CONNECTION_TIMEOUT = "GetClientConnectionTimeout";
    public const string OP_SET_MAX_PLAYER = "SetMaxPlayer";
    public const string OP_SET_CLIENT_CONNECTION_TIMEOUT = "SetClientConnectionTimeout";
    public const string OP_SET_DISCOVERABILITY_DURATION = "SetDiscoverabilityDuration";
    public const string OP_IS_BLUETOOTH_ENABLED = "IsBluetoothEnabled";
    public const string OP_CHECK_PERMISSIONS = "CheckPermissions";
    public const string OP_REQUEST_ENABLE_BLUETOOTH = "RequestEnableBluetooth";
    public const string OP_REQUEST_PERMISSIONS = "RequestPermissions";
    public const string OP_SHOW_ALERT_MESSAGE = "ShowAlertMessage";
    public const string OP_START_SERVER = "StartServer";
    public const string OP_STOP_SERVER = "StopServer";
    public const string OP_START_LISTENING = "StartListening";
    public const string OP_STOP_LISTENING = "StopListening";
    public const string OP_START_LISTENING_FOR_RECONNECTION = "StartListeningForReconnection";
    public const string OP_STOP_LISTENING_FOR_RECONNECTION = "StopListeningForReconnection";
    public const string OP_DISCONNECT_CLIENT = "DisconnectClient";
    public const string OP_MAKE_PUBLIC = "MakePublic";
    public const string OP_TRY_JOIN = "TryJoin";
    public const string OP_TRY_JOIN_THEN_HOST = "TryJoinThenHost";
    public const string OP_CONNECT_TO_DEVICE = "ConnectToDevice";
    public const string OP_RECONNECT_TO_DEVICE = "ReconnectToDevice";
    public const string OP_STOP_CLIENT = "StopClient";
    public const string OP_STOP_CONNECTION = "StopConnection";
    public const string OP_START_DISCOVERY = "StartDiscovery";
    public const string OP_STOP_DISCOVERY = "StopDiscovery";

    const string NOT_READY = TAG + "Cannot check the Bluetooth state before initialising the Bluetooth Plugin.";

    /// <summary>
    /// Init itself calls this and IsBluetoothEnabled to fill the cached flags. It sets initialized
    /// first, so the nested Init returns true at once; setting that flag later would make the two
    /// recurse. The answer here is fresh and is not stored in permissionGranted.
    /// </summary>
    public static bool CheckPermissions()
    {
        if (Init()) return Plugin.CheckPermissions();
        Log.Error(NOT_READY);
        return false;
    }

    public static bool IsBluetoothEnabled()
    {
        if (Init()) return Plugin.IsBluetoothEnabled();
        Log.Error(NOT_READY);
        return false;
    }

    /// <summary>The key itself is never logged.</summary>
    public static bool SetPrivateTeamKey(string key)
    {
        if (!Init())
        {
            Log.Error(TAG + "Cannot set the uuid because the bluetooth manager instance is not properly set up.");
            return false;
        }
        // False can also mean that the plug-in refused the key, not only that it failed to start.
        if (Plugin.SetPrivateTeamKey(key)) return true;
        Log.Error(TAG + "A problem occured while setting the private team key. Make sure to stop any conneciton before attempting to change the key.");
        return false;
    }

    public static bool SetVerboseLogging(bool on)
    {
        // Stored before the guard, so this class's own verbose lines follow the setting even when
        // the plug-in cannot start and the method returns false. Destroy leaves the flag as it is.
        verboseLogging = on;
        if (Init()) return Plugin.SetVerboseLogging(on);
        Log.Error(TAG + "Could not set verbose logging as the plugin is not initialised.");
        return false;
    }

    /// <summary>
    /// -1 means the plug-in could not be initialised.
    /// </summary>
    public static int GetClientConnectionTimeout() => Init() ? Plugin.GetClientConnectionTimeout() : -1;
    public static int GetMaxPlayerCount() => Init() ? Plugin.GetMaxPlayerCount() : -1;

    public static void SetClientConnectionTimeout(int seconds)
    {
        if (Init()) Plugin.SetClientConnectionTimeout(seconds);
    }

    public static void SetMaxPlayer(int count)
    {
        if (Init()) Plugin.SetMaxPlayer(count);
    }

    public static void RequestEnableBluetooth()
    {
        // ValidateBluetooth would not do as the guard here: it fails while the adapter is off,
        // which is when this request is needed. The outcome reaches bluetoothEnabled through the
        // adapter handlers or the next validation.
        if (Init()) Plugin.RequestEnableBluetooth();
    }

    public static void RequestPermissions()
    {
        if (Init()) Plugin.RequestPermissions();
    }

    public static void ShowAlertMessage(string title, string content)
    {
        // Reads the flag instead of calling Init, so showing an alert never starts the plug-in.
        if (initialized) Plugin.ShowAlertMessage(title, content);
        else Log.Error(TAG + "Cannot show an alert dialog if the plugin is not initialized.");
    }

    public static string GetAdapterName() => ValidateBluetooth() ? Plugin.GetDeviceName() : "";

    public static bool StartServer(int port) => Step("StartServer", () => Plugin.StartServer(port));
    public static bool StopServer() => Step("StopServer", () => Plugin.StopServer());
    public static bool StartListening() => Step("StartListening", () => Plugin.StartListening());
    public static bool StopListening() => Step("StopListening", () => Plugin.StopListening());
    /// <summary>
    /// Guarded like the Step calls, but writes no verbose line.
    /// </summary>
    public static bool TryJoinThenHost(int port) => ValidateBluetooth() && Plugin.TryJoinThenHost(port);
    public static bool TryJoin(int port) => Step("TryJoin", () => Plugin.TryJoin(port));
    public static bool StartDiscovery() => Step("StartDiscovery", () => Plugin.StartDiscovery());
    public static bool StopDiscovery() => Step("StopDiscovery", () => Plugin.StopDiscovery());

    /// <summary>The token is a secret: the log names the step only.</summary>
    public static bool StartListeningForReconnection(string token) =>
        Step("StartListeningForReconnection", () => Plugin.StartListeningForReconnection(token));

    public static bool StopListeningForReconnection(string token) =>
        Step("StopListeningForReconnection", () => Plugin.StopListeningForReconnection(token));

    /// <summary>
    /// The step name ends up in the verbose log, so it carries the address and leaves clientToken
    /// out.
    /// </summary>
    public static bool ReconnectToDevice(string deviceAddress, int port, string clientToken) =>
        Step("ReconnectToDevice " + deviceAddress, () => Plugin.ReconnectToDevice(deviceAddress, port, clientToken));

    public static bool DisconnectClient(AndroidConnectionInfo connectionInfo) =>
        ValidateBluetooth() && Plugin.DisconnectClient(connectionInfo.DeviceAddress);

    /// <summary>
    /// The plug-in gets the device as one "name|address" text, whereas ReconnectToDevice passes the
    /// address alone. Step's result is dropped, so a failed guard shows only in the log.
    /// </summary>
    public static void ConnectToDevice(AndroidBluetoothDevice device, int port) =>
        Step("ConnectToDevice " + device.ToMessage(), () => Plugin.ConnectToDevice(device.ToMessage(), port));

    /// <summary>
    /// The fixed true only satisfies Step's Func&lt;bool&gt;; nobody receives it.
    /// </summary>
    public static void MakeGamePublic() => Step("MakeGamePublic", () => { Plugin.MakePublic(); return true; });

    public static void SetDiscoverabilityTime(int seconds)
    {
        if (ValidateBluetooth()) Plugin.SetDiscoverabilityDuration(seconds);
    }

    public static void StopClient() => Step("StopClient", () => { Plugin.StopClient(); return true; });
    public static void StopConnection() => Step("StopConnection", () => { Plugin.StopConnection(); return true; });

    /// <summary>
    /// The guard runs before the log line, so a verbose entry means the call was attempted, not
    /// that it succeeded. With permission granted but the adapter still off, ValidateBluetooth logs
    /// the reason, and neither the entry nor the call follows. False therefore stands for a failed
    /// guard as well as the plug-in's own refusal.
    /// </summary>
    static bool Step(string name, Func<bool> call)
    {
        if (!ValidateBluetooth()) return false;
        Verbose(name);
        return call();
    }
}
