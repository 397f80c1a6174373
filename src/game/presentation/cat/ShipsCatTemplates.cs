namespace Zentrilo.Presentation;

/// <summary>
/// The cat object of the game screen: a node filling its parent with a <see cref="ShipsCat"/> and its two paws, or
/// the alien pet's with two tentacles. Each paw is drawn in layers: the tinted fur (light greys, so that the tint
/// shows) under the untinted ink and toe beans; a tentacle has its suckers on top, tinted with the opposite hue.
/// </summary>
public static class ShipsCatTemplates
{
    const string ART = "art/cat/";

    /// <summary>The length of one row of suckers repeated up a tentacle's arm, in units (the drawing's own length).</summary>
    const float SUCKER_TILE = 200;

    public static Node Create(Node parent, bool isAlienPet)
    {
        var node = new Node(isAlienPet ? "AlienPet" : "ShipsCat", parent).Fill();
        var cat = new ShipsCat { isAlienPet = isAlienPet, gameScreen = parent.Get<GameScreen>() };
        cat.paw1 = Paw(node, "Paw1", isAlienPet, cat);
        cat.paw2 = Paw(node, "Paw2", isAlienPet, cat);
        cat.catSounds.AddRange(CatSounds.MEOWS);
        cat.alienSounds.AddRange(CatSounds.GURGLES);
        cat.slurpSounds.AddRange(CatSounds.SLURPS);
        node.Add(cat);
        return node;
    }

    static ShipsCatPaw Paw(Node parent, string name, bool tentacle, ShipsCat cat)
    {
        var node = new Node(name, parent)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            SizeDelta = new Vector2(ShipsCatPaw.WIDTH, ShipsCatPaw.TOTAL_LENGTH),
            Pivot = new Vector2(0.5f, ShipsCatPaw.PAD_CENTRE / ShipsCatPaw.TOTAL_LENGTH),
        };
        var paw = node.Add(new ShipsCatPaw { cat = cat });
        var body = new Node("Body", node).Fill();
        body.Pivot = node.Pivot;
        paw.body = body;
        var kind = tentacle ? "tentacle" : "paw";
        // The arm runs under the end drawing's open top, so that the two join without a seam.
        var armTop = new Node("Arm", body).Fill(bottom: ShipsCatPaw.END_LENGTH - 40);
        paw.arm = Layer(armTop, "ArmFur", ART + kind + "-arm-fur.svg");
        Layer(armTop, "ArmInk", ART + kind + "-arm-ink.svg");
        var end = new Node("End", body).Place(new Vector2(0.5f, 0), new Vector2(ShipsCatPaw.WIDTH, ShipsCatPaw.END_LENGTH));
        paw.tintedParts.Add(Layer(end, "EndFur", ART + kind + "-end-fur.svg"));
        Layer(end, "EndInk", ART + kind + "-end-ink.svg");
        if (tentacle)
        {
            paw.suckers = Layer(end, "Suckers", ART + "tentacle-suckers.svg");
            var tile = new Vector2(ShipsCatPaw.WIDTH, SUCKER_TILE);
            for (var along = 40f; along < ShipsCatPaw.ARM_LENGTH; along += SUCKER_TILE)
                paw.moreSuckers.Add(new Node("ArmSuckers", armTop).Place(new Vector2(0.5f, 0), tile, new Vector2(0, along), new Vector2(0.5f, 0))
                    .Add(new Image(Assets.Art(ART + "tentacle-arm-suckers.svg")) { Fit = ImageFit.Stretch }));
        }
        else
        {
            paw.claws = Layer(end, "Claws", ART + "paw-claws.svg").Node;
            paw.claws.SetActive(false);
        }
        // Out of sight until the first incident puts it beyond the screen's edge.
        node.SetActive(false);
        return paw;
    }

    static Image Layer(Node parent, string name, string art) =>
        new Node(name, parent).Fill().Add(new Image(Assets.Art(art)) { Fit = ImageFit.Stretch });
}
