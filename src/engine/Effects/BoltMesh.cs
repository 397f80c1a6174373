using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// A bolt as one mesh drawn in a single call: for each of its lines a ribbon of soft glow, a ribbon of halo over it
/// and a ribbon of core over that, each running along the line with its opacity set across it. Stroked and blurred
/// paths would cost the renderer masks, blur passes and an atlas pass for every line each frame, since the lines
/// move with every new shape and every move of the ends; ribbons cost little more than the pixels they cover.
/// </summary>
internal sealed class BoltMesh : IDisposable
{
    /// <summary>How far the glow reaches from the line, in glow widths: it fades out over that distance.</summary>
    public const float GLOW_REACH = 1.25f;

    // Points of a line taken for each row: the glow is too soft to show the finest kinks and the halo too wide (a
    // ribbon that turns sharply within its own width folds over itself); the core follows every kink.
    const int GLOW_STEP = 2, HALO_STEP = 2, CORE_STEP = 1;

    // Opacity across the glow, edge to edge at quarters of the reach: a stroke of the glow's width blurred by a
    // third of it. Past each end it fades over the reach the same way: at these fractions of the reach beyond the
    // end, this share of the glow on the line.
    static readonly float[] GLOW_ACROSS = [0, 0.058f, 0.198f, 0.38f, 0.47f, 0.38f, 0.198f, 0.058f, 0];
    static readonly float[] GLOW_CAP_BEYOND = [1, 0.5f], GLOW_CAP_SHARE = [0, 0.42f];

    // A crisp line: solid across its width, fading to nothing over one pixel at its edges and its ends.
    static readonly float[] SOLID_ACROSS = [0, 1, 1, 0];
    static readonly float[] SOLID_CAP_SHARE = [0, 1];

    SKPoint[] positions = [];
    SKColor[] colours = [];
    ushort[] indices = [];
    int vertexCount, indexCount;
    readonly SKPaint paint = new() { Color = SKColors.White };
    readonly float[] solidOffsets = new float[SOLID_ACROSS.Length], glowOffsets = new float[GLOW_ACROSS.Length];
    readonly float[] solidCap = new float[SOLID_CAP_SHARE.Length], glowCap = new float[GLOW_CAP_BEYOND.Length];

    /// <summary>The look of one bolt: its glow's width, its halo's and core's widths for a line of weight 1, their colours.</summary>
    public readonly record struct Look(float GlowWidth, Colour Glow, float HaloWidth, Colour Halo, float CoreWidth, Colour Core);

    /// <summary>
    /// Draws <paramref name="strokes"/> between the bolt's ends as they stand now; <paramref name="pixel"/> is the
    /// length of a pixel in units, over which crisp edges fade.
    /// </summary>
    public void Draw(SKCanvas canvas, IReadOnlyList<BoltStroke> strokes, Vector2 origin, Vector2 along, Vector2 across, Look look, float pixel)
    {
        // The arrays are made to the mesh's exact size, which changes only with the shape.
        var (vertices, corners) = (0, 0);
        foreach (var stroke in strokes)
            foreach (var (step, columns, cap) in (ReadOnlySpan<(int, int, int)>)[(GLOW_STEP, GLOW_ACROSS.Length, GLOW_CAP_BEYOND.Length),
                         (HALO_STEP, SOLID_ACROSS.Length, SOLID_CAP_SHARE.Length), (CORE_STEP, SOLID_ACROSS.Length, SOLID_CAP_SHARE.Length)])
            {
                var rows = Rows(stroke, step, cap);
                if (rows == 0) continue;
                vertices += rows * columns;
                corners += (rows - 1) * (columns - 1) * 6;
            }
        if (corners == 0) return;
        if (positions.Length != vertices) (positions, colours) = (new SKPoint[vertices], new SKColor[vertices]);
        if (indices.Length != corners) indices = new ushort[corners];
        vertexCount = indexCount = 0;
        var line = new Line(origin, along, across);
        // In drawing order: every glow under every halo, and every core on top.
        foreach (var stroke in strokes)
        {
            var reach = look.GlowWidth * GLOW_REACH * (0.5f + 0.5f * stroke.Weight);
            for (var column = 0; column < glowOffsets.Length; column++) glowOffsets[column] = (column / (float)(glowOffsets.Length - 1) * 2 - 1) * reach;
            for (var row = 0; row < glowCap.Length; row++) glowCap[row] = GLOW_CAP_BEYOND[row] * reach;
            // A fork's light is fainter than the trunk's, as a thinner line under the same blur would be.
            AddRibbon(line, stroke, GLOW_STEP, glowOffsets, GLOW_ACROSS, glowCap, GLOW_CAP_SHARE, look.Glow.WithAlpha(look.Glow.A * (0.25f + 0.75f * stroke.Weight)));
        }
        foreach (var stroke in strokes) AddSolid(line, stroke, HALO_STEP, look.HaloWidth * stroke.Weight, look.Halo, pixel);
        foreach (var stroke in strokes) AddSolid(line, stroke, CORE_STEP, MathF.Max(0.6f, look.CoreWidth * stroke.Weight), look.Core, pixel);
        canvas.DrawVertices(SKVertexMode.Triangles, positions, null, colours, SKBlendMode.Modulate, indices, paint);
    }

    // A crisp line of this width: its edges and ends fade over a pixel centred on them; a line thinner than a pixel
    // is that much fainter instead.
    void AddSolid(Line line, BoltStroke stroke, int step, float width, Colour colour, float pixel)
    {
        var half = width / 2;
        var inner = MathF.Max(half - pixel / 2, 0);
        var outer = half + pixel / 2;
        (solidOffsets[0], solidOffsets[1], solidOffsets[2], solidOffsets[3]) = (-outer, -inner, inner, outer);
        (solidCap[0], solidCap[1]) = (outer, inner);
        var faint = Math.Clamp(width / pixel, 0, 1);
        AddRibbon(line, stroke, step, solidOffsets, SOLID_ACROSS, solidCap, SOLID_CAP_SHARE, colour.WithAlpha(colour.A * faint));
    }

    // A line of the bolt between its ends as they stand: x along, y across, in lengths of the whole bolt.
    readonly record struct Line(Vector2 Origin, Vector2 Along, Vector2 Across)
    {
        public Vector2 At(Vector2 point) => Origin + Along * point.X + Across * point.Y;
    }

    // The ribbon of one line: a row at every step-th point and the last, and the cap's rows past each end, each row
    // with its columns at these offsets across the line and these opacities.
    void AddRibbon(Line line, BoltStroke stroke, int step, float[] offsets, float[] across, float[] capBeyond, float[] capShare, Colour colour)
    {
        var points = stroke.Points;
        var caps = capBeyond.Length;
        var rows = Rows(stroke, step, caps);
        if (rows == 0) return;
        var taken = rows - 2 * caps;
        var first = vertexCount;
        Vector2 At(int index) => line.At(points[Math.Min(index * step, points.Length - 1)]);
        var start = At(0);
        var end = At(taken - 1);
        var backwards = Direction(At(1), start);
        var forwards = Direction(At(taken - 2), end);
        for (var row = 0; row < rows; row++)
        {
            Vector2 centre, tangent;
            var share = 1f;
            if (row < caps)
            {
                centre = start + backwards * capBeyond[row];
                tangent = -backwards;
                share = capShare[row];
            }
            else if (row >= rows - caps)
            {
                centre = end + forwards * capBeyond[rows - 1 - row];
                tangent = forwards;
                share = capShare[rows - 1 - row];
            }
            else
            {
                var index = row - caps;
                centre = At(index);
                tangent = Direction(At(Math.Max(index - 1, 0)), At(Math.Min(index + 1, taken - 1)));
            }
            var normal = new Vector2(-tangent.Y, tangent.X);
            for (var column = 0; column < offsets.Length; column++)
            {
                var point = centre + normal * offsets[column];
                positions[vertexCount] = new SKPoint(point.X, point.Y);
                colours[vertexCount++] = colour.WithAlpha(colour.A * across[column] * share).ToSk();
            }
        }
        var columns = offsets.Length;
        for (var row = 0; row < rows - 1; row++)
            for (var column = 0; column < columns - 1; column++)
            {
                var corner = first + row * columns + column;
                var below = corner + columns;
                AddTriangle(corner, corner + 1, below);
                AddTriangle(corner + 1, below + 1, below);
            }
    }

    public void Dispose() => paint.Dispose();

    // The rows of a line's ribbon: every step-th point of it and its last, and the cap's rows past each end; none
    // for a line of one point.
    static int Rows(BoltStroke stroke, int step, int caps) =>
        stroke.Points.Length < 2 ? 0 : (stroke.Points.Length - 1 + step - 1) / step + 1 + 2 * caps;

    static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var step = to - from;
        var length = step.Length();
        return length > 1e-4f ? step / length : Vector2.UnitX;
    }

    void AddTriangle(int a, int b, int c)
    {
        indices[indexCount++] = (ushort)a;
        indices[indexCount++] = (ushort)b;
        indices[indexCount++] = (ushort)c;
    }
}
