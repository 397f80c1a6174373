namespace Zentrilo.Harness;

/// <summary>
/// Input as a finger and a keyboard give it: each gesture is laid on the device's timeline after the one before,
/// one event per frame (a click is a press on one frame and a release on the next), and takes effect as the
/// device steps. So a test writes <c>device.Click(point); team.Step(2);</c> and every device keeps the same time.
/// Points are on the 640 × 1024 canvas, y down.
/// </summary>
public sealed partial class SimulatedDevice
{
    const int FINGER = 0;

    readonly SortedDictionary<long, List<InputEvent>> scheduled = [];
    long nextInputFrame;

    /// <summary>Frames until every scheduled event has been fed in.</summary>
    public int PendingInputFrames => (int)Math.Max(0, nextInputFrame - Scene.FrameCount - 1);

    public void Click(Vector2 canvasPoint)
    {
        Press(canvasPoint);
        Release(canvasPoint);
    }

    public void Press(Vector2 canvasPoint) => Schedule(new PointerInput(FINGER, PointerPhase.Down, canvasPoint));

    public void Release(Vector2 canvasPoint) => Schedule(new PointerInput(FINGER, PointerPhase.Up, canvasPoint));

    /// <summary>Presses at <paramref name="from"/>, moves in even steps over <paramref name="frames"/> frames, lets go at <paramref name="to"/>.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        for (var step = 1; step <= Math.Max(1, frames); step++)
            Schedule(new PointerInput(FINGER, PointerPhase.Move, Vector2.Lerp(from, to, step / (float)Math.Max(1, frames))));
        Release(to);
    }

    /// <summary>A key pressed on one frame and released on the next.</summary>
    public void Key(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Schedule(new KeyInput(key, true, modifiers));
        Schedule(new KeyInput(key, false, modifiers));
    }

    /// <summary>Committed text for the focused field, one frame for the whole string.</summary>
    public void Type(string text) => Schedule(new TextInput(text));

    /// <summary>The window minimised (false) or brought back (true).</summary>
    public void SetFocus(bool focused) => Schedule(new FocusInput(focused));

    /// <summary>Any event, on its own frame after the gestures already scheduled.</summary>
    public void Schedule(InputEvent input)
    {
        var frame = Math.Max(nextInputFrame, Scene.FrameCount + 1);
        if (!scheduled.TryGetValue(frame, out var events)) scheduled[frame] = events = [];
        events.Add(input);
        nextInputFrame = frame + 1;
    }

    void FeedScheduledInput(long frame)
    {
        if (!scheduled.Remove(frame, out var events)) return;
        foreach (var input in events) Scene.Input.Inject(input);
    }
}
