using SkiaSharp;
using Zentrilo.Board;

namespace Zentrilo.Presentation;

/// <summary>
/// Slime on a panel. Gobs swell at the panel's top edge and run down; the slime camera paints them into a
/// panel-sized texture that is never cleared, so every gob leaves its trail, and the overlay shows that texture
/// over the panel. A finger wipes it off: <see cref="WipeSlime"/> erases the texture under a soft round cloth.
/// The slime stays until it is wiped or the panel goes.
/// </summary>
public sealed class SlimeEffect : Component
{
    /// <summary>The cloth a touch wipes with, drawn at twice its size (units) centred on the touch.</summary>
    public Art? wipeTexture;

    /// <summary>How the cloth is drawn into the slime: it removes slime where it draws.</summary>
    public SKBlendMode wipeMaterial = SKBlendMode.DstOut;

    public ParticleSystem particles = null!;

    /// <summary>The camera: the node whose subtree is painted into <see cref="renderTexture"/> and nowhere else.</summary>
    public Node slimeCamera = null!;
    /// <summary>The texture the slime is painted into; made by <see cref="Setup"/>.</summary>
    public RenderTarget renderTexture = null!;

    /// <summary>The raw image that shows the texture over the panel; made by <see cref="Setup"/>.</summary>
    public SlimeOverlay overlay = null!;
    public SoundRecipe? sound = EffectSounds.SQUELCH;
    Vector2 size;
    Jitter? seeds;

    public void Setup(Panel panel, Vector2 panelSize, float duration, float strength) => Setup(panel.Node, panelSize, duration, strength);

    /// <param name="panel">The panel's object: the overlay becomes its child.</param>
    /// <param name="panelSize">The panel's width and height in units.</param>
    /// <param name="duration">Not used: slime stays until it is wiped off.</param>
    /// <param name="strength">1 drips 0.3 gobs a second after the first splash, more than 1 drips 0.5.</param>
    public void Setup(Node panel, Vector2 panelSize, float duration, float strength)
    {
        size = panelSize;
        Node.CoverPanel(panelSize);
        particles ??= Node.GetInChildren<ParticleSystem>(includeInactive: true).First();
        particles.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), new Vector2(0, panelSize.Y * 0.5f));
        particles.Settings = particles.Settings with { Shape = EmitterShape.Edge(panelSize.X), Rate = DripRate(strength, particles.Settings.Rate) };
        particles.PlayOnStart = false;
        // The camera draws its subtree into the texture only, and paints over what it drew before: the layers that
        // keep other cameras from drawing the gobs are not needed here.
        slimeCamera.CoverPanel(panelSize);
        var texture = slimeCamera.Get<RenderTarget>() ?? slimeCamera.Add(new RenderTarget());
        texture.Accumulate = true;
        renderTexture = texture;
        ClearRenderTexture();
        var shown = EffectTemplates.SlimeOverlay();
        shown.SetParent(panel);
        shown.CoverPanel(panelSize);
        overlay = shown.Get<SlimeOverlay>()!;
        overlay.Source = texture;
    }

    /// <summary>Gobs a second after the first splash: 0.3 at strength 1, 0.5 above it, else the template's.</summary>
    public static float DripRate(float strength, float templateRate) => strength switch
    {
        > 1 => 0.5f,
        1 => 0.3f,
        _ => templateRate,
    };

    /// <summary>Another dose of slime: a fresh splash and its drips, and the squelch.</summary>
    public void Play()
    {
        seeds ??= Jitter.ForNode(Node, (uint)Scene.FrameCount);
        particles.Seed = seeds.NextUInt();
        particles.Play();
        EffectSounds.Play(sound);
    }

    public void ClearRenderTexture()
    {
        if (renderTexture is not null) renderTexture.Clear();
    }

    /// <summary>Wipes the slime off around a panel-local point (units from the bottom-left corner, y up).</summary>
    public void WipeSlime(Vector2 point)
    {
        // Before Setup there is no texture to wipe.
        if (wipeTexture is not { } cloth || renderTexture is not { } texture) return;
        var extent = cloth.NaturalSize * 2;
        var centre = PanelSpace.ToDrawing(point, size.Y);
        var rectangle = SKRect.Create(centre.X - extent.X / 2, centre.Y - extent.Y / 2, extent.X, extent.Y);
        texture.Paint(canvas =>
        {
            using var material = new SKPaint { BlendMode = wipeMaterial };
            canvas.SaveLayer(rectangle, material);
            cloth.Paint(canvas, rectangle);
            canvas.Restore();
        });
    }

    protected override void OnDestroyed()
    {
        // The texture goes with the effect (its render target is on the effect's own subtree); so does the overlay.
        if (overlay is { IsDestroyed: false }) overlay.Node.Destroy();
    }
}
