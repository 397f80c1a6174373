namespace Zentrilo.Presentation;

/// <summary>
/// The electric flash of a touched live panel: the shock overlay's full-screen image blinks dark blue, light blue,
/// white, light blue, dark blue a twentieth of a second apart, fades out over a second and takes its overlay with it.
/// </summary>
public sealed class ScreenShockEffect : Component
{
    public static readonly Colour DARK_BLUE = new(0.5f, 0.5f, 1, 1);
    public static readonly Colour LIGHT_BLUE = new(0.8f, 0.8f, 1, 1);

    public const float BLINK_SECONDS = 0.05f;
    public const float FADE_SECONDS = 1;

    public Image image = null!;

    protected override void OnCreated()
    {
        image = Node.Get<Image>() ?? Node.GetInChildren<Image>(includeInactive: true).First();
        image.Colour = DARK_BLUE;
    }

    protected override void Start()
    {
        Colour[] blinks = [DARK_BLUE, LIGHT_BLUE, Colour.White, LIGHT_BLUE, DARK_BLUE];
        var sequence = Sequence();
        for (var index = 0; index < blinks.Length; index++)
        {
            var colour = blinks[index];
            sequence.Call(() => image.Colour = colour);
            if (index < blinks.Length - 1) sequence.Wait(BLINK_SECONDS);
        }
        sequence
            .Then(NodeTweens.Make(image.Node, () => image.Colour, value => image.Colour = value, DARK_BLUE.WithAlpha(0), FADE_SECONDS, Colour.Lerp))
            .Call(Node.Destroy);
    }
}
