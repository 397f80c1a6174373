using SkiaSharp;

namespace Zentrilo.Online;

/// <summary>
/// Shows a camera picture or a photo in its node. <see cref="TextureRect"/> chooses the part of the picture, in
/// fractions of its size with y up; a negative width or height shows that part mirrored. Turning the picture is the
/// node's own rotation.
/// </summary>
public sealed class PictureDisplay : Graphic
{
    public static readonly Rect WHOLE = new(0, 0, 1, 1);

    /// <summary>The picture; null shows nothing. A picture set here stays its setter's to dispose.</summary>
    public SKImage? Picture { get; set; }

    public Rect TextureRect { get; set; } = WHOLE;

    /// <summary>An ink line drawn round the node's rectangle over the picture, in units; 0 for none.</summary>
    public float RimWidth { get; set; }

    public float RimRadius { get; set; } = 3;

    SKImage? owned;

    /// <summary>Shows a copy of the frame's pixels, kept by the display until the next frame or its end.</summary>
    public void ShowFrame(CameraFrame frame)
    {
        var previous = owned;
        owned = Pictures.ToImage(frame);
        Picture = owned;
        previous?.Dispose();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Picture, owned)) Picture = null;
        owned?.Dispose();
        owned = null;
    }

    public override void Draw(DrawContext context, Vector2 size)
    {
        if (Picture is not { } picture || size.X <= 0 || size.Y <= 0 || TextureRect.Width == 0 || TextureRect.Height == 0) return;
        var uv = TextureRect;
        var left = MathF.Min(uv.XMin, uv.XMax) * picture.Width;
        var right = MathF.Max(uv.XMin, uv.XMax) * picture.Width;
        // The picture's rows run from its top; the rectangle counts from its bottom.
        var top = (1 - MathF.Max(uv.YMin, uv.YMax)) * picture.Height;
        var bottom = (1 - MathF.Min(uv.YMin, uv.YMax)) * picture.Height;
        var canvas = context.Canvas;
        canvas.Save();
        if (uv.Width < 0 || uv.Height < 0)
        {
            canvas.Translate(uv.Width < 0 ? size.X : 0, uv.Height < 0 ? size.Y : 0);
            canvas.Scale(uv.Width < 0 ? -1 : 1, uv.Height < 0 ? -1 : 1);
        }
        var paint = context.Paints.Tinted(Colour, context.Alpha);
        canvas.DrawImage(picture, new SKRect(left, top, right, bottom), new SKRect(0, 0, size.X, size.Y),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        canvas.Restore();
        if (RimWidth > 0)
        {
            using var rim = context.Paint(Palette.Ink.ToSk());
            rim.Style = SKPaintStyle.Stroke;
            rim.StrokeWidth = RimWidth;
            var inset = RimWidth / 2;
            canvas.DrawRoundRect(new SKRect(inset, inset, size.X - inset, size.Y - inset), RimRadius, RimRadius, rim);
        }
    }
}
