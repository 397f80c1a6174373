namespace Zentrilo.Presentation;

/// <summary>
/// An element that changes with the skin. Each time its object is enabled it dresses itself in the current
/// skin (the default skin when there is no application root or none is chosen yet), so elements that were
/// hidden while the skin changed catch up when they show again.
/// </summary>
public abstract class SkinnableBase : Component
{
    protected override void OnEnabled()
    {
        if (Skin.CurrentSkin() is { } current) ChangeSkin(current);
    }

    /// <summary>Dresses the element in <paramref name="skin"/>; nothing in the base.</summary>
    public virtual void ChangeSkin(Skin skin) { }
}
