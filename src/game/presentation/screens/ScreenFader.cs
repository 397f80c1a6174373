namespace Zentrilo.Presentation;

/// <summary>Told half-way through a fade, when the overlay covers the screen completely.</summary>
public interface IFadeTrigger
{
    void FadeTrigger();
}

/// <summary>
/// Fades a full-screen overlay from clear to a colour and back, and sends <see cref="IFadeTrigger.FadeTrigger"/> to its own
/// node at the half-way point, so that a screen change happens while nothing can be seen of it.
/// </summary>
public sealed class ScreenFader : Component
{
    public Graphic? overlay;
    public Colour targetColour;
    public float duration;
    public bool fading;
    public float progress;

    public void FadeTo(Graphic overlayImage, Colour colour, float seconds)
    {
        overlay = overlayImage;
        targetColour = colour;
        duration = seconds;
        fading = true;
        progress = 0;
        overlayImage.Node.SetActive(true);
        overlayImage.Colour = Clear;
    }

    static readonly Colour Clear = new(0, 0, 0, 0);

    protected override void Update()
    {
        if (!fading || overlay is null) return;
        var before = progress;
        progress += duration > 0 ? Scene.DeltaTime / duration : 1;
        if (progress < 0.5f) overlay.Colour = Blend(2 * progress);
        else if (before < 0.5f)
        {
            overlay.Colour = targetColour;
            Node.SendUpwards<IFadeTrigger>(receiver => receiver.FadeTrigger());
        }
        else if (progress < 1) overlay.Colour = Blend(2 * (1 - progress));
        else
        {
            overlay.Node.SetActive(false);
            fading = false;
        }
    }

    Colour Blend(float amount) => Colour.Lerp(Clear, targetColour, Math.Clamp(amount, 0, 1));
}
