using SkiaSharp;

namespace Zentrilo.Engine;

public enum ImageFit { Stretch, Contain, Cover }

/// <summary>
/// Shows <see cref="Art"/> in its node, tinted by <see cref="Graphic.Colour"/>. With <see cref="Slices"/> set the art
/// is nine-sliced: its corners keep their size (in units) and the edges and middle stretch.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    public Art? Art { get; set; }
    public ImageFit Fit { get; set; } = ImageFit.Stretch;

    /// <summary>Left, top, right, bottom borders in the art's own units; null for no nine-slicing.</summary>
    public SKRect? Slices { get; set; }

    /// <summary>How many units a slice border takes on screen per unit of the art (1: as drawn).</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>0..1 of the image shown from the left (a fill bar); 1 shows all of it.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>
    /// The convex outline that the art's visible part lies within, as fractions of its rectangle (y down); null for
    /// the whole rectangle. Only the outline is filled: a large art that is mostly clear (a light's cone) then costs
    /// the renderer only the pixels it can colour. Not used with slices or a part fill.
    /// </summary>
    public Vector2[]? Footprint { get; set; }

    /// <summary>
    /// An oval of the art that is wholly clear, centre and radii as fractions of its rectangle (y down); null for
    /// none. The rest of the rectangle is filled round it, so that a frame of light (a flare round the screen's
    /// edges) costs the renderer nothing in its clear middle. Not used with an outline, slices or a part fill.
    /// </summary>
    public (Vector2 Centre, Vector2 Radii)? ClearOval { get; set; }

    public Vector2 PreferredSize => Art?.NaturalSize ?? new Vector2(float.NaN);

    /// <summary>How the image goes onto what lies below it; a kind of image that adds its light says so here.</summary>
    protected virtual SKBlendMode BlendMode => SKBlendMode.SrcOver;

    public Image() { }

    public Image(Art? art) => Art = art;

    public override void Draw(DrawContext context, Vector2 size)
    {
        // A clear tint (a flash at rest) shows nothing: no texture to make, no quad to fill.
        if (Art is not { } art || size.X <= 0 || size.Y <= 0 || Colour.A * context.Alpha <= 0) return;
        var canvas = context.Canvas;
        var destination = Destination(art.NaturalSize, size);
        var scale = context.ScaleHere;
        var paint = context.Paints.Tinted(Colour, context.Alpha);
        paint.BlendMode = BlendMode;
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        if (FillAmount < 1f)
        {
            canvas.Save();
            canvas.ClipRect(new SKRect(destination.Left, destination.Top,
                destination.Left + destination.Width * Math.Clamp(FillAmount, 0, 1), destination.Bottom));
        }
        if (Slices is { } slices)
        {
            // The art is rasterised at the size its borders take on screen; the middle stretches.
            var natural = art.NaturalSize;
            var rasterScale = scale * SliceScale;
            var width = (int)MathF.Ceiling(natural.X * rasterScale);
            var height = (int)MathF.Ceiling(natural.Y * rasterScale);
            var texture = context.Textures.Get(art.Key, width, height, (art, width, height), PAINT_ART, context.Gpu);
            var centre = SKRectI.Round(new SKRect(slices.Left * rasterScale, slices.Top * rasterScale,
                width - slices.Right * rasterScale, height - slices.Bottom * rasterScale));
            canvas.Save();
            canvas.Scale(1 / rasterScale);
            var scaled = new SKRect(destination.Left * rasterScale, destination.Top * rasterScale,
                destination.Right * rasterScale, destination.Bottom * rasterScale);
            canvas.DrawImageNinePatch(texture, centre, scaled, SKFilterMode.Linear, paint);
            canvas.Restore();
        }
        else
        {
            var width = (int)MathF.Ceiling(destination.Width * scale);
            var height = (int)MathF.Ceiling(destination.Height * scale);
            var texture = context.Textures.Get(art.Key, width, height, (art, width, height), PAINT_ART, context.Gpu);
            if (Footprint is { Length: >= 3 } footprint && FillAmount >= 1f) DrawFootprint(canvas, texture, destination, footprint, 1 / MathF.Max(scale, 0.01f), sampling, paint);
            else if (ClearOval is { } oval && FillAmount >= 1f) DrawAroundOval(canvas, texture, destination, oval, 1 / MathF.Max(scale, 0.01f), sampling, paint);
            else canvas.DrawImage(texture, destination, sampling, paint);
        }
        if (FillAmount < 1f) canvas.Restore();
    }

    // The outline, filled with the art laid over the destination; the outline's path is kept while its place stays.
    // Its edges are pushed out by a pixel, so that their smoothing falls outside the art's own smoothed edges.
    void DrawFootprint(SKCanvas canvas, SKImage texture, SKRect destination, Vector2[] footprint, float pixel, SKSamplingOptions sampling, SKPaint paint)
    {
        if (footprintPath is null || footprintPlace != destination || footprintPixel != pixel || !ReferenceEquals(footprintOf, footprint))
        {
            footprintPath?.Dispose();
            var corners = new Vector2[footprint.Length];
            for (var index = 0; index < footprint.Length; index++)
                corners[index] = new Vector2(destination.Left + footprint[index].X * destination.Width, destination.Top + footprint[index].Y * destination.Height);
            using var builder = new SKPathBuilder();
            for (var index = 0; index < corners.Length; index++)
            {
                var point = Outward(corners, index, pixel);
                if (index == 0) builder.MoveTo(point.X, point.Y);
                else builder.LineTo(point.X, point.Y);
            }
            builder.Close();
            footprintPath = builder.Detach();
            (footprintPlace, footprintOf, footprintPixel) = (destination, footprint, pixel);
        }
        using var shader = texture.ToShader(SKShaderTileMode.Decal, SKShaderTileMode.Decal, sampling,
            SKMatrix.CreateScaleTranslation(destination.Width / texture.Width, destination.Height / texture.Height, destination.Left, destination.Top));
        paint.Shader = shader;
        canvas.DrawPath(footprintPath, paint);
        paint.Shader = null;
    }

    SKPath? footprintPath;
    SKRect footprintPlace;
    Vector2[]? footprintOf;
    float footprintPixel;

    // A convex outline's corner moved so that both its edges stand the distance further out.
    static Vector2 Outward(Vector2[] corners, int index, float distance)
    {
        var count = corners.Length;
        var area = 0f;
        for (var corner = 0; corner < count; corner++)
        {
            var (a, b) = (corners[corner], corners[(corner + 1) % count]);
            area += a.X * b.Y - b.X * a.Y;
        }
        var turn = area >= 0 ? 1 : -1;
        var (before, here, after) = (corners[(index + count - 1) % count], corners[index], corners[(index + 1) % count]);
        var first = Normal(here - before, turn);
        var second = Normal(after - here, turn);
        var joined = 1 + Vector2.Dot(first, second);
        return joined < 1e-3f ? here : here + (first + second) * (distance / joined);
    }

    // The unit normal of an edge pointing out of an outline that turns this way round.
    static Vector2 Normal(Vector2 edge, int turn)
    {
        var length = edge.Length();
        return length < 1e-6f ? Vector2.Zero : new Vector2(edge.Y, -edge.X) * (turn / length);
    }

    /// <summary>Points round the clear oval, each joined to the rectangle's edge straight out from its centre.</summary>
    const int OVAL_POINTS = 32;

    // The rectangle less the oval as a ring of triangles, kept while the place and the oval stay. Its inner edge
    // lies inside the clear part, so it needs no smoothing; its outer edge stands a pixel outside the rectangle,
    // where the art, read as clear beyond its edges, fades out over that pixel as a smoothed edge would.
    void DrawAroundOval(SKCanvas canvas, SKImage texture, SKRect destination, (Vector2 Centre, Vector2 Radii) oval, float pixel,
        SKSamplingOptions sampling, SKPaint paint)
    {
        if (ring is null || ringPlace != destination || ringOval != oval || ringPixel != pixel)
        {
            (ringPlace, ringOval, ringPixel) = (destination, oval, pixel);
            ring = Ring(destination, oval, pixel);
        }
        using var shader = texture.ToShader(SKShaderTileMode.Decal, SKShaderTileMode.Decal, sampling,
            SKMatrix.CreateScaleTranslation(destination.Width / texture.Width, destination.Height / texture.Height, destination.Left, destination.Top));
        paint.Shader = shader;
        canvas.DrawVertices(SKVertexMode.Triangles, ring.Value.Points, ring.Value.Points, null, SKBlendMode.Modulate, ring.Value.Indices, paint);
        paint.Shader = null;
    }

    (SKPoint[] Points, ushort[] Indices)? ring;
    SKRect ringPlace;
    (Vector2 Centre, Vector2 Radii) ringOval;
    float ringPixel;

    static (SKPoint[] Points, ushort[] Indices) Ring(SKRect rectangle, (Vector2 Centre, Vector2 Radii) oval, float pixel)
    {
        var destination = SKRect.Inflate(rectangle, pixel, pixel);
        var centre = new Vector2(rectangle.Left + oval.Centre.X * rectangle.Width, rectangle.Top + oval.Centre.Y * rectangle.Height);
        var radii = new Vector2(oval.Radii.X * rectangle.Width, oval.Radii.Y * rectangle.Height);
        // The rays: evenly round the oval, and through each corner, so that the outer edge turns at the corners.
        var angles = new List<float>(OVAL_POINTS + 4);
        for (var index = 0; index < OVAL_POINTS; index++) angles.Add(index * MathF.Tau / OVAL_POINTS);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(destination.Left, destination.Top), (destination.Right, destination.Top),
                     (destination.Right, destination.Bottom), (destination.Left, destination.Bottom)])
        {
            // The ray whose point on the oval lies in the corner's direction, in the oval's own stretched space.
            var angle = MathF.Atan2((y - centre.Y) / radii.Y, (x - centre.X) / radii.X);
            angles.Add(angle < 0 ? angle + MathF.Tau : angle);
        }
        angles.Sort();
        var points = new SKPoint[angles.Count * 2];
        for (var index = 0; index < angles.Count; index++)
        {
            var direction = new Vector2(MathF.Cos(angles[index]) * radii.X, MathF.Sin(angles[index]) * radii.Y);
            points[2 * index] = new SKPoint(centre.X + direction.X, centre.Y + direction.Y);
            var outer = centre + direction * ReachToEdge(centre, direction, destination);
            points[2 * index + 1] = new SKPoint(outer.X, outer.Y);
        }
        var indices = new ushort[angles.Count * 6];
        for (var index = 0; index < angles.Count; index++)
        {
            var next = (index + 1) % angles.Count;
            var corner = index * 6;
            (indices[corner], indices[corner + 1], indices[corner + 2]) = ((ushort)(2 * index), (ushort)(2 * index + 1), (ushort)(2 * next + 1));
            (indices[corner + 3], indices[corner + 4], indices[corner + 5]) = ((ushort)(2 * index), (ushort)(2 * next + 1), (ushort)(2 * next));
        }
        return (points, indices);
    }

    // How many times the direction goes from the centre to the rectangle's edge.
    static float ReachToEdge(Vector2 centre, Vector2 direction, SKRect rectangle)
    {
        var x = direction.X > 0 ? (rectangle.Right - centre.X) / direction.X : direction.X < 0 ? (rectangle.Left - centre.X) / direction.X : float.MaxValue;
        var y = direction.Y > 0 ? (rectangle.Bottom - centre.Y) / direction.Y : direction.Y < 0 ? (rectangle.Top - centre.Y) / direction.Y : float.MaxValue;
        return MathF.Min(x, y);
    }

    protected override void OnDestroyed()
    {
        footprintPath?.Dispose();
        footprintPath = null;
        base.OnDestroyed();
    }

    static readonly Art WARM_ART = new PaintedArt("outline warm-up", new Vector2(8, 8), static (canvas, rect) =>
    {
        using var paint = new SKPaint { Color = SKColors.White };
        canvas.DrawRect(rect, paint);
    });

    /// <summary>
    /// Draws a small tinted art once within an outline and once round a clear oval, so that the programs those
    /// take are ready before a look that uses them first shows mid-level (see <see cref="WarmUps"/>).
    /// </summary>
    public static void WarmUpOutlines(DrawContext context)
    {
        var tint = Colour.Html("#ff8a3d").WithAlpha(0.5f);
        Image[] images =
        [
            new(WARM_ART) { Colour = tint, Footprint = [new(0.5f, 0), new(1, 1), new(0, 1)] },
            new(WARM_ART) { Colour = tint, ClearOval = (new Vector2(0.5f, 0.5f), new Vector2(0.3f, 0.3f)) },
        ];
        foreach (var image in images)
        {
            image.Draw(context, new Vector2(24, 24));
            image.OnDestroyed();
        }
    }

    // Only a plain image: a kind of image that draws otherwise describes its own look.
    protected internal override bool DescribeLook(DrawnLook look)
    {
        if (GetType() != typeof(Image)) return false;
        DescribeImage(look);
        return true;
    }

    /// <summary>Writes down what this class's drawing depends on, for a kind of image that draws no differently.</summary>
    protected void DescribeImage(DrawnLook look)
    {
        look.Add(Colour);
        look.Add(Art);
        look.Add((float)Fit);
        look.Add(Slices);
        look.Add(SliceScale);
        look.Add(FillAmount);
    }

    static readonly Action<SKCanvas, (Art Art, int Width, int Height)> PAINT_ART =
        static (target, what) => what.Art.Paint(target, new SKRect(0, 0, what.Width, what.Height));

    SKRect Destination(Vector2 natural, Vector2 size)
    {
        if (Fit == ImageFit.Stretch || natural.X <= 0 || natural.Y <= 0) return new SKRect(0, 0, size.X, size.Y);
        var scale = Fit == ImageFit.Contain
            ? MathF.Min(size.X / natural.X, size.Y / natural.Y)
            : MathF.Max(size.X / natural.X, size.Y / natural.Y);
        var width = natural.X * scale;
        var height = natural.Y * scale;
        return SKRect.Create((size.X - width) / 2, (size.Y - height) / 2, width, height);
    }

    /// <summary>Multiplies colour and alpha; null when it would change nothing.</summary>
    public static SKColorFilter? TintFilter(Colour tint, float alpha)
    {
        var a = tint.A * alpha;
        if (tint.R >= 0.999f && tint.G >= 0.999f && tint.B >= 0.999f && a >= 0.999f) return null;
        float[] matrix =
        [
            tint.R, 0, 0, 0, 0,
            0, tint.G, 0, 0, 0,
            0, 0, tint.B, 0, 0,
            0, 0, 0, a, 0,
        ];
        return SKColorFilter.CreateColorMatrix(matrix);
    }
}
