namespace Zentrilo.Engine;

/// <summary>
/// Drawing that the renderer does once, off screen, on the next GPU frame after it is added: a GPU program compiles
/// when it is first drawn with, so a look that needs programs of its own (a filter chain, say) is drawn here while a
/// screen loads rather than on the frame it first shows in. Each painter is added under a key, at most once a scene.
/// </summary>
public sealed class WarmUps
{
    readonly HashSet<object> added = [];
    readonly List<Action<DrawContext>> pending = [];

    /// <summary>Queues <paramref name="paint"/> unless a painter under <paramref name="key"/> was added before.</summary>
    public void Add(object key, Action<DrawContext> paint)
    {
        if (added.Add(key)) pending.Add(paint);
    }

    internal bool HasPending => pending.Count > 0;

    /// <summary>The painters not yet run, in the order they were added; the list is emptied.</summary>
    internal Action<DrawContext>[] TakePending()
    {
        var taken = pending.ToArray();
        pending.Clear();
        return taken;
    }
}
