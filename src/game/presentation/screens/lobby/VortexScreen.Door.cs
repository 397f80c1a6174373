using Zentrilo.Debugging;

namespace Zentrilo.Presentation;

// The way out of the vortex: the doll comes upright, the tips fade, and the door spins up out of the depths and opens.
public sealed partial class VortexScreen
{
    public const float DOOR_START_SCALE = 0.1f;
    public const float DOOR_END_SCALE = 2;
    public const float DOOR_GROW_SECONDS = 2;

    /// <summary>
    /// Shows the door and runs <paramref name="callback"/> once it stands open, about four seconds on; at once with
    /// the debug switches that skip transitions.
    /// </summary>
    public void DiscoverDoor(Action callback)
    {
        spinning = false;
        var skip = DebugInfo.instance is { skipTransitions: true } or { skipVortex: true };
        if (skip)
        {
            callback();
            return;
        }
        // Back upright: the doll unwinds its current angle at the spin's own speed.
        var angle = faller.Rotation % 360;
        uprightTurn?.Kill();
        uprightTurn = Play(faller.RotateTo(faller.Rotation - angle, MathF.Abs(angle) / 360 * DOLL_ROTATION_TIME).SetEase(Ease.Linear));
        labelsFade?.Kill();
        labelsFade = Play(labels.FadeTo(0, 2));
        doorShown.SetActive(true);
        doorShown.Scale = new Vector2(DOOR_START_SCALE);
        doorShown.Rotation = 0;
        door.PlayAnimation(VortexDoor.CLOSED);
        doorSequence?.Kill();
        doorSequence = Sequence()
            .Then(doorShown.ScaleTo(DOOR_END_SCALE, DOOR_GROW_SECONDS).SetEase(Ease.Linear))
            .Join(doorShown.RotateTo(-360, 2).SetEase(Ease.Linear))
            .Wait(1)
            .Call(() => door.PlayAnimation(VortexDoor.OPEN))
            .Wait(1)
            .Call(callback);
    }
}
