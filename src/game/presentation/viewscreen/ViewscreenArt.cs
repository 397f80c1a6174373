using SkiaSharp;

namespace Zentrilo.Presentation;

/// <summary>
/// The viewscreen's tree and the hazards it sends across: the window of deep space inside a cream enamel bezel,
/// in drawing order stars, threat, wormhole colours, ship, hazards, jump streaks, flash, the jump's white and the
/// two texts, with the bezel over all of it.
/// </summary>
public static class ViewscreenArt
{
    /// <summary>Units between the strip's edge and the window inside the bezel.</summary>
    public const float BEZEL = 14;

    public static readonly Vector2 SHIP_SIZE = new(110, 70);

    /// <summary>The skin's images of the ship, the threat's burning front and the threat's body behind it.</summary>
    public const string SHIP_IMAGE = "Ship";
    public const string THREAT_IMAGE = "Threat";
    public const string THREAT_OVERFLOW_IMAGE = "ThreatOverflow";

    /// <summary>Key of the words that show after a wormhole hit.</summary>
    public const string WORMHOLE_TEXT_KEY = "WormholeWibbly";

    static readonly TextStyle JUMP_WORD = new()
    {
        Size = 64,
        Bold = true,
        Colour = Palette.Ink,
        LetterSpacing = 6,
        Wrap = false,
        ShrinkToFit = true,
        MinSize = 24,
    };

    static readonly TextStyle WORMHOLE_WORDS = new()
    {
        Size = 40,
        Bold = true,
        Colour = Colour.Black,
        Wrap = false,
        ShrinkToFit = true,
        MinSize = 18,
    };

    /// <summary>One white pixel's worth of art, for images that only show their colour.</summary>
    public static readonly Art WHITE = new PaintedArt("white", new Vector2(8, 8), (canvas, rect) =>
    {
        using var paint = new SKPaint { Color = SKColors.White };
        canvas.DrawRect(rect, paint);
    });

    public static void Build(Node viewscreen)
    {
        var space = new Node("Space", viewscreen).Fill(BEZEL, BEZEL, BEZEL, BEZEL);
        space.ClipChildren = true;
        new Node("Stars", space).Fill().Add(new StarStream());
        BuildThreat(space);
        var colours = new Node("WormholeColours", space).Fill();
        colours.Add(new Image(Assets.Art("art/viewscreen/wormhole_swirl.svg")) { Fit = ImageFit.Cover, Colour = Colour.Clear });
        colours.Add(new WormholeColourCycle());
        colours.SetActive(false);
        var ship = new Node("Ship", space).Place(new Vector2(0.5f, 0.5f), SHIP_SIZE, new Vector2(0, 4), new Vector2(0, 0.5f));
        // The flame's root tucks under the tail of the hull, drawn first; it grows to the left from there.
        var thruster = new Node("Thruster", ship).Place(new Vector2(0.24f, 0.5f), new Vector2(34, 26), Vector2.Zero, new Vector2(1, 0.5f));
        thruster.Add(new ThrusterFlame());
        var hull = new Node("Hull", ship).Fill();
        hull.Add(new Image { Fit = ImageFit.Stretch });
        hull.Add(new Skinnable(SHIP_IMAGE));
        new Node("Hazards", space).Fill();
        new Node("Flash", space).Fill().Add(new Image(WHITE) { Colour = Colour.Clear });
        new Node("Overlay", space).Fill().Add(new Image(WHITE) { Colour = Colour.Clear });
        // Over the white, so that the jump bursts out of it.
        var streaks = new Node("Streaks", space).Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        streaks.Add(new ParticleSystem(JumpStreaks()) { PlayOnStart = false });
        var word = new Node("HyperspaceText", space).Fill(24, 16, 24, 16);
        word.Add(new Label("", JUMP_WORD));
        word.Alpha = 0;
        // The voice that reads the word out; switched on at each jump, it speaks as the word comes up.
        var announcement = new Node("Announcement", word);
        announcement.Add(new DelaySound());
        announcement.SetActive(false);
        var wobble = new Node("WormholeText", space).Fill(24, 16, 24, 16);
        wobble.Add(new Label(RuntimeLocalization.GetLocalizedString(WORMHOLE_TEXT_KEY), WORMHOLE_WORDS));
        wobble.Alpha = 0;
        new Node("Glass", viewscreen).Fill(BEZEL, BEZEL, BEZEL, BEZEL).Add(new Image(Assets.Art("art/viewscreen/glass.svg")));
        var bezel = new Node("Bezel", viewscreen).Fill();
        bezel.Add(new Image(Assets.Art("art/viewscreen/bezel.svg")) { Slices = new SKRect(44, 44, 44, 44) });
    }

    static void BuildThreat(Node space)
    {
        var threat = new Node("Threat", space)
        {
            AnchorMin = new Vector2(0, 0),
            AnchorMax = new Vector2(0, 1),
            Pivot = new Vector2(1, 0.5f),
            SizeDelta = new Vector2(space.Size.X, 0),
        };
        var overflow = new Node("Overflow", threat) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new Vector2(0, 0.5f) };
        overflow.Add(new Image { Fit = ImageFit.Stretch });
        var supernova = new Node("Supernova", threat)
        {
            AnchorMin = new Vector2(1, 0),
            AnchorMax = new Vector2(1, 1),
            Pivot = new Vector2(1, 0.5f),
        };
        supernova.Add(new BlendedImage { Fit = ImageFit.Stretch });
        threat.Add(new Threat());
    }

    /// <summary>Streaks bursting out of the middle of the window, violet and teal so that they read on white too.</summary>
    static ParticleSettings JumpStreaks() => ParticlePresets.Hyperspace(radius: 24) with
    {
        Rate = 220,
        StartSpeed = new(120, 260),
        Stretch = 0.14f,
        StartSize = new(2.5f, 4.5f),
        StartColour = Colour.Html("#b9f3ff"),
        StartColourAlternative = Palette.Violet,
        ColourOverLife = Gradient.Of(Colour.Html("#c9bfff"), Palette.Teal),
        Additive = false,
    };

    /// <summary>A lumpy grey rock that tumbles.</summary>
    public static Node Asteroid()
    {
        var node = new Node("Asteroid").Place(new Vector2(0.5f, 0.5f), new Vector2(58, 52));
        node.Add(new Image(Assets.Art("art/viewscreen/asteroid.svg")));
        node.Add(new AsteroidSpin());
        return node;
    }

    /// <summary>A spiral that turns and flickers through colours.</summary>
    public static Node Wormhole()
    {
        var node = new Node("Wormhole").Place(new Vector2(0.5f, 0.5f), new Vector2(84, 84));
        node.Add(new Image(Assets.Art("art/viewscreen/wormhole.svg")));
        node.Add(new WormholeSpin());
        return node;
    }

    /// <summary>The burst where a rock meets the hull: it pops out and fades with the rock.</summary>
    public static Node Crash()
    {
        var node = new Node("Crash").Place(new Vector2(0.5f, 0.5f), new Vector2(124, 124));
        node.Add(new Image(Assets.Art("art/viewscreen/crash.svg")));
        node.Scale = new Vector2(0.45f);
        node.ScaleTo(1.15f, 0.3f).SetEase(Ease.OutBack);
        node.Rotation = 0;
        return node;
    }
}
