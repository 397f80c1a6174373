namespace Tessary.Bluetooth;

/// <summary>
/// The only code that talks to the Bluetooth plug-in. Every operation makes one call on the plug-in, guarded so that
/// nothing is asked before the plug-in is initialised or while Bluetooth cannot work, and turns what cannot be done
/// into a plain result: false, empty text or -1. Its state belongs to the device, through the current scene.
/// </summary>
public static partial class AndroidBluetoothManager
{
    const string TAG = "#BluetoothManager# ";
    const string VERBOSE_TAG = "#AndroidBluetoothManager# ";

    public const string MESSAGE_RECEIVER_NAME = "BluetoothPluginMessageReceiver";
    public const string PLUGIN_ENTRY_CLASS = "BluetoothPluginEntry";
    public const string APPLICATION_NAME = "Zentrilo";

    public static bool initialized { get => State.initialized; private set => State.initialized = value; }
    public static bool permissionGranted { get => State.permissionGranted; private set => State.permissionGranted = value; }
    public static bool bluetoothEnabled { get => State.bluetoothEnabled; private set => State.bluetoothEnabled = value; }
    public static bool verboseLogging { get => State.verboseLogging; private set => State.verboseLogging = value; }

    static BridgeState State => BridgeState.Of(Scene.Current);
    static IBluetoothPlugin Plugin => State.Plugin;

    /// <summary>Initialises the plug-in once (again only after <see cref="Destroy"/>); true when it is.</summary>
    public static bool Init()
    {
        if (initialized) return true;
        var state = State;
        var node = new Node(MESSAGE_RECEIVER_NAME, Scene.Current.Root);
        node.Add(new BluetoothMessageReceiver());
        if (!state.Plugin.InitBluetooth(APPLICATION_NAME, MESSAGE_RECEIVER_NAME))
        {
            node.Destroy();
            Log.Error(TAG + "A problem occured during the initialization of the BluetoothManager.");
            return false;
        }
        state.initialized = true;
        BluetoothMessageReceiver.onAdapterDisabled.Add(OnAdapterDisabled);
        BluetoothMessageReceiver.onAdapterEnabled.Add(OnAdapterEnabled);
        BluetoothMessageReceiver.onAdapterEnabledFailed.Add(OnAdapterEnabledFailed);
        BluetoothMessageReceiver.onPermissionDenied.Add(OnPermissionsDenied);
        BluetoothMessageReceiver.onPermissionGranted.Add(OnPermissionsGranted);
        state.permissionGranted = CheckPermissions();
        state.bluetoothEnabled = IsBluetoothEnabled();
        return true;
    }

    /// <summary>True only with the permission granted and the adapter on; says in the log what is missing.</summary>
    public static bool ValidateBluetooth()
    {
        if (!Init())
        {
            Log.Error(TAG + "Bluetooth Plugin is not properly initialised.");
            return false;
        }
        var state = State;
        if (!state.permissionGranted)
        {
            state.permissionGranted = Plugin.CheckPermissions();
            if (!state.permissionGranted) Log.Error(TAG + "Bluetooth Permissions are not granted.");
        }
        if (!state.bluetoothEnabled)
        {
            state.bluetoothEnabled = Plugin.IsBluetoothEnabled();
            if (!state.bluetoothEnabled)
            {
                Log.Error(TAG + "Bluetooth is disabled.");
                return false;
            }
        }
        return state.permissionGranted;
    }

    /// <summary>Closes the plug-in when it was initialised and forgets the bridge's state.</summary>
    public static void Destroy()
    {
        Log.Info(VERBOSE_TAG + "Closing bluetooth plugin.");
        var state = State;
        if (state.initialized) state.Plugin.CloseBluetoothManager();
        BluetoothMessageReceiver.onAdapterDisabled.Remove(OnAdapterDisabled);
        BluetoothMessageReceiver.onAdapterEnabled.Remove(OnAdapterEnabled);
        BluetoothMessageReceiver.onAdapterEnabledFailed.Remove(OnAdapterEnabledFailed);
        BluetoothMessageReceiver.onPermissionDenied.Remove(OnPermissionsDenied);
        BluetoothMessageReceiver.onPermissionGranted.Remove(OnPermissionsGranted);
        state.initialized = false;
        state.permissionGranted = false;
        state.bluetoothEnabled = false;
    }

    static void OnAdapterDisabled() => bluetoothEnabled = false;
    static void OnAdapterEnabled() => bluetoothEnabled = true;
    static void OnAdapterEnabledFailed() => bluetoothEnabled = false;
    static void OnPermissionsDenied() => permissionGranted = false;
    static void OnPermissionsGranted() => permissionGranted = true;

    static void Verbose(string line)
    {
        if (verboseLogging) Log.Info(VERBOSE_TAG + line);
    }
}

/// <summary>The bridge's state on one device, and the plug-in it talks to.</summary>
sealed class BridgeState(Scene scene)
{
    public bool initialized, permissionGranted, bluetoothEnabled, verboseLogging;
    IBluetoothPlugin? plugin;

    /// <summary>The plug-in published in the scene, or else the stand-in, made on first use.</summary>
    public IBluetoothPlugin Plugin => plugin ??= scene.Find<IBluetoothPlugin>() ?? Publish(new Standin.LoopbackBluetoothPlugin(scene));

    IBluetoothPlugin Publish(IBluetoothPlugin made)
    {
        scene.Publish(made);
        return made;
    }

    public static BridgeState Of(Scene scene)
    {
        if (scene.Find<BridgeState>() is { } state) return state;
        state = new BridgeState(scene);
        scene.Publish(state);
        return state;
    }
}
