namespace Zentrilo.Presentation;

/// <summary>
/// The three full-screen transitions on the director's overlay. Each raises its <see cref="AnimationCallback"/>'s
/// trigger when the overlay hides the screen completely (the screen change happens then) and its finished callback at
/// the end. "PlayTransition" hides the overlay itself when it ends; for the other two that is the finished callback's
/// business. Speed 10 runs a transition ten times faster.
/// </summary>
public sealed class OverlayAnimator : Component
{
    public const float PLAY_TRANSITION_SECONDS = 1.4f;
    public const float TEAM_UP_SECONDS = 2.2f;
    public const float GAME_OVER_SECONDS = 2.8f;

    static readonly Colour Clear = new(1, 1, 1, 0);
    static readonly Colour Fire = Colour.Html("#ff7a2e");
    static readonly Colour Ember = Colour.Html("#5a0d12");

    ColourFill veil = null!;
    Node streaks = null!, beams = null!, fireball = null!;
    ParticleSystem streakParticles = null!, sparks = null!;
    AnimationCallback callback = null!;
    Sequence? running;

    /// <summary>The overlay's tree: the veil the fader also uses, and the transitions' pieces over it.</summary>
    public static Node Create(out ColourFill veil, out OverlayAnimator animator, out AnimationCallback callback)
    {
        var node = new Node("Overlay");
        node.Fill();
        veil = node.Add(new ColourFill { Colour = Clear, RaycastTarget = true });
        callback = node.Add(new AnimationCallback());
        animator = node.Add(new OverlayAnimator());
        animator.veil = veil;
        animator.callback = callback;
        animator.streaks = new Node("Streaks", node).Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        animator.streakParticles = animator.streaks.Add(new ParticleSystem(ParticlePresets.Hyperspace(40) with
        {
            Rate = 420,
            StartSpeed = new(260, 520),
            Lifetime = new(0.6f, 1.0f),
            StartSize = new(3, 6),
            Stretch = 0.12f,
        })
        { PlayOnStart = false });
        animator.beams = BuildBeams(node);
        animator.fireball = new Node("Fireball", node).Place(new Vector2(0.5f, 0.5f), new Vector2(700, 700), new Vector2(0, 300));
        animator.fireball.Add(new Image(Assets.Art("art/director/fireball.svg")) { Fit = ImageFit.Contain });
        animator.sparks = new Node("Sparks", animator.fireball).Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10))
            .Add(new ParticleSystem(ParticlePresets.Sparks(200) with
            {
                Bursts = [new Burst(0, 90)],
                Rate = 0,
                Duration = 0.2f,
                StartSpeed = new(300, 800),
                Spread = 360,
                Gravity = new(0, -500),
            })
            { PlayOnStart = false });
        animator.HidePieces();
        return node;
    }

    // The waiting room's beams of light, drawn screen-tall, that rise through the screen as the team beams up.
    static Node BuildBeams(Node parent)
    {
        var beams = new Node("Beams", parent).Fill();
        var art = Assets.Art("art/dolls/BeamNormal.svg");
        for (var index = 0; index < BEAMS; index++)
        {
            var across = (index + 0.5f) / BEAMS;
            var beam = new Node("Beam", beams).Place(new Vector2(across, 0), new Vector2(220, 1300), new Vector2(0, -60 * (index % 2)),
                pivot: new Vector2(0.5f, 0));
            beam.Add(new Image(art) { Fit = ImageFit.Stretch });
        }
        return beams;
    }

    const int BEAMS = 4;

    void HidePieces()
    {
        streaks.SetActive(false);
        beams.SetActive(false);
        fireball.SetActive(false);
        sparks.Stop(clear: true);
    }

    public bool IsPlaying => running is { IsFinished: false, IsKilled: false };

    public void Play(string animation, float speed)
    {
        Stop();
        var time = 1 / MathF.Max(speed, 0.01f);
        running = animation switch
        {
            Director.PLAY_TRANSITION => PlayTransition(time),
            Director.TEAM_UP => TeamUp(time),
            Director.GAME_OVER_TRANSITION => GameOver(time),
            _ => null,
        };
        if (running is null) Log.Error("Unknown overlay animation " + animation);
    }

    public void Stop()
    {
        running?.Kill();
        running = null;
        HidePieces();
        streakParticles.Stop(clear: true);
    }

    Tween VeilTo(Colour colour, float seconds) =>
        NodeTweens.Make(veil.Node, () => veil.Colour, value => veil.Colour = value, colour, seconds, Colour.Lerp);

    // The dial has been turned all the way: the stars stretch into streaks and the screen burns white.
    Sequence PlayTransition(float time)
    {
        veil.Colour = Clear;
        streaks.SetActive(true);
        streakParticles.Play();
        SoundPlayer.Play(ScreenSounds.PlayTransition);
        return Sequence()
            .Then(VeilTo(Colour.White, 0.7f * time).SetEase(Ease.InQuad))
            .Call(callback.TriggerCallback)
            .Call(() => streakParticles.Stop(clear: true))
            .Then(VeilTo(Clear, 0.7f * time).SetEase(Ease.OutQuad))
            .Call(() =>
            {
                HidePieces();
                callback.FinishedCallback();
                Node.SetActive(false);
            });
    }

    // The ready team is beamed aboard: light columns sweep up and flood the screen.
    Sequence TeamUp(float time)
    {
        veil.Colour = Clear;
        beams.SetActive(true);
        beams.Alpha = 0;
        beams.AnchoredPosition = new Vector2(0, -1024);
        SoundPlayer.Play(ScreenSounds.TeamUp);
        return Sequence()
            .Then(beams.FadeTo(1, 0.3f * time))
            .Join(beams.MoveTo(Vector2.Zero, 0.7f * time).SetEase(Ease.OutCubic))
            .Then(VeilTo(Colour.White, 0.4f * time).SetEase(Ease.InQuad))
            .Call(callback.TriggerCallback)
            .Call(() => beams.SetActive(false))
            .Wait(0.2f * time)
            .Then(VeilTo(Clear, 0.6f * time))
            .Call(callback.FinishedCallback);
    }

    // The threat has caught the ship: a fireball swallows the screen, embers fly, and the report comes up out of the dark.
    Sequence GameOver(float time)
    {
        veil.Colour = Clear;
        fireball.SetActive(true);
        fireball.Scale = new Vector2(0.05f);
        fireball.Alpha = 1;
        sparks.Play();
        SoundPlayer.Play(ScreenSounds.GameOverSting, 0.8f);
        return Sequence()
            .Then(fireball.ScaleTo(2.4f, 0.9f * time).SetEase(Ease.OutExpo))
            .Join(VeilTo(Fire.WithAlpha(0.85f), 0.5f * time))
            .Then(VeilTo(Ember, 0.4f * time))
            .Join(fireball.FadeTo(0, 0.4f * time))
            .Call(callback.TriggerCallback)
            .Call(() => fireball.SetActive(false))
            .Wait(0.3f * time)
            .Then(VeilTo(Ember.WithAlpha(0), 0.8f * time))
            .Call(callback.FinishedCallback);
    }
}
