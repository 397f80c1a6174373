/*
 * Gives subscribers static access to signals that are really held per scene in ReceiverEvents.
 * Each property goes through State, which finds or creates the object for the current scene, so
 * nothing is cached here and a receiver need not exist before somebody subscribes. A handler must
 * be removed while the same scene is current as when it was added, or the removal goes to another
 * scene's signal.
 */
namespace Tessary.Bluetooth;

// The events the callbacks raise, in the order of the callbacks; the manager and the test screen subscribe.
public sealed partial class BluetoothMessageReceiver
{
    public static Signal onDiscoveryStarted => State.onDiscoveryStarted;
    /// <summary>
    /// Carries the plug-in's text unchanged, as the reason for the failure.
    /// </summary>
    public static Signal<string> onDiscoveryStartFailed => State.onDiscoveryStartFailed;
    public static Signal onDiscoveryFinished => State.onDiscoveryFinished;
    public static Signal<AndroidBluetoothDevice> onDeviceDiscovered => State.onDeviceDiscovered;
    /// <summary>
    /// True when the plug-in answered "1", false for "0"; other answers do not raise it.
    /// </summary>
    public static Signal<bool> OnTryJoinCompleted => State.OnTryJoinCompleted;
    public static Signal<AndroidConnectionInfo> clientOnConnectedToServer => State.clientOnConnectedToServer;
    public static Signal clientOnConnectToServerFailed => State.clientOnConnectToServerFailed;
    public static Signal<AndroidConnectionInfo> clientOnReconnectToServer => State.clientOnReconnectToServer;
    public static Signal clientOnReconnectToServerFailed => State.clientOnReconnectToServerFailed;
    public static Signal<AndroidConnectionInfo> clientOnDisconnectedFromServer => State.clientOnDisconnectedFromServer;
    public static Signal onAdapterEnabled => State.onAdapterEnabled;
    public static Signal onAdapterEnabledRefused => State.onAdapterEnabledRefused;
    public static Signal onAdapterEnabledFailed => State.onAdapterEnabledFailed;
    public static Signal onAdapterDisabled => State.onAdapterDisabled;
    public static Signal onServerStarted => State.onServerStarted;
    public static Signal onServerStopped => State.onServerStopped;
    public static Signal onBroadcastStarted => State.onBroadcastStarted;
    public static Signal onBroadcastStopped => State.onBroadcastStopped;
    public static Signal<AndroidConnectionInfo> serverOnClientConnected => State.serverOnClientConnected;
    public static Signal<AndroidConnectionInfo> serverOnClientDisconnected => State.serverOnClientDisconnected;
    /// <summary>Never raised: a device that comes back is reported as a new client.</summary>
    public static Signal<AndroidConnectionInfo> serverOnClientReconnected => State.serverOnClientReconnected;
    public static Signal onBluetoothUnsupported => State.onBluetoothUnsupported;
    public static Signal onPermissionGranted => State.onPermissionGranted;
    public static Signal onPermissionDenied => State.onPermissionDenied;
    public static Signal onPermissionDeniedPermanently => State.onPermissionDeniedPermanently;
    /// <summary>
    /// True for an accepted dialog. It does not say which alert was answered, so ShowAlert in the
    /// manager lets one alert show at a time and removes its handler on the answer.
    /// </summary>
    public static Signal<bool> onAlertMessageCompleted => State.onAlertMessageCompleted;
    public static Signal<int> onGameBecamePublic => State.onGameBecamePublic;
    /// <summary>
    /// While hosting, the manager adds MakeGamePublic here, so that discoverability is requested
    /// again whenever it lapses.
    /// </summary>
    public static Signal onGameBecamePrivate => State.onGameBecamePrivate;
    public static Signal onGameBecameFull => State.onGameBecameFull;
    public static Signal onMakeGamePublicFailed => State.onMakeGamePublicFailed;
}
