namespace Zentrilo.Presentation;

/// <summary>The kinds of light a waiting figure stands in.</summary>
public enum DollBeamKind { Normal, Special, Flaccid }

/// <summary>
/// A column of light under a figure with a shimmer of motes rising in it. It fades in and out; the flaccid one
/// flickers like a failing tube and sags, the mark of a player whose version is behind the others'.
/// </summary>
public sealed class DollBeam : Component
{
    public DollBeamKind kind;
    public Node? light;
    public ParticleSystem? shimmer;

    public bool IsOn { get; private set; }

    Jitter jitter = new(1);
    Sequence? fading;
    float flickerHold;
    float flickerLevel = 1;

    protected override void OnCreated()
    {
        light = Node.FindChild("Light");
        shimmer = Node.FindChild("Shimmer")?.Get<ParticleSystem>();
        jitter = Jitter.ForNode(Node);
        Node.Alpha = 0;
        Node.SetActive(false);
    }

    public void PlayBeam()
    {
        IsOn = true;
        Node.SetActive(true);
        fading?.Kill();
        if (light is not null) light.Scale = Vector2.One;
        fading = Sequence().Then(Node.FadeTo(1, 0.3f).SetEase(Ease.OutQuad));
        shimmer?.Play();
    }

    public void StopBeam()
    {
        if (!IsOn && !Node.ActiveSelf) return;
        IsOn = false;
        shimmer?.Stop();
        fading?.Kill();
        fading = Sequence().Then(Node.FadeTo(0, 0.25f).SetEase(Ease.InQuad)).Call(() => Node.SetActive(false));
    }

    /// <summary>The beam blazes wide as the figure is pulled up it, then goes out.</summary>
    public void Flare(float rise, float fade)
    {
        if (light is null) return;
        IsOn = false;
        fading?.Kill();
        shimmer?.Emit(24);
        fading = Sequence()
            .Then(light.ScaleTo(new Vector2(1.5f, 1.08f), rise).SetEase(Ease.OutQuad))
            .Then(Node.FadeTo(0, fade).SetEase(Ease.InQuad))
            .Call(() => Node.SetActive(false));
    }

    protected override void Update()
    {
        if (kind != DollBeamKind.Flaccid || light is null || !IsOn) return;
        // Holds a level for a few frames, now and then dropping out, the way a tube that will not strike does.
        flickerHold -= Scene.DeltaTime;
        if (flickerHold <= 0)
        {
            flickerHold = jitter.Range(0.04f, 0.2f);
            flickerLevel = jitter.Next() < 0.18f ? jitter.Range(0.15f, 0.4f) : jitter.Range(0.7f, 1f);
        }
        light.Alpha = flickerLevel;
        var sag = 0.5f + 0.5f * MathF.Sin((float)Scene.Time * 1.7f);
        light.Scale = new Vector2(1 + 0.06f * sag, 0.9f - 0.12f * sag);
    }
}
