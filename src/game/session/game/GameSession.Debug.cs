/*
 * Builds a text snapshot of the session and shows it while the debug switch is on. The session's
 * Update calls DrawDebugInfo, which makes the view at the first showing and afterwards only
 * enables or disables it. The view holds no text of its own: each OnGui asks the session for a new
 * string.
 */
using System.Globalization;
using System.Text;
using Tessary;
using Zentrilo.Debugging;

namespace Zentrilo.Session;

// The session's debug text: who this device is, what everybody reported, the screen and the level.
public sealed partial class GameSession
{
    SessionDebugView? debugView;

    public string SessionDebugString()
    {
        // Facade, director, state machine and level may each be missing; the text then falls back
        // to CLIENT, empty names, state 0 or no level lines.
        var facade = TessaryLLAPI.instance;
        var text = new StringBuilder();
        var side = facade?.IsHost() == true ? "SERVER: " : "CLIENT: ";
        text.Append(side).Append(facade?.LocalPlayer()?.peerId ?? "").Append('\n');
        text.Append(string.Join(",", GetPlayerStateNames())).Append('\n');
        var directorState = director?.ActiveStateName() ?? "";
        text.Append("gameState = ").Append(Number(stateMachine?.CurrentStateId ?? 0))
            .Append(", directorState = ").Append(directorState).Append('\n');
        text.Append(directorState).Append('\n');
        if (levelSession is { } level)
        {
            text.Append(string.Format(CultureInfo.InvariantCulture, "Level {0}: time {1} specialEvent {2}",
                level.level.levelNumber, level.level.instructionTimeout, level.specialEvent)).Append('\n');
            text.Append('{').Append(string.Join(",", level.controlStates.Select(Number))).Append('}');
        }
        return text.ToString();
    }

    /// <summary>The state id each lobby player reported, in decimal.</summary>
    public List<string> GetPlayerStateNames() =>
        (TessaryLLAPI.instance?.Players() ?? []).OfType<Player>().Select(lobbyPlayer => Number(lobbyPlayer.playerState)).ToList();

    void DrawDebugInfo()
    {
        var show = DebugInfo.instance.showDebugInfo;
        if (show && debugView is null)
        {
            var node = new Node("SessionDebugInfo", Scene.Root).Fill();
            debugView = node.Add(new SessionDebugView { session = this });
            // The node hangs under the scene root, not under the session, so it has to be
            // destroyed along with the session explicitly.
            OnDestroyedDo(node.Destroy);
        }
        if (debugView is not null) debugView.Enabled = show;
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The session's debug text over the whole screen, right-aligned, in yellow.</summary>
sealed class SessionDebugView : ImmediateGui
{
    public GameSession? session;

    protected override void OnCreated()
    {
        base.OnCreated();
        // The view fills the whole screen, so it stays out of raycasts to leave input to what lies
        // beneath.
        RaycastTarget = false;
        var style = new GuiStyle();
        Style = style with { LineHeight = 30, Text = style.Text with { Size = 24, Colour = new Colour(1, 0.92f, 0.016f) } };
    }

    protected override void OnGui(Gui gui)
    {
        if (session is null || session.IsDestroyed) return;
        var size = Scene.REFERENCE_SIZE;
        gui.BeginArea(0, 0, size.X, size.Y, panel: false);
        // The text ends in a line break, so the last label is empty: four lines without a level
        // give five labels.
        foreach (var line in session.SessionDebugString().Split('\n')) gui.Label(line, align: TextAlign.Right);
        gui.EndArea();
    }
}
