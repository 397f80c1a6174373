/*
 * Draws the test screen and runs the pressed key's method in the middle of drawing. Most keys make
 * one plug-in call and log its immediate result, while later answers arrive through the handlers
 * set up in Subscribe. connectionMode decides which keys act: a server starts only from None,
 * stops only from Server, and a message goes out by the current role. txtConnectionMode is only
 * the caption and may change at another time than connectionMode.
 */
using Tessary.Bluetooth;

namespace Zentrilo.Debugging;

// The keys, what each asks of the plug-in, and the screen as it is drawn each frame.
public sealed partial class TestBluetoothController
{
    static readonly GuiStyle KEYS = new() { LineHeight = 44, Spacing = 4, Text = new GuiStyle().Text with { Size = 17 } };
    /// <summary>
    /// Copies KEYS, so it must stay below it: static initialisers run in textual order. Spacing
    /// stays 4, which the log's height in OnGui relies on.
    /// </summary>
    static readonly GuiStyle LINES = KEYS with { LineHeight = 26, Text = new GuiStyle().Text with { Size = 15 } };

    /// <summary>
    /// The log's scroll position, handed to BeginScrollView and replaced by its result in each
    /// OnGui.
    /// </summary>
    float scroll;

    protected override void OnGui(Gui gui)
    {
        var size = Scene.REFERENCE_SIZE;
        gui.BeginArea(12, 12, size.X - 24, size.Y - 24);
        Style = KEYS;
        gui.BeginHorizontal(3);
        gui.Label("Mode: " + txtConnectionMode, Palette.Amber);
        gui.Label(imgAcceptingConnectionShown ? "● accepting" : "", imgAcceptingConnectionColour);
        // An edit stays in this field; the plug-in gets it when "Set team key" is pressed.
        privateTeamKey = gui.TextField(privateTeamKey);
        gui.EndHorizontal();
        Row(gui, ("Set team key", btnSetPrivateTeamKey), ("Device name", btnGetDeviceName), ("Verbose", btnFlipVerboseLogging));
        Row(gui, ("Enable BT", btnRequestEnableBluetooth), ("Discover", btnStartDiscovery), ("Stop discover", btnStopDiscovery));
        Row(gui, ("Start server", btnStartServer), ("Stop server", btnStopServer), ("Make public", btnMakeGamePublic));
        Row(gui, ("Listen", btnStartListeningServer), ("Stop listening", btnStopListeningServer), ("Stop client", btnStopClient));
        Row(gui, ("Auto", btnAuto), ("Join", btnJoin), ("Send hello", btnSendUDPMessage));

        Style = LINES;
        gui.Label("Devices and clients", Palette.Edge);
        // Drawn from copies, because a press inside Draw may lead to a handler that adds or
        // removes rows, and changing a list during its own foreach throws.
        foreach (var row in detectedDevices.ToArray()) row.Draw(gui);
        foreach (var row in connectedClients.ToArray()) row.Draw(gui);
        gui.Space(8);
        gui.Label(logger.txtAnswer, logger.txtColour);
        // The content height is one line plus its gap for each entry: 26 + 4 = 30. The logger
        // keeps at most 12 entries, so it reaches 360 at most.
        scroll = gui.BeginScrollView(scroll, 300, logger.shown.Count * (LINES.LineHeight + LINES.Spacing));
        foreach (var line in logger.shown) gui.Label(line.text, line.color);
        gui.EndScrollView();
        gui.EndArea();
    }

    /// <summary>
    /// Draws one line of keys in as many columns as there are pairs. A press runs its action at
    /// once, before the keys after it are drawn.
    /// </summary>
    static void Row(Gui gui, params (string Text, Action Press)[] keys)
    {
        gui.BeginHorizontal(keys.Length);
        foreach (var (text, press) in keys)
            if (gui.Button(text)) press();
        gui.EndHorizontal();
    }

    public void btnSetPrivateTeamKey()
    {
        if (!AndroidBluetoothManager.SetPrivateTeamKey(privateTeamKey))
            logger.LogError("Something went wrong while setting the private team key. Make sure to stop the client/server before changing the private team key.");
    }

    public void btnGetDeviceName() => logger.Log("Bluetooth Device name = " + AndroidBluetoothManager.GetAdapterName());

    /// <summary>
    /// Keeps the value the plug-in returns, not the one asked for, so the next press flips from
    /// what the plug-in reported.
    /// </summary>
    public void btnFlipVerboseLogging()
    {
        verboseLoggin = AndroidBluetoothManager.SetVerboseLogging(!verboseLoggin);
        logger.Log("Verbose Logging set to " + (verboseLoggin ? "True" : "False"));
    }

    public void btnRequestEnableBluetooth()
    {
        logger.Log("Requesting Bluetooth Enable.");
        AndroidBluetoothManager.RequestEnableBluetooth();
    }

    /// <summary>
    /// When the permission or the adapter is missing, this press only asks for it and starts
    /// nothing; the user has to press again after granting it.
    /// </summary>
    public void btnStartDiscovery()
    {
        if (!PermissionAndAdapter()) return;
        logger.Log("Starting Discovery.");
        if (AndroidBluetoothManager.StartDiscovery()) logger.Log("Discovery started.");
        else logger.LogError("An error occured while starting the discovery.");
    }

    public void btnStopDiscovery()
    {
        logger.Log("Stopping Discovery.");
        if (AndroidBluetoothManager.StopDiscovery()) logger.Log("Discovery stopped.");
        else logger.LogError("An error occured while stopping the discovery.");
    }

    /// <summary>
    /// The stream and the rows are cleaned up in OnDisconnectedFromServer, not here.
    /// </summary>
    public void btnStopClient() => AndroidBluetoothManager.StopClient();

    public void btnStartServer()
    {
        // The mode is tested first, so a press while already linked or hosting does not bring up a
        // permission request.
        if (connectionMode != ConnectionMode.None || !PermissionAndAdapter()) return;
        logger.Log("Starting Bluetooth server.");
        if (!AndroidBluetoothManager.StartServer(BLUETOOTH_PORT))
        {
            logger.LogError("BluetoothServer has encountered an error while starting.");
            return;
        }
        logger.Log("BluetoothServer started.");
        // Set at once, without waiting for onServerStarted, so a second press is already ignored.
        // The caption and the indicator follow with that event.
        connectionMode = ConnectionMode.Server;
    }

    public void btnStopServer()
    {
        if (connectionMode != ConnectionMode.Server) return;
        logger.Log("Stopping Bluetooth server.");
        if (AndroidBluetoothManager.StopServer()) logger.Log("BluetoothServer stopped.");
        else logger.LogError("BluetoothServer has encountered an error while stopping.");
        // The mode returns to None whatever StopServer answered, which lets "Start server" act
        // again.
        connectionMode = ConnectionMode.None;
    }

    public void btnMakeGamePublic() => AndroidBluetoothManager.MakeGamePublic();
    public void btnStartListeningServer() => AndroidBluetoothManager.StartListening();
    public void btnStopListeningServer() => AndroidBluetoothManager.StopListening();

    public void btnSendUDPMessage()
    {
        switch (connectionMode)
        {
            case ConnectionMode.Server:
                SendToAll(testMessage);
                break;
            // The guarded case must come before the plain Client case, which catches a client
            // whose stream is still null, such as after OnTryJoinCompleted but before
            // OnConnectedToServer.
            case ConnectionMode.Client when clientUDPReceiver is { } stream:
                stream.SendData(testMessage, testMessage.Length);
                break;
            case ConnectionMode.Client:
                logger.LogError("UDP Receiver is null.");
                break;
            default:
                Log.Error("Cannot send udp message, connectionMode is currently set to none.");
                break;
        }
    }

    /// <summary>
    /// Checks the role itself because it is public and can be called without the key. With no
    /// clients linked the loop sends nothing.
    /// </summary>
    public void SendToAll(byte[] message)
    {
        if (connectionMode != ConnectionMode.Server)
        {
            Log.Error("Cannot send udp message to all because we are not the server.");
            return;
        }
        foreach (var stream in serverUDPReceivers.Values) stream.SendData(message, message.Length);
    }

    /// <summary>
    /// Only the caption changes here. connectionMode keeps its value until OnTryJoinCompleted or a
    /// connection event sets the role, so "Send hello" goes by the old role until then.
    /// </summary>
    public void btnAuto()
    {
        txtConnectionMode = AUTOJOIN;
        AndroidBluetoothManager.TryJoinThenHost(BLUETOOTH_PORT);
    }

    public void btnJoin()
    {
        txtConnectionMode = AUTOJOIN;
        AndroidBluetoothManager.TryJoin(BLUETOOTH_PORT);
    }
}
