namespace Zentrilo.Board;

// Interim: the hazard effects land with the presentation's effect components; until then the hazards only sound.
public sealed partial class Panel
{
    public void Shake(float duration, float strength)
    {
        if (isDangling) return;
        Node.AnchoredPosition = defaultPosition;
        PlaySound(shakeSound);
    }

    public void StopShaking() { }

    public bool IsElectrified() => false;

    void StepShake() { }

    void WipeSlimeAt(Vector2 canvasPoint) { }

    void DropEffects() { }

    public void Spark(PanelEdge edge, float duration, float strength) { }

    public void Smoke(float duration, float strength) { }

    public void Slime(float duration, float strength) { }

    public void Shock(float duration, float strength) { }

    public void Flake(int strength) { }

    public void Shine() { }
}
