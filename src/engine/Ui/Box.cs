using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// A rounded plate drawn by code in the toy-cockpit look: a fill lit from above, a thick ink outline and a
/// drop shadow below. Used for buttons, dialogs and the plates of menus.
/// </summary>
public sealed class Box : Graphic
{
    public Colour Fill { get; set; } = Palette.Plate;
    public Colour Outline { get; set; } = Palette.Ink;
    public float OutlineWidth { get; set; } = 4f;
    public float Radius { get; set; } = 18f;

    /// <summary>How far the shadow falls below the plate, in units; 0 for none.</summary>
    public float ShadowDepth { get; set; } = 6f;

    /// <summary>0..1: how much lighter the top of the fill is than its bottom.</summary>
    public float Light { get; set; } = 0.18f;

    public override void Draw(DrawContext context, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0) return;
        var scale = context.ScaleHere;
        var width = (int)MathF.Ceiling(size.X * scale);
        var height = (int)MathF.Ceiling(size.Y * scale);
        var look = (Fill, Outline, OutlineWidth, Radius, ShadowDepth, Light, size);
        // The look is boxed once as the texture's key, and again only when it changes.
        if (key is null || !look.Equals(lastLook))
        {
            lastLook = look;
            key = look;
        }
        var texture = context.Textures.Get(key, width, height, (box: this, width, height, size), static (target, state) =>
        {
            target.Scale(state.width / state.size.X, state.height / state.size.Y);
            state.box.Paint(target, state.size);
        }, context.Gpu);
        context.Canvas.DrawImage(texture, new SKRect(0, 0, size.X, size.Y),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), context.Paints.Tinted(Colour, context.Alpha));
    }

    protected internal override bool DescribeLook(DrawnLook look)
    {
        look.Add(Colour);
        look.Add(Fill);
        look.Add(Outline);
        look.Add(OutlineWidth);
        look.Add(Radius);
        look.Add(ShadowDepth);
        look.Add(Light);
        return true;
    }

    (Colour, Colour, float, float, float, float, Vector2) lastLook;
    object? key;

    void Paint(SKCanvas canvas, Vector2 size)
    {
        var inset = OutlineWidth / 2;
        var radius = MathF.Max(0, Radius - inset);
        var plate = new SKRoundRect(new SKRect(inset, inset, size.X - inset, size.Y - inset - ShadowDepth), radius);
        if (ShadowDepth > 0)
        {
            using var shadow = new SKPaint { IsAntialias = true, Color = Outline.ToSk() };
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(inset, inset + ShadowDepth, size.X - inset, size.Y - inset), radius),
                shadow);
        }
        var fill = Fill.ToSk();
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, plate.Rect.Top), new SKPoint(0, plate.Rect.Bottom),
                [Lighten(fill, Light), fill], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(plate, paint);
        }
        if (OutlineWidth > 0)
        {
            using var stroke = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = OutlineWidth,
                Color = Outline.ToSk(),
            };
            canvas.DrawRoundRect(plate, stroke);
        }
    }

    static SKColor Lighten(SKColor colour, float amount) => new(
        (byte)(colour.Red + (255 - colour.Red) * amount),
        (byte)(colour.Green + (255 - colour.Green) * amount),
        (byte)(colour.Blue + (255 - colour.Blue) * amount),
        colour.Alpha);
}
