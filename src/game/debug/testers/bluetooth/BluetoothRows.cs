/*
 * Two kinds of row keep the texts on show and turn a key press into a call to the plug-in.
 * TestBluetoothController makes a row in its event handlers, fills it with SetDevice or
 * SetConnectionInfo, and calls Draw from its OnGui. A press does not touch the row's own texts:
 * they change when the controller passes on the plug-in's answer.
 */
using Tessary.Bluetooth;

namespace Zentrilo.Debugging;

/// <summary>A row of the test screen for a discovered device: its name, address, state and a key to link or unlink.</summary>
public sealed class BluetoothDetectedDevice
{
    public string txtName = "", txtAddress = "", txtConnectionStatus = "";
    public Colour statusColour = Palette.Edge;
    public Action btnConnect = () => { };
    public AndroidBluetoothDevice? device;

    public string Name => device?.deviceName ?? "";
    public string Address => device?.deviceAddress ?? "";

    public void SetDevice(AndroidBluetoothDevice found)
    {
        device = found;
        txtName = found.deviceName;
        txtAddress = found.deviceAddress;
        btnConnect = ConnectToDevice;
    }

    /// <summary>
    /// The status text also picks the key's caption in Draw, which compares it with "Connected", so
    /// text and btnConnect must change together.
    /// </summary>
    public void OnDeviceConnected()
    {
        (txtConnectionStatus, statusColour) = ("Connected", Palette.Teal);
        btnConnect = DisconnectFromDevice;
    }

    /// <summary>
    /// The controller calls this on all its device rows, so a row that was never linked goes from
    /// blank to "Disconnected" too.
    /// </summary>
    public void OnDeviceDisconnected()
    {
        (txtConnectionStatus, statusColour) = ("Disconnected", Palette.Coral);
        btnConnect = ConnectToDevice;
    }

    void ConnectToDevice()
    {
        if (device is not null) AndroidBluetoothManager.ConnectToDevice(device, TestBluetoothController.BLUETOOTH_PORT);
    }

    /// <summary>
    /// Needs no device: StopClient takes no argument and ends this device's link as a client.
    /// </summary>
    static void DisconnectFromDevice() => AndroidBluetoothManager.StopClient();

    public void Draw(Gui gui)
    {
        gui.BeginHorizontal(4);
        gui.Label(txtName);
        gui.Label(txtAddress, Palette.Edge);
        gui.Label(txtConnectionStatus, statusColour);
        if (gui.Button(txtConnectionStatus == "Connected" ? "Unlink" : "Link")) btnConnect();
        gui.EndHorizontal();
    }
}

/// <summary>A row of the test screen for a client linked to this server, with a key to drop it.</summary>
public sealed class BluetoothConnectedClient
{
    public string txtName = "", txtAddress = "", txtConnectionStatus = "";
    public AndroidConnectionInfo? connectionInfo;

    public string Name => connectionInfo?.DeviceName ?? "";
    public string Address => connectionInfo?.DeviceAddress ?? "";

    public void SetConnectionInfo(AndroidConnectionInfo info)
    {
        connectionInfo = info;
        txtName = info.DeviceName;
        txtAddress = info.DeviceAddress;
        txtConnectionStatus = "Connected";
    }

    /// <summary>
    /// Only asks for the drop. The row stays on screen until OnClientDisconnected finds it by
    /// Address and removes it.
    /// </summary>
    void DisconnectClient()
    {
        if (connectionInfo is not null) AndroidBluetoothManager.DisconnectClient(connectionInfo);
    }

    public void Draw(Gui gui)
    {
        gui.BeginHorizontal(4);
        gui.Label(txtName);
        gui.Label(txtAddress, Palette.Edge);
        gui.Label(txtConnectionStatus, Palette.Teal);
        if (gui.Button("Drop")) DisconnectClient();
        gui.EndHorizontal();
    }
}
