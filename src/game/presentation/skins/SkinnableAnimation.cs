namespace Zentrilo.Presentation;

/// <summary>
/// Gives its object's <see cref="FrameAnimation"/> the skin's frames of <see cref="animationPrefix"/>; a skin
/// without them lends the default skin's, and when that has none either the animation keeps what it shows.
/// </summary>
public sealed class SkinnableAnimation : SkinnableBase
{
    public string animationPrefix = "";

    public SkinnableAnimation() { }

    public SkinnableAnimation(string prefix) => animationPrefix = prefix;

    public override void ChangeSkin(Skin skin)
    {
        var source = skin;
        var frames = skin.GetSkinAnimation(animationPrefix);
        if (frames.Count == 0 && Skin.DefaultSkin() is { } fallback && !ReferenceEquals(fallback, skin))
        {
            source = fallback;
            frames = fallback.GetSkinAnimation(animationPrefix);
        }
        if (frames.Count == 0) return;
        Node.Get<FrameAnimation>()?.SetFrames(source.GetSkinAnimationPath(animationPrefix), frames, frames.Count);
    }
}
