namespace Zentrilo.Presentation;

/// <summary>
/// The hazard effects' templates, "Effects/..." each: a fresh object with its parts. The panel makes one its
/// child and calls the effect's Setup; the broken plate goes first among the panel's children, behind its contents.
/// </summary>
public static class EffectTemplates
{
    public const string WIPE_ART = "art/effects/slime_wipe.svg";
    public const string GLOW_ART = "art/effects/glow.svg";
    public const string GLINT_ART = "art/effects/glint.svg";

    /// <summary>The folder of the flare's frames where a shock's bolt meets the plate.</summary>
    public const string ARC_FRAMES = "art/effects/arc";
    public const float ARC_FLARE_SIZE = 44;
    public const float ARC_FLARE_SECONDS_PER_FRAME = 0.05f;

    static readonly Vector2 POINT = new(10, 10);

    /// <summary>"Effects/Slime": the slime camera over its gobs. Set up, it shows itself through "Effects/SlimeOverlay".</summary>
    public static Node Slime()
    {
        var node = new Node("Slime");
        var camera = new Node("SlimeCamera", node).Fill();
        var drips = new Node("SlimeParticles", camera).Place(new Vector2(0.5f, 1), POINT);
        var system = drips.Add(new ParticleSystem(EffectParticles.SLIME) { PlayOnStart = false });
        node.Add(new SlimeEffect { particles = system, slimeCamera = camera, wipeTexture = Assets.Art(WIPE_ART) });
        return node;
    }

    /// <summary>"Effects/SlimeOverlay": shows a slime texture over the panel.</summary>
    public static Node SlimeOverlay() => new Node("SlimeOverlay").With(new SlimeOverlay());

    /// <summary>"Effects/Smoke": the pale column with its sooty core on the child "SmokeDark".</summary>
    public static Node Smoke()
    {
        var node = new Node("Smoke") { SizeDelta = POINT };
        var smoke = node.Add(new ParticleSystem(EffectParticles.SMOKE));
        var dark = new Node("SmokeDark", node).Place(new Vector2(0.5f, 0.5f), POINT).Add(new ParticleSystem(EffectParticles.SMOKE_DARK));
        node.Add(new EffectSound(EffectSounds.WHUMP));
        node.Add(new SmokeEffect { smoke = smoke, smokeDark = dark });
        return node;
    }

    /// <summary>"Effects/Glow": the ember light over the panel that comes with smoke.</summary>
    public static Node Glow()
    {
        var node = new Node("Glow").Fill();
        var image = node.Add(new Image(Assets.Art(GLOW_ART)));
        node.Add(new GlowEffect { image = image });
        return node;
    }

    /// <summary>"Effects/Sparks": the spray with its crackle on the child "SparkLine".</summary>
    public static Node Sparks()
    {
        var node = new Node("Sparks") { SizeDelta = POINT };
        var sparks = node.Add(new ParticleSystem(EffectParticles.SPARKS));
        var line = new Node("SparkLine", node).Place(new Vector2(0.5f, 0.5f), POINT).Add(new ParticleSystem(EffectParticles.SPARK_LINE));
        node.Add(new EffectSound(EffectSounds.SIZZLE));
        node.Add(new SparksEffect { sparks = sparks, sparkLine = line });
        return node;
    }

    /// <summary>"Effects/Shine": the line between "ShineStart" and "ShineEnd", and the glint at the end.</summary>
    public static Node Shine()
    {
        var node = new Node("Shine").Fill();
        var line = new Node("ShineLine", node).Fill().Add(new ShineLine());
        var start = new Node("ShineStart", node) { SizeDelta = POINT };
        var end = new Node("ShineEnd", node) { SizeDelta = POINT };
        var glint = new Node("Glint", end).Place(new Vector2(0.5f, 0.5f), new Vector2(46, 46)).Add(new Image(Assets.Art(GLINT_ART)));
        node.Add(new ShineEffect { shineStart = start, shineEnd = end, shine = line, glint = glint });
        return node;
    }

    /// <summary>"Effects/Flakes", or "Effects/FlakesDark" for a skin whose plates are dark.</summary>
    public static Node Flakes(bool dark = false)
    {
        var node = new Node(dark ? "FlakesDark" : "Flakes") { SizeDelta = POINT };
        var flakes = node.Add(new ParticleSystem(dark ? EffectParticles.FLAKES_DARK : EffectParticles.FLAKES));
        node.Add(new EffectSound(EffectSounds.CRACK));
        node.Add(new FlakeEffect { flakes = flakes });
        return node;
    }

    public static Node FlakesDark() => Flakes(dark: true);

    /// <summary>"Effects/BrokenPanel": the worn plate, covering the panel.</summary>
    public static Node BrokenPanel()
    {
        var node = new Node("BrokenPanel").Fill();
        var image = node.Add(new Image());
        node.Add(new BrokenPanelEffect { image = image });
        return node;
    }

    /// <summary>
    /// "Effects/Lightning": the bolt on "LightningBolt" between "LightningStart" and "LightningEnd", which snap and
    /// flare where the bolt touches the plate.
    /// </summary>
    public static Node Lightning()
    {
        var node = new Node("Lightning").Fill();
        var bolt = new Node("LightningBolt", node).Fill().Add(new LightningBolt());
        var start = new Node("LightningStart", node) { SizeDelta = POINT };
        var end = new Node("LightningEnd", node) { SizeDelta = POINT };
        foreach (var tip in new[] { start, end })
        {
            new Node("Snaps", tip).Place(new Vector2(0.5f, 0.5f), POINT).Add(new ParticleSystem(EffectParticles.ARC_SNAPS));
            var flare = new Node("Flare", tip).Place(new Vector2(0.5f, 0.5f), new Vector2(ARC_FLARE_SIZE));
            flare.Add(new Image());
            flare.Add(new SimpleSpriteAnimation { animationPath = ARC_FRAMES, speed = ARC_FLARE_SECONDS_PER_FRAME });
        }
        // The far end is turned, so that the two flares never look alike.
        end.FindChild("Flare")!.Rotation = 45;
        node.Add(new LightningEffect { boltStart = start, boltEnd = end, bolt = bolt });
        return node;
    }

    /// <summary>Makes a fresh effect object a child of the panel's object and hands back its effect, ready for Setup.</summary>
    public static T Attach<T>(Node effect, Node panel) where T : Component
    {
        effect.SetParent(panel);
        return effect.Get<T>() ?? throw new InvalidOperationException(effect.Name + " carries no " + typeof(T).Name);
    }

    /// <summary>A seed for an effect's looks, different for every panel and every moment; never a rule's stream.</summary>
    public static uint FreshSeed(Node node) =>
        Jitter.SeedOf(node.Scene.Name + node.Path) ^ ((uint)node.Scene.FrameCount * 0x9E3779B1u);
}
