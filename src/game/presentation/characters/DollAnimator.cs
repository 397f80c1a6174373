namespace Zentrilo.Presentation;

/// <summary>
/// The waiting-room figure's two animations: "DollIdle", a gentle breathing bob that loops, and "DollBeamUp", the
/// figure squashing, stretching thin and shooting up its beam until it is gone. <see cref="speed"/> runs them faster.
/// </summary>
public sealed class DollAnimator : Component
{
    public const string IDLE = "DollIdle";
    public const string BEAM_UP = "DollBeamUp";

    /// <summary>How many times faster than designed the animations play.</summary>
    public float speed = 1;

    /// <summary>What moves: the drawing, whose pivot is at its feet.</summary>
    public Node? body;

    public string? state;
    Sequence? playing;

    protected override void OnCreated() => body ??= Node.FindChild("Sprite");

    public void Play(string newState)
    {
        if (body is null) return;
        playing?.Kill();
        state = newState;
        playing = newState switch
        {
            IDLE => Idle(body),
            BEAM_UP => BeamUp(body),
            _ => null,
        };
        if (playing is null) Log.Warning("No doll animation " + newState);
    }

    float Seconds(float designed) => designed / MathF.Max(speed, 0.01f);

    Sequence Idle(Node figure)
    {
        figure.Scale = Vector2.One;
        figure.AnchoredPosition = Vector2.Zero;
        figure.Alpha = 1;
        // Starts at a phase of its own, so that a row of figures does not breathe in step.
        var offset = Jitter.ForNode(Node).Range(0, 0.8f);
        var breath = Sequence()
            .Wait(Seconds(offset))
            .Then(figure.ScaleTo(new Vector2(1.025f, 0.975f), Seconds(0.7f)).SetEase(Ease.InOutSine))
            .Then(figure.ScaleTo(new Vector2(0.985f, 1.03f), Seconds(0.9f)).SetEase(Ease.InOutSine))
            .Then(figure.ScaleTo(Vector2.One, Seconds(0.6f)).SetEase(Ease.InOutSine));
        breath.SetLoops(-1);
        return breath;
    }

    Sequence BeamUp(Node figure)
    {
        var launch = Sequence()
            .Then(figure.ScaleTo(new Vector2(1.18f, 0.8f), Seconds(0.22f)).SetEase(Ease.OutQuad))
            .Then(figure.ScaleTo(new Vector2(0.3f, 1.7f), Seconds(0.28f)).SetEase(Ease.InOutQuad))
            .Then(figure.MoveBy(new Vector2(0, 1100), Seconds(0.55f)).SetEase(Ease.InQuad))
            .Join(figure.ScaleTo(new Vector2(0.08f, 2.6f), Seconds(0.55f)).SetEase(Ease.InQuad))
            .Join(figure.FadeTo(0, Seconds(0.5f)).SetEase(Ease.InQuad))
            .Call(() => figure.SetActive(false));
        foreach (var beam in Node.GetInChildren<DollBeam>())
            if (beam.IsOn) beam.Flare(Seconds(0.5f), Seconds(0.6f));
        return launch;
    }
}
