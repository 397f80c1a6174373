using System.Text;

namespace Tessary;

/// <summary>
/// An overlay for testing connections by hand, on the manager's object: buttons choosing the connection mode, buttons
/// to connect, host, join, cancel or disconnect, and a short status, in the top-left corner over everything else.
/// </summary>
public sealed partial class TessaryDebugGUILLAPI : ImmediateGui
{
    static readonly Colour DISABLED = Palette.Ink.WithAlpha(0.6f);
    // The button text is light, so the unselected buttons keep the GUI's own dark fill rather than a white one.
    static readonly Colour UNSELECTED = Palette.Well;

    public TessaryLLAPI? facade;
    public TessaryNetworkManagerBase? networkManager;

    /// <summary>A sixth of the screen width, in units; a button is two wide and one high.</summary>
    public readonly int gridSize = (int)Scene.REFERENCE_SIZE.X / 6;

    public GuiStyle? buttonStyle;
    public GuiStyle? connectionStatusStyle;
    public readonly StringBuilder connectionStatus = new();

    // The pending switch of each mode button: pressing the button again within the delay replaces it.
    readonly Dictionary<ConnectionMode, Routine> pendingSwitches = [];

    /// <summary>Seconds between cancelling the connection and switching the mode.</summary>
    const float SWITCH_DELAY = 0.5f;

    protected override void OnCreated()
    {
        facade = Scene.Find<TessaryLLAPI>();
        networkManager = Node.Get<TessaryNetworkManagerBase>();
    }

    protected override bool OnlyDescribes => true;

    protected override void Update()
    {
        // Drawn over everything else: the object stays the last one of its parent.
        if (Node.Parent is { } parent && !ReferenceEquals(parent.Children[^1], Node)) Node.SetAsLastSibling();
        base.Update();
    }

    protected override void OnGui(Gui gui)
    {
        facade ??= Scene.Find<TessaryLLAPI>();
        networkManager ??= Node.Get<TessaryNetworkManagerBase>();
        if (facade is null || networkManager is null) return;
        var width = Scene.REFERENCE_SIZE.X;
        buttonStyle ??= Style with
        {
            LineHeight = gridSize,
            Spacing = 0,
            Text = Style.Text with { Size = MathF.Floor(width / 25) },
        };
        connectionStatusStyle ??= Style with
        {
            LineHeight = MathF.Floor(width / 30) * 1.3f,
            Spacing = 0,
            Text = Style.Text with { Size = MathF.Floor(width / 30), Colour = Palette.Amber },
        };
        Style = buttonStyle;

        gui.BeginHorizontal(3);
        ModeButton(gui, "Wifi", ConnectionMode.Wifi, enabled: true);
        ModeButton(gui, "Bluetooth", ConnectionMode.Bluetooth, facade.IsBluetoothAvailable());
        ModeButton(gui, "Internet", ConnectionMode.Internet,
            TessarySetup.IsGameSparksInstalled() && TessarySetup.IsGameSparksEnabled() && TessarySetup.IsGameSparksConfigured());
        gui.EndHorizontal();

        gui.BeginHorizontal(3);
        ConnectionRow(gui, facade, networkManager);
        gui.EndHorizontal();

        Style = connectionStatusStyle;
        foreach (var line in ConnectionStatusString().Split('\n')) gui.Label(line, connectionStatusStyle.Text.Colour);
        Style = buttonStyle;
    }

    void ModeButton(Gui gui, string text, ConnectionMode mode, bool enabled)
    {
        if (!Press(gui, text, facade!.connectionMode == mode ? Palette.Teal : UNSELECTED, enabled)) return;
        networkManager!.Cancel();
        if (pendingSwitches.Remove(mode, out var pending)) StopRoutine(pending);
        pendingSwitches[mode] = Delay(SWITCH_DELAY, () =>
        {
            pendingSwitches.Remove(mode);
            facade?.SetConnectionMode(mode);
        });
    }

    void ConnectionRow(Gui gui, TessaryLLAPI facade, TessaryNetworkManagerBase manager)
    {
        if (manager.IsConnected())
        {
            if (Press(gui, "Disconnect", Palette.Coral)) manager.Cancel();
        }
        else if (manager.IsBroadcasting() || manager.IsJoining())
        {
            if (Press(gui, "Cancel", Palette.Amber)) manager.Cancel();
        }
        else
        {
            var online = facade.connectionMode == ConnectionMode.Internet;
            if (Press(gui, "Auto Connect", UNSELECTED)) facade.AutoConnect();
            if (Press(gui, "Host", UNSELECTED, !online)) facade.StartHosting();
            if (Press(gui, "Join", UNSELECTED, !online)) facade.StartJoining();
        }
    }

    // A button two grid cells wide in its colour; a disabled one is drawn dim and cannot be pressed.
    bool Press(Gui gui, string text, Colour fill, bool enabled = true)
    {
        var style = buttonStyle!;
        Style = style with { Button = enabled ? fill : DISABLED, ButtonOutline = enabled ? style.ButtonOutline : Palette.Edge };
        var pressed = gui.Button(text, 2 * gridSize);
        Style = style;
        return pressed && enabled;
    }

    public void SetConnectionWifi() => facade?.SetConnectionMode(ConnectionMode.Wifi);
    public void SetConnectionBluetooth() => facade?.SetConnectionMode(ConnectionMode.Bluetooth);
    public void SetConnectionInternet() => facade?.SetConnectionMode(ConnectionMode.Internet);
}
