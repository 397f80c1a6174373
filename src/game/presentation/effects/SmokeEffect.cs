namespace Zentrilo.Presentation;

/// <summary>
/// Smoke pouring up from the bottom of a panel: a pale column with a sooty core, both darkest where they are born.
/// It stops pouring when its time is up and goes once the last puff has faded.
/// </summary>
public sealed class SmokeEffect : Component
{
    /// <summary>The column, on the effect's own object.</summary>
    public ParticleSystem smoke = null!;

    /// <summary>The sooty core, on the child "SmokeDark", which moves with the column.</summary>
    public ParticleSystem smokeDark = null!;

    /// <summary>Seconds left to pour.</summary>
    public float remainingTime;

    /// <param name="size">The panel's width and height in units.</param>
    /// <param name="duration">Seconds of pouring.</param>
    /// <param name="strength">1 pours over half the width, 2 or more over three quarters and thicker; below 1 nothing shows.</param>
    public void Setup(Vector2 size, float duration, float strength)
    {
        remainingTime = duration;
        var (alpha, width) = StrengthLook(size.X, strength);
        var colour = ColourOverLifetime(alpha);
        var seed = EffectTemplates.FreshSeed(Node);
        smoke.Settings = smoke.Settings with { ColourOverLife = colour, Shape = EmitterShape.Edge(width) };
        smokeDark.Settings = smokeDark.Settings with { ColourOverLife = colour, Shape = EmitterShape.Edge(width) };
        smoke.Seed = seed;
        smokeDark.Seed = seed ^ 0x5A5A;
        Node.PlaceAt(new Vector2(size.X * 0.5f, 0));
    }

    /// <summary>The peak alpha A and the width S of the strip it pours from.</summary>
    public static (float Alpha, float Width) StrengthLook(float panelWidth, float strength) => strength switch
    {
        >= 2 => (0.7f, panelWidth * 0.75f),
        >= 1 => (0.5f, panelWidth * 0.5f),
        _ => (0f, 0f),
    };

    /// <summary>Grey at birth paling to white by four fifths of the life; faint, then up to A, then gone.</summary>
    public static Gradient ColourOverLifetime(float alpha) => new(
        [(0, new Colour(0.2f, 0.2f, 0.2f, 1)), (0.8f, Colour.White), (1, Colour.White)],
        [(0, 0.1f), (0.8f, alpha), (1, 0)]);

    protected override void Update()
    {
        if (remainingTime > 0)
        {
            remainingTime -= Scene.DeltaTime;
            if (remainingTime <= 0)
            {
                smoke.Stop();
                smokeDark.Stop();
            }
        }
        if (remainingTime <= 0 && smoke.ParticleCount == 0) Node.Destroy();
    }
}
