using SkiaSharp;

namespace Zentrilo.Engine;

public sealed partial class Node
{
    /// <summary>The node's size in reference units, from its anchors, its parent and <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get
        {
            var parentSize = Parent?.Size ?? Vector2.Zero;
            return (AnchorMax - AnchorMin) * parentSize + SizeDelta;
        }
    }

    /// <summary>The rectangle in the node's own space (y up, pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Where the pivot sits in the parent's space, measured from the parent's bottom-left corner.</summary>
    public Vector2 PositionInParent
    {
        get
        {
            var parentSize = Parent?.Size ?? Vector2.Zero;
            var anchorLow = AnchorMin * parentSize;
            var anchorSpan = (AnchorMax - AnchorMin) * parentSize;
            return anchorLow + anchorSpan * Pivot + AnchoredPosition;
        }
    }

    /// <summary>
    /// Maps the node's drawing space (origin at the top-left corner of its rectangle, y down, reference units)
    /// into its parent's drawing space.
    /// </summary>
    public SKMatrix LocalToParentDrawing
    {
        get
        {
            var size = Size;
            var parentHeight = Parent?.Size.Y ?? size.Y;
            var position = PositionInParent;
            var matrix = SKMatrix.CreateTranslation(position.X, parentHeight - position.Y);
            if (Rotation != 0) matrix = matrix.PreConcat(SKMatrix.CreateRotationDegrees(-Rotation));
            if (Scale != Vector2.One) matrix = matrix.PreConcat(SKMatrix.CreateScale(Scale.X, Scale.Y));
            return matrix.PreConcat(SKMatrix.CreateTranslation(-Pivot.X * size.X, -(1 - Pivot.Y) * size.Y));
        }
    }

    /// <summary>Maps the node's drawing space to the root's (the reference canvas, y down).</summary>
    public SKMatrix DrawingToCanvas
    {
        get
        {
            if (Parent is null) return SKMatrix.Identity;
            return Parent.DrawingToCanvas.PreConcat(LocalToParentDrawing);
        }
    }

    /// <summary>A point of the reference canvas (y down, as pointers report) in this node's drawing space.</summary>
    public bool TryCanvasToDrawing(Vector2 canvasPoint, out Vector2 local)
    {
        if (!DrawingToCanvas.TryInvert(out var inverse))
        {
            local = default;
            return false;
        }
        var mapped = inverse.MapPoint(canvasPoint.X, canvasPoint.Y);
        local = new Vector2(mapped.X, mapped.Y);
        return true;
    }

    /// <summary>Whether a canvas point falls inside this node's rectangle and every clipping ancestor's.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        for (var walk = this; walk is not null; walk = walk.Parent)
        {
            if (!ReferenceEquals(walk, this) && !walk.ClipChildren) continue;
            if (!walk.TryCanvasToDrawing(canvasPoint, out var local)) return false;
            var size = walk.Size;
            if (local.X < 0 || local.Y < 0 || local.X > size.X || local.Y > size.Y) return false;
        }
        return true;
    }

    /// <summary>The centre of the node's rectangle on the reference canvas (y down).</summary>
    public Vector2 CanvasCentre
    {
        get
        {
            var size = Size;
            var point = DrawingToCanvas.MapPoint(size.X / 2, size.Y / 2);
            return new Vector2(point.X, point.Y);
        }
    }

    /// <summary>Stretches the node over its parent, inset by the given margins.</summary>
    public Node Fill(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-left - right, -bottom - top);
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    /// <summary>Places the node at an anchor point of its parent with a fixed size.</summary>
    public Node Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>Changes the pivot without moving the node on screen.</summary>
    public void SetPivotKeepingPlace(Vector2 pivot)
    {
        // The rectangle's corners are the anchors' points plus offsets of the size delta around the pivot, so it is
        // the size delta (all of the size only when the anchors meet) that the position moves by.
        AnchoredPosition += (pivot - Pivot) * SizeDelta;
        Pivot = pivot;
    }
}

/// <summary>A rectangle with its origin at the bottom-left corner (y up) unless a caller says otherwise.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Size => new(Width, Height);
    public Vector2 Centre => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;
    public SKRect ToSk() => new(X, Y, XMax, YMax);
}
