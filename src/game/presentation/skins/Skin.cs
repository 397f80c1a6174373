namespace Zentrilo.Presentation;

/// <summary>
/// A ship's look: the images of its controls, its colours, its type and a few style options, read from the
/// built-in record "skins/" + folder + "/SkinData.json". Some skins also have a content bundle that is
/// downloaded on demand; <see cref="assetBundle"/> holds it while it is loaded. The application only reads
/// the record; the run-time state is the bundle alone.
/// </summary>
public sealed partial class Skin
{
    /// <summary>The folder every skin record and image lives under, inside the assets.</summary>
    public const string SKINS_FOLDER = "skins";

    /// <summary>The file name of a skin's record inside its folder.</summary>
    public const string RECORD_FILE = "SkinData.json";

    /// <summary>The font every slot falls back to when a skin names none.</summary>
    public const string FALLBACK_FONT = "Dezider";

    public string title = "";
    public string author = "";
    public string folderName = "";

    /// <summary>Tint of push-button and toggle-button images; also given to panels when boards are made.</summary>
    public Colour buttonColour = Colour.White;
    public Colour sliderColour = Colour.White;
    public Colour buttonTextColour = Palette.Ink;
    public Colour panelTextColour = Palette.Ink;
    public Colour numbersTextColour = Palette.Ink;
    public Colour instructionTextColour = Palette.Plate;

    /// <summary>How far a panel's screws sit in from its corners, in units.</summary>
    public int screwOffset = 10;
    public bool threatBlendModeAdditive;
    public bool colourizeTimer;
    public float timerStepSize;
    public bool useFontWithGlow;
    public bool useDarkFlakes;

    public string font = "";
    public string smallFont = "";
    public string strokeFont = "";
    public string waitingRoomFont = "";
    public string sectorNumberFont = "";

    /// <summary>Panel labels are written in capitals.</summary>
    public bool allCaps;

    /// <summary>Inner padding of panels, in units.</summary>
    public SkinPadding panelPadding = new(0, 0, 0, 0);

    /// <summary>Version of the content bundle; with the address, the download cache's key.</summary>
    public int version;

    /// <summary>Where the content bundle is downloaded from; may hold "{PLATFORM}"; empty without a bundle.</summary>
    public string assetBundleUrl = "";

    /// <summary>The loaded content bundle, or none. Run-time state, never read from the record.</summary>
    public ISkinContentBundle? assetBundle;

    public bool isFree;

    /// <summary>A reward skin: its title is tinted <see cref="SPECIAL_TITLE_TINT"/> in the ship list.</summary>
    public bool isSpecial;

    public static readonly Colour SPECIAL_TITLE_TINT = new(1, 1, 0.6f, 1);

    /// <summary>Nine-slice borders of this skin's images by image name (left, top, right, bottom in art units).</summary>
    public readonly Dictionary<string, SkinPadding> imageSlices = new(StringComparer.Ordinal);

    /// <summary>The folder of the skin inside the assets: "skins/" + folder name.</summary>
    public string FolderPath => SKINS_FOLDER + "/" + folderName;

    /// <summary>The colour of a slot; any value outside the slots reads white.</summary>
    public Colour GetSkinColour(SkinColourType type) => type switch
    {
        SkinColourType.Button => buttonColour,
        SkinColourType.Slider => sliderColour,
        SkinColourType.ButtonText => buttonTextColour,
        SkinColourType.PanelText => panelTextColour,
        SkinColourType.NumbersText => numbersTextColour,
        SkinColourType.InstructionText => instructionTextColour,
        _ => Colour.White,
    };

    public override string ToString() => "Skin " + folderName;
}

/// <summary>Left, right, top and bottom offsets in units (the order the skin record writes them).</summary>
public readonly record struct SkinPadding(float left, float right, float top, float bottom);

/// <summary>The colour slots of a skin.</summary>
public enum SkinColourType
{
    Button = 0,
    Slider = 1,
    ButtonText = 2,
    PanelText = 3,
    NumbersText = 4,
    InstructionText = 5,
}

/// <summary>The font slots of a skin.</summary>
public enum SkinFontType
{
    Normal = 0,
    Small = 1,
    Stroke = 2,
    WaitingRoom = 3,
    SectorNumber = 4,
}
