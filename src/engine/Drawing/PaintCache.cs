using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// The paints and colour filters that textures are drawn with, made once and reused, so that a frame which only
/// draws what it has drawn before creates no Skia objects. Tints are kept to a byte a channel, which is all a
/// pixel can show; the filters of the tints seen are kept until there are too many, then made afresh.
/// </summary>
public sealed class PaintCache : IDisposable
{
    /// <summary>How many tints' filters are kept before the store is emptied.</summary>
    public const int MOST_FILTERS = 1024;

    readonly SKPaint texture = new() { IsAntialias = true };
    readonly Dictionary<uint, SKColorFilter> filters = [];
    readonly float[] matrix = new float[20];

    /// <summary>
    /// The one paint for drawing a texture multiplied by <paramref name="tint"/> and <paramref name="alpha"/>; it is
    /// set afresh by each call, so use it for one draw before asking again.
    /// </summary>
    public SKPaint Tinted(Colour tint, float alpha)
    {
        texture.Shader = null;
        texture.BlendMode = SKBlendMode.SrcOver;
        texture.IsAntialias = true;
        texture.Color = SKColors.White;
        texture.ColorFilter = Filter(tint, alpha);
        return texture;
    }

    /// <summary>The filter multiplying colour by the tint and alpha by its alpha times <paramref name="alpha"/>; null when it would change nothing.</summary>
    public SKColorFilter? Filter(Colour tint, float alpha)
    {
        var r = ToByte(tint.R);
        var g = ToByte(tint.G);
        var b = ToByte(tint.B);
        var a = ToByte(tint.A * alpha);
        if ((r & g & b & a) == 255) return null;
        var key = (uint)r << 24 | (uint)g << 16 | (uint)b << 8 | a;
        if (filters.TryGetValue(key, out var filter)) return filter;
        if (filters.Count >= MOST_FILTERS) Clear();
        matrix[0] = r / 255f;
        matrix[6] = g / 255f;
        matrix[12] = b / 255f;
        matrix[18] = a / 255f;
        filter = SKColorFilter.CreateColorMatrix(matrix);
        filters[key] = filter;
        return filter;
    }

    static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0, 255);

    void Clear()
    {
        // The paint holds its own reference to the filter it was last given.
        foreach (var filter in filters.Values) filter.Dispose();
        filters.Clear();
    }

    public void Dispose()
    {
        Clear();
        texture.Dispose();
    }
}
