using Zentrilo.Presentation;

namespace Zentrilo.Board;

// The hazards that hit one panel, and its success shine. Each effect is a child of the panel that runs by itself
// and, but for the slime and the broken plate, goes when it is over.
public sealed partial class Panel
{
    public const float SHINE_SECONDS = 0.7f;

    /// <summary>The running shake; none when the panel is still.</summary>
    public ShakeTween? shakeTween;

    /// <summary>The panel's one slime, made by the first slime hazard.</summary>
    public SlimeEffect? slimeEffect;

    /// <summary>The lightning over the panel; the panel is electrified while it lasts.</summary>
    public LightningEffect? shockEffect;

    /// <summary>The last success shine.</summary>
    public ShineEffect? shineEffect;

    /// <summary>The worn plate, made by the first flake hazard and kept behind the contents.</summary>
    public BrokenPanelEffect? brokenPlate;

    /// <summary>Shakes the panel about its resting place for <paramref name="duration"/> seconds; a loose panel is left alone.</summary>
    public void Shake(float duration, float strength)
    {
        if (isDangling) return;
        shakeTween = null;
        Node.AnchoredPosition = defaultPosition;
        shakeTween = new ShakeTween(Node, 2 * strength, duration, 1);
        PlaySound(shakeSound);
    }

    public void StopShaking() => shakeTween = null;

    void StepShake()
    {
        if (shakeTween?.tick() == true) shakeTween = null;
    }

    public void Spark(PanelEdge edge, float duration, float strength) =>
        Effect<SparksEffect>(EffectTemplates.Sparks()).Setup(edge, Size, duration, strength);

    public void Smoke(float duration, float strength)
    {
        Effect<SmokeEffect>(EffectTemplates.Smoke()).Setup(Size, duration, strength);
        Effect<GlowEffect>(EffectTemplates.Glow()).Setup(Size, duration, strength);
    }

    public void Slime(float duration, float strength)
    {
        if (slimeEffect is not { IsDestroyed: false })
        {
            slimeEffect = Effect<SlimeEffect>(EffectTemplates.Slime());
            slimeEffect.Setup(this, Size, duration, strength);
        }
        slimeEffect.Play();
    }

    public void Shock(float duration, float strength)
    {
        shockEffect = Effect<LightningEffect>(EffectTemplates.Lightning());
        shockEffect.Setup(Size, duration, strength);
    }

    public bool IsElectrified() => shockEffect is { IsDestroyed: false };

    /// <summary>Enamel flakes off: a short shake, a burst of chips, and the plate shows one more stage of wear (at most three).</summary>
    public void Flake(int strength)
    {
        Shake(0.5f, 1);
        flakeAmount = Math.Min(flakeAmount + strength, MAX_FLAKE_AMOUNT);
        var dark = Skin.CurrentSkin() is { useDarkFlakes: true };
        Effect<FlakeEffect>(dark ? EffectTemplates.FlakesDark() : EffectTemplates.Flakes()).Setup(Size, strength);
        if (brokenPlate is not { IsDestroyed: false })
        {
            var plate = EffectTemplates.BrokenPanel();
            plate.SetParent(Node);
            // Right over the enamel plate and behind everything else on the panel.
            plate.SiblingIndex = (Node.FindChild(PanelTemplates.PLATE)?.SiblingIndex ?? -1) + 1;
            var inset = PanelTemplates.PLATE_INSET;
            plate.Fill(inset, inset, inset, inset);
            brokenPlate = plate.Get<BrokenPanelEffect>()!;
        }
        brokenPlate.Setup(Cells(specs.size.X), Cells(specs.size.Y), flakeAmount);
    }

    public void Shine() => Shine(SHINE_SECONDS, 1);

    public void Shine(float duration, float strength)
    {
        shineEffect = Effect<ShineEffect>(EffectTemplates.Shine());
        shineEffect.Setup(Size, duration, strength);
    }

    /// <summary>An effect's object made the panel's newest child; its effect component.</summary>
    T Effect<T>(Node template) where T : Component
    {
        template.SetParent(Node);
        return template.Get<T>() ?? throw new InvalidOperationException(template.Name + " carries no " + typeof(T).Name);
    }

    void WipeSlimeAt(Vector2 canvasPoint)
    {
        if (slimeEffect is { IsDestroyed: false } slime) slime.WipeSlime(LocalPoint(canvasPoint));
    }

    void DropEffects()
    {
        if (slimeEffect is { IsDestroyed: false }) slimeEffect.Node.Destroy();
        shakeTween = null;
    }

    static int Cells(float length) => Math.Max(1, (int)MathF.Round(length));

    // Debug hooks: no caller in the game.
    public void TestShake() => Shake(5, 10);
    public void TestSmoke() => Smoke(10, 1);
    public void TestShock() => Shock(5, 1);
    public void TestDangle() => Dangle(PanelCorner.TopLeft);
    public void TestSlime() => Slime(5, 1);
    public void TestBounce() => Bounce();
    public void TestFlake() => Flake(1);
    public void TestShine() => Shine(SHINE_SECONDS, 1);
}
