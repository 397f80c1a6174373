namespace Tessary;

/// <summary>
/// The types an application declares present, by name, for the few checks that must ask about a type this library
/// cannot reference (the hosted backend's client kit is an optional part of the application, above the library).
/// Searching the loaded code for a type by its name would be reflection, and would tie the answer to how the program
/// happens to be linked; instead the application registers the names it provides when it starts, and the checks
/// read this list. One per device: <see cref="ForDevice"/>.
/// </summary>
public sealed class PresentTypeNames
{
    readonly HashSet<string> names = new(StringComparer.Ordinal);

    /// <summary>This device's list.</summary>
    public static PresentTypeNames ForDevice => Scene.Current.Slot<PresentTypeNames>();

    /// <summary>The application's own code module, which qualifies a name as "Type, Module"; "" for none.</summary>
    public string applicationModule = "";

    /// <summary>Declares a type present, as "Type" or qualified as "Type, Module".</summary>
    public void Register(string typeName) => names.Add(typeName);

    public void Unregister(string typeName) => names.Remove(typeName);

    /// <summary>
    /// Whether <paramref name="typeName"/> is present: first qualified with <see cref="applicationModule"/>, then as
    /// it stands.
    /// </summary>
    public bool IsPresent(string typeName) =>
        (applicationModule.Length > 0 && names.Contains($"{typeName}, {applicationModule}")) || names.Contains(typeName);
}
