using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>Something an <see cref="Image"/> can show: vector art or a bitmap, with its natural size in units.</summary>
public abstract class Art
{
    public abstract Vector2 NaturalSize { get; }

    /// <summary>Stable identity for the texture cache.</summary>
    public abstract object Key { get; }

    /// <summary>Paints the whole art into <paramref name="destination"/>.</summary>
    public abstract void Paint(SKCanvas canvas, SKRect destination);
}

/// <summary>An SVG file as a recorded picture: drawn at any size without loss, rasterised by the cache.</summary>
public sealed class SvgArt(string name, SKPicture picture) : Art
{
    public string Name { get; } = name;
    public SKPicture Picture { get; } = picture;
    public override Vector2 NaturalSize => new(Picture.CullRect.Width, Picture.CullRect.Height);
    public override object Key => this;

    public override void Paint(SKCanvas canvas, SKRect destination)
    {
        var bounds = Picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        var matrix = SKMatrix.CreateScaleTranslation(destination.Width / bounds.Width, destination.Height / bounds.Height,
            destination.Left - bounds.Left * destination.Width / bounds.Width,
            destination.Top - bounds.Top * destination.Height / bounds.Height);
        canvas.DrawPicture(Picture, in matrix);
    }

    /// <summary>The art in <paramref name="svg"/>; null when it cannot be read, with a warning unless <paramref name="quiet"/>.</summary>
    public static SvgArt? FromText(string name, string svg, bool quiet = false)
    {
        try
        {
            // The document's picture lives only as long as the document, whose parsed tree is many times the size of
            // the picture; a copy of the picture's own commands keeps what is drawn and lets the document go.
            using var document = Svg.Skia.SKSvg.CreateFromSvg(svg);
            if (document.Picture is not { } picture) return null;
            using var commands = picture.Serialize();
            return SKPicture.Deserialize(commands) is { } copy ? new SvgArt(name, copy) : null;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            if (!quiet) Log.Warning($"Unreadable art {name}: {exception.Message}");
            return null;
        }
    }
}

public sealed class BitmapArt(string name, SKImage image) : Art
{
    public string Name { get; } = name;
    public SKImage Image { get; } = image;
    public override Vector2 NaturalSize => new(Image.Width, Image.Height);
    public override object Key => this;

    public override void Paint(SKCanvas canvas, SKRect destination)
    {
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(Image, destination, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }
}

/// <summary>Art painted by code (gradients, plates), cached like any other.</summary>
public sealed class PaintedArt(string name, Vector2 size, Action<SKCanvas, SKRect> painter) : Art
{
    public string Name { get; } = name;
    public override Vector2 NaturalSize => size;
    public override object Key => this;
    public override void Paint(SKCanvas canvas, SKRect destination) => painter(canvas, destination);
}
