using Zentrilo.Board;

namespace Zentrilo.Presentation;

/// <summary>
/// Sparks spraying off one edge of a panel and falling, over a crackle of glints along that edge. The spray stops
/// when its time is up; the effect goes once the last spark has died, crackle and all.
/// </summary>
public sealed class SparksEffect : Component
{
    /// <summary>Seconds a spark effect runs when nobody set it up.</summary>
    public const float DEFAULT_SECONDS = 5;

    /// <summary>The spray, on the effect's own object.</summary>
    public ParticleSystem sparks = null!;

    /// <summary>The crackle along the edge, on the child "SparkLine".</summary>
    public ParticleSystem sparkLine = null!;

    /// <summary>Seconds left to spray.</summary>
    public float remainingTime;

    /// <summary>Where the effect sits on the edge, its turn in degrees, the spray's half-length and the crackle's length.</summary>
    public static (Vector2 Position, float Rotation, float Radius, float LineLength) Placement(PanelEdge edge, Vector2 size) => edge switch
    {
        PanelEdge.Top => (new Vector2(size.X * 0.5f, size.Y), 0, size.X * 0.5f, size.X),
        PanelEdge.Right => (new Vector2(size.X, size.Y * 0.5f), 90, size.Y * 0.5f, size.Y),
        PanelEdge.Bottom => (new Vector2(size.X * 0.5f, 0), 0, size.X * 0.5f, size.X),
        _ => (new Vector2(0, size.Y * 0.5f), 90, size.Y * 0.5f, size.Y),
    };

    /// <param name="edge">The edge that sparks.</param>
    /// <param name="size">The panel's width and height in units.</param>
    /// <param name="duration">Seconds of spraying.</param>
    /// <param name="strength">Not used.</param>
    public void Setup(PanelEdge edge, Vector2 size, float duration, float strength)
    {
        remainingTime = duration;
        var (position, rotation, radius, lineLength) = Placement(edge, size);
        Node.PlaceAt(position);
        Node.Rotation = rotation;
        var seed = EffectTemplates.FreshSeed(Node);
        // The spray is thrown upwards and leans over the panel; its emitter is turned with the edge, so the
        // direction it is given is the wanted one less that turn.
        sparks.Settings = sparks.Settings with { Shape = EmitterShape.Edge(radius * 2), Direction = SprayDirection(edge) - rotation };
        sparkLine.Settings = sparkLine.Settings with { Shape = EmitterShape.Edge(lineLength) };
        sparks.Seed = seed;
        sparkLine.Seed = seed ^ 0x77;
    }

    /// <summary>Degrees on the screen (0 right, 90 up) at the middle of the spray from each edge.</summary>
    static float SprayDirection(PanelEdge edge) => edge switch
    {
        PanelEdge.Right => 115,
        PanelEdge.Left => 65,
        _ => 90,
    };

    protected override void Start()
    {
        if (remainingTime == 0) remainingTime = DEFAULT_SECONDS;
    }

    protected override void Update()
    {
        var frame = Scene.DeltaTime;
        if (remainingTime > 0)
        {
            remainingTime -= frame;
            // Stopped a frame early rather than never: a long last frame cannot carry it past zero unstopped.
            if (remainingTime <= frame) sparks.Stop();
        }
        if (remainingTime <= 0 && sparks.ParticleCount == 0) Node.Destroy();
    }
}
