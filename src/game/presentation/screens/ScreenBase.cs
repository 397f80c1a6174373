namespace Zentrilo.Presentation;

/// <summary>
/// A full screen: one node under the screens' root, shown while the director's state names it. A screen builds its
/// own tree when it is made, and must work without a director or a game session (tests and the gallery make it alone).
/// <see cref="StartScreen"/> runs at the first start and at every later activation, never twice for the first one.
/// </summary>
public abstract class ScreenBase : Component
{
    public const float FADE_SECONDS = 0.5f;
    public const float SLIDE_SECONDS = 1f;

    /// <summary>Whether the director's full starfield shows while this screen is active.</summary>
    public bool showStarfield;

    public Director? director;

    /// <summary>The width of the canvas this screen slides across.</summary>
    public Vector2 referenceResolution = Scene.REFERENCE_SIZE;

    public bool started;

    Tween? fade;

    protected override void OnCreated()
    {
        Node.Fill();
        director = Scene.Find<Director>();
    }

    protected override void Start()
    {
        started = true;
        StartScreen();
    }

    protected override void OnEnabled() => OnActivated();

    protected virtual void OnActivated()
    {
        if (director?.fullStarfield is { } starfield) starfield.SetActive(showStarfield);
        if (started) StartScreen();
    }

    /// <summary>The screen's set-up each time it is shown.</summary>
    public virtual void StartScreen() { }

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    public void FadeIn(Action? done = null)
    {
        Show();
        Node.Alpha = 0;
        Fade(Node.FadeTo(1, FADE_SECONDS).OnComplete(() => done?.Invoke()));
    }

    public void FadeOut()
    {
        Show();
        Fade(Node.FadeTo(0, FADE_SECONDS).OnComplete(Hide));
    }

    public void SlideIn(Action? done = null)
    {
        Show();
        Node.AnchoredPosition = new Vector2(referenceResolution.X, 0);
        Fade(Node.MoveTo(Vector2.Zero, SLIDE_SECONDS).SetEase(Ease.OutExpo).OnComplete(() => done?.Invoke()));
    }

    public void SlideOut()
    {
        Show();
        Node.AnchoredPosition = Vector2.Zero;
        Fade(Node.MoveTo(new Vector2(-referenceResolution.X, 0), SLIDE_SECONDS).SetEase(Ease.OutExpo).OnComplete(Hide));
    }

    // A new fade or slide replaces the running one, so a quick hide after a show never ends visible and half-faded.
    void Fade(Tween tween)
    {
        fade?.Kill();
        fade = Play(tween);
    }
}
