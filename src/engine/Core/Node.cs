namespace Zentrilo.Engine;

/// <summary>
/// A rectangle in the tree of a scene, carrying components. Placement follows anchors and a pivot inside the
/// parent's rectangle, with y pointing up: the anchors mark a region of the parent (0..1 each way), the node's
/// size is that region plus <see cref="SizeDelta"/>, and its pivot sits at the anchors' pivot point plus
/// <see cref="AnchoredPosition"/>.
/// </summary>
public sealed partial class Node
{
    public string Name { get; set; }
    public Scene Scene { get; }
    public Node? Parent { get; private set; }
    readonly List<Node> children = [];
    readonly List<Component> components = [];
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Component> Components => components;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Group alpha: multiplies the alpha of everything drawn by this node and below.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Children are drawn and hit only inside this node's rectangle.</summary>
    public bool ClipChildren { get; set; }

    /// <summary>
    /// The subtree is drawn once into a texture and the texture drawn from then on, for as long as nothing in it
    /// changes and it stays where it is on the canvas: for still panels of many parts. A subtree that changes (or
    /// holds a graphic that cannot say what it draws) is drawn as usual, part by part.
    /// </summary>
    public bool KeepsDrawing { get; set; }

    /// <summary>When false the node and its subtree take no pointer input (a group's "blocks raycasts" switch).</summary>
    public bool Interactable { get; set; } = true;

    bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool destroyed;

    /// <summary>Whether a layout group was ever added here: a layout pass looks for groups only on such nodes.</summary>
    internal bool hasLayoutGroup;

    public Node(string name, Node parent) : this(name, parent.Scene) => SetParent(parent);

    /// <summary>A node of the current scene with no parent yet, for building a tree before attaching it.</summary>
    public Node(string name) : this(name, Scene.Current) { }

    internal Node(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
    }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsDestroyed => destroyed;

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        RefreshActive();
    }

    void RefreshActive()
    {
        var now = !destroyed && activeSelf && (Parent?.activeInHierarchy ?? ReferenceEquals(this, Scene.Root));
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        foreach (var component in components.ToArray()) component.RefreshEnabled();
        foreach (var child in children.ToArray()) child.RefreshActive();
    }

    public void SetParent(Node? parent)
    {
        if (ReferenceEquals(parent, Parent)) return;
        for (var walk = parent; walk is not null; walk = walk.Parent)
            if (ReferenceEquals(walk, this)) throw new InvalidOperationException("A node cannot become its own descendant.");
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        RefreshActive();
    }

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null) return;
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    public T Add<T>(T component) where T : Component
    {
        if (component.node is not null) throw new InvalidOperationException("A component belongs to one node.");
        component.node = this;
        components.Add(component);
        if (component is ILayoutGroup && !hasLayoutGroup)
        {
            hasLayoutGroup = true;
            Scene.layoutNodes.Add(this);
        }
        Scene.Guard(component.CallCreated, component, "created");
        component.RefreshEnabled();
        Scene.pendingStart.Add(component);
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    internal void Forget(Component component) => components.Remove(component);

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.isDestroyed) return match;
        return null;
    }

    public bool TryGet<T>(out T found) where T : class
    {
        found = Get<T>()!;
        return found is not null;
    }

    public T? GetInParents<T>() where T : class
    {
        for (var walk = this; walk is not null; walk = walk.Parent)
            if (walk.Get<T>() is { } found) return found;
        return null;
    }

    public IEnumerable<T> GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) yield break;
        foreach (var component in components)
            if (component is T match && !component.isDestroyed) yield return match;
        foreach (var child in children.ToArray())
            foreach (var found in child.GetInChildren<T>(includeInactive)) yield return found;
    }

    public Node? FindChild(string name)
    {
        foreach (var child in children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>Finds a node by name anywhere below this one, depth first.</summary>
    public Node? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name) return child;
            if (child.FindDescendant(name) is { } found) return found;
        }
        return null;
    }

    /// <summary>
    /// Sends a message up the tree: every component of this node and its parents that implements
    /// <typeparamref name="T"/> receives it. Returns whether any did.
    /// </summary>
    public bool SendUpwards<T>(Action<T> message) where T : class
    {
        var received = false;
        for (var walk = this; walk is not null; walk = walk.Parent)
            foreach (var component in walk.components.ToArray())
                if (component is T receiver && component.IsActiveAndEnabled)
                {
                    received = true;
                    Scene.Guard(() => message(receiver), component, typeof(T).Name);
                }
        return received;
    }

    /// <summary>Removes the node and its subtree at the end of the frame.</summary>
    public void Destroy()
    {
        if (destroyed || Scene.pendingDestroy.Contains(this)) return;
        if (Scene.InFrame) Scene.pendingDestroy.Add(this);
        else DestroyNow();
    }

    internal void DestroyNow()
    {
        if (destroyed) return;
        foreach (var child in children.ToArray()) child.DestroyNow();
        destroyed = true;
        RefreshActive();
        foreach (var component in components.ToArray()) component.DestroyNow();
        if (hasLayoutGroup) Scene.layoutNodes.Remove(this);
        Parent?.children.Remove(this);
        Parent = null;
    }

    public void DestroyChildren()
    {
        foreach (var child in children.ToArray()) child.Destroy();
    }

    public string Path => Parent is null ? "/" + Name : Parent.Path + "/" + Name;

    public override string ToString() => Path;
}
