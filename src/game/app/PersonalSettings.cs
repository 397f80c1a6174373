namespace Zentrilo;

/// <summary>
/// This device's own options. The fields are in wire order; which skins are switched on is stored with
/// them but travels apart, in the skin availability.
/// </summary>
public sealed partial class PersonalSettings
{
    public bool shipsCatActive;
    public Colour shipsCatColour = new(0, 0, 0, 0);
    public bool failCam;

    static readonly Colour[] CAT_COLOURS =
    [
        new(0.39f, 0.28f, 0.26f), new(0.66f, 0.58f, 0.56f), new(0.67f, 0.57f, 0.48f), new(0.62f, 0.28f, 0.20f),
        new(0.72f, 0.54f, 0.44f), new(0.95f, 0.43f, 0.13f), new(0.93f, 0.76f, 0.56f), new(0.91f, 0.61f, 0.30f),
    ];

    static PersistentData Store => Game.instance.persistentData;

    public void Load()
    {
        shipsCatActive = Store.GetBool("shipsCatActive", false);
        var stored = Store.GetString("shipsCatColour", "FFFFFF");
        if (Colour.TryParseHtml("#" + stored, out var colour)) shipsCatColour = colour;
        else Log.Warning("Stored cat colour is not a colour: " + stored);
        failCam = Store.GetBool("failCam", false);
        LoadSkinStates();
    }

    public void Save()
    {
        Store.SetBool("shipsCatActive", shipsCatActive);
        Store.SetString("shipsCatColour", shipsCatColour.ToHexRgb());
        Store.SetBool("failCam", failCam);
        SaveSkinStates();
    }

    public bool GetSetting(SettingType type) => type switch
    {
        SettingType.ShipsCat => shipsCatActive,
        SettingType.FailCam => failCam,
        _ => false,
    };

    /// <summary>Changes one setting and stores the settings. The cat gets a colour the first time it is switched on.</summary>
    public void SetSetting(SettingType type, bool value)
    {
        switch (type)
        {
            case SettingType.FailCam:
                failCam = value;
                break;
            case SettingType.ShipsCat:
                if (value && shipsCatColour == Colour.White) shipsCatColour = PickCatColour();
                shipsCatActive = value;
                break;
        }
        Save();
    }

    /// <summary>One of the eight cat colours, drawn from the Unimportant stream.</summary>
    public static Colour PickCatColour()
    {
        var colour = RNG.RandomFromArray(CAT_COLOURS, RNGType.Unimportant);
        Log.Info("Picked color " + colour);
        return colour;
    }

    // Filled in by the skins: rebuilds the switched-on skins from their stored states.
    public partial void LoadSkinStates();

    // Filled in by the skins: stores whether each known skin is switched on.
    public partial void SaveSkinStates();
}
