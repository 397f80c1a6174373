using Zentrilo.Board;

namespace Zentrilo.Tests.Board.Widgets;

/// <summary>Records what a widget reports upwards, as its panel would hear it.</summary>
sealed class ReportRecorder : Component, IOnControlStateChanged
{
    public readonly List<(int State, bool Resetting)> reports = [];

    public void OnControlStateChanged(Control control) => reports.Add((control.localControlState, control.isResetting));
}

/// <summary>One widget standing where a panel would put it, centred on the canvas, with a recorder above it.</summary>
sealed class WidgetBench : IDisposable
{
    public static readonly Vector2 CENTRE = new(320, 512);

    public readonly SimulatedDevice device;
    public Node widget = null!;
    public ReportRecorder recorder = null!;

    public WidgetBench(Func<Node> build, Vector2 size)
    {
        device = new SimulatedDevice(5, scene =>
        {
            var panel = new Node("Panel", scene.Root).Place(new Vector2(0.5f, 0.5f), size);
            recorder = panel.Add(new ReportRecorder());
            widget = build();
            widget.SetParent(panel);
            widget.Fill();
        });
        device.Step(10);
    }

    public List<(int State, bool Resetting)> Reports => recorder.reports;

    public T Control<T>() where T : Control => widget.GetInChildren<T>().First();

    /// <summary>Where a part of the widget is on the canvas (y down).</summary>
    public Vector2 At(string part) => (widget.FindDescendant(part) ?? throw new InvalidOperationException(part)).CanvasCentre;

    /// <summary>A point at <paramref name="degrees"/> (0 up, counter-clockwise) and <paramref name="radius"/> units from a canvas point.</summary>
    public static Vector2 Around(Vector2 centre, float degrees, float radius)
    {
        var radians = degrees * MathF.PI / 180;
        return centre + new Vector2(-MathF.Sin(radians), -MathF.Cos(radians)) * radius;
    }

    /// <summary>Presses at the first point, moves through the others one frame each, lets go at the last.</summary>
    public void Stroke(params Vector2[] points)
    {
        device.Press(points[0]);
        foreach (var point in points.Skip(1)) device.Schedule(new PointerInput(0, PointerPhase.Move, point));
        device.Release(points[^1]);
        device.Step(points.Length + 2);
    }

    public void Dispose() => device.Dispose();
}
