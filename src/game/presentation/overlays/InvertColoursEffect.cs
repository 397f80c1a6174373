namespace Zentrilo.Presentation;

/// <summary>
/// The colour-inversion disaster on the screen camera: <see cref="amount"/> 0 is the normal picture, 1 fully
/// inverted, and the game screen tweens it. The engine's inversion is only on the camera while the amount is above 0,
/// so that a normal picture leaves the camera free for a wormhole's distortion. Without shader support the engine
/// logs once and the picture passes through unchanged.
/// </summary>
public sealed class InvertColoursEffect : Component
{
    public float amount;

    InvertColours? invertColours;

    /// <summary>The engine effect while the picture is turned at all; null at amount 0.</summary>
    public InvertColours? PostEffect => invertColours;

    protected override void Start() => Apply();

    // After the frame's tweens, so that the picture drawn shows this frame's amount.
    protected override void LateUpdate() => Apply();

    void Apply()
    {
        if (amount > 0 && invertColours is null) invertColours = Node.Add(new InvertColours());
        if (invertColours is null) return;
        if (amount > 0)
        {
            invertColours.Amount = amount;
            return;
        }
        invertColours.Destroy();
        invertColours = null;
    }

    protected override void OnDestroyed()
    {
        invertColours?.Destroy();
        invertColours = null;
    }
}
