using Tessary.Lan;

namespace Tessary;

/// <summary>
/// A listener for debugging: it writes the name of each callback into a log shown across the lower third of the
/// screen, with a button that clears it. The three reconnection callbacks are not shown.
/// </summary>
public class LoggingListener : TessaryListenerLLAPI
{
    /// <summary>Where the log is drawn, in units from the screen's top-left corner (y down): x, y, width, height.</summary>
    public Vector4 logRect;

    public string logLines = "";

    /// <summary>Units scrolled from the top of the log.</summary>
    public float scrollPosition;

    public GuiStyle? headerStyle;
    public GuiStyle? logStyle;

    // Set when a line was added: the view scrolls to the end on its next draw.
    internal bool scrollToEnd;

    protected override void Start()
    {
        var screen = Scene.REFERENCE_SIZE;
        logRect = new Vector4(0, screen.Y * 0.66f, screen.X, screen.Y * 0.34f);
        var fontSize = screen.X / 30;
        var style = new GuiStyle();
        logStyle = style with { LineHeight = fontSize * 1.3f, Text = style.Text with { Size = fontSize } };
        headerStyle = logStyle with { Text = logStyle.Text with { Colour = Palette.Violet } };
        var view = new Node("ListenerMessageLog", Scene.Root).Fill();
        view.Add(new LoggingListenerView { owner = this });
        OnDestroyedDo(view.Destroy);
    }

    void Append(string callback)
    {
        logLines += callback + "\n";
        scrollToEnd = true;
    }

    public override void RegisterServerMessageHandlers() => Append(nameof(RegisterServerMessageHandlers));
    public override void RegisterClientMessageHandlers() => Append(nameof(RegisterClientMessageHandlers));
    public override void OnTessaryInitialized() => Append(nameof(OnTessaryInitialized));
    public override void OnStartConnecting() => Append(nameof(OnStartConnecting));
    public override void OnStopConnecting() => Append(nameof(OnStopConnecting));
    public override void OnServerStarted() => Append(nameof(OnServerStarted));
    public override void OnServerStopped() => Append(nameof(OnServerStopped));
    public override void OnServerPrepareNewClient(int connectionId) => Append(nameof(OnServerPrepareNewClient));
    public override void OnReceivedBroadcast(string fromAddress, string data) => Append(nameof(OnReceivedBroadcast));
    public override void OnDiscoveredServer(DiscoveredServer server) => Append(nameof(OnDiscoveredServer));
    public override void OnJoinedLobby() => Append(nameof(OnJoinedLobby));
    public override void OnLeftLobby() => Append(nameof(OnLeftLobby));
    public override void OnPlayerEnteredLobby(TessaryPlayerLLAPI player) => Append(nameof(OnPlayerEnteredLobby));
    public override void OnPlayerLeftLobby(TessaryPlayerLLAPI player) => Append(nameof(OnPlayerLeftLobby));
    public override void OnPlayerReady(TessaryPlayerLLAPI player, bool ready) => Append(nameof(OnPlayerReady));
    public override void OnCountdownStarted() => Append(nameof(OnCountdownStarted));
    public override void OnCountdownCancelled() => Append(nameof(OnCountdownCancelled));
    public override void OnStartGame(List<TessaryPlayerLLAPI> players) => Append(nameof(OnStartGame));
    public override void OnAbortGame() => Append(nameof(OnAbortGame));
    public override void OnDisconnected() => Append(nameof(OnDisconnected));
    public override void OnConnectionAborted() => Append(nameof(OnConnectionAborted));
}

/// <summary>Draws a <see cref="LoggingListener"/>'s log: a header with a "Clear" button, then the lines, scrolling.</summary>
sealed class LoggingListenerView : ImmediateGui
{
    public LoggingListener? owner;

    protected override void OnGui(Gui gui)
    {
        if (owner is not { logStyle: { } logStyle, headerStyle: { } headerStyle } log) return;
        var rect = log.logRect;
        var width = Scene.REFERENCE_SIZE.X;
        Style = logStyle;
        gui.BeginArea(rect.X, rect.Y, rect.Z, rect.W);
        gui.BeginHorizontal(2);
        gui.Label("Listener Message Log:", headerStyle.Text.Colour);
        Style = logStyle with { LineHeight = width / 30 };
        if (gui.Button("Clear", width / 10)) log.logLines = "";
        Style = logStyle;
        gui.EndHorizontal();
        var lines = log.logLines.Length == 0 ? [] : log.logLines.TrimEnd('\n').Split('\n');
        var viewHeight = rect.W - logStyle.LineHeight - 2 * logStyle.Padding - logStyle.Spacing;
        var contentHeight = lines.Length * (logStyle.LineHeight + logStyle.Spacing);
        if (log.scrollToEnd) log.scrollPosition = MathF.Max(0, contentHeight - viewHeight);
        log.scrollToEnd = false;
        log.scrollPosition = gui.BeginScrollView(log.scrollPosition, viewHeight, contentHeight);
        foreach (var line in lines) gui.Label(line);
        gui.EndScrollView();
        gui.EndArea();
    }
}
