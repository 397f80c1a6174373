namespace Zentrilo.Presentation;

/// <summary>
/// The starry whirlpool behind the falling doll: two sheets of spiral arms turning against each other, and stars
/// drawn in from the rim, streaking as they spiral down the middle.
/// </summary>
public static class VortexSwirl
{
    public const float ARMS_TURN_SECONDS = 14;

    public static Node Create(out ParticleSystem particles)
    {
        var node = Ui.Layer("Swirl");
        var outer = Ui.Image(Assets.Art("art/lobby/vortex_arms.svg"), ImageFit.Contain).Named("OuterArms")
            .Placed(new Vector2(0.5f, 0.55f), new Vector2(1250, 1250));
        outer.SetParent(node);
        var inner = Ui.Image(Assets.Art("art/lobby/vortex_arms.svg"), ImageFit.Contain).Named("InnerArms")
            .Placed(new Vector2(0.5f, 0.55f), new Vector2(760, 760));
        inner.Get<Image>()!.Colour = new Colour(0.75f, 1, 0.95f, 0.55f);
        inner.Scale = new Vector2(-1, 1);
        inner.SetParent(node);
        Ui.Image(Assets.Art("art/lobby/vortex_eye.svg"), ImageFit.Contain).Named("Eye")
            .Placed(new Vector2(0.5f, 0.55f), new Vector2(420, 420)).SetParent(node);
        var stars = new Node("Stars", node).Place(new Vector2(0.5f, 0.55f), new Vector2(10, 10));
        particles = stars.Add(new ParticleSystem(Stars()) { Seed = 11, PlayOnStart = false });
        node.Add(new Turning(outer, inner, stars));
        return node;
    }

    static ParticleSettings Stars() => new()
    {
        MaxParticles = 260,
        Rate = 55,
        Lifetime = new(3.2f, 4.2f),
        Shape = EmitterShape.Circle(560, edgeOnly: true, outward: true),
        // Born on the rim and flying inwards, faster as they near the middle.
        StartSpeed = new(-70, -110),
        Drag = -0.45f,
        StartSize = new(3, 6),
        Stretch = 0.05f,
        SizeOverLife = Curve.Linear(1.2f, 0.3f),
        AlphaOverLife = new Curve((0, 0), (0.15f, 1), (0.8f, 1), (1, 0)),
        StartColour = Colour.White,
        StartColourAlternative = Colour.Html("#c9bfff"),
        ColourOverLife = Gradient.Of(Colour.Html("#b9f3ff"), Colour.Html("#ffb62e")),
        Look = ParticleLook.Spark,
        Additive = true,
    };

    /// <summary>Turns the arms and the stars at steady rates; the stars' turning bends their paths into spirals.</summary>
    sealed class Turning(Node outer, Node inner, Node stars) : Component
    {
        protected override void Update()
        {
            var turn = 360 / ARMS_TURN_SECONDS * Scene.DeltaTime;
            outer.Rotation = (outer.Rotation - turn) % 360;
            inner.Rotation = (inner.Rotation + turn * 1.6f) % 360;
            stars.Rotation = (stars.Rotation - turn * 2.4f) % 360;
        }
    }
}
