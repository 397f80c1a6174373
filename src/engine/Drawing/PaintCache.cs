using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// The paints and colour filters that textures are drawn with, made once and reused, so that a frame which only
/// draws what it has drawn before creates no Skia objects. Tints are kept to a byte a channel, which is all a
/// pixel can show; the filters of the tints seen are kept until there are too many, then made afresh. A filter is
/// held as the drawing library's own object, without a managed wrapper: a tint that changes every frame (a timer
/// bar running from green to red) then allocates nothing on the managed heap.
/// </summary>
public sealed partial class PaintCache : IDisposable
{
    /// <summary>How many tints' filters are kept before the store is emptied.</summary>
    public const int MOST_FILTERS = 1024;

    readonly SKPaint texture = new() { IsAntialias = true };
    readonly Dictionary<uint, IntPtr> filters = new(MOST_FILTERS);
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
        // The paint takes a reference of its own to the filter it is given.
        SetColorFilter(texture.Handle, Filter(tint, alpha));
        return texture;
    }

    /// <summary>The filter multiplying colour by the tint and alpha by its alpha times <paramref name="alpha"/>; zero when it would change nothing.</summary>
    IntPtr Filter(Colour tint, float alpha)
    {
        var r = ToByte(tint.R);
        var g = ToByte(tint.G);
        var b = ToByte(tint.B);
        var a = ToByte(tint.A * alpha);
        if ((r & g & b & a) == 255) return IntPtr.Zero;
        var key = (uint)r << 24 | (uint)g << 16 | (uint)b << 8 | a;
        if (filters.TryGetValue(key, out var filter)) return filter;
        if (filters.Count >= MOST_FILTERS) Clear();
        matrix[0] = r / 255f;
        matrix[6] = g / 255f;
        matrix[12] = b / 255f;
        matrix[18] = a / 255f;
        filter = NewColorMatrixFilter(ref matrix[0]);
        if (filter == IntPtr.Zero) throw new InvalidOperationException("No colour filter for a tint");
        filters[key] = filter;
        return filter;
    }

    static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0, 255);

    void Clear()
    {
        // The paint keeps the filter it was last given alive through its own reference.
        foreach (var (_, filter) in filters) UnrefColorFilter(filter);
        filters.Clear();
    }

    // The drawing library's C interface, the one its managed classes call, for the filters alone.
    const string SKIA = "libSkiaSharp";

    [LibraryImport(SKIA, EntryPoint = "sk_colorfilter_new_color_matrix")]
    private static partial IntPtr NewColorMatrixFilter(ref float matrix);

    [LibraryImport(SKIA, EntryPoint = "sk_colorfilter_unref")]
    private static partial void UnrefColorFilter(IntPtr filter);

    [LibraryImport(SKIA, EntryPoint = "sk_paint_set_colorfilter")]
    private static partial void SetColorFilter(IntPtr paint, IntPtr filter);

    public void Dispose()
    {
        texture.Dispose();
        Clear();
    }
}
