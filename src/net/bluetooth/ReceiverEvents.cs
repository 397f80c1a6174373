/*
 * Keeps the receiver's static-looking state in an object published in a scene, so that several
 * devices in one process do not share listeners or log lines. BluetoothMessageReceiver reaches it
 * through Of for its own properties, for its events and for the log queue.
 */
namespace Tessary.Bluetooth;

/// <summary>A device's receiver state and the events its callbacks raise; one per scene.</summary>
sealed class ReceiverEvents
{
    /// <summary>
    /// Set by the first receiver created; a second one finds it here and destroys its own node. It
    /// is cleared on destruction only by the receiver it refers to, so a rejected duplicate does
    /// not clear the first.
    /// </summary>
    public BluetoothMessageReceiver? instance;
    /// <summary>
    /// First in, first out: EnqueueMessage adds and the receiver's Update takes one line per frame,
    /// so a burst of ten lines needs ten frames to reach the log.
    /// </summary>
    public readonly Queue<string> messages = new();
    /// <summary>
    /// Starts false, and until it is set EnqueueMessage drops its lines.
    /// </summary>
    public bool verboseLogging;

    public readonly Signal onDiscoveryStarted = new();
    public readonly Signal<string> onDiscoveryStartFailed = new();
    public readonly Signal onDiscoveryFinished = new();
    public readonly Signal<AndroidBluetoothDevice> onDeviceDiscovered = new();
    public readonly Signal<bool> OnTryJoinCompleted = new();
    public readonly Signal<AndroidConnectionInfo> clientOnConnectedToServer = new();
    public readonly Signal clientOnConnectToServerFailed = new();
    public readonly Signal<AndroidConnectionInfo> clientOnReconnectToServer = new();
    public readonly Signal clientOnReconnectToServerFailed = new();
    public readonly Signal<AndroidConnectionInfo> clientOnDisconnectedFromServer = new();
    public readonly Signal onAdapterEnabled = new();
    public readonly Signal onAdapterEnabledRefused = new();
    public readonly Signal onAdapterEnabledFailed = new();
    public readonly Signal onAdapterDisabled = new();
    public readonly Signal onServerStarted = new();
    public readonly Signal onServerStopped = new();
    public readonly Signal onBroadcastStarted = new();
    public readonly Signal onBroadcastStopped = new();
    public readonly Signal<AndroidConnectionInfo> serverOnClientConnected = new();
    public readonly Signal<AndroidConnectionInfo> serverOnClientDisconnected = new();
    public readonly Signal<AndroidConnectionInfo> serverOnClientReconnected = new();
    public readonly Signal onBluetoothUnsupported = new();
    public readonly Signal onPermissionGranted = new();
    public readonly Signal onPermissionDenied = new();
    public readonly Signal onPermissionDeniedPermanently = new();
    public readonly Signal<bool> onAlertMessageCompleted = new();
    public readonly Signal<int> onGameBecamePublic = new();
    public readonly Signal onGameBecamePrivate = new();
    public readonly Signal onGameBecameFull = new();
    public readonly Signal onMakeGamePublicFailed = new();

    /// <summary>
    /// The first call for a scene creates and publishes the state, and later calls find that same
    /// object. Without the Publish each access would get new signals, and handlers added through
    /// one access would be missing at the next.
    /// </summary>
    public static ReceiverEvents Of(Scene scene)
    {
        if (scene.Find<ReceiverEvents>() is { } state) return state;
        state = new ReceiverEvents();
        scene.Publish(state);
        return state;
    }
}
