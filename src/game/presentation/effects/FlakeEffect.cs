namespace Zentrilo.Presentation;

/// <summary>
/// Chips of enamel flung off a panel in one burst, tumbling as they fall; the effect goes once they have all
/// landed out of sight.
/// </summary>
public sealed class FlakeEffect : Component
{
    public const int FLAKES_AT_STRENGTH_1 = 30;
    public const int FLAKES_OTHERWISE = 50;

    public ParticleSystem flakes = null!;

    /// <summary>Seconds before the effect looks whether its chips are gone.</summary>
    public float remainingTime = 1;

    /// <param name="size">The panel's width and height in units: chips come off all of it.</param>
    /// <param name="strength">1 chips off 30, anything else 50.</param>
    public void Setup(Vector2 size, float strength)
    {
        Node.PlaceAt(size * 0.5f);
        var count = FlakeCount(strength);
        flakes.Settings = flakes.Settings with
        {
            Shape = EmitterShape.Box(size.X, size.Y),
            Rate = 0,
            Bursts = [new Burst(0, count)],
            MaxParticles = Math.Max(count, flakes.Settings.MaxParticles),
        };
        flakes.Seed = EffectTemplates.FreshSeed(Node);
        remainingTime = 1;
    }

    public static int FlakeCount(float strength) => strength == 1 ? FLAKES_AT_STRENGTH_1 : FLAKES_OTHERWISE;

    protected override void Update()
    {
        if (remainingTime > 0) remainingTime -= Scene.DeltaTime;
        else if (flakes.ParticleCount == 0) Node.Destroy();
    }
}
