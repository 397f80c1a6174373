namespace Zentrilo.Debugging;

/// <summary>
/// A gesture as a finger plays it: one step a frame, each step either an event for the device (a press, a move,
/// a release) or nothing while the hand waits, holds still or works the sensors. Steps are made as the frames
/// come, from the scene as it stands then, so a gesture follows a board that turns or a panel that swings.
/// </summary>
public delegate IEnumerable<InputEvent?> Gesture();

/// <summary>The steps gestures are made of, one per frame; see <see cref="Gesture"/>.</summary>
public static class Finger
{
    /// <summary>The pointer the gestures use: the mouse, or the first finger.</summary>
    public const int FINGER = 0;

    public static PointerInput Down(Vector2 canvasPoint) => new(FINGER, PointerPhase.Down, canvasPoint);
    public static PointerInput Move(Vector2 canvasPoint) => new(FINGER, PointerPhase.Move, canvasPoint);
    public static PointerInput Up(Vector2 canvasPoint) => new(FINGER, PointerPhase.Up, canvasPoint);

    public static IEnumerable<InputEvent?> Wait(int frames)
    {
        for (var frame = 0; frame < frames; frame++) yield return null;
    }

    /// <summary>Waits until <paramref name="done"/> holds, checked each frame, for at most <paramref name="frames"/>.</summary>
    public static IEnumerable<InputEvent?> WaitUntil(Func<bool> done, int frames)
    {
        for (var frame = 0; frame < frames && !done(); frame++) yield return null;
    }

    /// <summary>
    /// Down where <paramref name="where"/> says, still for <paramref name="holdFrames"/>, up where it says then (the
    /// place is read again, so a release lands on the same key after the board moved a little). Nothing when the
    /// place cannot be touched.
    /// </summary>
    public static IEnumerable<InputEvent?> Press(Func<Vector2?> where, int holdFrames)
    {
        if (where() is not { } first) yield break;
        yield return Down(first);
        foreach (var step in Wait(holdFrames)) yield return step;
        yield return Up(where() ?? first);
    }

    /// <summary>
    /// Down at <c>path(0)</c>, moving along the path over <paramref name="frames"/> frames with a hand's start and
    /// stop (slow, fast, slow), still at its end for <paramref name="holdFrames"/>, and up there. The path is read
    /// frame by frame, so it may follow a moving node.
    /// </summary>
    public static IEnumerable<InputEvent?> Stroke(Func<float, Vector2> path, int frames, int holdFrames = 3)
    {
        yield return Down(path(0));
        for (var frame = 1; frame <= frames; frame++) yield return Move(path(Smooth(frame / (float)frames)));
        for (var frame = 0; frame < holdFrames; frame++) yield return Move(path(1));
        yield return Up(path(1));
    }

    /// <summary>Ease in and out: 0 at 0, 1 at 1, slowest at both ends.</summary>
    public static float Smooth(float t) => 0.5f - 0.5f * MathF.Cos(Math.Clamp(t, 0, 1) * MathF.PI);

    /// <summary>Frames for a movement of <paramref name="distance"/> at <paramref name="perFrame"/>, within sensible bounds.</summary>
    public static int FramesFor(float distance, float perFrame, int least, int most) =>
        Math.Clamp((int)MathF.Ceiling(distance / perFrame), least, most);
}
