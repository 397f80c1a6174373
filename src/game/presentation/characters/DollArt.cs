namespace Zentrilo.Presentation;

/// <summary>
/// The pictures of the figures, by name: "Torso", "Head", a piece's image, each with an optional "_handup" twin.
/// Names arrive in other players' profiles, so only a plain name of a picture that is in the folder finds one.
/// </summary>
public static class DollArt
{
    public const string FOLDER = "art/dolls";
    public const string HAND_UP = "_handup";

    sealed class Listing
    {
        public readonly HashSet<string> paths = new(Assets.List(FOLDER), StringComparer.Ordinal);
    }

    /// <summary>The picture, or null when there is none of that name (no warning: a missing twin is normal).</summary>
    public static Art? Find(string? name)
    {
        if (!IsPlainName(name)) return null;
        var path = FOLDER + "/" + name + ".svg";
        return Scene.Current.Slot<Listing>().paths.Contains(path) ? Assets.Art(path) : null;
    }

    /// <summary>The hand-up picture when asked for and drawn, else the plain one.</summary>
    public static Art? FindPose(string name, bool handUp) => (handUp ? Find(name + HAND_UP) : null) ?? Find(name);

    static bool IsPlainName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 64) return false;
        foreach (var character in name)
            if (!char.IsAsciiLetterOrDigit(character) && character is not ('-' or '_')) return false;
        return true;
    }
}
