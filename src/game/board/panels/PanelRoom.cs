namespace Zentrilo.Board;

/// <summary>
/// How much of a panel its name or symbol may take from its widget: enough to read at a glance, never so much that
/// the keys left to the widget fall below a fingertip (44 units either way). Sizes are units of the panel's inner
/// rectangle, inside the skin's padding.
/// </summary>
public static class PanelRoom
{
    /// <summary>The share of the inner height a long name may take, and its bounds in units.</summary>
    public const float LABEL_SHARE = 0.27f;
    public const float MIN_LABEL_ROOM = 36;
    public const float MAX_LABEL_ROOM = 64;

    /// <summary>The share of the inner height a symbol above its widget may take, and the least it gets.</summary>
    public const float SYMBOL_ROOM_SHARE = 0.3f;
    public const float MIN_SYMBOL_ROOM = 32;

    /// <summary>The most of the inner width a symbol beside its widget takes.</summary>
    public const float SYMBOL_SHARE = 0.4f;

    /// <summary>Units a fingertip needs of a key either way.</summary>
    public const float MIN_KEY = 44;

    /// <summary>The least width of a symbol beside its widget.</summary>
    public const float MIN_SYMBOL_BESIDE = 56;

    /// <summary>How much wider than high each captioned key must be for the group to lay them side by side.</summary>
    public const float TEXT_KEYS_ACROSS = 1.1f;

    /// <summary>The room offered to a label in a column of <paramref name="innerHeight"/> units.</summary>
    public static float LabelRoom(float innerHeight) => Math.Clamp(innerHeight * LABEL_SHARE, MIN_LABEL_ROOM, MAX_LABEL_ROOM);

    /// <summary>
    /// The width of a symbol beside its widget: a square of the inner height, at most a share of the width, and
    /// never so wide that the widget's keys would fall below a fingertip. Zero when even the smallest symbol
    /// would leave too little, and the symbol goes above the widget instead.
    /// </summary>
    public static float SymbolWidthBeside(Vector2 inner, Control? control)
    {
        var width = MathF.Min(MathF.Min(inner.Y, inner.X * SYMBOL_SHARE), inner.X - WidgetWidthAcross(control, inner.Y));
        return width >= MIN_SYMBOL_BESIDE ? width : 0;
    }

    /// <summary>The room for a symbol above its widget: large, but never so tall that the keys below fall under a fingertip.</summary>
    public static float SymbolRoomAbove(float innerHeight, Control? control)
    {
        var room = Math.Clamp(innerHeight * SYMBOL_ROOM_SHARE, MIN_LABEL_ROOM, PanelLabel.SYMBOL_MAX_SIZE);
        return MathF.Max(MIN_SYMBOL_ROOM, MathF.Min(room, innerHeight - WidgetHeightDown(control)));
    }

    /// <summary>The least height a widget needs for its keys, stacked as its group may stack them, to be 44 units or more.</summary>
    static float WidgetHeightDown(Control? control)
    {
        var rows = control switch
        {
            NumberButtonGroupControl group => group.arrangement switch
            {
                NumberButtonArrangement.Column => group.Keys.Count(),
                NumberButtonArrangement.Block => (group.Keys.Count() + 1) / 2,
                NumberButtonArrangement.Keypad => (group.Keys.Count() + 2) / 3,
                _ => 1,
            },
            TextButtonsControl group => group.Node.Children.Count(child => child.Get<PushButtonControl>() is not null),
            _ => 1,
        };
        return Across(Math.Max(1, rows), MIN_KEY);
    }

    /// <summary>The least width a widget of <paramref name="height"/> needs for its keys to lie side by side at 44 units or more.</summary>
    static float WidgetWidthAcross(Control? control, float height) => control switch
    {
        NumberButtonGroupControl { arrangement: NumberButtonArrangement.Row } row => Across(row.Keys.Count(), MIN_KEY),
        // Captioned keys lie side by side only while each is somewhat wider than the group is high.
        TextButtonsControl group when group.Node.Children.Count(child => child.Get<PushButtonControl>() is not null) is > 1 and var keys =>
            Across(keys, height * TEXT_KEYS_ACROSS),
        _ => MIN_KEY,
    };

    static float Across(int keys, float key) => keys * key + (keys - 1) * ButtonLayout.GAP;
}
