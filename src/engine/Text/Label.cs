using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// Text on a node, laid out in the node's rectangle. The layout is rebuilt only when the text, the style, the node's
/// size or the fonts change; it is rasterised once per pixel size into a texture and drawn from there, except while
/// an <see cref="Effect"/> moves single characters, which draws the glyphs every frame.
/// </summary>
public class Label : Graphic, ILayoutElement
{
    string text = "";
    TextStyle style = new();
    TextLayout? layout;
    int layoutFonts;
    TextLayout? measured;
    int measuredFonts;
    TextureCache? textures;

    public Label() { }

    public Label(string text, TextStyle? style = null)
    {
        this.text = text ?? "";
        if (style is not null) this.style = style;
    }

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            Invalidate();
        }
    }

    public TextStyle Style
    {
        get => style;
        set
        {
            if (value == style) return;
            style = value;
            Invalidate();
        }
    }

    /// <summary>Moves, fades, scales or turns single characters; while set, the label draws glyphs each frame.</summary>
    public CharacterEffect? Effect { get; set; }

    /// <summary>
    /// Draws only what the first n characters of <see cref="Text"/> make, counted as written: a tag counts its
    /// own characters, and an inline sprite shows once n passes its "&lt;". The layout stays that of the whole
    /// text, so nothing moves as more shows. Null draws everything; while set below the text's length the label
    /// draws glyphs each frame.
    /// </summary>
    public int? ShownLength { get; set; }

    /// <summary>The layout for the node's current size.</summary>
    public TextLayout Layout => LayoutFor(Node.Size);

    /// <summary>The text's natural height at the node's width when it wraps (width left to the group), else its size.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var width = style.Wrap && Node.Size.X > 0 ? Node.Size.X : float.PositiveInfinity;
            if (measured is null || measured.Box.X != width || measuredFonts != Fonts.Generation)
            {
                measuredFonts = Fonts.Generation;
                measured = TextLayout.Build(text, style with { ShrinkToFit = false }, new Vector2(width, float.PositiveInfinity));
            }
            return float.IsFinite(width) ? new Vector2(float.NaN, measured.Size.Y) : measured.Size;
        }
    }

    public override void Draw(DrawContext context, Vector2 size)
    {
        if (text.Length == 0) return;
        var current = LayoutFor(size);
        var tint = Colour with { A = Colour.A * context.Alpha };
        if (tint.A <= 0.001f || current.Bounds.Width <= 0) return;
        if (ShownLength is { } shown && shown < text.Length) current.Draw(context.Canvas, tint, ShownPart(current, shown));
        else if (Effect is not null) current.Draw(context.Canvas, tint, Effect);
        else LabelTexture.Draw(context, current, tint, ref textures);
    }

    // Characters that move or show one by one are drawn afresh each frame.
    protected internal override bool DescribeLook(DrawnLook look)
    {
        if (GetType() != typeof(Label) || Effect is not null || ShownLength is { } shown && shown < text.Length) return false;
        look.Add(Colour);
        look.Add(text);
        look.Add(style);
        look.Add(Fonts.Generation);
        return true;
    }

    CharacterEffect ShownPart(TextLayout current, int shown)
    {
        var characters = current.Characters;
        var effect = Effect;
        return (int index, ref CharacterDraw draw) =>
        {
            if (characters[index].SourceIndex >= shown) draw.Alpha = 0;
            else effect?.Invoke(index, ref draw);
        };
    }

    TextLayout LayoutFor(Vector2 size)
    {
        if (layout is not null && layout.Box == size && layoutFonts == Fonts.Generation) return layout;
        Forget();
        layoutFonts = Fonts.Generation;
        return layout = TextLayout.Build(text, style, size);
    }

    void Invalidate()
    {
        Forget();
        layout = null;
        measured = null;
    }

    void Forget()
    {
        if (layout is not null) textures?.Forget(layout);
    }

    protected override void OnDestroyed() => Invalidate();
}
