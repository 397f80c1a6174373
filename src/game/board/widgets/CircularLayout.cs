namespace Zentrilo.Board;

/// <summary>
/// Places its active children on an arc about its centre, in order, from <see cref="startAngle"/> to
/// <see cref="endAngle"/> (degrees, 0 straight up, growing clockwise), at <see cref="radius"/> times half the
/// shorter side of its rectangle. Runs when it starts and whenever its rectangle changes size.
/// </summary>
public sealed class CircularLayout : Component, ILayoutGroup
{
    public float radius = 1;
    public float startAngle;
    public float endAngle;

    Vector2 laidOutFor = new(-1, -1);
    int laidOutCount = -1;

    protected override void Start() => RefreshLayout();

    public void LayOutChildren()
    {
        var count = Node.Children.Count(child => child.ActiveSelf);
        if (Node.Size == laidOutFor && count == laidOutCount) return;
        RefreshLayout();
    }

    public void RefreshLayout()
    {
        var size = Node.Size;
        laidOutFor = size;
        var active = Node.Children.Where(child => child.ActiveSelf).ToArray();
        laidOutCount = active.Length;
        var half = MathF.Min(size.X, size.Y) / 2 * radius;
        var step = active.Length > 1 ? (endAngle - startAngle) / (active.Length - 1) : 0;
        var angle = startAngle;
        foreach (var child in active)
        {
            var radians = angle * MathF.PI / 180;
            child.AnchorMin = child.AnchorMax = new Vector2(0.5f, 0.5f);
            child.AnchoredPosition = new Vector2(half * MathF.Sin(radians), half * MathF.Cos(radians));
            angle += step;
        }
    }
}
