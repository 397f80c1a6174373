/*
 * Draws two areas in each GUI pass: buttons on the left, and on the right the text that StatusText
 * builds from the manager's state. The manager decides which buttons appear, but every press goes
 * to the facade. All drawing depends on the shared Style property, so OnGui sets it before each
 * group of controls and Press swaps it for a single button.
 */
using System.Text;

namespace Tessary.Legacy;

/// <summary>
/// The older lobby's overlay for connecting by hand, on the manager's object: one button for what can be done now
/// (disconnect, cancel, or auto-connect, host and join), and below it what the server and the client see.
/// </summary>
public sealed class TessaryDebugGUI : ImmediateGui
{
    public Tessary? facade;
    public TessaryNetworkManager? networkManager;

    readonly StringBuilder status = new();
    GuiStyle? buttonStyle;
    GuiStyle? statusStyle;

    protected override void OnCreated()
    {
        facade = Scene.Find<Tessary>();
        networkManager = Node.Get<TessaryNetworkManager>();
    }

    protected override void OnGui(Gui gui)
    {
        // The facade is looked up again until it is found, as it may appear after this component.
        // The manager is taken once in OnCreated, so without one on the same node nothing is
        // drawn.
        facade ??= Scene.Find<Tessary>();
        if (facade is null || networkManager is not { } manager) return;
        // Both styles derive from the Style in force on the first pass, so they must be made
        // before the assignment below replaces it.
        buttonStyle ??= Style with { LineHeight = 100, Text = Style.Text with { Size = 26 } };
        statusStyle ??= Style with { LineHeight = 26, Spacing = 0, Text = Style.Text with { Size = 20, Colour = Palette.Amber } };
        Style = buttonStyle;
        gui.BeginArea(0, 0, 220, 520, panel: false);
        // The connection is tested first because a host can be connected and still broadcasting;
        // it then gets Disconnect rather than Cancel.
        if (manager.IsClientConnected)
        {
            if (Press(gui, "Disconnect", Palette.Coral, 200)) facade.Cancel();
        }
        else if (manager.IsBroadcasting() || manager.IsListening())
        {
            if (Press(gui, "Cancel", Palette.Amber, 200)) facade.Cancel();
        }
        else
        {
            Style = buttonStyle with { LineHeight = 120 };
            if (Press(gui, "Auto Connect", Palette.Teal, 200)) facade.AutoConnect();
            Style = buttonStyle with { LineHeight = 40 };
            gui.Label("... OR ...", Palette.Plate, TextAlign.Centre);
            Style = buttonStyle with { LineHeight = 60 };
            if (Press(gui, "Host", Palette.Teal, 150)) facade.StartHosting();
            if (Press(gui, "Join", Palette.Teal, 150)) facade.StartJoining();
        }
        gui.EndArea();
        Style = statusStyle;
        gui.BeginArea(230, 0, Node.Size.X - 230, 420, panel: false);
        foreach (var line in StatusText(manager).Split('\n')) gui.Label(line, Palette.Amber);
        gui.EndArea();
        Style = buttonStyle;
    }

    bool Press(Gui gui, string text, Colour colour, float width)
    {
        // The colour applies to this one button: the caller's style is put back before returning,
        // so the line height set in OnGui survives.
        var style = Style;
        Style = style with { Button = colour };
        var pressed = gui.Button(text, width);
        Style = style;
        return pressed;
    }

    /// <summary>The server's and the client's view, one fact a line; records without their team key.</summary>
    public string StatusText(TessaryNetworkManager manager)
    {
        status.Clear();
        status.Append("[SERVER]\n");
        if (manager.IsServerActive && manager.numPlayers > 0)
        {
            status.Append("Hosting at ").Append(Device.Network.LocalAddress).Append('\n');
            status.Append($"Players Ready = {manager.SeatedPlayers().Count(player => player.ready)}/{manager.SeatedPlayers().Count}\n");
        }
        // A requested restart takes the record off the air for half a second, so this line
        // disappears until the broadcast runs again.
        if (manager.IsServerActive && manager.IsBroadcasting() && manager.discoveryServer is { } server)
            status.Append("Broadcasting: ").Append(server.broadcastDataObject.ToLogString()).Append('\n');
        status.Append('\n');
        status.Append("[CLIENT]\n");
        if (manager.IsClientConnected)
            status.Append("Connected to server: ").Append(manager.networkAddress).Append('\n');
        if (manager.IsListening() && manager.discoveryClient is { } client)
        {
            status.Append("Discovered servers =");
            // This device can hear its own record, which is marked "(me)" by peer id, since two
            // copies on one computer share an address.
            foreach (var found in client.discoveredServers.Values)
                status.Append("\n- ").Append(found.peerId == manager.peerId ? "(me) " : "").Append(found.ipAddress)
                    .Append(" : ").Append(found.ToLogString());
            status.Append("\nReceived broadcasts =");
            foreach (var line in client.receivedBroadcastLog) status.Append('\n').Append(line);
        }
        return status.ToString();
    }
}
