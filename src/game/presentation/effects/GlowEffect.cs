namespace Zentrilo.Presentation;

/// <summary>
/// The heat that comes with smoke: the panel's glow fades in over the first quarter of the smoke's time, holds for
/// half of it and fades out over the last quarter; then the glow goes.
/// </summary>
public sealed class GlowEffect : Component
{
    public Image image = null!;

    /// <param name="size">Not used: the glow covers whatever panel it is on.</param>
    /// <param name="duration">Seconds from the first light to dark again.</param>
    /// <param name="strength">1 glows to 0.4 alpha, 2 or more to 0.7, below 1 to 0.2.</param>
    public void Setup(Vector2 size, float duration, float strength)
    {
        var peak = PeakAlpha(strength);
        image.Colour = Colour.White.WithAlpha(0);
        Sequence()
            .Then(FadeTo(peak, duration * 0.25f))
            .Wait(duration * 0.5f)
            .Then(FadeTo(0, duration * 0.25f))
            .Call(Node.Destroy);
    }

    public static float PeakAlpha(float strength) => strength switch
    {
        >= 2 => 0.7f,
        >= 1 => 0.4f,
        _ => 0.2f,
    };

    Tween FadeTo(float alpha, float seconds) =>
        NodeTweens.Make(Node, () => image.Colour.A, value => image.Colour = image.Colour.WithAlpha(value), alpha, seconds, NodeTweens.Lerp);
}
