namespace Zentrilo.Engine;

/// <summary>
/// A jagged, glowing bolt between two points of its node's drawing space (top-left origin, y down, units), with
/// forks. Its shape is made anew <see cref="JitterRate"/> times a second; moving the ends keeps the shape.
/// </summary>
public sealed class LightningBolt : Graphic
{
    readonly List<BoltStroke> strokes = [];
    Jitter? jitter;
    float sinceJitter;
    float flicker = 1;
    float trunkWidth = 2;

    public Vector2 From { get; set; }
    public Vector2 To { get; set; } = new(0, 100);

    /// <summary>How far the bolt strays sideways, as a fraction of each segment's length.</summary>
    public float Chaos { get; set; } = 0.15f;

    /// <summary>The core's width in units, drawn anew with each new shape.</summary>
    public FloatRange TrunkWidth { get; set; } = new(1, 3);

    /// <summary>Halvings of the line: 6 gives 64 segments.</summary>
    public int Generations { get; set; } = 6;

    /// <summary>Each new shape has one to this many forks (none for 0), leaving the trunk in its first four fifths.</summary>
    public int MaxForks { get; set; } = 3;

    /// <summary>New shapes per second.</summary>
    public float JitterRate { get; set; } = 18f;
    public Colour GlowColour { get; set; } = Colour.Html("#9fd4ff");

    /// <summary>The tight band round the core: deeper than the glow, so that the bolt reads on pale plates.</summary>
    public Colour HaloColour { get; set; } = Colour.Html("#4f86ff");

    /// <summary>Width of the soft glow around the core, in units.</summary>
    public float GlowWidth { get; set; } = 12f;
    public uint? Seed { get; set; }

    protected override void Update()
    {
        sinceJitter += Scene.DeltaTime;
        if (JitterRate > 0 && sinceJitter >= 1f / JitterRate) Rejitter();
    }

    /// <summary>Makes a new shape now.</summary>
    public void Rejitter()
    {
        jitter ??= Seed is { } seed ? new Jitter(seed) : Jitter.ForNode(Node, 0xB017);
        sinceJitter = 0;
        strokes.Clear();
        var trunk = BoltShape.Jagged(jitter, Vector2.Zero, Vector2.UnitX, Chaos, Math.Clamp(Generations, 1, 9));
        strokes.Add(new BoltStroke(trunk, 1f));
        for (var forks = MaxForks > 0 ? 1 + jitter.Below(MaxForks) : 0; forks > 0; forks--)
        {
            var index = (int)(trunk.Length * jitter.Range(0.1f, 0.8f));
            var turn = jitter.Sign() * jitter.Range(0.35f, 0.8f);
            var reach = jitter.Range(0.12f, 0.3f);
            var heading = new Vector2(MathF.Cos(turn), MathF.Sin(turn));
            var fork = BoltShape.Jagged(jitter, trunk[index], trunk[index] + heading * reach, Chaos * 1.3f,
                Math.Max(2, Generations - 2));
            strokes.Add(new BoltStroke(fork, 0.5f));
        }
        flicker = jitter.Range(0.75f, 1f);
        trunkWidth = TrunkWidth.Sample(jitter);
    }

    public override void Draw(DrawContext context, Vector2 size)
    {
        if (strokes.Count == 0) Rejitter();
        var along = To - From;
        var across = new Vector2(-along.Y, along.X);
        var alpha = Colour.A * context.Alpha * flicker;
        var look = new BoltMesh.Look(GlowWidth, GlowColour.WithAlpha(alpha), trunkWidth * 3.2f, HaloColour.WithAlpha(0.85f * alpha),
            trunkWidth, (Colour.White * Colour).WithAlpha(alpha));
        mesh.Draw(context.Canvas, strokes, From, along, across, look, 1 / MathF.Max(context.ScaleHere, 0.01f));
    }

    readonly BoltMesh mesh = new();

    protected override void OnDestroyed() => mesh.Dispose();

    /// <summary>
    /// Draws a small bolt once, so that the program its mesh takes is ready before the first shock of a level (see
    /// <see cref="WarmUps"/>).
    /// </summary>
    public static void WarmUp(DrawContext context)
    {
        using var mesh = new BoltMesh();
        BoltStroke[] strokes = [new([Vector2.Zero, new Vector2(0.5f, 0.1f), Vector2.UnitX], 1)];
        var look = new BoltMesh.Look(4, Colour.White.WithAlpha(0.5f), 2, Colour.Html("#4f86ff"), 1, Colour.White);
        mesh.Draw(context.Canvas, strokes, new Vector2(4, 4), new Vector2(16, 0), new Vector2(0, 16), look, 1);
    }
}
