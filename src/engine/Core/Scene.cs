using System.Collections.Concurrent;

namespace Zentrilo.Engine;

/// <summary>
/// One device's world: a tree of nodes, its clock and its services. The scene that is being stepped is
/// <see cref="Current"/> on that thread, which is the only mutable static; game "singletons" resolve through it.
/// </summary>
public sealed class Scene
{
    [ThreadStatic] static Scene? current;

    public static Scene Current => current ?? throw new InvalidOperationException("No scene is current on this thread.");
    public static Scene? TryCurrent => current;

    /// <summary>The canvas every screen is laid out in, in reference units; y points up.</summary>
    public static readonly Vector2 REFERENCE_SIZE = new(640, 1024);

    public DeviceServices Device { get; }
    public Node Root { get; }
    public Input Input { get; }
    public string Name { get; }

    /// <summary>Seconds of game time since the scene began; advanced by <see cref="Step"/> only.</summary>
    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Whether a renderer has drawn this scene at least once; a simulated device's scene may never be.</summary>
    public bool EverDrawn { get; internal set; }

    /// <summary>Where a frame's exceptions go. The harness turns them into test failures.</summary>
    public Action<Exception, string>? ExceptionHandler { get; set; }

    internal readonly List<Component> pendingStart = [];
    internal readonly List<Node> pendingDestroy = [];
    internal readonly List<Component> pendingComponentDestroy = [];
    internal readonly List<Component> updating = [];

    /// <summary>Every live node that ever had a layout group, in the order they got one: what a layout pass visits.</summary>
    internal readonly List<Node> layoutNodes = [];
    internal readonly TweenRunner tweens = new();
    readonly ConcurrentQueue<Action> posted = new();
    readonly Dictionary<Type, object> slots = [];
    bool inFrame;

    public Scene(DeviceServices device, string name = "device")
    {
        Device = device;
        Name = name;
        Input = new Input(this);
        Root = new Node("Root", this) { SizeDelta = REFERENCE_SIZE };
        Root.AnchorMin = Root.AnchorMax = Vector2.Zero;
        Root.Pivot = Vector2.Zero;
        Root.activeInHierarchy = true;
    }

    /// <summary>Makes this scene current on the calling thread until the result is disposed.</summary>
    public Entered Enter()
    {
        var previous = current;
        current = this;
        return new Entered(previous);
    }

    public readonly struct Entered(Scene? previous) : IDisposable
    {
        public void Dispose() => current = previous;
    }

    /// <summary>
    /// Per-device state that game code reaches like a static (the random streams, singletons).
    /// Made on first use.
    /// </summary>
    public T Slot<T>() where T : class, new()
    {
        if (!slots.TryGetValue(typeof(T), out var value)) slots[typeof(T)] = value = new T();
        return (T)value;
    }

    public T? Find<T>() where T : class => slots.TryGetValue(typeof(T), out var value) ? (T)value : null;
    public void Publish<T>(T value) where T : class => slots[typeof(T)] = value;

    public void Unpublish<T>(T value) where T : class
    {
        if (slots.TryGetValue(typeof(T), out var held) && ReferenceEquals(held, value)) slots.Remove(typeof(T));
    }

    /// <summary>Runs an action at the start of the next frame. Safe from any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Advances the scene by one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime)
    {
        using var entered = Enter();
        stepDepth++;
        try
        {
            StepFrame(deltaTime);
        }
        finally
        {
            stepDepth--;
        }
    }

    void StepFrame(float deltaTime)
    {
        inFrame = true;
        DeltaTime = deltaTime;
        Time += deltaTime;
        FrameCount++;
        while (posted.TryDequeue(out var action)) Guard(action, "posted call");
        Layout.Apply(Root);
        Input.Dispatch();
        StartPending();
        foreach (var component in Snapshot())
            if (component.IsRunning) Guard(static running => running.CallUpdate(), component, "update");
        foreach (var component in Snapshot())
            if (component.IsRunning) component.StepOwned(deltaTime);
        tweens.Step(deltaTime);
        foreach (var component in Snapshot())
            if (component.IsRunning) Guard(static running => running.CallLateUpdate(), component, "late update");
        StartPending();
        FlushDestroyed();
        Layout.Apply(Root);
        inFrame = false;
    }

    // The components to update as they stand at the start of a pass, in one list kept from frame to frame. A frame
    // stepped from inside another (which nothing should do) gets its own copy rather than overwrite the outer one's.
    readonly List<Component> snapshot = [];
    int stepDepth;

    List<Component> Snapshot()
    {
        if (stepDepth > 1) return [.. updating];
        snapshot.Clear();
        snapshot.AddRange(updating);
        return snapshot;
    }

    void StartPending()
    {
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var component in batch)
            {
                if (component.isDestroyed || component.started) continue;
                if (!component.IsActiveAndEnabled)
                {
                    component.startWhenEnabled = true;
                    continue;
                }
                component.started = true;
                updating.Add(component);
                Guard(component.CallStart, component, "start");
            }
        }
    }

    void FlushDestroyed()
    {
        while (pendingComponentDestroy.Count > 0)
        {
            var components = pendingComponentDestroy.ToArray();
            pendingComponentDestroy.Clear();
            foreach (var component in components) component.DestroyNow();
        }
        while (pendingDestroy.Count > 0)
        {
            var batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var node in batch) node.DestroyNow();
        }
    }

    internal bool InFrame => inFrame;

    // The place is put into words only when something failed: a frame calls this for every component.
    internal void Guard(Action action, Component component, string step)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            HandleException(exception, Where(component, step));
        }
    }

    /// <summary>As the other, for a call made without a new delegate each time (a static lambda given the component).</summary>
    internal void Guard(Action<Component> action, Component component, string step)
    {
        try
        {
            action(component);
        }
        catch (Exception exception)
        {
            HandleException(exception, Where(component, step));
        }
    }

    /// <summary>As the others, for a call that needs more than the component: a static lambda given its state, so no closure is made.</summary>
    internal void Guard<TState>(Action<TState> action, TState state, Component component, string step)
    {
        try
        {
            action(state);
        }
        catch (Exception exception)
        {
            HandleException(exception, Where(component, step));
        }
    }

    internal static string Where(Component component, string step) => $"{component.GetType().Name} on {component.Node.Path} {step}";

    internal void Guard(Action action, string where)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            HandleException(exception, where);
        }
    }

    internal void HandleException(Exception exception, string where)
    {
        if (ExceptionHandler is { } handler) handler(exception, where);
        else Device.Log.Write(LogLevel.Error, $"{where}: {exception}");
    }

    /// <summary>An exception caught at a boundary of the frame: logged, and the frame goes on.</summary>
    public static void ReportException(Exception exception, string where)
    {
        if (current is { } scene) scene.HandleException(exception, where);
        else Log.Fallback.Write(LogLevel.Error, $"{where}: {exception}");
    }
}
