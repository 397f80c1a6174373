namespace Zentrilo.Presentation;

/// <summary>
/// The porthole above the panels: the ship flying through the sector, the threat closing in behind it, asteroids
/// and wormholes that fly past or hit, the success and failure flashes and the hyperspace jump. One object, shared by
/// the intermission and the game screen. Everything inside moves in the local space of <see cref="space"/> (origin at
/// its centre, y up); "the width" below is that window's width.
/// </summary>
public sealed partial class Viewscreen : Component
{
    public static readonly Colour RED = new(1, 0, 0, 1);

    /// <summary>0: entering at the left edge; 1: gone past the right edge.</summary>
    public float shipProgress;

    /// <summary>The threat's front as a fraction of the width; negative keeps it out of view.</summary>
    public float threatProgress;

    /// <summary>The window inside the bezel; ship, threat and hazards live in its space.</summary>
    public Node space = null!;

    public Node ship = null!;

    /// <summary>The hull's image (child "Ship/Hull"), which turns red at a hit.</summary>
    public Image shipImage = null!;

    /// <summary>The flame behind the ship; its x scale is the thrust.</summary>
    public Node thruster = null!;

    public Node threat = null!;

    /// <summary>The full-window colour of the jump.</summary>
    public Image? overlay;

    public Image flash = null!;
    public Label hyperspaceText = null!;

    /// <summary>The jump's announcement, on the child "Announcement" of the word: it speaks a moment after it is switched on.</summary>
    public DelaySound hyperspaceAnnouncement = null!;
    public Label wormholeText = null!;

    /// <summary>The colour-cycling layer a wormhole hit switches on.</summary>
    public Node wormholeColours = null!;

    /// <summary>Where fly-bys and hits are put: a layer over the ship in the same space.</summary>
    public Node hazards = null!;

    public Func<Node> asteroidTemplate = ViewscreenArt.Asteroid;
    public Func<Node> wormholeTemplate = ViewscreenArt.Wormhole;
    public Func<Node> crashTemplate = ViewscreenArt.Crash;

    public SoundRecipe startLevelSound = ScreenSounds.StartLevel;
    public SoundRecipe thrusterSound = ScreenSounds.Thruster;
    public SoundRecipe threatSound = ScreenSounds.ThreatHum;
    public SoundRecipe hyperspaceSound = ScreenSounds.HyperspaceJump;
    public SoundRecipe hyperspaceAnnouncmentSound = ScreenSounds.HyperspaceAnnouncement;
    public SoundRecipe whooshSound = ScreenSounds.Whoosh;
    public SoundRecipe crashSound = ScreenSounds.Crash;

    /// <summary>Set, not added, by the director before each jump: half-way, when the screens swap.</summary>
    public Action? OnHyperspaceTransitionEvent;

    /// <summary>Set, not added, by the director before each jump: when the picture is back.</summary>
    public Action? OnHyperspaceFinishedEvent;

    /// <summary>An asteroid of a hit run has reached the ship.</summary>
    public readonly Signal OnAsteroidCollisionEvent = new();

    /// <summary>A wormhole of a hit run has reached the ship while a level is in prep or play.</summary>
    public readonly Signal OnWormholeCollisionEvent = new();

    /// <summary>The ship's shake after an asteroid hit; while it runs the ship is not placed by its progress.</summary>
    public ShakeTween? shakeTween;

    public Sequence? hyperspaceAnimation;

    /// <summary>The streaks that burst out of the middle during a jump.</summary>
    public ParticleSystem hyperspaceStreaks = null!;

    public StarStream stars = null!;

    int threatVoice;
    Tween? flashTween;

    /// <summary>Builds the porthole in <paramref name="parent"/>, filling it (the 640 × 200 strip at the top).</summary>
    public static Viewscreen Create(Node parent)
    {
        var node = new Node("Viewscreen", parent).Fill();
        ViewscreenArt.Build(node);
        return node.Add(new Viewscreen());
    }

    protected override void OnCreated()
    {
        space = Node.FindChild("Space") ?? throw new InvalidOperationException("A viewscreen needs its space.");
        ship = space.FindChild("Ship")!;
        shipImage = ship.FindChild("Hull")!.Get<Image>()!;
        thruster = ship.FindChild("Thruster")!;
        threat = space.FindChild("Threat")!;
        overlay = space.FindChild("Overlay")?.Get<Image>();
        flash = space.FindChild("Flash")!.Get<Image>()!;
        hyperspaceText = space.FindChild("HyperspaceText")!.Get<Label>()!;
        hyperspaceAnnouncement = hyperspaceText.Node.FindChild("Announcement")!.Get<DelaySound>()!;
        wormholeText = space.FindChild("WormholeText")!.Get<Label>()!;
        wormholeColours = space.FindChild("WormholeColours")!;
        hazards = space.FindChild("Hazards")!;
        hyperspaceStreaks = space.FindChild("Streaks")!.Get<ParticleSystem>()!;
        stars = space.FindChild("Stars")!.Get<StarStream>()!;
    }

    protected override void OnEnabled()
    {
        // The hum runs as long as the porthole shows; its volume is the threat's nearness.
        threatVoice = SoundPlayer.Play(SoundPlayer.Clip(threatSound), Math.Clamp(threatProgress, 0, 1), loop: true);
    }

    protected override void OnDisabled()
    {
        // A jump cut short by the screen going away runs none of its callbacks.
        hyperspaceAnimation?.Kill();
        hyperspaceAnimation = null;
        hyperspaceText.Node.Alpha = 0;
        // Switched off, an announcement not yet spoken stays unspoken instead of waiting for the porthole's return.
        hyperspaceAnnouncement.Node.SetActive(false);
        hyperspaceStreaks.Stop();
        stars.warp = 1;
        SoundPlayer.Stop(threatVoice);
        threatVoice = 0;
    }

    /// <summary>Width and height of the window, in units.</summary>
    public Vector2 SpaceSize => space.Size;

    // Placed after the routines and tweens of the frame, so that what is drawn is this frame's progress.
    protected override void LateUpdate()
    {
        if (shakeTween is null) PlaceShip();
        else if (shakeTween.tick()) shakeTween = null;
        var width = SpaceSize.X;
        threat.AnchoredPosition = new Vector2(threatProgress * width, threat.AnchoredPosition.Y);
    }

    /// <summary>
    /// Puts the ship where its progress says: at 0 its right edge is on the window's left edge, at 1 its left edge on
    /// the right edge, and in between its pivot slides along it so that it never leaves the window early.
    /// </summary>
    void PlaceShip()
    {
        var width = SpaceSize.X;
        ship.AnchoredPosition = new Vector2(shipProgress * width - width / 2, ship.AnchoredPosition.Y);
        ship.Pivot = new Vector2(1 - shipProgress, ship.Pivot.Y);
    }

    public void SetThreatProgress(float progress)
    {
        threatProgress = progress;
        SoundPlayer.SetVolume(threatVoice, Math.Clamp(progress, 0, 1));
    }

    /// <summary>Clears the jump's white and the wormhole colours; every level starts with it.</summary>
    public void ClearOverlay()
    {
        if (overlay is null) return;
        overlay.Colour = Colour.Clear;
        wormholeColours.SetActive(false);
    }

    /// <summary>The flash takes the colour at 0.8 alpha and fades out over a second.</summary>
    public void Flash(Colour colour)
    {
        flashTween?.Kill();
        flash.Colour = colour.WithAlpha(0.8f);
        flashTween = Play(ColourTo(flash, flash.Colour.WithAlpha(0), 1f));
    }

    public void SetHyperspaceText(string text) => hyperspaceText.Text = text;

    /// <summary>The ship's pivot on the canvas (reference units, y down, as <see cref="Node.CanvasCentre"/>).</summary>
    public Vector2 GetShipPosition() => PivotOnCanvas(ship);

    /// <summary>The threat's pivot, its front edge, on the canvas (reference units, y down).</summary>
    public Vector2 GetThreatPosition() => PivotOnCanvas(threat);

    static Vector2 PivotOnCanvas(Node node)
    {
        var size = node.Size;
        var point = node.DrawingToCanvas.MapPoint(node.Pivot.X * size.X, (1 - node.Pivot.Y) * size.Y);
        return new Vector2(point.X, point.Y);
    }

    public void SetStarSpeed(float speed) => Log.Info("#STAR SPEED# STAR SPEED = " + speed);

    public void TestShip() => AnimateShipProgress(shipProgress, 1, SHIP_SECONDS, linear: true);

    public void TestHyperspace() => TriggerHyperspace();

    /// <summary>A tween of an image's colour, ending with the image's node.</summary>
    internal static Tween ColourTo(Image image, Colour colour, float seconds) =>
        NodeTweens.Make(image.Node, () => image.Colour, value => image.Colour = value, colour, seconds, Colour.Lerp);
}
