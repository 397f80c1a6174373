namespace Zentrilo.Presentation;

/// <summary>
/// The first thing a player sees: the ship drifting past a ringed planet above the name of the game, and a
/// gauge that fills while the device loads its profile and content.
/// </summary>
public sealed class LoadingScreen : Component
{
    public const float GAUGE_WIDTH = 420;
    public const float FILL_SECONDS = 0.6f;

    Node rocket = null!;
    Node gaugeFill = null!;
    Label status = null!;
    float shown;

    /// <summary>How far loading has come, 0..1; the gauge eases towards it.</summary>
    public Func<float> Progress { get; set; } = () => 0;

    /// <summary>The key of the text under the gauge.</summary>
    public string StatusKey { get; set; } = "Loading";

    /// <summary>Called once, when loading is done and the gauge has shown it full for a moment.</summary>
    public Action? Finished { get; set; }

    /// <summary>The shortest time the screen stays, so that it never merely flickers past.</summary>
    public const float MIN_SECONDS = 1.2f;

    float shownFor;
    bool finished;

    /// <summary>Turns a key into the text shown; the application's localization once it exists.</summary>
    public Func<string, string> Translate { get; set; } = key => key;

    protected override void OnCreated()
    {
        Node.Fill();
        Build(this).SetParent(Node);
    }

    static Node Build(LoadingScreen screen) =>
        Ui.Layer("Loading",
            Ui.Layer("Sky").With(new Starfield()),
            Ui.Image(Assets.Art("art/ui/planet.svg")).Named("Planet").Placed(new Vector2(1, 1), new Vector2(360, 360), new Vector2(90, 80)),
            Ui.Image(Assets.Art("art/ui/rocket.svg")).Named("Rocket").Bind(out screen.rocket)
                .Placed(new Vector2(0.5f, 0.5f), new Vector2(240, 152), new Vector2(-40, 250)),
            Logo().Placed(new Vector2(0.5f, 0.5f), new Vector2(600, 150), new Vector2(0, 40)),
            Gauge(screen).Placed(new Vector2(0.5f, 0), new Vector2(GAUGE_WIDTH + 16, 44), new Vector2(0, 230)),
            Ui.Label("", STATUS_STYLE).Bind(out screen.status)
                .Placed(new Vector2(0.5f, 0), STATUS_SIZE, new Vector2(0, 170)));

    static readonly TextStyle LOGO_STYLE = new() { Size = 104, Bold = true, Colour = Palette.Coral, LetterSpacing = 4, Wrap = false, ShrinkToFit = true };
    static readonly Vector2 LOGO_SIZE = new(600, 150);
    static readonly TextStyle STATUS_STYLE = Ui.OnHull with { Size = 26 };
    static readonly Vector2 STATUS_SIZE = new(560, 48);

    /// <summary>The name in cream letters over a coral shadow, like enamel letters riveted to the hull.</summary>
    static Node Logo() =>
        Ui.Layer("Logo",
            Ui.Label(GAME_NAME, LOGO_STYLE).Named("Shadow").Placed(new Vector2(0.5f, 0.5f), LOGO_SIZE, new Vector2(4, -8)),
            Ui.Label(GAME_NAME, LOGO_STYLE with { Colour = Palette.Plate }).Named("Letters")
                .Placed(new Vector2(0.5f, 0.5f), LOGO_SIZE, Vector2.Zero));

    const string GAME_NAME = "ZENTRILO";

    /// <summary>
    /// Lays out the screen's name and a status line and drops them: safe on any thread, for a start that readies the
    /// text code on another core while the window opens.
    /// </summary>
    public static void LayOutWords()
    {
        TextLayout.Build(GAME_NAME, LOGO_STYLE, LOGO_SIZE);
        TextLayout.Build("Loading...", STATUS_STYLE, STATUS_SIZE);
    }

    static Node Gauge(LoadingScreen screen)
    {
        var well = new Node("Gauge");
        well.Add(new Box { Fill = Palette.Ink, Outline = Palette.Edge, OutlineWidth = 3, Radius = 22, ShadowDepth = 0, Light = 0 });
        screen.gaugeFill = new Node("Fill", well).Place(new Vector2(0, 0.5f), new Vector2(0, 28), new Vector2(8, 0));
        screen.gaugeFill.Add(new Box { Fill = Palette.Teal, Outline = Palette.Teal, OutlineWidth = 0, Radius = 14, ShadowDepth = 0, Light = 0.35f });
        return well;
    }

    protected override void Start()
    {
        status.Text = Translate(StatusKey);
        Node.Alpha = 0;
        Play(Node.FadeTo(1, 0.4f));
        // The ship bobs on its way: a slow drift with a gentle swell.
        Play(rocket.MoveBy(new Vector2(80, 0), 3.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo));
        Play(rocket.RotateTo(4, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo));
    }

    protected override void Update()
    {
        var target = Math.Clamp(Progress(), 0, 1);
        shown = MathF.Min(target, shown + Scene.DeltaTime / FILL_SECONDS);
        gaugeFill.SizeDelta = new Vector2(MathF.Max(28, GAUGE_WIDTH * shown), 28);
        gaugeFill.Alpha = shown > 0 ? 1 : 0;
        shownFor += Scene.DeltaTime;
        if (finished || shown < 1 || shownFor < MIN_SECONDS) return;
        finished = true;
        Finished?.Invoke();
    }
}
