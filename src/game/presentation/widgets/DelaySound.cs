namespace Zentrilo.Presentation;

/// <summary>Plays its sound a moment after its node appears, so that it lands on a beat of the node's own animation.</summary>
public sealed class DelaySound : Component
{
    /// <summary>Seconds after the node becomes active.</summary>
    public float delay;

    public SoundRecipe? sound;
    public float volume = 1f;

    Routine? pending;

    protected override void OnEnabled()
    {
        StopRoutine(pending);
        pending = Delay(delay, () =>
        {
            pending = null;
            if (sound is not null) SoundPlayer.Play(sound, volume);
        });
    }

    // A node hidden before its sound is due stays silent; a routine would otherwise resume with it later.
    protected override void OnDisabled()
    {
        StopRoutine(pending);
        pending = null;
    }
}
