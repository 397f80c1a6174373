namespace Zentrilo.Tools;

/// <summary>The engine's work that is not drawing: laying out a tree and stepping many tweens.</summary>
public static class EngineFigures
{
    public const int LAYOUT_NODES = 500;
    public const int TWEENS = 2000;

    /// <summary>One full layout pass over 500 nodes of rows in a column, as a long menu or a results list has.</summary>
    public static Figure LayoutPass(BenchSize size)
    {
        using var device = new SimulatedDevice(seed: 1, BuildRows, "bench");
        var root = device.Scene.Root;
        var milliseconds = Timing.MedianMilliseconds(() => Layout.Apply(root), size.WarmUp, size.Runs);
        return Figure.Under($"layout-{LAYOUT_NODES}-nodes", milliseconds, "ms", 2);
    }

    static void BuildRows(Scene scene)
    {
        var column = new Node("Column", scene.Root) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };
        column.Add(new Stack(Axis.Vertical) { Spacing = 4 });
        var made = 1;
        const int CELLS = 9;
        for (var rowIndex = 0; made + CELLS + 1 <= LAYOUT_NODES; rowIndex++)
        {
            var row = new Node($"Row {rowIndex}", column);
            row.Add(new Stack(Axis.Horizontal) { Spacing = 2 });
            row.Add(new LayoutElement { PreferredHeight = 20 });
            made++;
            for (var cell = 0; cell < CELLS; cell++, made++)
                new Node($"Cell {cell}", row).Add(new LayoutElement { PreferredWidth = 60, Grow = cell == 0 ? 1 : 0 });
        }
        while (made++ < LAYOUT_NODES) new Node("Filler", column).Add(new LayoutElement { PreferredHeight = 1 });
    }

    /// <summary>Tweens advanced per millisecond of frame time, with 2000 moving and fading at once.</summary>
    public static Figure TweenThroughput(BenchSize size)
    {
        using var device = new SimulatedDevice(seed: 1, BuildTweens, "bench");
        var milliseconds = Timing.MedianMilliseconds(() => device.Step(), size.WarmUp, size.Runs);
        return Figure.Over("tween-throughput", TWEENS / milliseconds, "tweens/ms", 2000);
    }

    static void BuildTweens(Scene scene)
    {
        for (var index = 0; index < TWEENS / 2; index++)
        {
            var node = new Node($"Mover {index}", scene.Root);
            node.MoveTo(new Vector2(index % 300, index / 300), 2).SetLoops(-1, LoopKind.Yoyo);
            node.FadeTo(0, 1).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
        }
    }
}
