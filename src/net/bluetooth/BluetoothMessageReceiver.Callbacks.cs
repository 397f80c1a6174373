/*
 * Turns the plug-in's text callbacks into typed events that the rest of the game can subscribe to.
 * Raise serves events without a value, RaiseLink those that carry a parsed link, and Answer joins
 * the two dialog callbacks into one; callbacks with another payload or log text do the work in
 * their own bodies. Log lines pass through EnqueueMessage, which keeps them only while verbose
 * logging is on, and Update later writes them one per frame. The signals are looked up through the
 * current scene at each call, so a callback reaches the listeners of the scene that is current
 * when it runs.
 */
using System.Globalization;

namespace Tessary.Bluetooth;

// The plug-in's callbacks. Each queues a log line first, then raises its event when somebody listens; a text that
// does not parse is logged and dropped.
public sealed partial class BluetoothMessageReceiver
{
    public void OnDiscoveryStarted(string message) => Raise(onDiscoveryStarted, nameof(OnDiscoveryStarted), message);
    /// <summary>
    /// The log line carries the callback's name, not the event's, so a search of the log for
    /// onDiscoveryFinished finds nothing; look for OnDiscoveryEnded.
    /// </summary>
    public void OnDiscoveryEnded(string message) => Raise(onDiscoveryFinished, nameof(OnDiscoveryEnded), message);

    public void OnDiscoveryStartFailed(string message)
    {
        EnqueueMessage(nameof(OnDiscoveryStartFailed) + " " + message);
        if (onDiscoveryStartFailed.Count > 0) onDiscoveryStartFailed.Raise(message);
    }

    public void OnDeviceDiscovered(string message)
    {
        EnqueueMessage(nameof(OnDeviceDiscovered) + " " + message);
        // Leaving before the parse means that a malformed text is reported only while somebody
        // listens.
        if (onDeviceDiscovered.Count == 0) return;
        if (AndroidBluetoothDevice.FromMessage(message, out var device)) onDeviceDiscovered.Raise(device!);
        else Log.Error(TAG + "Cannot identify discovered device from the received message. Message = " + message);
    }

    /// <summary>
    /// Only the exact texts "1" and "0" count as an outcome: "1" raises true and "0" raises false.
    /// Anything else, such as "" or "true", leaves just a verbose log line, and the listeners hear
    /// nothing.
    /// </summary>
    public void OnTryJoinEnded(string message)
    {
        switch (message)
        {
            case "1" or "0":
                EnqueueMessage(nameof(OnTryJoinEnded) + " " + message);
                if (OnTryJoinCompleted.Count > 0) OnTryJoinCompleted.Raise(message == "1");
                break;
            default:
                EnqueueMessage("OnTryJoinCompleted -> Unexpected message received.");
                break;
        }
    }

    public void Client_OnConnectedToServer(string message) =>
        RaiseLink(clientOnConnectedToServer, nameof(Client_OnConnectedToServer), message,
            "Client_OnConnectedToServer -> Cannot retrieve connection info from message. Message = " + message);

    public void Client_OnConnectToServerFailed(string message) =>
        Raise(clientOnConnectToServerFailed, nameof(Client_OnConnectToServerFailed), message);

    /// <summary>
    /// The parse stands to the right of &amp;&amp;, so it runs only when there is a listener, and
    /// info is used only where the parse has succeeded.
    /// </summary>
    public void Client_OnReconnectedToServer(string message)
    {
        EnqueueMessage(nameof(Client_OnReconnectedToServer) + " " + message);
        if (clientOnReconnectToServer.Count > 0 && AndroidConnectionInfo.FromMessage(message, out var info))
            clientOnReconnectToServer.Raise(info);
    }

    public void Client_OnReconnectedToServerFailed(string message) =>
        Raise(clientOnReconnectToServerFailed, nameof(Client_OnReconnectedToServerFailed), message);

    public void Client_OnDisconnectedFromServer(string message) =>
        RaiseLink(clientOnDisconnectedFromServer, nameof(Client_OnDisconnectedFromServer), message,
            "Client_OnDisconnectedFromServer -> Cannot retrieve connection info from message. Message = " + message);

    public void OnAdapterEnabled(string message) => Raise(onAdapterEnabled, nameof(OnAdapterEnabled), message);

    /// <summary>
    /// The plug-in's text is not used here: the empty message is overridden by the fixed words, so
    /// the log reads "OnAdapterEnabledRefused the player refused".
    /// </summary>
    public void OnAdapterEnabledRefused(string message) =>
        Raise(onAdapterEnabledRefused, nameof(OnAdapterEnabledRefused), "", "the player refused");

    public void OnAdapterEnabledFailed(string message) =>
        Raise(onAdapterEnabledFailed, nameof(OnAdapterEnabledFailed), message);

    public void OnAdapterDisabled(string message) => Raise(onAdapterDisabled, nameof(OnAdapterDisabled), message);
    public void OnServerStarted(string message) => Raise(onServerStarted, nameof(OnServerStarted), "", "server up");
    public void OnServerStopped(string message) => Raise(onServerStopped, nameof(OnServerStopped), "", "server down");
    public void OnBroadcastStarted(string message) => Raise(onBroadcastStarted, nameof(OnBroadcastStarted), message);
    public void OnBroadcastEnded(string message) => Raise(onBroadcastStopped, nameof(OnBroadcastEnded), message);

    public void Server_OnClientConnected(string message) =>
        RaiseLink(serverOnClientConnected, nameof(Server_OnClientConnected), message,
            "Server_OnClientConnected -> Cannot identify connected client device from the received message. Message = "
            + message);

    /// <summary>
    /// The failure text here leaves out the received message; with verbose logging on, the line
    /// RaiseLink queues beforehand still shows it.
    /// </summary>
    public void Server_OnClientDisconnected(string message) =>
        RaiseLink(serverOnClientDisconnected, nameof(Server_OnClientDisconnected), message,
            "Server_OnClientDisconnected -> Cannot identify disconnected client device from the received message.");

    public void OnBluetoothUnsupported(string message) =>
        Raise(onBluetoothUnsupported, nameof(OnBluetoothUnsupported), message);

    public void OnLocationPermissionGranted(string message) =>
        Raise(onPermissionGranted, nameof(OnLocationPermissionGranted), "", "granted");

    public void OnLocationPermissionDenied(string message) =>
        Raise(onPermissionDenied, nameof(OnLocationPermissionDenied), "", "denied");

    public void OnLocationPermissionDeniedPermanent(string message) =>
        Raise(onPermissionDeniedPermanently, nameof(OnLocationPermissionDeniedPermanent), "", "denied for good");

    /// <summary>
    /// Both buttons end in the same event, told apart by its bool, so a listener needs one handler
    /// for the whole dialog.
    /// </summary>
    public void OnDialogAccepted(string message) => Answer(true);
    public void OnDialogRefused(string message) => Answer(false);

    public void OnGameBecamePublic(string message)
    {
        EnqueueMessage(message);
        // Only digits with an optional leading sign parse: "120" raises 120, while " 120", "120 s"
        // and an empty text are logged as errors and raise nothing. The parse comes before the
        // listener check, so a bad text is reported even when nobody listens.
        if (!int.TryParse(message, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seconds))
        {
            Log.Error("#BLUETOOTH_MESSAGE_RECEIVER# Cannot parse discoverability duration from message : " + message);
            return;
        }
        if (onGameBecamePublic.Count > 0) onGameBecamePublic.Raise(seconds);
    }

    /// <summary>
    /// The log line is the plug-in's text alone, without the callback's name. While the manager is
    /// asking for discoverability, this event is also what makes it ask again.
    /// </summary>
    public void OnGameBecamePrivate(string message)
    {
        EnqueueMessage(message);
        if (onGameBecamePrivate.Count > 0) onGameBecamePrivate.Raise();
    }

    public void OnGameBecameFull(string message)
    {
        EnqueueMessage(message);
        if (onGameBecameFull.Count > 0) onGameBecameFull.Raise();
    }

    public void OnMakeGamePublicFailed(string message)
    {
        EnqueueMessage(message);
        if (onMakeGamePublicFailed.Count > 0) onMakeGamePublicFailed.Raise();
    }

    static void Answer(bool accepted)
    {
        EnqueueMessage(accepted ? "Dialog accepted" : "Dialog refused");
        if (onAlertMessageCompleted.Count > 0) onAlertMessageCompleted.Raise(accepted);
    }

    /// <summary>
    /// The signal takes no value, so message and words reach only the log. When words is given it
    /// replaces message there; when it is null, message is logged as it came.
    /// </summary>
    static void Raise(Signal signal, string callback, string message, string? words = null)
    {
        EnqueueMessage(callback + " " + (words ?? message));
        if (signal.Count > 0) signal.Raise();
    }

    /// <summary>
    /// For "name|address|5001|5002|3" the listeners get receive port 5001, send port 5002 and
    /// connection 3. With a wrong number of parts FromMessage logs an error of its own before the
    /// failure text; with a port such as "x" it stays quiet, so the failure text is then the only
    /// error logged. Without listeners the text is not parsed at all.
    /// </summary>
    static void RaiseLink(Signal<AndroidConnectionInfo> signal, string callback, string message, string failure)
    {
        EnqueueMessage(callback + " " + message);
        if (signal.Count == 0) return;
        if (AndroidConnectionInfo.FromMessage(message, out var info)) signal.Raise(info);
        else Log.Error(TAG + failure);
    }
}
