/*
 * Keeps the manager's view of the Bluetooth adapter and the location permission, and holds back
 * work until the adapter is on. WhenBluetoothIsOn either runs the work at once or starts a routine
 * that polls isBluetoothEnabled, a flag the adapter handlers set and clear. Refusals are explained
 * through ShowAlert, whose answer leads to another request or to Cancel. Cancel is the common way
 * out: it stops the routines, closes the links and resets the flags and modes.
 */
namespace Tessary.Bluetooth;

// The adapter, the permission and support, the alerts that explain them, waiting for the adapter, and cancelling.
public sealed partial class TessaryNetworkManager_BluetoothAndroid
{
    public const string BLUETOOTH_ALERT_TITLE = "Bluetooth";
    public const string BLUETOOTH_ALERT_CONTENT =
        "This multiplayer mode requires the bluetooth adapter to be turned on to work properly.";
    public const string PERMISSIONS_ALERT_TITLE = "Location permission";
    public const string PERMISSIONS_ALERT_CONTENT =
        "To be able to discover the games around you, we need to access your device location. If you don't accept, you will only be able to host games.";
    public const string PERMISSIONS_PERMANENT_ALERT_CONTENT = PERMISSIONS_ALERT_CONTENT
        + "\nTo grant the permission : \n\n -Go to the App tabs in your device settings. \n -Locate this application. \n -Press on the permissions button. \n -Press on the Location permission button. ";
    public const string PUBLICGAME_ALERT_TITLE = "Discoverability";
    public const string PUBLICGAME_ALERT_CONTENT =
        "If you want other players to be able to join your game without pairing your devices, you should accept to enable the Bluetooth discoverability.";

    /// <summary>
    /// The handler now subscribed for the open alert, kept so that it can be removed again; null
    /// while no alert shows.
    /// </summary>
    Action<bool>? alertAnswer;

    public override void Cancel()
    {
        Verbose("Cancel");
        // The routines stop first, so that neither a join retry nor a waiting continuation can
        // start something new after the teardown.
        StopRoutine(retryJoining);
        retryJoining = null;
        StopRoutine(waitBluetoothRoutine);
        waitBluetoothRoutine = null;
        if (gameHasStarted)
        {
            // The abort message has to go out before StopConnection and Disconnect below, while
            // there are still links to carry it.
            if (IsHost()) SendAbortGameMessage();
            gameHasStarted = false;
        }
        if (isBluetoothEnabled) AndroidBluetoothManager.StopConnection();
        Disconnect();
        isDiscovering = isDiscoverable = isBroadcasting = isJoining = isAutoJoining = false;
        ResetClientsTokenInfo();
        StopAskingForDiscoverability();
        currentBluetoothMode = BluetoothMultiplayerMode.None;
        currentConnectionState = BluetoothCurrentConnectionState.None;
    }

    /// <summary>Runs <paramref name="continuation"/> now with the adapter on; else asks for it and runs it once it is.</summary>
    void WhenBluetoothIsOn(Action continuation)
    {
        if (!isBluetoothAvailable)
        {
            Log.Error(LOG_FILTER + "Bluetooth is not available!");
            return;
        }
        if (isBluetoothEnabled)
        {
            continuation();
            return;
        }
        // A newer request replaces one still waiting, so only the last continuation runs when the
        // adapter comes on.
        StopRoutine(waitBluetoothRoutine);
        waitBluetoothRoutine = StartRoutine(WaitForBluetooth(continuation));
    }

    /// <summary>
    /// Asks once, then polls without a time limit; the wait ends when the flag turns true, when
    /// another request replaces it or when Cancel stops it.
    /// </summary>
    System.Collections.IEnumerator WaitForBluetooth(Action continuation)
    {
        AndroidBluetoothManager.RequestEnableBluetooth();
        while (!isBluetoothEnabled) yield return Wait.Seconds(BLUETOOTH_STATUS_CHECK_INTERVAL);
        // Cleared before the continuation runs, because that may start a new wait or call Cancel;
        // clearing afterwards would lose the handle of the new routine.
        waitBluetoothRoutine = null;
        continuation();
    }

    void OnAdapterEnabled()
    {
        isBluetoothEnabled = true;
        userRefusedBluetooth = false;
    }

    void OnAdapterDisabled()
    {
        // Cancel must run while isBluetoothEnabled is still true, since it calls the plug-in's
        // StopConnection only then.
        Cancel();
        isBluetoothEnabled = false;
        AndroidBluetoothManager.RequestEnableBluetooth();
    }

    void OnAdapterEnabledRefused()
    {
        isBluetoothEnabled = false;
        userRefusedBluetooth = true;
        // Declining ends the session. Accepting asks for the adapter again, unless it was switched
        // on while the alert was open, in which case setting the flag is enough to release a
        // waiting continuation.
        ShowAlert(BLUETOOTH_ALERT_TITLE, BLUETOOTH_ALERT_CONTENT, accepted =>
        {
            if (!accepted)
            {
                SendConnectionAbortedMessage();
                Cancel();
            }
            else if (!AndroidBluetoothManager.IsBluetoothEnabled()) AndroidBluetoothManager.RequestEnableBluetooth();
            else isBluetoothEnabled = true;
        });
    }

    void OnAdapterEnabledFailed()
    {
        isBluetoothEnabled = false;
        // A missing permission is requested first and the session is kept; with the permission
        // already granted, the failure ends the session.
        if (!isBluetoothPermitted)
        {
            AndroidBluetoothManager.RequestPermissions();
            return;
        }
        SendConnectionAbortedMessage();
        Cancel();
    }

    void OnPermissionGranted() => isBluetoothPermitted = true;

    void OnPermissionDenied()
    {
        isBluetoothPermitted = false;
        ShowAlert(PERMISSIONS_ALERT_TITLE, PERMISSIONS_ALERT_CONTENT, accepted =>
        {
            if (accepted) AndroidBluetoothManager.RequestPermissions();
            else
            {
                SendConnectionAbortedMessage();
                Cancel();
            }
        });
    }

    void OnPermissionDeniedPermanently()
    {
        isBluetoothPermitted = false;
        // The answer changes nothing, as the player has to go to the device settings, but
        // ShowAlert still needs it to allow the next alert.
        ShowAlert(PERMISSIONS_ALERT_TITLE, PERMISSIONS_PERMANENT_ALERT_CONTENT, _ => { });
    }

    void OnBluetoothUnsupported()
    {
        isBluetoothAvailable = false;
        Log.Error(LOG_FILTER + "Bluetooth is not available on this device.");
    }

    void OnDiscoveryStarted() => isDiscovering = true;
    void OnDiscoveryFinished() => isDiscovering = false;
    void OnDiscoveryStartFailed(string reason) => isDiscovering = false;
    void OnDeviceDiscovered(AndroidBluetoothDevice device) => Verbose("Discovered " + device.ToMessage());

    /// <summary>One alert at a time: while one shows, another is not shown.</summary>
    void ShowAlert(string title, string text, Action<bool> answered)
    {
        // The answered callback of an alert dropped here is never called, so callers must not rely
        // on getting an answer.
        if (alertMessageShown) return;
        alertMessageShown = true;
        alertAnswer = accepted =>
        {
            // The handler is removed and the state reset before answered runs, so that the answer
            // may itself show another alert. The removal must come before the field is set to
            // null, because it reads the handler from there.
            BluetoothMessageReceiver.onAlertMessageCompleted.Remove(alertAnswer!);
            alertMessageShown = false;
            alertAnswer = null;
            answered(accepted);
        };
        // Subscribed before the alert is shown, so that even an immediate answer is caught.
        BluetoothMessageReceiver.onAlertMessageCompleted.Add(alertAnswer);
        AndroidBluetoothManager.ShowAlertMessage(title, text);
    }
}
