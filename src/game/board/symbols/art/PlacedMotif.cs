using SkiaSharp;

namespace Zentrilo.Board;

/// <summary>A motif placed in a composition: its transform from its own box, and whether it is holding a guest.</summary>
readonly record struct PlacedMotif(Motif Motif, SKMatrix Transform, bool Holding = false)
{
    /// <summary>The motif's tight extent once placed (tube widths included, rotation followed exactly).</summary>
    public SKRect Bounds()
    {
        var bounds = SKRect.Empty;
        foreach (var shape in Motif.Drawn(Holding))
        {
            using var path = SKPath.ParseSvgPathData(shape.Data) ?? new SKPath();
            path.Transform(Transform);
            var part = path.TightBounds;
            if (shape.Ink is Ink.Tube or Ink.Glint)
            {
                var grow = shape.Width / 2 * Scale;
                part = SKRect.Inflate(part, grow, grow);
            }
            bounds = bounds.IsEmpty ? part : SKRect.Union(bounds, part);
        }
        return bounds;
    }

    /// <summary>Canvas units per motif unit.</summary>
    public float Scale => MathF.Sqrt(MathF.Abs(Transform.ScaleX * Transform.ScaleY - Transform.SkewX * Transform.SkewY));

    public PlacedMotif Then(SKMatrix after) => this with { Transform = Transform.PostConcat(after) };

    /// <summary>This placement scaled uniformly and moved so that its extent sits centred in <paramref name="target"/>.</summary>
    public PlacedMotif FitTo(SKRect target)
    {
        var bounds = Bounds();
        var scale = MathF.Min(target.Width / bounds.Width, target.Height / bounds.Height);
        return Then(SKMatrix.CreateScaleTranslation(scale, scale, target.MidX - bounds.MidX * scale, target.MidY - bounds.MidY * scale));
    }

    /// <summary>The motif's tight box scaled uniformly into <paramref name="target"/>, centred, or on its bottom edge.</summary>
    public static PlacedMotif Fit(Motif motif, SKRect target, bool holding = false, bool mirrored = false, bool bottom = false)
    {
        var bounds = motif.Bounds(holding);
        var scale = MathF.Min(target.Width / bounds.Width, target.Height / bounds.Height);
        var x = target.MidX - bounds.MidX * scale * (mirrored ? -1 : 1);
        var y = bottom ? target.Bottom - bounds.Bottom * scale : target.MidY - bounds.MidY * scale;
        return new PlacedMotif(motif, SKMatrix.CreateScaleTranslation(mirrored ? -scale : scale, scale, x, y), holding);
    }

    /// <summary>A long motif turned so that its length runs at <paramref name="angle"/> degrees, centred on the origin.</summary>
    public static PlacedMotif Turned(Motif motif, float angle, bool mirrored = false)
    {
        var bounds = motif.Bounds();
        // Laid along the x axis first, so that a mirrored copy flips across its own length.
        var along = SKMatrix.CreateTranslation(-bounds.MidX, -bounds.MidY).PostConcat(SKMatrix.CreateRotationDegrees(-(motif.Axis ?? 0)));
        if (mirrored) along = along.PostConcat(SKMatrix.CreateScale(1, -1));
        var placed = new PlacedMotif(motif, along.PostConcat(SKMatrix.CreateRotationDegrees(angle)));
        var extent = placed.Bounds();
        var fit = 100 / MathF.Max(extent.Width, extent.Height);
        return placed.Then(SKMatrix.CreateScale(fit, fit));
    }
}
