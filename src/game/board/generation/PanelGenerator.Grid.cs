namespace Zentrilo.Board;

// The working grid of one board: W x H cells in row-major order, row 0 first; 0 is empty, any other value
// the number of the panel covering the cell.
public sealed partial class PanelGenerator
{
    /// <summary>The first empty cell in row-major order, −1 when none.</summary>
    public static int FindNextEmptyGridSpace(int[] grid) => Array.IndexOf(grid, 0);

    /// <summary>Consecutive empty cells from <paramref name="start"/> rightwards, up to the end of its row.</summary>
    public static int CountEmptyGridSpacesRight(int[] grid, int width, int start)
    {
        var rowEnd = (start / width + 1) * width;
        var count = 0;
        for (var cell = start; cell < rowEnd && grid[cell] == 0; cell++) count++;
        return count;
    }

    /// <summary>
    /// Consecutive empty cells from <paramref name="start"/> down its column (start, start + W, ...), up to the last row.
    /// </summary>
    public static int CountEmptyGridSpacesDown(int[] grid, int width, int start)
    {
        var count = 0;
        for (var cell = start; cell < grid.Length && grid[cell] == 0; cell += width) count++;
        return count;
    }

    static void Cover(int[] grid, int columns, int start, int width, int height, int panel)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++) grid[start + y * columns + x] = panel;
        }
    }

    /// <summary>
    /// A row of the table for a panel of <paramref name="width"/> x <paramref name="height"/> cells: a category of
    /// the fitting rows first, uniformly, then a row of that category, so a category of many kinds is no likelier
    /// than a category of one.
    /// </summary>
    public ControlData RandomControlForWidthAndHeight(int width, int height)
    {
        var fitting = controlLibrary.SupportedControlsForWidthAndHeight(width, height);
        if (fitting.Count == 0)
            throw new InvalidOperationException("No control kind fits a panel of " + width + " x " + height + " cells.");
        var categories = fitting.Select(row => row.category).Distinct().ToList();
        var category = RNG.RandomFromList(categories, RNGType.Panels);
        return RNG.RandomFromList(fitting.Where(row => row.category == category).ToList(), RNGType.Panels);
    }

    // Two-state kinds take an on/off pair, one-state kinds a trigger verb; the text-button family one verb per
    // button, each redrawn up to three times to differ from those before it (a duplicate then stands).
    int[] RandomTriggerVerbs(ControlData row)
    {
        var verbs = new int[PanelSpecs.MAX_TEXT_BUTTONS];
        if (row.type.IsTextButtonFamily())
        {
            verbs[0] = nameGenerator.RandomTriggerVerbIndex();
            verbs[1] = RandomTriggerVerbOtherThan(verbs[0], verbs[0]);
            verbs[2] = RandomTriggerVerbOtherThan(verbs[0], verbs[1]);
        }
        else if (row.numStates == 2) verbs[0] = nameGenerator.RandomOnOffVerbIndex();
        else if (row.numStates == 1) verbs[0] = nameGenerator.RandomTriggerVerbIndex();
        return verbs;
    }

    int RandomTriggerVerbOtherThan(int first, int second)
    {
        var verb = nameGenerator.RandomTriggerVerbIndex();
        for (var redraw = 0; redraw < 3 && (verb == first || verb == second); redraw++)
            verb = nameGenerator.RandomTriggerVerbIndex();
        return verb;
    }
}
