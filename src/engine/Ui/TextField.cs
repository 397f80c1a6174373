/*
 * Edits one line of text while holding the scene's keyboard focus. A click or BeginEdit takes the
 * focus; OnText and OnKey then change the text through Replace and the Text setter, which applies
 * the length limit and raises OnValueChanged. Ending goes through the loss of focus, and
 * OnFocusLost clears the editing state and raises OnEndEdit. A composition is kept apart from the
 * text and joined to it only for drawing. Draw caches its layout, which clicks also use to place
 * the caret.
 */
using SkiaSharp;

namespace Zentrilo.Engine;

public enum KeyboardKind { Text, Number, Email, Alphanumeric }

/// <summary>
/// A one-line text entry: click to edit, type or paste, an input method's composition shows
/// underlined at the caret, Enter submits, Escape leaves the field without taking the back key.
/// </summary>
public sealed class TextField : Graphic, IPointerTarget, IPointerClickHandler, IKeyboardFocus
{
    string text = "";
    string composition = "";
    /// <summary>
    /// Index into text in UTF-16 units, from 0 to text.Length. Draw inserts the composition here,
    /// so an index past the end would throw.
    /// </summary>
    int caret;
    float blink;
    TextLayout? layout;
    /// <summary>
    /// The key that layout was built for, made in Draw from the shown string and the node's width.
    /// </summary>
    string? laidOut;

    public TextStyle Style { get; set; } = new() { Align = TextAlign.Left, Size = 30, Wrap = false };
    public string Placeholder { get; set; } = "";
    /// <summary>
    /// Counted in UTF-16 units; zero or less means no limit.
    /// </summary>
    public int CharacterLimit { get; set; }
    public KeyboardKind Keyboard { get; set; }
    public Colour Background { get; set; } = Colour.White;
    public float Padding { get; set; } = 14;
    public bool IsEditing { get; private set; }

    public Signal<string> OnValueChanged { get; } = new();

    /// <summary>Raised when editing ends by Enter or by leaving the field.</summary>
    public Signal<string> OnEndEdit { get; } = new();
    public Signal<string> OnSubmit { get; } = new();

    public TextField() => RaycastTarget = true;

    public string Text
    {
        get => text;
        set
        {
            var limited = Limit(value ?? "");
            if (limited == text) return;
            text = limited;
            // A shorter text pulls the caret back to its end before handlers run; a longer one
            // leaves it where it was.
            caret = Math.Min(caret, text.Length);
            OnValueChanged.Raise(text);
        }
    }

    public int Caret => caret;

    public void OnPointerClick(PointerEvent pointer)
    {
        // BeginEdit puts the caret at the end, so it has to run before the hit test below. Until
        // the first Draw there is no layout, and the caret stays at the end.
        if (!IsEditing) BeginEdit();
        if (layout is not null)
        {
            var local = pointer.LocalIn(Node) - new Vector2(Padding, 0);
            // The layout may hold the placeholder or a composition as well, so its index can
            // exceed text.Length and is clamped.
            caret = Math.Clamp(layout.CaretIndexAt(local with { Y = local.Y - Offset.Y }), 0, text.Length);
        }
    }

    public void BeginEdit()
    {
        IsEditing = true;
        caret = text.Length;
        blink = 0;
        Scene.Input.SetFocus(this);
    }

    public void EndEdit()
    {
        if (!IsEditing) return;
        // Only gives up the focus; IsEditing is cleared and OnEndEdit raised in OnFocusLost.
        Scene.Input.SetFocus(null);
    }

    public bool OnKey(KeyInput key)
    {
        // While editing, the answer is true for releases and for keys with no effect too;
        // otherwise it is false and nothing changes.
        if (!key.Down || !IsEditing) return IsEditing;
        blink = 0;
        switch (key.Key)
        {
            case Key.Escape: EndEdit(); return true;
            case Key.Enter:
                // Raised before EndEdit, so submit handlers run while the field is still being
                // edited.
                OnSubmit.Raise(text);
                EndEdit();
                return true;
            case Key.Backspace when caret > 0:
                // Removes a surrogate pair whole: with one letter and an emoji the caret is at 3,
                // the boundary is 1, and two units go.
                var before = PreviousBoundary(caret);
                Replace(before, caret - before, "");
                caret = before;
                return true;
            case Key.Delete when caret < text.Length:
                Replace(caret, NextBoundary(caret) - caret, "");
                return true;
            case Key.Left: caret = PreviousBoundary(caret); return true;
            case Key.Right: caret = NextBoundary(caret); return true;
            case Key.Home: caret = 0; return true;
            case Key.End: caret = text.Length; return true;
            case Key.C when key.Modifiers.HasFlag(KeyModifiers.Control):
                Device.Platform.SetClipboard(text);
                return true;
            default: return true;
        }
    }

    public void OnText(string typed)
    {
        if (!IsEditing) return;
        // Arriving text takes the place of the composition, which would otherwise still be drawn
        // beside it.
        composition = "";
        // A paste arrives as text too (the device turns Ctrl+V into the clipboard's text): lines become one.
        var accepted = string.Concat(typed.ReplaceLineEndings(" ").Where(Accepts));
        var room = CharacterLimit > 0 ? Math.Max(0, CharacterLimit - text.Length) : int.MaxValue;
        // Trimmed before insertion, since Limit cuts the tail of the whole text and an insert in
        // the middle would push out its end. With a limit of 10 and 8 units present, a paste of 5
        // keeps 2.
        if (accepted.Length > room) accepted = accepted[..room];
        if (accepted.Length == 0) return;
        Replace(caret, 0, accepted);
        caret += accepted.Length;
    }

    public void OnComposition(string composing, int cursor) => composition = composing;

    public void OnFocusLost()
    {
        if (!IsEditing) return;
        // Cleared before the signal, so a handler that calls EndEdit returns at once.
        IsEditing = false;
        composition = "";
        OnEndEdit.Raise(text);
    }

    /// <summary>
    /// Applies to typed and pasted text in OnText; assigning Text checks only the length.
    /// </summary>
    bool Accepts(char character) => !char.IsControl(character) && Keyboard switch
    {
        KeyboardKind.Number => char.IsAsciiDigit(character),
        KeyboardKind.Alphanumeric => char.IsAsciiLetterOrDigit(character),
        _ => true,
    };

    void Replace(int start, int length, string with) => Text = text.Remove(start, length).Insert(start, with);

    string Limit(string value) => CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;

    int PreviousBoundary(int index) => index > 1 && char.IsLowSurrogate(text[index - 1]) ? index - 2 : Math.Max(0, index - 1);

    int NextBoundary(int index) =>
        index < text.Length - 1 && char.IsHighSurrogate(text[index]) ? index + 2 : Math.Min(text.Length, index + 1);

    Vector2 Offset => new(Padding, 0);

    protected override void Update() => blink += Scene.DeltaTime;

    public override void Draw(DrawContext context, Vector2 size)
    {
        var canvas = context.Canvas;
        using (var fill = context.Paint(Background.ToSk()))
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(0, 0, size.X, size.Y), 12), fill);
        using (var outline = context.Paint((IsEditing ? Palette.Teal : Palette.Ink).ToSk()))
        {
            outline.Style = SKPaintStyle.Stroke;
            outline.StrokeWidth = 3;
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(1.5f, 1.5f, size.X - 1.5f, size.Y - 1.5f), 12), outline);
        }
        // The composition is shown at the caret without entering text, so it raises no
        // OnValueChanged.
        var shown = text.Insert(caret, composition);
        var showPlaceholder = shown.Length == 0 && !IsEditing;
        var style = showPlaceholder ? Style with { Colour = Palette.Edge } : Style;
        var key = (showPlaceholder ? Placeholder : shown) + "\u0001" + size.X;
        if (laidOut != key || layout is null)
        {
            // The unbounded width keeps the text on one line; what doesn't fit is handled by the
            // clip and slide below.
            layout = TextLayout.Build(showPlaceholder ? Placeholder : shown, style with { RichText = false },
                new Vector2(float.PositiveInfinity, size.Y));
            laidOut = key;
        }
        canvas.Save();
        // Clipped before the translation, so the window stays fixed to the node while the text
        // slides under it.
        canvas.ClipRect(new SKRect(4, 0, size.X - 4, size.Y));
        var caretRect = layout.CaretRect(caret + composition.Length);
        // Keep the caret in view: long text slides left.
        var scroll = MathF.Max(0, caretRect.Right - (size.X - 2 * Padding));
        canvas.Translate(Padding - scroll, 0);
        layout.Draw(canvas, context.Alpha);
        if (composition.Length > 0)
        {
            var start = layout.CaretRect(caret);
            using var underline = context.Paint(Palette.Violet.ToSk());
            underline.StrokeWidth = 2;
            canvas.DrawLine(start.Left, start.Bottom, caretRect.Left, caretRect.Bottom, underline);
        }
        // Shown for the first 0.55 of each second; keys and BeginEdit reset blink, so the caret is
        // visible right after them.
        if (IsEditing && blink % 1f < 0.55f)
        {
            using var caretPaint = context.Paint(Palette.Ink.ToSk());
            canvas.DrawRect(new SKRect(caretRect.Left - 1, caretRect.Top, caretRect.Left + 2, caretRect.Bottom), caretPaint);
        }
        canvas.Restore();
    }
}
