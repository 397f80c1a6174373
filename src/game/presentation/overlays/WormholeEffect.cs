namespace Zentrilo.Presentation;

/// <summary>
/// A distortion of the whole picture while the ship is inside a wormhole. Each kind adds its one engine post-effect
/// to its own node (the screen camera) when made and takes it away when destroyed; the game screen finds and removes
/// every kind at once through this base.
/// </summary>
public abstract class WormholeEffect : Component
{
    /// <summary>Seconds each way of the kinds that swing a setting to and fro.</summary>
    public const float SWING_SECONDS = 1;

    /// <summary>The engine effect this component added.</summary>
    public PostEffect? PostEffect { get; private set; }

    protected T AddPostEffect<T>(T effect) where T : PostEffect
    {
        PostEffect = Node.Add(effect);
        return effect;
    }

    /// <summary>Swings a setting from its value now to <paramref name="to"/> and back for ever, easing in and out.</summary>
    protected void Swing(Func<float> read, Action<float> write, float to) =>
        Play(new ValueTween<float>(read, write, to, SWING_SECONDS, NodeTweens.Lerp).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo));

    protected override void OnDestroyed()
    {
        PostEffect?.Destroy();
        PostEffect = null;
    }
}
