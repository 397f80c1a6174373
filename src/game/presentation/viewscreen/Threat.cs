namespace Zentrilo.Presentation;

/// <summary>
/// The blazing wall behind the ship. It is as wide as the viewscreen and its right edge is the front the viewscreen
/// moves; the skin's threat art is that front, as tall as the window, and the overflow fills the rest behind it, two
/// units into the supernova so that no seam shows. The skin chooses whether the fire adds its light to space.
/// </summary>
public sealed class Threat : SkinnableBase
{
    /// <summary>The viewscreen's window, whose width the threat takes.</summary>
    public Node? viewscreen;

    public Node overflow = null!;
    public Node supernova = null!;
    public BlendedImage supernovaImage = null!;

    /// <summary>Units the overflow reaches into the supernova.</summary>
    public const float SEAM_OVERLAP = 2;

    protected override void OnCreated()
    {
        overflow = Node.FindChild("Overflow")!;
        supernova = Node.FindChild("Supernova")!;
        supernovaImage = supernova.Get<BlendedImage>()!;
    }

    protected override void Start()
    {
        viewscreen = Node.GetInParents<Viewscreen>()?.space;
        SizeToFit();
    }

    /// <summary>Units the burning front flickers back and forth; it only ever leans back, so no seam opens.</summary>
    public const float FLICKER = 3;

    protected override void Update()
    {
        SizeToFit();
        var time = (float)Scene.Time;
        var lean = 0.5f + 0.3f * MathF.Sin(time * 7.3f) + 0.2f * MathF.Sin(time * 17.9f + 1.3f);
        supernova.AnchoredPosition = new Vector2(-FLICKER * lean, supernova.AnchoredPosition.Y);
    }

    public void SizeToFit()
    {
        if (viewscreen is not null) Node.SizeDelta = new Vector2(viewscreen.Size.X, 0);
        var natural = supernovaImage.Art?.NaturalSize ?? new Vector2(1, 1);
        var aspect = natural.Y > 0 ? natural.X / natural.Y : 1;
        supernova.SizeDelta = new Vector2(supernova.Size.Y * aspect, 0);
        overflow.SizeDelta = new Vector2(SEAM_OVERLAP - supernova.Size.X, 0);
        overflow.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The skin's menace: its front and body, and whether the fire adds its light to space.</summary>
    public override void ChangeSkin(Skin skin)
    {
        supernovaImage.Art = skin.GetSkinImageOrDefault(ViewscreenArt.THREAT_IMAGE);
        supernovaImage.Additive = skin.threatBlendModeAdditive;
        if (overflow.Get<Image>() is { } body) body.Art = skin.GetSkinImageOrDefault(ViewscreenArt.THREAT_OVERFLOW_IMAGE);
        SizeToFit();
    }
}
