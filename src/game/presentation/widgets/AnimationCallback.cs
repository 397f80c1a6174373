namespace Zentrilo.Presentation;

/// <summary>
/// The hooks an animation calls at its marked moments. Whoever plays the animation sets <see cref="onTrigger"/> and
/// <see cref="onFinished"/> first (the director does, before an overlay animation); the animation's own steps call
/// <see cref="TriggerCallback"/> at its peak and <see cref="FinishedCallback"/> at its end.
/// </summary>
public sealed class AnimationCallback : Component
{
    public Action? onTrigger;
    public Action? onFinished;

    public void TriggerCallback() => onTrigger?.Invoke();

    public void FinishedCallback() => onFinished?.Invoke();

    public void DestroyObject() => Node.Destroy();

    public void DeactivateObject() => Node.SetActive(false);
}
