namespace Zentrilo.Presentation;

/// <summary>A hazard's sound that plays once when its effect starts, at the hazards' volume.</summary>
public sealed class EffectSound(SoundRecipe recipe) : Component
{
    public SoundRecipe Recipe { get; } = recipe;

    protected override void Start() => EffectSounds.Play(Recipe);
}
