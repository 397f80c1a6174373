using SkiaSharp;

namespace Zentrilo.Engine;

// Still subtrees drawn once and kept: a node marked to keep its drawing is drawn into a texture at the very pixels
// it covers on the canvas, and the texture is put back there, one quad, for as long as the subtree's look and its
// place on the canvas stay what they were. A subtree is drawn as usual on each frame it changes, and kept from the
// first frame that finds it as the one before left it, so a moving or changing subtree costs nothing extra.
public sealed partial class SceneRenderer
{
    /// <summary>
    /// Whether nodes that ask for it (<see cref="Node.KeepsDrawing"/>) are drawn from a kept texture while they are
    /// still. Off by default, so that a single picture (the gallery's, a test's) is always drawn part by part.
    /// </summary>
    public bool KeepsStillSubtrees { get; set; }

    sealed class Kept : IDisposable
    {
        public DrawnLook Look = new();
        public DrawnLook Seen = new();
        public SKImage? Image;
        public SKMatrix Matrix;
        public SKRectI Clip;
        public SKPointI Place;
        public GRContext? Gpu;
        public long LastUsed;

        /// <summary>The textures the drawing was made of, held while it is shown so that a change finds them made.</summary>
        public readonly List<(object Key, int Width, int Height)> Textures = [];

        public void Forget()
        {
            Image?.Dispose();
            Image = null;
        }

        public void Dispose() => Forget();
    }

    readonly Dictionary<Node, Kept> kept = [];
    readonly SKPaint keptPaint = new();

    /// <summary>Frames a kept drawing of a node no longer drawn is held for.</summary>
    const int KEPT_FRAMES = 120;

    // True when the node was drawn from (or into) its kept texture; false leaves it to be drawn as usual.
    bool DrawKept(Node node, DrawContext context, Vector2 size)
    {
        // A group alpha multiplies each part on its own, which a texture of the whole cannot do.
        if (context.Alpha < 0.999f) return false;
        if (!kept.TryGetValue(node, out var entry)) kept[node] = entry = new Kept();
        entry.LastUsed = layerFrame;
        (entry.Look, entry.Seen) = (entry.Seen, entry.Look);
        entry.Look.Clear();
        if (!DescribeSubtree(node, entry.Look, size, root: true))
        {
            entry.Forget();
            return false;
        }
        // Kept only where it stood the frame before as well: a subtree on the move is drawn as usual.
        var canvas = context.Canvas;
        var matrix = canvas.TotalMatrix;
        var clip = canvas.DeviceClipBounds;
        var stayed = entry.Gpu == context.Gpu && entry.Clip == clip && SameMatrix(entry.Matrix, matrix);
        entry.Matrix = matrix;
        entry.Clip = clip;
        entry.Gpu = context.Gpu;
        if (!stayed || !entry.Look.SameAs(entry.Seen))
        {
            entry.Forget();
            return false;
        }
        if (entry.Image is null && !Keep(node, context, size, entry, matrix, clip)) return false;
        context.Textures.Touch(entry.Textures);
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(entry.Image!, entry.Place.X, entry.Place.Y, SKSamplingOptions.Default, keptPaint);
        canvas.Restore();
        return true;
    }

    static bool SameMatrix(SKMatrix a, SKMatrix b) =>
        a.ScaleX == b.ScaleX && a.SkewX == b.SkewX && a.TransX == b.TransX && a.SkewY == b.SkewY && a.ScaleY == b.ScaleY
        && a.TransY == b.TransY && a.Persp0 == b.Persp0 && a.Persp1 == b.Persp1 && a.Persp2 == b.Persp2;

    // Records the subtree as it would be drawn here, and paints the recording into a texture of the pixels it covers.
    bool Keep(Node node, DrawContext context, Vector2 size, Kept entry, SKMatrix matrix, SKRectI clip)
    {
        SKPicture picture;
        using (var recorder = new SKPictureRecorder())
        {
            // With a bounding hierarchy the recording's bounds shrink to what it draws.
            var recording = recorder.BeginRecording(new SKRect(clip.Left, clip.Top, clip.Right, clip.Bottom), useRTree: true);
            recording.SetMatrix(matrix);
            entry.Textures.Clear();
            var noting = context.Textures.noting;
            context.Textures.noting = entry.Textures;
            try
            {
                DrawContent(node, new DrawContext(recording, context.PixelScale, context.Textures, context.Gpu) { Alpha = 1f }, size);
            }
            finally
            {
                context.Textures.noting = noting;
            }
            picture = recorder.EndRecording();
        }
        using (picture)
        {
            var covered = picture.CullRect;
            covered.Intersect(new SKRect(clip.Left, clip.Top, clip.Right, clip.Bottom));
            // Every pixel the recording touches, partly covered ones at its edges included.
            var pixels = new SKRectI((int)MathF.Floor(covered.Left), (int)MathF.Floor(covered.Top), (int)MathF.Ceiling(covered.Right),
                (int)MathF.Ceiling(covered.Bottom));
            if (pixels.Width <= 0 || pixels.Height <= 0) return false;
            var info = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = (context.Gpu is { } gpu ? SKSurface.Create(gpu, false, info) : null) ?? SKSurface.Create(info);
            if (surface is null) return false;
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.Translate(-pixels.Left, -pixels.Top);
            surface.Canvas.DrawPicture(picture);
            entry.Image = surface.Snapshot();
            entry.Place = new SKPointI(pixels.Left, pixels.Top);
        }
        return true;
    }

    // Writes down what the subtree draws, in the order it draws it; false when some part cannot say. The root's own
    // place is the canvas matrix the caller compares; below it every node's placement counts.
    static bool DescribeSubtree(Node node, DrawnLook look, Vector2 size, bool root)
    {
        if (!root)
        {
            look.Add(node.ActiveInHierarchy && node.Alpha > 0.001f);
            if (!node.ActiveInHierarchy || node.Alpha <= 0.001f) return true;
            look.Add(node.AnchorMin);
            look.Add(node.AnchorMax);
            look.Add(node.Pivot);
            look.Add(node.AnchoredPosition);
            look.Add(node.SizeDelta);
            look.Add(node.Scale);
            look.Add(node.Rotation);
            look.Add(node.Alpha);
        }
        else look.Add(size);
        look.Add(node.ClipChildren);
        var components = node.Components;
        for (var index = 0; index < components.Count; index++)
        {
            var component = components[index];
            if (!component.IsActiveAndEnabled) continue;
            switch (component)
            {
                case Graphic graphic:
                    look.Add(graphic);
                    if (!graphic.DescribeLook(look)) return false;
                    break;
                case ISubtreeFilter filter when !filter.IsIdle:
                case IDrawAfterChildren:
                    return false;
            }
        }
        var children = node.Children;
        look.Add(children.Count);
        for (var index = 0; index < children.Count; index++)
        {
            look.Add(children[index]);
            if (!DescribeSubtree(children[index], look, size, root: false)) return false;
        }
        return true;
    }

    void ReleaseStaleKept()
    {
        if (kept.Count == 0 || layerFrame % 60 != 0) return;
        foreach (var (node, entry) in kept)
            if (layerFrame - entry.LastUsed > KEPT_FRAMES) staleKept.Add(node);
        foreach (var node in staleKept)
        {
            kept[node].Dispose();
            kept.Remove(node);
        }
        staleKept.Clear();
    }

    readonly List<Node> staleKept = [];

    void ReleaseKept()
    {
        foreach (var entry in kept.Values) entry.Dispose();
        kept.Clear();
        keptPaint.Dispose();
    }
}
