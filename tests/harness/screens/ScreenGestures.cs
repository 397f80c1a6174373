using Zentrilo.Debugging;
using Zentrilo.Presentation;

namespace Zentrilo.Harness;

/// <summary>What a player does with a finger on the screens around a game: the title dial, the ready key, the report's keys.</summary>
public static class ScreenGestures
{
    /// <summary>Frames between two points of a stroke: a quick but human turn.</summary>
    const int STROKE_FRAMES = 1;

    /// <summary>Turns the title dial from where it rests clockwise over the top and on to its last number, "play".</summary>
    public static void TurnTitleDialToPlay(SimulatedDevice device) => TurnTitleDial(device, 64);

    /// <summary>Turns the title dial one mark short of the last: "host" in the Bluetooth mode, whose last mark is "join".</summary>
    public static void TurnTitleDialToHost(SimulatedDevice device) => TurnTitleDial(device, 47);

    static void TurnTitleDial(SimulatedDevice device, int steps)
    {
        var (centre, radius) = device.Run(() =>
        {
            var knob = device.Find<TitleScreen>().dial.knob;
            return (knob.CanvasCentre, knob.Size.X * 0.4f * knob.DrawingToCanvas.ScaleX);
        });
        var points = Enumerable.Range(0, steps).Select(step => Around(centre, 135 - step * 5, radius)).ToArray();
        device.Press(points[0]);
        foreach (var point in points.Skip(1))
            for (var frame = 0; frame < STROKE_FRAMES; frame++) device.Schedule(new PointerInput(0, PointerPhase.Move, point));
        device.Release(points[^1]);
    }

    /// <summary>Puts a finger on the waiting room's ready key and keeps it there.</summary>
    public static void HoldReady(SimulatedDevice device) => device.Press(ReadyKey(device));

    public static void LetGoOfReady(SimulatedDevice device) => device.Release(ReadyKey(device));

    static Vector2 ReadyKey(SimulatedDevice device) =>
        device.Run(() => device.Scene.Find<Director>()!.waitingRoomScreen!.readyButton.Node.CanvasCentre);

    /// <summary>Presses a key of the report by its name ("PlayAgainKey", "ExitKey", "ShareKey").</summary>
    public static void PressReportKey(SimulatedDevice device, string key) =>
        device.Click(device.Run(() => (device.Find<GameOverScreen>().Node.FindDescendant(key)
            ?? throw new InvalidOperationException("The report has no " + key)).CanvasCentre));

    /// <summary>A point at <paramref name="degrees"/> (0 up, counter-clockwise) and <paramref name="radius"/> from a canvas point (y down).</summary>
    public static Vector2 Around(Vector2 centre, float degrees, float radius)
    {
        var radians = degrees * MathF.PI / 180;
        return centre + new Vector2(-MathF.Sin(radians), -MathF.Cos(radians)) * radius;
    }
}
