namespace Zentrilo.Board;

/// <summary>
/// Where the keys of a group stand: numbered keys in a row, a column (0 at the top), two by two or three to a
/// row like a telephone's; captioned keys side by side when the rectangle is wide, else stacked. Keys share the
/// rectangle evenly up to a comfortable size and sit centred in it.
/// </summary>
static class ButtonLayout
{
    public const float GAP = 6;
    public const float MAX_KEY = 92;
    public const float MAX_TEXT_KEY_WIDTH = 220;
    public const float MAX_TEXT_KEY_HEIGHT = 78;

    public static void ArrangeNumbers(NumberButtonGroupControl group, Vector2 size)
    {
        var keys = group.Node.Children.Where(child => child.Get<ToggleButtonControl>() is not null).ToArray();
        if (keys.Length == 0) return;
        var (columns, rows) = group.arrangement switch
        {
            NumberButtonArrangement.Column => (1, keys.Length),
            NumberButtonArrangement.Block => (2, (keys.Length + 1) / 2),
            NumberButtonArrangement.Keypad => (3, (keys.Length + 2) / 3),
            _ => (keys.Length, 1),
        };
        var cell = new Vector2((size.X - GAP * (columns - 1)) / columns, (size.Y - GAP * (rows - 1)) / rows);
        var width = MathF.Min(cell.X, MAX_KEY);
        var height = MathF.Min(cell.Y, MathF.Min(MAX_KEY, MathF.Max(width * 1.15f, 44)));
        var key = new Vector2(width, height);
        Grid(keys, columns, rows, key);
        foreach (var node in keys)
            if (node.FindChild("Label")?.Get<Label>() is { } label)
                label.Style = label.Style with { Size = Math.Clamp(MathF.Min(width, height) * 0.46f, 16, 36) };
    }

    public static void ArrangeTextButtons(TextButtonsControl group, Vector2 size)
    {
        var keys = group.Node.Children.Where(child => child.Get<PushButtonControl>() is not null).ToArray();
        if (keys.Length == 0) return;
        var across = size.X / keys.Length >= size.Y * 1.1f || keys.Length == 1;
        var (columns, rows) = across ? (keys.Length, 1) : (1, keys.Length);
        var cell = new Vector2((size.X - GAP * (columns - 1)) / columns, (size.Y - GAP * (rows - 1)) / rows);
        var key = new Vector2(MathF.Min(cell.X, MAX_TEXT_KEY_WIDTH), MathF.Min(cell.Y, MAX_TEXT_KEY_HEIGHT));
        Grid(keys, columns, rows, key);
        foreach (var node in keys)
            if (node.FindChild(TextButtonsControl.LABEL_NAME)?.Get<Label>() is { } label)
                label.Style = label.Style with { Size = Math.Clamp(key.Y * 0.36f, 16, 26) };
    }

    /// <summary>Lays keys out row by row, left to right, top to bottom, centred as a block.</summary>
    static void Grid(Node[] keys, int columns, int rows, Vector2 key)
    {
        var block = new Vector2(columns * key.X + (columns - 1) * GAP, rows * key.Y + (rows - 1) * GAP);
        for (var index = 0; index < keys.Length; index++)
        {
            var column = index % columns;
            var row = index / columns;
            var x = -block.X / 2 + key.X / 2 + column * (key.X + GAP);
            var y = block.Y / 2 - key.Y / 2 - row * (key.Y + GAP);
            SliderLayout.Centre(keys[index], key, new Vector2(x, y));
        }
    }
}
