/*
 * Keeps callbacks in the order they were added and calls them synchronously, for events that carry
 * zero to three values. Each Raise walks a copy of its list and hands the callbacks one by one to
 * SignalGuard, which all four variants share.
 */
namespace Zentrilo.Engine;

/// <summary>
/// A multicast list of callbacks. Raising it with no subscribers does nothing; a callback that throws
/// is logged and the others still run. Components subscribe with <see cref="Component.Listen(Signal, Action)"/>
/// so that the subscription ends with them.
/// </summary>
public sealed class Signal
{
    readonly List<Action> callbacks = [];
    public int Count => callbacks.Count;
    public void Add(Action callback) => callbacks.Add(callback);
    /// <summary>
    /// Drops only the first equal delegate, meaning same method and same target: after two Adds of
    /// one callback, one Remove leaves one call. An absent callback is ignored.
    /// </summary>
    public void Remove(Action callback) => callbacks.Remove(callback);
    public void Clear() => callbacks.Clear();

    public void Raise()
    {
        // The copy lets callbacks add or remove while the loop runs. One removed midway is still
        // called in this pass; one added waits for the next Raise.
        foreach (var callback in callbacks.ToArray()) SignalGuard.Run(callback);
    }
}

public sealed class Signal<T>
{
    readonly List<Action<T>> callbacks = [];
    public int Count => callbacks.Count;
    public void Add(Action<T> callback) => callbacks.Add(callback);
    public void Remove(Action<T> callback) => callbacks.Remove(callback);
    public void Clear() => callbacks.Clear();

    public void Raise(T value)
    {
        // The lambda binds the value, so the guard needs only the parameterless Action.
        foreach (var callback in callbacks.ToArray()) SignalGuard.Run(() => callback(value));
    }
}

public sealed class Signal<T1, T2>
{
    readonly List<Action<T1, T2>> callbacks = [];
    public int Count => callbacks.Count;
    public void Add(Action<T1, T2> callback) => callbacks.Add(callback);
    public void Remove(Action<T1, T2> callback) => callbacks.Remove(callback);
    public void Clear() => callbacks.Clear();

    public void Raise(T1 first, T2 second)
    {
        foreach (var callback in callbacks.ToArray()) SignalGuard.Run(() => callback(first, second));
    }
}

public sealed class Signal<T1, T2, T3>
{
    readonly List<Action<T1, T2, T3>> callbacks = [];
    public int Count => callbacks.Count;
    public void Add(Action<T1, T2, T3> callback) => callbacks.Add(callback);
    public void Remove(Action<T1, T2, T3> callback) => callbacks.Remove(callback);
    public void Clear() => callbacks.Clear();

    public void Raise(T1 first, T2 second, T3 third)
    {
        foreach (var callback in callbacks.ToArray()) SignalGuard.Run(() => callback(first, second, third));
    }
}

static class SignalGuard
{
    public static void Run(Action callback)
    {
        // The try encloses a single callback, not the caller's loop, so an exception cannot end
        // the pass.
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Scene.ReportException(exception, "event handler");
        }
    }
}
