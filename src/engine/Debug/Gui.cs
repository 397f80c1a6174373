using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// One frame's description of an <see cref="ImmediateGui"/>. Controls go down a column unless inside
/// <see cref="BeginHorizontal"/>, where the row's width is shared among them (a fixed width when given).
/// </summary>
public sealed class Gui
{
    readonly ImmediateGui owner;
    readonly List<GuiItem> items;
    readonly Stack<Group> groups = new();
    int nextId;

    sealed class Group(SKRect area, bool horizontal, int slots)
    {
        public SKRect Area = area;
        public readonly bool Horizontal = horizontal;
        public readonly int Slots = slots;
        public float Cursor;
        public float ScrollOffset;
        public SKRect? Clip;
    }

    internal Gui(ImmediateGui owner, List<GuiItem> items, Vector2 size)
    {
        this.owner = owner;
        this.items = items;
        groups.Push(new Group(new SKRect(0, 0, size.X, size.Y), false, 0));
    }

    GuiStyle Style => owner.Style;
    Group Current => groups.Peek();

    /// <summary>A panel at a fixed place; controls inside go down it.</summary>
    public void BeginArea(float x, float y, float width, float height, bool panel = true)
    {
        var rect = SKRect.Create(x, y, width, height);
        if (panel) items.Add(new GuiItem { Rect = rect, Fill = Style.Panel, Clip = Current.Clip });
        rect.Inflate(-Style.Padding, -Style.Padding);
        groups.Push(new Group(rect, false, 0) { Clip = rect });
    }

    public void EndArea() => Pop();

    /// <summary>Starts a row of <paramref name="slots"/> equal cells.</summary>
    public void BeginHorizontal(int slots)
    {
        var cell = Next(Style.LineHeight, fullWidth: true);
        groups.Push(new Group(cell, true, Math.Max(1, slots)) { Clip = Current.Clip });
    }

    public void EndHorizontal() => Pop();

    /// <summary>Leaves a cell of a row empty, or a line of a column.</summary>
    public void FlexibleSpace() => Next(Style.LineHeight);

    public void Space(float units)
    {
        if (Current.Horizontal) Current.Cursor += units;
        else Current.Cursor += units;
    }

    /// <summary>A clipped region of the given height that scrolls with the wheel; pass the offset back each frame.</summary>
    public float BeginScrollView(float offset, float height, float contentHeight)
    {
        var view = Next(height, fullWidth: true);
        if (owner.wheel != 0 && view.Contains(owner.wheelAt.X, owner.wheelAt.Y))
            offset = Math.Clamp(offset - owner.wheel * Style.LineHeight, 0, MathF.Max(0, contentHeight - height));
        items.Add(new GuiItem { Rect = view, Fill = Palette.Well.WithAlpha(0.6f), Clip = Current.Clip });
        groups.Push(new Group(view, false, 0) { Clip = view, ScrollOffset = offset, Cursor = -offset });
        return offset;
    }

    public void EndScrollView() => Pop();

    public void Label(string text, Colour? colour = null, TextAlign align = TextAlign.Left) =>
        items.Add(new GuiItem { Rect = Next(Style.LineHeight), Text = text, TextColour = colour ?? Style.Text.Colour, Align = align, Clip = Current.Clip });

    /// <summary>True in the frame after a press and release inside the button.</summary>
    public bool Button(string text, float width = 0)
    {
        var rect = Next(Style.LineHeight, width: width);
        items.Add(new GuiItem
        {
            Rect = rect,
            Fill = Style.Button,
            Outline = Style.ButtonOutline,
            Text = text,
            Align = TextAlign.Centre,
            Interactive = true,
            Clip = Current.Clip,
        });
        nextId++;
        return owner.pressAt is { } down && owner.releaseAt is { } up && Inside(rect, down) && Inside(rect, up);
    }

    /// <summary>A one-line text entry; returns its text, changed by typing while it has focus.</summary>
    public string TextField(string text, float width = 0)
    {
        var id = nextId++;
        var rect = Next(Style.LineHeight, width: width);
        if (owner.pressAt is { } down && owner.releaseAt is { } up)
        {
            if (Inside(rect, down) && Inside(rect, up)) owner.Focus(id);
            else if (owner.focusedField == id) owner.Focus(-1);
        }
        var focused = owner.focusedField == id;
        if (focused)
        {
            if (owner.backspace && text.Length > 0) text = text[..^1];
            text += owner.typed;
        }
        items.Add(new GuiItem
        {
            Rect = rect,
            Fill = Style.Field,
            Outline = focused ? Palette.Teal : Palette.Edge,
            Text = focused ? text + "|" : text,
            TextColour = Palette.Ink,
            Interactive = true,
            Clip = Current.Clip,
        });
        return text;
    }

    public bool Toggle(bool value, string text) => Button((value ? "[x] " : "[ ] ") + text) ? !value : value;

    bool Inside(SKRect rect, Vector2 point) =>
        rect.Contains(point.X, point.Y) && (Current.Clip is not { } clip || clip.Contains(point.X, point.Y));

    SKRect Next(float height, bool fullWidth = false, float width = 0)
    {
        var group = Current;
        var area = group.Area;
        if (group.Horizontal && !fullWidth)
        {
            var cellWidth = width > 0 ? width : (area.Width - Style.Spacing * (group.Slots - 1)) / group.Slots;
            var rect = SKRect.Create(area.Left + group.Cursor, area.Top, cellWidth, area.Height);
            group.Cursor += cellWidth + Style.Spacing;
            return rect;
        }
        var line = SKRect.Create(area.Left, area.Top + group.Cursor, width > 0 && !fullWidth ? width : area.Width, height);
        group.Cursor += height + Style.Spacing;
        return line;
    }

    void Pop()
    {
        if (groups.Count > 1) groups.Pop();
    }
}
