namespace Zentrilo.Presentation;

/// <summary>
/// The full-screen overlays of the game screen. The three hazard signs pop in and let touches through; the game
/// screen fades their group alpha and removes them. The shock flash removes itself; the signal-disruption cover
/// blocks the board below it until the game screen takes it away or the player aborts.
/// </summary>
public static class Overlays
{
    public const string SAFE_KEY = "OverlaySafe";
    public const string ASTEROID_KEY = "OverlayAsteroid";
    public const string SHAKE_KEY = "OverlayShake";
    public const string WORMHOLE_KEY = "OverlayWormhole";
    public const string FLIP_KEY = "OverlayFlip";
    public const string DISRUPTED_TITLE_KEY = "SignalDisruptedTitle";
    public const string DISRUPTED_WAITING_KEY = "SignalDisruptedWaiting";
    public const string ABORT_KEY = "AbortMission";

    public static readonly Colour STAMP_GREEN = Colour.Html("#2fb865");

    /// <summary>Where the signs sit: over the middle of the board, clear of the viewscreen.</summary>
    static readonly Vector2 SIGN_ANCHOR = new(0.5f, 0.42f);

    /// <summary>A big green stamp: the hazard went by.</summary>
    public static Node SafeOverlay()
    {
        var root = Root("SafeOverlay");
        var stamp = new Node("Stamp", root).Place(SIGN_ANCHOR, new Vector2(440, 210));
        stamp.Add(new Image(Assets.Art("art/overlays/safe_stamp.svg")));
        stamp.Rotation = 7;
        Words(stamp, SAFE_KEY, new TextStyle { Size = 118, Bold = true, Colour = STAMP_GREEN, LetterSpacing = 12, Wrap = false, ShrinkToFit = true, MinSize = 40 })
            .Fill(36, 26, 36, 26);
        // It lands like a rubber stamp: from large and faint, hard down, with a small bounce.
        stamp.Scale = new Vector2(1.7f);
        stamp.Alpha = 0.2f;
        stamp.ScaleTo(1, 0.22f).SetEase(Ease.OutBack);
        stamp.FadeTo(1, 0.12f);
        return root;
    }

    /// <summary>An amber warning sign with the rock: shake the ship.</summary>
    public static Node AsteroidWarningOverlay() =>
        WarningSign("AsteroidWarningOverlay", "art/overlays/asteroid_warning.svg", ASTEROID_KEY, SHAKE_KEY, Palette.Ink, wobble: 6);

    /// <summary>A violet warning sign with the spiral: flip the ship.</summary>
    public static Node WormholeWarningOverlay() =>
        WarningSign("WormholeWarningOverlay", "art/overlays/wormhole_warning.svg", WORMHOLE_KEY, FLIP_KEY, Palette.Plate, wobble: -6);

    /// <summary>The full-screen electric flash; it blinks, fades and removes itself.</summary>
    public static Node ShockOverlay()
    {
        var root = Root("ShockOverlay");
        root.Add(new Image(Assets.Art("art/overlays/shock.svg")) { Fit = ImageFit.Stretch });
        root.Add(new ScreenShockEffect());
        return root;
    }

    /// <summary>The cover while a crewmate's signal is lost: the crew, the countdown and the abort key.</summary>
    public static Node SignalDisruptionOverlay()
    {
        var root = new Node("SignalDisruptionOverlay").Fill();
        root.Add(new Image(ViewscreenArt.WHITE) { Colour = Palette.Ink.WithAlpha(0.9f), RaycastTarget = true });
        // The board beneath is out of reach until the signal is back.
        root.Add(new PointerBlocker());
        new Node("Static", root).Fill().Add(new StaticNoise());
        var plate = new Node("Plate", root).Place(new Vector2(0.5f, 0.5f), new Vector2(584, 600));
        plate.Add(new Box { Fill = Palette.Plate, Outline = Palette.Ink, OutlineWidth = 5, Radius = 28, ShadowDepth = 8 });
        new Node("Static", plate).Fill(10, 14, 10, 10).Add(new StaticNoise { density = 2, strength = 0.12f });
        Words(plate, DISRUPTED_TITLE_KEY, new TextStyle { Size = 40, Bold = true, Colour = Palette.Coral, ShrinkToFit = true, MinSize = 24 })
            .Place(new Vector2(0.5f, 1), new Vector2(520, 60), new Vector2(0, -36));
        Words(plate, DISRUPTED_WAITING_KEY, new TextStyle { Size = 26, Colour = Palette.Ink, ShrinkToFit = true, MinSize = 18 })
            .Place(new Vector2(0.5f, 1), new Vector2(520, 64), new Vector2(0, -100));
        var floor = new Node("Floor", plate).Place(new Vector2(0.5f, 0.5f), new Vector2(528, 186), new Vector2(0, 36));
        floor.Add(new Box { Fill = Palette.Well, Outline = Palette.Ink, OutlineWidth = 4, Radius = 20, ShadowDepth = 0, Light = 0.1f });
        var dolls = new Node("Dolls", floor).Fill(12, 14, 12, 8);
        dolls.Add(new Stack(Axis.Horizontal) { Spacing = Presentation.SignalDisruptionOverlay.CELL_SPACING, Justify = 0.5f, Cross = CrossAlign.End });
        new Node("Countdown", plate).Place(new Vector2(0.5f, 0), new Vector2(520, 56), new Vector2(0, 140))
            .Add(new Label("", new TextStyle { Size = 34, Bold = true, Colour = Palette.Ink, ShrinkToFit = true, MinSize = 20, LetterSpacing = 1 }));
        var abort = Ui.Button(RuntimeLocalization.GetLocalizedString(ABORT_KEY), () => { }, Palette.Coral,
            Ui.Body with { Size = 32, Colour = Palette.Plate }).Named("AbortButton");
        abort.SetParent(plate);
        abort.Place(new Vector2(0.5f, 0), new Vector2(320, 84), new Vector2(0, 34));
        root.Add(new Presentation.SignalDisruptionOverlay());
        return root;
    }

    /// <summary>A crewmate whose signal is fine: a figure in a random outfit under a teal aerial.</summary>
    public static Node TeammateOk() => Teammate("TeammateOk", "art/overlays/signal_ok.svg", disrupted: false);

    /// <summary>The crewmate who is lost: a crackling grey figure under a coral broken aerial.</summary>
    public static Node TeammateDisrupted() => Teammate("TeammateDisrupted", "art/overlays/signal_lost.svg", disrupted: true);

    static Node Teammate(string name, string badgeArt, bool disrupted)
    {
        var cell = new Node(name) { SizeDelta = new Vector2(Presentation.SignalDisruptionOverlay.CELL_WIDTH, Presentation.SignalDisruptionOverlay.CELL_WIDTH * 1.5f) };
        var doll = DollTemplates.SmallDoll();
        doll.SetParent(cell);
        doll.AnchorMin = new Vector2(0.12f, 0);
        doll.AnchorMax = new Vector2(0.88f, 0.76f);
        doll.SizeDelta = Vector2.Zero;
        doll.AnchoredPosition = Vector2.Zero;
        doll.Add(new RandomDollSprite());
        if (disrupted) doll.Add(new DisruptedFigure());
        var badge = new Node("Badge", cell) { AnchorMin = new Vector2(0.25f, 0.77f), AnchorMax = new Vector2(0.75f, 1), SizeDelta = Vector2.Zero };
        badge.Add(new Image(Assets.Art(badgeArt)));
        if (disrupted) badge.FadeTo(0.3f, 0.35f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
        return cell;
    }

    static Node WarningSign(string name, string art, string headlineKey, string actionKey, Colour ink, float wobble)
    {
        var root = Root(name);
        var sign = new Node("Sign", root).Place(SIGN_ANCHOR, new Vector2(560, 300));
        sign.Add(new Image(Assets.Art(art)));
        var words = new Node("Words", sign) { AnchorMin = new Vector2(0.36f, 0.14f), AnchorMax = new Vector2(0.96f, 0.86f), SizeDelta = Vector2.Zero };
        Words(words, headlineKey, new TextStyle { Size = 58, Bold = true, Colour = ink, Wrap = false, ShrinkToFit = true, MinSize = 24 })
            .Place(new Vector2(0.5f, 1), new Vector2(330, 80), new Vector2(0, -14));
        Words(words, actionKey, new TextStyle { Size = 84, Bold = true, Colour = ink, Wrap = false, ShrinkToFit = true, MinSize = 30, LetterSpacing = 4 })
            .Place(new Vector2(0.5f, 0), new Vector2(330, 104), new Vector2(0, 8));
        // It swings in on its hinge and keeps rocking, so that it reads as an alarm and not a notice.
        sign.Scale = new Vector2(0.5f);
        sign.Rotation = -wobble * 2;
        sign.ScaleTo(1, 0.3f).SetEase(Ease.OutBack);
        Rock(sign, wobble);
        return root;
    }

    static void Rock(Node sign, float wobble) =>
        sign.RotateTo(wobble, 0.16f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            if (!sign.IsDestroyed) sign.RotateTo(-wobble * 0.6f, 0.32f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
        });

    static Node Root(string name)
    {
        var root = new Node(name).Fill();
        root.Interactable = false;
        return root;
    }

    static Node Words(Node parent, string key, TextStyle style)
    {
        var node = new Node("Words", parent);
        node.Add(new Label(RuntimeLocalization.GetLocalizedString(key), style));
        return node;
    }
}
