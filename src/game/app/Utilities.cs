namespace Zentrilo;

/// <summary>Small helpers over the node tree and its graphics.</summary>
public static class Utilities
{
    /// <summary>Changes only the alpha of an image's or a text's colour; nothing for a missing element.</summary>
    public static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic is null) return;
        graphic.Colour = graphic.Colour.WithAlpha(alpha);
    }

    /// <summary>Changes a node's pivot without moving it on screen.</summary>
    public static void SetPivot(Node node, Vector2 pivot) => node.SetPivotKeepingPlace(pivot);

    /// <summary>"/" + name at the root, else the parent's path + "/" + name.</summary>
    public static string GetPath(Node node) => node.Path;

    /// <summary>The node's path + "/" + the component's type name.</summary>
    public static string GetPath(Component component) => component.Node.Path + "/" + component.GetType().Name;

    /// <summary>A state's id as decimal text: states are compared by id, never shown by name.</summary>
    public static string GetAnimatorStateNameFromHash(StateMachine? machine, int id) =>
        id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"null" without a machine, else the current state's id as decimal text.</summary>
    public static string GetCurrentAnimatorStateName(StateMachine? machine) =>
        machine is null ? "null" : GetAnimatorStateNameFromHash(machine, machine.CurrentId);

    /// <summary>No state is ever listed by name.</summary>
    public static IReadOnlyList<string> GetAllAnimatorStateNames(StateMachine? machine) => [];
}

/// <summary>Marks a field that holds bit flags, so that an editor offers them as a multiple choice; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EnumFlagAttribute(string? enumName = null) : Attribute
{
    public string? enumName { get; } = enumName;
}
