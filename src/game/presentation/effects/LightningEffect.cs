namespace Zentrilo.Presentation;

/// <summary>
/// An electrified panel: a crackling bolt spans the panel from edge to edge, at right angles to a path in a
/// random direction, and sweeps steadily along that path for the whole shock. Then the effect goes.
/// </summary>
public sealed class LightningEffect : Component
{
    /// <summary>Seconds a shock runs when nobody set it up.</summary>
    public const float DEFAULT_SECONDS = 5;

    public SoundRecipe? electricity1Sound = EffectSounds.ZAP_1;
    public SoundRecipe? electricity2Sound = EffectSounds.ZAP_2;

    /// <summary>The bolt's ends, the children "LightningStart" and "LightningEnd".</summary>
    public Node boltStart = null!;
    public Node boltEnd = null!;

    /// <summary>The bolt, on the child "LightningBolt", which covers the panel.</summary>
    public LightningBolt bolt = null!;

    public float elapsedTime;
    public float totalTime;
    public Vector2 pathStart;
    public Vector2 pathEnd;
    public Vector2 panelSize;
    int voice;

    /// <param name="size">The panel's width and height in units.</param>
    /// <param name="duration">Seconds of the shock.</param>
    /// <param name="strength">1 a thin, calm bolt; 2 or more a thick, wild one; below 1 the template's bolt.</param>
    public void Setup(Vector2 size, float duration, float strength)
    {
        panelSize = size;
        totalTime = duration;
        elapsedTime = 0;
        Node.CoverPanel(size);
        var angle = RNG.RandomFloat(0, 1, RNGType.Unimportant) * MathF.Tau;
        (pathStart, pathEnd) = SweepLine.PathThroughCentre(size, new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        if (strength >= 2)
        {
            bolt.TrunkWidth = new FloatRange(2, 4);
            bolt.Chaos = 0.2f;
        }
        else if (strength >= 1)
        {
            bolt.TrunkWidth = new FloatRange(1, 3);
            bolt.Chaos = 0.1f;
        }
        bolt.Seed = EffectTemplates.FreshSeed(Node);
        MoveEnds(Vector2.Zero, size);
    }

    protected override void Start()
    {
        if (totalTime == 0) totalTime = DEFAULT_SECONDS;
        var sound = RNG.RandomFloat(0, 1, RNGType.Unimportant) < 0.5f ? electricity1Sound : electricity2Sound;
        if (sound is not null) voice = SoundPlayer.Play(sound, UiTheme.Current.Volume * EffectSounds.VOLUME);
    }

    protected override void Update()
    {
        if (elapsedTime < totalTime)
        {
            elapsedTime += Scene.DeltaTime;
            UpdateLightningProgress(elapsedTime / totalTime);
        }
        else Node.Destroy();
    }

    /// <summary>Moves the bolt to <paramref name="progress"/> 0..1 of its sweep, at an even pace.</summary>
    public void UpdateLightningProgress(float progress)
    {
        if (SweepLine.At(pathStart, pathEnd, panelSize, Math.Clamp(progress, 0, 1)) is not { } line) return;
        MoveEnds(line.From, line.To);
    }

    void MoveEnds(Vector2 from, Vector2 to)
    {
        boltStart.PlaceAt(from);
        boltEnd.PlaceAt(to);
        bolt.From = PanelSpace.ToDrawing(from, panelSize.Y);
        bolt.To = PanelSpace.ToDrawing(to, panelSize.Y);
    }

    // The crackle belongs to the shock: it ends when the shock does.
    protected override void OnDestroyed() => SoundPlayer.Stop(voice);
}
