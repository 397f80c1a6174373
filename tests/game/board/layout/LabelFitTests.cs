/*
 * Builds many generated boards and checks that each label fits its space, keeps a readable size
 * and stays clear of its control, and that pressable parts are at least 44 units each way. Both
 * theories go through FaultsOnBoards, which builds, inspects and clears one board after another on
 * a single fixture. Faults describes each problem as text, and NoFaults fails with the whole list,
 * so one failure names the panels concerned.
 */
using Zentrilo.Board;

namespace Zentrilo.Tests.Board.Layout;

public sealed class LabelFitTests
{
    /// <summary>Boards of every size a level can have on the 640-unit board: panels up to 3 cells, keys of 44 units.</summary>
    public static readonly TheoryData<int> SIZES = [2, 3, 4];

    const int BOARDS_PER_SIZE = 2000;

    [Theory]
    [MemberData(nameof(SIZES))]
    public void NoEnglishNameIsClippedSmallerThan16UnitsOrUnderItsControl(int size) =>
        NoFaults(FaultsOnBoards(size, BOARDS_PER_SIZE, symbolShare: 0, PanelLabel.MIN_SIZE));

    [Theory]
    [MemberData(nameof(SIZES))]
    public void SymbolsFitTheirPanelsAndLeaveTheKeysUnderThemTheirRoom(int size) =>
        NoFaults(FaultsOnBoards(size, BOARDS_PER_SIZE / 10, symbolShare: 1, PanelLabel.SYMBOL_MIN_IN_COLUMN));

    static void NoFaults(List<string> faults) => Assert.True(faults.Count == 0, string.Join("\n", faults));

    static List<string> FaultsOnBoards(int size, int boards, float symbolShare, float smallest)
    {
        // Seeding with the size gives each size its own repeatable run of boards.
        using var fixture = new BoardFixture(seed: size);
        var failures = new List<string>();
        // Building stops once ten faults are known; the list can end up longer, because the last
        // board adds all of its own.
        for (var index = 0; index < boards && failures.Count < 10; index++)
        {
            fixture.device.Run(fixture.generator.Reset);
            fixture.Build(size, symbolShare);
            fixture.device.Run(() =>
            {
                // Faults is a lazy iterator whose body runs only as AddRange enumerates it. That
                // has to happen here, on the device and before Clear takes the panels away.
                foreach (var panel in fixture.board.Panels) failures.AddRange(Faults(panel, smallest));
            });
            fixture.Clear();
        }
        return failures;
    }

    /// <summary>What is wrong with a panel's label and keys, as laid out.</summary>
    static IEnumerable<string> Faults(Panel panel, float smallest)
    {
        var label = panel.label.Get<Label>()!;
        var layout = label.Layout;
        var what = $"{panel.specs.controlType} {panel.specs.size} '{label.Text}'";
        if (layout.Overflows) yield return what + " overflows its " + panel.label.Size;
        if (layout.FontSize < smallest) yield return what + " is " + layout.FontSize + " units";
        var labelRect = InParent(panel.label);
        var controlRect = InParent(panel.control.Node);
        if (Overlap(labelRect, controlRect)) yield return what + " runs under its control: " + labelRect + " over " + controlRect;
        foreach (var node in Pressable(panel.control.Node))
        {
            // Scale counts: a 50-unit key drawn at 0.8 measures 40 and is a fault.
            var parts = node.Size * node.Scale;
            if (parts.X < 44 || parts.Y < 44) yield return what + ": " + node.Name + " is " + parts;
        }
    }

    static Rect InParent(Node node)
    {
        var size = node.Size;
        // PositionInParent is where the pivot lies, so the corner is found by stepping back: a 100
        // by 40 node at (60, 30) with a central pivot starts at (10, 10). Two such rectangles can
        // be compared only if their nodes share a parent.
        var at = node.PositionInParent - node.Pivot * size;
        return new Rect(at.X, at.Y, size.X, size.Y);
    }

    /// <summary>Whether two rectangles share more than an edge (to a hundredth of a unit).</summary>
    static bool Overlap(Rect a, Rect b)
    {
        const float EDGE = 0.01f;
        return a.XMin < b.XMax - EDGE && b.XMin < a.XMax - EDGE && a.YMin < b.YMax - EDGE && b.YMin < a.YMax - EDGE;
    }

    /// <summary>
    /// A node may carry several pointer targets, so Distinct measures it once. The nodes holding a
    /// whole group of buttons are dropped, but targets on their children are still measured.
    /// </summary>
    static IEnumerable<Node> Pressable(Node widget) =>
        widget.GetInChildren<IPointerTarget>().OfType<Component>().Select(component => component.Node).Distinct()
            .Where(node => node.Get<NumberButtonGroupControl>() is null && node.Get<TextButtonsControl>() is null);
}
