namespace Zentrilo.Presentation;

/// <summary>
/// Shakes the whole picture: sits on the container above the screens and jitters its anchored position. One shake at
/// a time; a new one re-centres the container and starts afresh for its full duration.
/// </summary>
public sealed class ScreenShakeEffect : Component
{
    /// <summary>What the game screen uses for an asteroid hit and a shake disaster.</summary>
    public const float GAME_STRENGTH = 15;
    public const float GAME_SECONDS = 0.8f;

    /// <summary>Seconds the driving tween runs past the shake, so that the shake's own end puts the container back.</summary>
    const float TAIL = 0.1f;

    public ShakeTween? shakeTween;
    Tween? driver;

    public void Shake(float strength, float duration)
    {
        driver?.Kill();
        driver = null;
        shakeTween = null;
        Stop();
        var shake = shakeTween = new ShakeTween(Node, strength, duration, 1);
        driver = Play(new ProgressTween(duration + TAIL, _ => shake.tick()).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (!ReferenceEquals(shakeTween, shake)) return;
            shakeTween = null;
            driver = null;
        }));
    }

    /// <summary>Re-centres the container; a running shake goes on until its end.</summary>
    public void Stop() => Node.AnchoredPosition = Vector2.Zero;

    public void TestShake() => Shake(8, 1);
}
