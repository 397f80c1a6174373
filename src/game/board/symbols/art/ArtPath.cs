using System.Globalization;
using System.Text;

namespace Zentrilo.Board;

/// <summary>
/// SVG path data for the shapes the symbol motifs are drawn from, in the motif's own 100 × 100 box (y down).
/// Every closed shape winds clockwise unless <c>hole</c> is set, so a hole in a filled shape is one more part.
/// </summary>
static class ArtPath
{
    public static string N(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    public static string Circle(float cx, float cy, float r, bool hole = false)
    {
        var sweep = hole ? 0 : 1;
        return $"M{N(cx - r)} {N(cy)}a{N(r)} {N(r)} 0 1 {sweep} {N(2 * r)} 0a{N(r)} {N(r)} 0 1 {sweep} {N(-2 * r)} 0Z";
    }

    public static string Ellipse(float cx, float cy, float rx, float ry, bool hole = false)
    {
        var sweep = hole ? 0 : 1;
        return $"M{N(cx - rx)} {N(cy)}a{N(rx)} {N(ry)} 0 1 {sweep} {N(2 * rx)} 0a{N(rx)} {N(ry)} 0 1 {sweep} {N(-2 * rx)} 0Z";
    }

    public static string Rect(float x, float y, float w, float h, float r = 0, bool hole = false)
    {
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        if (hole)
            return $"M{N(x + r)} {N(y)}a{N(r)} {N(r)} 0 0 0 {N(-r)} {N(r)}v{N(h - 2 * r)}a{N(r)} {N(r)} 0 0 0 {N(r)} {N(r)}"
                + $"h{N(w - 2 * r)}a{N(r)} {N(r)} 0 0 0 {N(r)} {N(-r)}v{N(2 * r - h)}a{N(r)} {N(r)} 0 0 0 {N(-r)} {N(-r)}Z";
        return $"M{N(x + r)} {N(y)}h{N(w - 2 * r)}a{N(r)} {N(r)} 0 0 1 {N(r)} {N(r)}v{N(h - 2 * r)}"
            + $"a{N(r)} {N(r)} 0 0 1 {N(-r)} {N(r)}h{N(2 * r - w)}a{N(r)} {N(r)} 0 0 1 {N(-r)} {N(-r)}"
            + $"v{N(2 * r - h)}a{N(r)} {N(r)} 0 0 1 {N(r)} {N(-r)}Z";
    }

    /// <summary>A closed polygon through x, y pairs.</summary>
    public static string Poly(params float[] xy) => Line(xy) + "Z";

    /// <summary>An open polyline through x, y pairs.</summary>
    public static string Line(params float[] xy)
    {
        var text = new StringBuilder();
        for (var i = 0; i + 1 < xy.Length; i += 2) text.Append(i == 0 ? 'M' : 'L').Append(N(xy[i])).Append(' ').Append(N(xy[i + 1]));
        return text.ToString();
    }

    /// <summary>A star of <paramref name="points"/> points, the first straight up.</summary>
    public static string Star(float cx, float cy, float outer, float inner, int points)
    {
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var angle = MathF.PI * i / points - MathF.PI / 2;
            var radius = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + radius * MathF.Cos(angle);
            xy[2 * i + 1] = cy + radius * MathF.Sin(angle);
        }
        return Poly(xy);
    }

    /// <summary>An open spiral from the centre outwards, clockwise on screen.</summary>
    public static string Spiral(float cx, float cy, float from, float to, float turns)
    {
        var steps = (int)(turns * 48);
        var xy = new float[(steps + 1) * 2];
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var angle = t * turns * 2 * MathF.PI;
            var radius = from + (to - from) * t;
            xy[2 * i] = cx + radius * MathF.Cos(angle);
            xy[2 * i + 1] = cy + radius * MathF.Sin(angle);
        }
        return Line(xy);
    }

    /// <summary>Part of an ellipse turned by <paramref name="tilt"/> degrees, from one angle to another (degrees).</summary>
    public static string Arc(float cx, float cy, float rx, float ry, float tilt, float from, float to)
    {
        var steps = Math.Max(2, (int)(MathF.Abs(to - from) / 6));
        var (sin, cos) = MathF.SinCos(tilt * MathF.PI / 180);
        var xy = new float[(steps + 1) * 2];
        for (var i = 0; i <= steps; i++)
        {
            var angle = (from + (to - from) * i / steps) * MathF.PI / 180;
            var (x, y) = (rx * MathF.Cos(angle), ry * MathF.Sin(angle));
            xy[2 * i] = cx + x * cos - y * sin;
            xy[2 * i + 1] = cy + x * sin + y * cos;
        }
        return Line(xy);
    }

    /// <summary>
    /// The part of the circle (cx, cy, r) outside the circle (bx, by, br): a crescent when the second bites
    /// into the first.
    /// </summary>
    public static string Crescent(float cx, float cy, float r, float bx, float by, float br)
    {
        var (dx, dy) = (bx - cx, by - cy);
        var d = MathF.Sqrt(dx * dx + dy * dy);
        var a = (r * r - br * br + d * d) / (2 * d);
        var h = MathF.Sqrt(MathF.Max(0, r * r - a * a));
        var (mx, my) = (cx + a * dx / d, cy + a * dy / d);
        var (x1, y1) = (mx + h * dy / d, my - h * dx / d);
        var (x2, y2) = (mx - h * dy / d, my + h * dx / d);
        return $"M{N(x1)} {N(y1)}A{N(r)} {N(r)} 0 1 0 {N(x2)} {N(y2)}A{N(br)} {N(br)} 0 0 1 {N(x1)} {N(y1)}Z";
    }
}
