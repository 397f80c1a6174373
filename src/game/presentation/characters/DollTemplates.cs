namespace Zentrilo.Presentation;

/// <summary>
/// The figures' templates. Every picture of a figure is drawn on the same 200 × 300 frame, so each is stretched over
/// the whole drawing; the feet stand at its bottom centre, which is also the pivot.
/// </summary>
public static class DollTemplates
{
    /// <summary>A player's waiting-room figure: a <see cref="Doll"/> with its drawing, its three beams and its pets.</summary>
    public static Node WaitingRoomDoll()
    {
        var root = new Node("WaitingRoomDoll") { SizeDelta = new Vector2(150, 230), Pivot = new Vector2(0.5f, 0) };
        // A figure stands in one beam at a time; the one going out fades while the next comes on.
        var beams = new Node("Beams", root).Fill().With(new OnlyOneActiveChild());
        Beam(beams, "NormalBeam", DollBeamKind.Normal);
        Beam(beams, "SpecialBeam", DollBeamKind.Special);
        Beam(beams, "FlaccidBeam", DollBeamKind.Flaccid);
        var sprite = Drawing(new Node("Sprite", root), pets: true, beamTrigger: true);
        sprite.Fill();
        sprite.SetPivotKeepingPlace(new Vector2(0.5f, 0));
        root.Add(new DollAnimator());
        root.Add(new Doll());
        return root;
    }

    /// <summary>A figure's drawing alone, 64 × 96, for lists and reports.</summary>
    public static Node SmallDoll() => Sized(Drawing(new Node("SmallDoll"), pets: false, beamTrigger: false), 64, 96);

    /// <summary>A figure's drawing with its pet, 300 × 460, for the fall through the vortex.</summary>
    public static Node BigDoll() => Sized(Drawing(new Node("BigDoll"), pets: true, beamTrigger: false), 300, 460);

    static Node Sized(Node node, float width, float height)
    {
        node.SizeDelta = new Vector2(width, height);
        node.Pivot = new Vector2(0.5f, 0);
        return node;
    }

    /// <summary>Builds the drawing's layers on <paramref name="node"/> and adds its <see cref="DollSprite"/> last, so that it finds them.</summary>
    static Node Drawing(Node node, bool pets, bool beamTrigger)
    {
        if (pets)
        {
            // Sitting at the right foot, a little outside the frame, behind the figure's hand.
            Pet(node, "Cat");
            Pet(node, "Alien");
        }
        Layer(node, "Torso", DollArt.Find("Torso"));
        Layer(node, "Head", DollArt.Find("Head"));
        Layer(node, "Face", DollArt.Find("Face"));
        Layer(node, "CustomImage", null, fit: ImageFit.Contain).SetActive(false);
        if (beamTrigger)
        {
            // Marks the raised hand: shown only while the hand is up.
            new Node("BeamTriggerBox", node).Place(new Vector2(0.81f, 0.81f), new Vector2(40, 40), pivot: new Vector2(0.5f, 0.5f))
                .SetActive(false);
        }
        node.Add(new DollSprite());
        return node;
    }

    static Node Layer(Node parent, string name, Art? art, ImageFit fit = ImageFit.Stretch)
    {
        var layer = new Node(name, parent).Fill();
        layer.Add(new Image(art) { Fit = fit });
        return layer;
    }

    static void Pet(Node parent, string name)
    {
        var pet = new Node(name, parent);
        pet.AnchorMin = new Vector2(0.78f, 0);
        pet.AnchorMax = new Vector2(1.12f, 0.26f);
        pet.SizeDelta = Vector2.Zero;
        pet.Add(new Image(DollArt.Find(name)) { Fit = ImageFit.Contain });
        pet.SetActive(false);
    }

    static void Beam(Node parent, string name, DollBeamKind kind)
    {
        var beam = new Node(name, parent).Fill();
        var light = new Node("Light", beam);
        light.AnchorMin = new Vector2(0.06f, 0);
        light.AnchorMax = new Vector2(0.94f, 2.1f);
        light.SizeDelta = Vector2.Zero;
        light.AnchoredPosition = new Vector2(0, -8);
        light.Pivot = new Vector2(0.5f, 0);
        light.Add(new Image(DollArt.Find("Beam" + kind)));
        var shimmer = new Node("Shimmer", beam).Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 6));
        shimmer.Add(new ParticleSystem(DollBeamShimmer.For(kind)) { PlayOnStart = false });
        beam.Add(new DollBeam { kind = kind });
    }
}
