using System.Globalization;
using System.Text;
using Zentrilo.Session;

namespace Zentrilo.Debugging;

/// <summary>
/// For a player outside the program, a test that works the window with a real mouse and keyboard: whenever an open
/// order names a control on this device's board, the log gets the finger's path that carries it out ("Finger:" and
/// its steps, one per frame: "d x y" down, "m x y" move, "u x y" up, "w" wait; canvas units, y down), and for an
/// asteroid or a wormhole the key to hold and for how long ("Key: S 4"). Each order is told once. The path is read
/// from the board as it stands; a panel that hangs loose or moves later is the outside player's business.
/// </summary>
public sealed class GestureNarrator : Component
{
    /// <summary>Seconds the narrated key is held: the time a shake or flip takes to register, and some.</summary>
    public const float KEY_HOLD_SECONDS = 4;

    /// <summary>The most steps one narrated path has; a gesture that would wait longer is cut there.</summary>
    const int MOST_STEPS = 600;

    readonly HashSet<(int Id, string Text)> told = [];
    Level? level;

    protected override void Update()
    {
        if (GameSession.instance is not { } session || !session.IsInPlayingState() || session.levelSession is not { } levelSession
            || session.player is not { } player) return;
        if (!ReferenceEquals(level, levelSession.level))
        {
            level = levelSession.level;
            told.Clear();
        }
        foreach (var order in levelSession.activeInstructions.ToArray())
        {
            if (order.Finished() || told.Contains((order.InstructionId, order.DisplayText))) continue;
            if (order.Type is InstructionType.Asteroid or InstructionType.Wormhole)
            {
                if (!player.HasMotionControls) continue;
                told.Add((order.InstructionId, order.DisplayText));
                var key = order.Type == InstructionType.Asteroid ? "S" : "F";
                Log.Info("Key: " + key + " " + KEY_HOLD_SECONDS.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            if (order.Type != InstructionType.SingleControl || order.ControlOwner != player.playerIndex) continue;
            if (Narrate(order.GlobalControlIds[0], order.TargetValues[0])) told.Add((order.InstructionId, order.DisplayText));
        }
    }

    // False while the panel is not on screen yet (a board still sliding in): the order is told on a later frame.
    bool Narrate(int control, int state)
    {
        var panel = Scene.Root.GetInChildren<Board.Board>().Select(board => board.PanelById(control))
            .FirstOrDefault(found => found is not null && Reach.Shows(Scene, found.Node));
        if (panel?.control is not { } widget || ControlGestures.For(widget, state) is not { } gesture) return false;
        var path = new StringBuilder("Finger:");
        var steps = 0;
        foreach (var step in gesture())
        {
            if (++steps > MOST_STEPS) break;
            path.Append(step switch
            {
                PointerInput { Phase: PointerPhase.Down } down => Point(" d", down.Position),
                PointerInput { Phase: PointerPhase.Up } up => Point(" u", up.Position),
                PointerInput move => Point(" m", move.Position),
                _ => " w",
            }).Append(';');
        }
        Log.Info(path.ToString());
        return true;
    }

    static string Point(string kind, Vector2 at) =>
        string.Create(CultureInfo.InvariantCulture, $"{kind} {at.X:0.#} {at.Y:0.#}");
}
