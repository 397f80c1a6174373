using Zentrilo.Debugging;

namespace Zentrilo.Harness;

/// <summary>
/// The pair of hands holding one device: it plays queued gestures one after the other, from the scene's own
/// frames. Its events go on the device's input timeline like any other, and it waits while that timeline holds
/// events that others scheduled. A gesture that ends or breaks off with the finger down lets go where it was.
/// </summary>
sealed class Hand(SimulatedDevice device) : Component
{
    public const int FINGER = Finger.FINGER;

    readonly Queue<Gesture> queue = new();
    IEnumerator<InputEvent?>? playing;

    /// <summary>Whether the finger is on the glass, and where it last was.</summary>
    public bool down;
    public Vector2 at;

    public bool IsBusy => playing is not null || queue.Count > 0;

    /// <summary>The hand of a device, put on its scene's root the first time it is asked for.</summary>
    public static Hand Of(SimulatedDevice device) => device.Run(() =>
        device.Scene.Root.Get<Hand>() ?? device.Scene.Root.Add(new Hand(device)));

    public void Enqueue(Gesture gesture) => queue.Enqueue(gesture);

    // Late in the frame, after the physics and the tweens have moved everything: an event made now is taken in at
    // the start of the next frame, when the scene still stands exactly as the hand saw it.
    protected override void LateUpdate()
    {
        if (device.PendingInputFrames > 0) return;
        while (true)
        {
            if (playing is null)
            {
                if (!queue.TryDequeue(out var next)) return;
                playing = next().GetEnumerator();
            }
            bool more;
            try
            {
                more = playing.MoveNext();
            }
            catch
            {
                Finish();
                throw;
            }
            if (!more)
            {
                Finish();
                continue;
            }
            if (playing.Current is { } input) Send(input);
            return;
        }
    }

    void Finish()
    {
        playing?.Dispose();
        playing = null;
        if (down) Send(new PointerInput(FINGER, PointerPhase.Up, at));
    }

    void Send(InputEvent input)
    {
        if (input is PointerInput pointer)
        {
            at = pointer.Position;
            down = pointer.Phase is PointerPhase.Down or PointerPhase.Move && (down || pointer.Phase == PointerPhase.Down);
        }
        device.Schedule(input);
    }
}
