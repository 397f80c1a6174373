namespace Tessary;

/// <summary>One pending call: due at <see cref="callTime"/>, in seconds of game time.</summary>
public readonly record struct DelayedCallback(float callTime, Action callback);

/// <summary>
/// Runs callbacks after a delay in game time, or once at the end of the current frame. One instance per device is
/// registered; the manager object that carries it owns its pending calls, which end with that object.
/// </summary>
public sealed class DelayedCallbacks : Component
{
    /// <summary>The registered one, or null before any has started.</summary>
    public static DelayedCallbacks? instance => Scene.Current.Find<DelayedCallbacks>();

    /// <summary>Pending calls, in the order they were scheduled.</summary>
    public readonly List<DelayedCallback> delayedCallbacks = [];

    /// <summary>Calls <paramref name="callback"/> once <paramref name="delay"/> seconds of game time have passed.</summary>
    public static void CallAfterDelay(float delay, Action callback) =>
        Registered().delayedCallbacks.Add(new DelayedCallback(Time.time + delay, callback));

    /// <summary>
    /// Calls <paramref name="callback"/> once, after this frame has been drawn and before the next one updates.
    /// Dropped if the registered instance is gone by then.
    /// </summary>
    public static void CallNextFrame(Action callback)
    {
        var owner = Registered();
        owner.Scene.Post(() =>
        {
            if (!owner.IsDestroyed) callback();
        });
    }

    static DelayedCallbacks Registered() =>
        instance ?? throw new InvalidOperationException("No DelayedCallbacks has started on this device.");

    protected override void Start()
    {
        if (instance is { IsDestroyed: false } registered && !ReferenceEquals(registered, this))
        {
            Node.Destroy();
            return;
        }
        Scene.Publish(this);
    }

    protected override void OnDestroyed() => Scene.Unpublish(this);

    protected override void Update()
    {
        if (delayedCallbacks.Count == 0) return;
        var now = Time.time;
        // Calls scheduled by a callback below are appended past this count: due from the next frame on.
        var scheduled = delayedCallbacks.Count;
        var due = new List<DelayedCallback>();
        for (var index = 0; index < scheduled; index++)
        {
            if (delayedCallbacks[index].callTime <= now) due.Add(delayedCallbacks[index]);
        }
        if (due.Count == 0) return;
        // Removed before any runs, so a callback that throws cannot make the others run again next frame.
        var kept = 0;
        for (var index = 0; index < delayedCallbacks.Count; index++)
        {
            if (index < scheduled && delayedCallbacks[index].callTime <= now) continue;
            delayedCallbacks[kept++] = delayedCallbacks[index];
        }
        delayedCallbacks.RemoveRange(kept, delayedCallbacks.Count - kept);
        foreach (var call in due) Run(call.callback);
    }

    static void Run(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Scene.ReportException(exception, "#Tessary# delayed call");
        }
    }
}
