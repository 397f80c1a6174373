namespace Zentrilo.Board;

/// <summary>
/// The voice of a widget. It hears "OnControlStateChanged" from the widget below it and clicks, unless the
/// change is an automatic return to rest (which has its own, softer sound when the template gives one). A
/// widget's touch plays <see cref="pressSound"/> in the frame it lands, and drags tick as they pass a mark.
/// </summary>
public sealed class ControlSounds : Component, IOnControlStateChanged
{
    /// <summary>Share of the device's interface volume the controls play at.</summary>
    public const float VOLUME = 0.9f;

    public SoundRecipe? clickSound;
    public SoundRecipe? resetSound;
    public SoundRecipe? pressSound;
    public SoundRecipe? tickSound;

    public void OnControlStateChanged(Control control) => Play(control.isResetting ? resetSound : clickSound);

    public void PlayPress() => Play(pressSound);

    /// <summary>A drag passed a mark; the pitch rises with the mark so the player hears where the handle is.</summary>
    public void PlayTick(int mark) => Play(tickSound, 1f + 0.06f * mark);

    public void Play(SoundRecipe? recipe, float pitch = 1f)
    {
        if (recipe is null) return;
        SoundPlayer.Play(recipe, UiTheme.Current.Volume * VOLUME, pitch);
    }
}
