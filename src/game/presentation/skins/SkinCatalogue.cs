namespace Zentrilo.Presentation;

/// <summary>
/// The skins a device knows. Each device reads its own records, because a record carries the device's loaded
/// content bundle; within a device one folder name always gives the same object.
/// </summary>
public sealed partial class Skin
{
    /// <summary>The order of the ship list: these first, then every other skin in the order found.</summary>
    public static readonly IReadOnlyList<string> SKIN_MENU_ORDER = ["Default", "Barquentine", "Origami", "Steampunk", "Retro", "Rodevuro"];

    /// <summary>The folder name of the skin used when none is chosen.</summary>
    public const string DEFAULT_SKIN = "Default";

    sealed class Catalogue
    {
        public readonly List<Skin> all = [];
        public readonly Dictionary<string, Skin?> byFolder = new(StringComparer.Ordinal);
    }

    static Catalogue Known => Scene.Current.Slot<Catalogue>();

    /// <summary>Every skin found by <see cref="LoadSkins"/>; the settings menu sorts it in place.</summary>
    public static List<Skin> AllSkins => Known.all;

    /// <summary>
    /// Reads every skin record and collects them into <see cref="AllSkins"/>. The assets list files only, so the
    /// folders looked in are those of the ship list's order; a further skin adds its folder there.
    /// </summary>
    public static void LoadSkins()
    {
        var known = Known;
        known.all.Clear();
        // A record read before keeps its object (it may hold its loaded bundle); the debug reload forgets them first.
        foreach (var folder in SKIN_MENU_ORDER)
            if (SkinWithName(folder) is { } skin) known.all.Add(skin);
        Log.Info("Found " + known.all.Count + " skins");
    }

    /// <summary>Forgets every record read, so that the next look-up reads them again.</summary>
    public static void ForgetSkins() => Known.byFolder.Clear();

    /// <summary>The skin whose record is in that folder, or null.</summary>
    public static Skin? SkinWithName(string name)
    {
        var known = Known;
        if (known.byFolder.TryGetValue(name, out var skin)) return skin;
        skin = ReadRecord(name);
        known.byFolder[name] = skin;
        return skin;
    }

    public static Skin? DefaultSkin() => SkinWithName(DEFAULT_SKIN);

    /// <summary>
    /// The skin the application is dressed in; the default skin when none is set. A device without the application
    /// root (a sheet of the gallery) is dressed in the skin published to its scene, if any.
    /// </summary>
    public static Skin? CurrentSkin() => Scene.Current.Find<Game>()?.skin ?? Scene.Current.Find<Skin>() ?? DefaultSkin();

    /// <summary>Re-dresses every skinnable element of every active object in the current scene.</summary>
    public static void ChangeSkin(Skin skin)
    {
        foreach (var element in Scene.Current.Root.GetInChildren<SkinnableBase>().ToArray()) element.ChangeSkin(skin);
    }

    /// <summary>Compares two skins for the ship list: the fixed order first, then folder names.</summary>
    public static int CompareForMenu(Skin first, Skin second)
    {
        static int Rank(Skin skin)
        {
            for (var index = 0; index < SKIN_MENU_ORDER.Count; index++)
                if (SKIN_MENU_ORDER[index] == skin.folderName) return index;
            return SKIN_MENU_ORDER.Count;
        }
        var byRank = Rank(first).CompareTo(Rank(second));
        return byRank != 0 ? byRank : string.CompareOrdinal(first.folderName, second.folderName);
    }

    static Skin? ReadRecord(string folder)
    {
        var path = SKINS_FOLDER + "/" + folder + "/" + RECORD_FILE;
        if (!AssetPath.IsSafe(path) || Assets.Text(path) is not { } text) return null;
        var skin = SkinRecordReader.Read(text, path);
        if (skin is null) return null;
        // The folder is the skin's key, whatever the record says.
        if (skin.folderName != folder)
        {
            if (skin.folderName.Length > 0) Log.Warning("Skin record " + path + " names the folder " + skin.folderName);
            skin.folderName = folder;
        }
        return skin;
    }
}
