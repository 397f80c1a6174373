using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// Rasterised art and text, by what they show and the pixel size they were made at. A texture not drawn for
/// <see cref="KEEP_FRAMES"/> frames is released. On a GPU the raster is uploaded once.
/// </summary>
public sealed class TextureCache : IDisposable
{
    public const int KEEP_FRAMES = 600;

    readonly Dictionary<(object Key, int Width, int Height), Entry> entries = [];
    long frame;

    sealed class Entry(SKImage image)
    {
        public SKImage Image = image;
        public long LastUsed;
    }

    public int Count => entries.Count;

    /// <summary>The paints the textures are drawn with.</summary>
    public PaintCache Paints { get; } = new();

    /// <summary>The texture for <paramref name="key"/> at the pixel size, painted by <paramref name="paint"/> on first use.</summary>
    public SKImage Get(object key, int width, int height, Action<SKCanvas> paint, GRContext? gpu) =>
        Get(key, width, height, paint, static (canvas, draw) => draw(canvas), gpu);

    /// <summary>
    /// As the other, for a painter that is a static lambda given <paramref name="state"/>: a frame that finds its
    /// textures made then allocates nothing for them.
    /// </summary>
    public SKImage Get<TState>(object key, int width, int height, TState state, Action<SKCanvas, TState> paint, GRContext? gpu)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var id = (key, width, height);
        if (!entries.TryGetValue(id, out var entry))
        {
            using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            surface.Canvas.Clear(SKColors.Transparent);
            paint(surface.Canvas, state);
            var image = surface.Snapshot();
            if (gpu is not null)
            {
                var uploaded = image.ToTextureImage(gpu);
                if (uploaded is not null)
                {
                    image.Dispose();
                    image = uploaded;
                }
            }
            entries[id] = entry = new Entry(image);
        }
        entry.LastUsed = frame;
        noting?.Add(id);
        return entry.Image;
    }

    // While set, the textures asked for are written down here: a kept drawing that shows them keeps them too.
    internal List<(object Key, int Width, int Height)>? noting;

    /// <summary>Counts the textures as used this frame, as if drawn: those a kept drawing was made of stay made.</summary>
    internal void Touch(List<(object Key, int Width, int Height)> ids)
    {
        foreach (var id in ids)
            if (entries.TryGetValue(id, out var entry)) entry.LastUsed = frame;
        noting?.AddRange(ids);
    }

    public void Forget(object key)
    {
        foreach (var id in entries.Keys.Where(id => Equals(id.Key, key)).ToArray())
        {
            entries[id].Image.Dispose();
            entries.Remove(id);
        }
    }

    /// <summary>Called once a drawn frame; releases what has not been used for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        // Into a list kept from sweep to sweep: a sweep that finds nothing stale allocates nothing.
        foreach (var (id, entry) in entries)
            if (frame - entry.LastUsed > KEEP_FRAMES) stale.Add(id);
        foreach (var id in stale)
        {
            entries[id].Image.Dispose();
            entries.Remove(id);
        }
        stale.Clear();
    }

    readonly List<(object Key, int Width, int Height)> stale = [];

    public void Dispose()
    {
        foreach (var entry in entries.Values) entry.Image.Dispose();
        entries.Clear();
        Paints.Dispose();
    }
}
