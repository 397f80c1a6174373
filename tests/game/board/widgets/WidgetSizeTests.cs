using Zentrilo.Board;

namespace Zentrilo.Tests.Board.Widgets;

public sealed class WidgetSizeTests
{
    /// <summary>A cell of a board four cells wide on the 640-unit canvas.</summary>
    const float CELL = 160;

    /// <summary>What a panel keeps for itself around its widget: padding and the name above it.</summary>
    static readonly Vector2 PANEL_SHARE = new(24, 64);

    [Fact]
    public void EverythingAFingerWorksIsAtLeast44UnitsEachWayOnEveryPanelSizeOfItsKind()
    {
        using var reader = new SimulatedDevice(1);
        var rows = reader.Run(ControlLibrary.LoadBuiltInTable).Where(row => row.widgetTemplate != WidgetTemplate.None).ToArray();
        Assert.NotEmpty(rows);
        var failures = new List<string>();
        foreach (var row in rows)
            foreach (var (width, height) in row.supportedDimensions)
            {
                var size = new Vector2(width * CELL, height * CELL) - PANEL_SHARE;
                using var bench = new WidgetBench(() => WidgetTemplates.Build(row.widgetTemplate, row.numStates), size);
                foreach (var target in Pressable(bench.widget))
                {
                    var parts = target.Size * target.Scale;
                    if (parts.X < 44 || parts.Y < 44) failures.Add($"{row.type} {width}x{height}: {target.Name} is {parts.X:0} x {parts.Y:0}");
                }
            }
        Assert.Empty(failures);
    }

    /// <summary>The nodes that take touches: those with a pointer target whose parent does not already cover them.</summary>
    static IEnumerable<Node> Pressable(Node widget) =>
        widget.GetInChildren<IPointerTarget>().OfType<Component>().Select(component => component.Node).Distinct()
            .Where(node => node.Get<NumberButtonGroupControl>() is null && node.Get<TextButtonsControl>() is null);
}
