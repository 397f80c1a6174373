namespace Zentrilo.Engine;

/// <summary>
/// A device's look and sounds for the stock widgets, set by the game at start and by skins.
/// Reach it with <see cref="Current"/>.
/// </summary>
public sealed class UiTheme
{
    public static UiTheme Current => Scene.Current.Slot<UiTheme>();

    public AudioClip? PressSound { get; set; }
    public AudioClip? ReleaseSound { get; set; }
    public AudioClip? ToggleSound { get; set; }
    public AudioClip? TickSound { get; set; }
    public float Volume { get; set; } = 0.8f;

    /// <summary>How far a key travels when pressed, in units.</summary>
    public float PressTravel { get; set; } = 5f;

    public Colour ButtonFill { get; set; } = Palette.Plate;
    public Colour AccentFill { get; set; } = Palette.Amber;
    public Colour Ink { get; set; } = Palette.Ink;
    public Colour Disabled { get; set; } = Palette.Edge;

    public void Play(AudioClip? clip, float pitch = 1f)
    {
        if (clip is not null) Scene.Current.Device.Audio.Play(clip, Volume, pitch, loop: false);
    }
}
