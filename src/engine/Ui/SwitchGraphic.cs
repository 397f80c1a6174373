/*
 * Draws two controls with Skia straight from the state of the control given to each constructor.
 * The switch look keeps one value of its own, position, which Update moves towards the toggle's
 * state and Draw turns into colour and knob place. The slider look stores nothing and reads Axis,
 * EndInset and Normalized at each draw.
 */
using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>The stock look of a <see cref="Toggle"/>: a pill whose knob slides across, teal when on.</summary>
public sealed class SwitchGraphic(Toggle toggle) : Graphic
{
    public const float SLIDE_SECONDS = 0.12f;

    float position;

    protected override void Start()
    {
        // Starts at the toggle's present state, so a switch that is already on doesn't slide when
        // it first appears.
        position = toggle.IsOn ? 1 : 0;
    }

    protected override void Update()
    {
        var target = toggle.IsOn ? 1f : 0f;
        var step = Scene.DeltaTime / SLIDE_SECONDS;
        // Min and Max stop the step at the target. A 0.03 s frame moves a quarter of the way, so a
        // full slide takes four.
        position = position < target ? MathF.Min(target, position + step) : MathF.Max(target, position - step);
    }

    public override void Draw(DrawContext context, Vector2 size)
    {
        var canvas = context.Canvas;
        var radius = size.Y / 2;
        // The 4-wide outline is centred on this path, so an inset of 2 keeps its outer edge inside
        // the node.
        var track = new SKRoundRect(new SKRect(2, 2, size.X - 2, size.Y - 2), radius - 2);
        using (var fill = context.Paint(Colour.Lerp(Palette.Well, Palette.Teal, position).ToSk()))
            canvas.DrawRoundRect(track, fill);
        using (var outline = context.Paint(Palette.Ink.ToSk()))
        {
            outline.Style = SKPaintStyle.Stroke;
            outline.StrokeWidth = 4;
            canvas.DrawRoundRect(track, outline);
            var knobX = radius + (size.X - 2 * radius) * Easing.Apply(Ease.InOutQuad, position);
            using var knob = context.Paint(Palette.Plate.ToSk());
            canvas.DrawCircle(knobX, radius, radius - 7, knob);
            canvas.DrawCircle(knobX, radius, radius - 7, outline);
            // A notch on the knob shows the state by position as well as colour.
            canvas.DrawLine(knobX, radius - 8, knobX, radius + 8, outline);
        }
    }
}

/// <summary>The stock look of a <see cref="Slider"/>: an ink groove and a coral handle.</summary>
public sealed class SliderGraphic(Slider slider) : Graphic
{
    public override void Draw(DrawContext context, Vector2 size)
    {
        var canvas = context.Canvas;
        var horizontal = slider.Axis == Axis.Horizontal;
        var inset = slider.EndInset;
        var t = slider.Normalized;
        var middle = horizontal ? size.Y / 2 : size.X / 2;
        using var groove = context.Paint(Palette.Ink.ToSk());
        groove.StrokeWidth = 10;
        groove.StrokeCap = SKStrokeCap.Round;
        // Drawing y points down, so a vertical value is measured up from the bottom, as in
        // Slider.SetFrom: height 200, inset 20 and t 0.25 give y = 200 - 20 - 40 = 140.
        var handle = horizontal
            ? new SKPoint(inset + (size.X - 2 * inset) * t, middle)
            : new SKPoint(middle, size.Y - inset - (size.Y - 2 * inset) * t);
        if (horizontal) canvas.DrawLine(inset, middle, size.X - inset, middle, groove);
        else canvas.DrawLine(middle, inset, middle, size.Y - inset, groove);
        var knob = horizontal
            ? SKRect.Create(handle.X - 16, middle - 22, 32, 44)
            : SKRect.Create(middle - 22, handle.Y - 16, 44, 32);
        using var fill = context.Paint(Palette.Coral.ToSk());
        canvas.DrawRoundRect(knob, 8, 8, fill);
        using var outline = context.Paint(Palette.Ink.ToSk());
        outline.Style = SKPaintStyle.Stroke;
        outline.StrokeWidth = 4;
        canvas.DrawRoundRect(knob, 8, 8, outline);
    }
}
