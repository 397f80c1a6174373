/*
 * Animates a node's properties through pairs of read and write callbacks. Each extension method
 * passes its pair to Make, which ties the tween to the node and hands it to the scene's runner, so
 * the node must already belong to a scene.
 */
namespace Zentrilo.Engine;

/// <summary>The ready-made tweens of a node's placement and group alpha.</summary>
public static class NodeTweens
{
    public static Tween MoveTo(this Node node, Vector2 position, float duration) =>
        Make(node, () => node.AnchoredPosition, value => node.AnchoredPosition = value, position, duration, Vector2.Lerp);

    /// <summary>
    /// The end value here is the offset, added to the start in proportion to t: from (10, 0) by (4,
    /// 0) at 0.5 gives (12, 0). The start is read when the tween begins, not when it is made.
    /// </summary>
    public static Tween MoveBy(this Node node, Vector2 offset, float duration)
    {
        var start = Vector2.Zero;
        return Make(node, () => start = node.AnchoredPosition, value => node.AnchoredPosition = value, offset, duration,
            (from, by, t) => from + by * t);
    }

    public static Tween ScaleTo(this Node node, Vector2 scale, float duration) =>
        Make(node, () => node.Scale, value => node.Scale = value, scale, duration, Vector2.Lerp);

    public static Tween ScaleTo(this Node node, float scale, float duration) => node.ScaleTo(new Vector2(scale), duration);

    /// <summary>
    /// Degrees blend as plain numbers, so 350 to 10 turns back through 180, not on through 360.
    /// </summary>
    public static Tween RotateTo(this Node node, float degrees, float duration) =>
        Make(node, () => node.Rotation, value => node.Rotation = value, degrees, duration, Lerp);

    public static Tween SizeTo(this Node node, Vector2 size, float duration) =>
        Make(node, () => node.SizeDelta, value => node.SizeDelta = value, size, duration, Vector2.Lerp);

    public static Tween FadeTo(this Node node, float alpha, float duration) =>
        Make(node, () => node.Alpha, value => node.Alpha = value, alpha, duration, Lerp);

    /// <summary>A tween of any value of <paramref name="target"/>'s node, ending with it.</summary>
    public static ValueTween<T> Make<T>(Node target, Func<T> read, Action<T> write, T end, float duration,
        Func<T, T, float, T> lerp)
    {
        var tween = new ValueTween<T>(read, write, end, duration, lerp, () => !target.IsDestroyed) { };
        // Lets the runner's KillOwnedBy find the tween by its node.
        tween.owner = target;
        target.Scene.tweens.Created(tween);
        return tween;
    }

    public static float Lerp(float from, float to, float t) => from + (to - from) * t;
}
