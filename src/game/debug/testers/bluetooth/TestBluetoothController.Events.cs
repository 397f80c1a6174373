/*
 * Turns the plug-in's events into the screen's state: the connection mode, its caption, the
 * indicator, the rows and the data streams. Start calls Subscribe once, before it initialises the
 * plug-in. As a client the screen holds one stream, in clientUDPReceiver; as a server it holds one
 * per client address in serverUDPReceivers, with a matching row in connectedClients. The connect
 * handlers make a stream and the disconnect handlers destroy it, so these fields must change
 * together.
 */
using Tessary.Bluetooth;

namespace Zentrilo.Debugging;

// What the screen does with each of the plug-in's answers. The subscriptions end with the screen.
public sealed partial class TestBluetoothController
{
    /// <summary>
    /// The handler now waiting for an alert's answer, or null when no question is open.
    /// </summary>
    Action<bool>? alertAnswer;

    void Subscribe()
    {
        Listen(BluetoothMessageReceiver.onAdapterDisabled, () =>
        {
            logger.Log("Bluetooth has been disabled. Requesting to reenable.");
            btnRequestEnableBluetooth();
        });
        Listen(BluetoothMessageReceiver.onAdapterEnabledRefused, ExplainBluetooth);
        Listen(BluetoothMessageReceiver.onAdapterEnabledFailed, ExplainBluetooth);
        Listen(BluetoothMessageReceiver.onPermissionDenied, () =>
        {
            Log.Info("Permission denied.");
            Ask("Location", "To be able to discover the surrounding bluetooth devices, this application needs to access your device location.",
                yes =>
                {
                    if (yes) AndroidBluetoothManager.RequestPermissions();
                    else logger.LogWarning("User refused the permission explanation.");
                });
        });
        Listen(BluetoothMessageReceiver.onDeviceDiscovered, OnDeviceDiscovered);
        Listen(BluetoothMessageReceiver.clientOnConnectedToServer, OnConnectedToServer);
        Listen(BluetoothMessageReceiver.clientOnDisconnectedFromServer, OnDisconnectedFromServer);
        // Discovery touches the caption and the indicator but not connectionMode, which the keys
        // go by.
        Listen(BluetoothMessageReceiver.onDiscoveryStarted, () => (txtConnectionMode, imgAcceptingConnectionShown) = (DISCOVERING, false));
        Listen(BluetoothMessageReceiver.onDiscoveryFinished, () => (txtConnectionMode, imgAcceptingConnectionShown) = (NONE, false));
        Listen(BluetoothMessageReceiver.OnTryJoinCompleted, found =>
        {
            if (found) (connectionMode, txtConnectionMode, imgAcceptingConnectionShown) = (ConnectionMode.Client, CLIENT, false);
            else (connectionMode, txtConnectionMode, imgAcceptingConnectionShown, imgAcceptingConnectionColour) =
                (ConnectionMode.Server, SERVER, true, Palette.Teal);
        });
        Listen(BluetoothMessageReceiver.onServerStarted, () =>
            (connectionMode, imgAcceptingConnectionShown, txtConnectionMode) = (ConnectionMode.Server, true, SERVER));
        Listen(BluetoothMessageReceiver.onServerStopped, () =>
            (connectionMode, imgAcceptingConnectionShown, txtConnectionMode) = (ConnectionMode.None, false, NONE));
        // The server events show or hide the indicator; these two only colour it.
        Listen(BluetoothMessageReceiver.onBroadcastStarted, () => imgAcceptingConnectionColour = Palette.Teal);
        Listen(BluetoothMessageReceiver.onBroadcastStopped, () => imgAcceptingConnectionColour = Palette.Coral);
        Listen(BluetoothMessageReceiver.serverOnClientConnected, OnClientConnected);
        Listen(BluetoothMessageReceiver.serverOnClientDisconnected, OnClientDisconnected);
    }

    void ExplainBluetooth() =>
        Ask("Bluetooth", "The bluetooth adapter needs to be enabled to use this application.", yes =>
        {
            if (yes) btnRequestEnableBluetooth();
            else logger.LogWarning("User refused the bluetooth explanation.");
        });

    // The answer comes once: the handler takes itself off first.
    void Ask(string title, string text, Action<bool> answered)
    {
        // Alerts share one event, so the handler of an earlier unanswered question goes first;
        // otherwise one answer would run both.
        if (alertAnswer is not null) BluetoothMessageReceiver.onAlertMessageCompleted.Remove(alertAnswer);
        // The lambda reads the field when it runs, not when it is made. That still finds this same
        // handler, because Ask takes the old one off before it stores another. The field is
        // cleared before answered runs, so answered may itself call Ask.
        alertAnswer = yes =>
        {
            BluetoothMessageReceiver.onAlertMessageCompleted.Remove(alertAnswer!);
            alertAnswer = null;
            answered(yes);
        };
        // Added before the alert is shown, so that even an immediate answer finds its handler.
        BluetoothMessageReceiver.onAlertMessageCompleted.Add(alertAnswer);
        AndroidBluetoothManager.ShowAlertMessage(title, text);
    }

    void OnDeviceDiscovered(AndroidBluetoothDevice device)
    {
        // A device reported again keeps its row, and with it the status shown there.
        if (devices.Contains(device)) return;
        devices.Add(device);
        var row = new BluetoothDetectedDevice();
        row.SetDevice(device);
        detectedDevices.Add(row);
    }

    void OnConnectedToServer(AndroidConnectionInfo info)
    {
        Log.Info("Connected to server : " + info.DeviceName);
        // The server may have no row here, for instance when Auto or Join linked to it without a
        // discovery event; then no status is updated.
        detectedDevices.Find(row => row.Address == info.DeviceAddress)?.OnDeviceConnected();
        // There is room for one client stream, so an earlier one is stopped and its node destroyed
        // before the field is overwritten; otherwise nothing here could reach it any more.
        if (clientUDPReceiver is { } previous)
        {
            Log.Error("Received a ClientConnectedEvent when we were already connected to someone. Destroying previous conneciton.");
            DestroyStream(previous);
        }
        clientUDPReceiver = MakeStream(info);
        connectionMode = ConnectionMode.Client;
    }

    /// <summary>
    /// This device has one link as a client, so all rows are reset without looking at info. The
    /// field is cleared after the stream is destroyed, so that btnSendUDPMessage does not send
    /// through a dead one.
    /// </summary>
    void OnDisconnectedFromServer(AndroidConnectionInfo info)
    {
        foreach (var row in detectedDevices) row.OnDeviceDisconnected();
        if (clientUDPReceiver is { } stream) DestroyStream(stream);
        clientUDPReceiver = null;
        connectionMode = ConnectionMode.None;
    }

    /// <summary>
    /// A repeated address is turned away before anything is made, which keeps the running stream
    /// and gives one row per dictionary entry.
    /// </summary>
    void OnClientConnected(AndroidConnectionInfo info)
    {
        if (serverUDPReceivers.ContainsKey(info.DeviceAddress))
        {
            Log.Error("Received a new connection event for an existing connection.");
            return;
        }
        serverUDPReceivers[info.DeviceAddress] = MakeStream(info);
        var row = new BluetoothConnectedClient();
        row.SetConnectionInfo(info);
        connectedClients.Add(row);
        Log.Info("Created UDP Receiver for connection : " + info.DeviceName + " ConnID = " + info.ConnectionID);
    }

    /// <summary>
    /// Undoes OnClientConnected, and listens again when a full server gets a free place.
    /// maxPlayerCount includes the server itself: with 3, two clients fill it, and when one leaves
    /// the count is 1 = 3 - 2, so listening restarts. When the last one leaves the count is 0 and
    /// no call is made. The row must therefore be removed before the count is compared.
    /// </summary>
    void OnClientDisconnected(AndroidConnectionInfo info)
    {
        if (!serverUDPReceivers.Remove(info.DeviceAddress, out var stream))
        {
            Log.Error("Received a disconnected event for a device that we arent connected to.");
            return;
        }
        Log.Info("Closing udp connection to " + info.DeviceName);
        DestroyStream(stream);
        // FindIndex gives -1 when no row matches, and the pattern then skips the removal.
        if (connectedClients.FindIndex(row => row.Address == info.DeviceAddress) is >= 0 and var index) connectedClients.RemoveAt(index);
        // The server was full before this client left: it takes another.
        if (connectedClients.Count == maxPlayerCount - 2) AndroidBluetoothManager.StartListening();
    }
}
