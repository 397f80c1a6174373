using Zentrilo.Board;
using Zentrilo.Online;

namespace Zentrilo.Presentation;

/// <summary>
/// The settings as a stack of sub-menus: play modes, ships, languages, the ship's cat and the failure photo, the
/// special rewards, the achievements, the event code and the team name. Switches take effect at once; the profile is
/// stored when the menu closes. The event code is kept for this run only.
/// </summary>
public sealed partial class UpgradesMenu : HierarchicalMenu, IGamePlayModeMessages, IShipMenuMessages, IOnControlStateChanged
{
    /// <summary>Where each known ship stands in the list; any other comes after them.</summary>
    public static readonly string[] SHIP_ORDER = ["Default", "Barquentine", "Origami", "Steampunk", "Retro", "Rodevuro"];
    public const int UNLISTED_SHIP_ORDER = 999;
    public const string HINT_KEY_MISSING = "";

    /// <summary>The tags that colour a filled-in value in a description.</summary>
    public const string VALUE_COLOUR_OPEN = "<color=#0f7f73>", VALUE_COLOUR_CLOSE = "</color>";

    public Node languagesMenu = null!, shipsMenu = null!, languagesList = null!, shipsList = null!;
    public ToggleGroup languagesGroup = null!;
    public Func<Node> languageMenuItem = null!, shipMenuItem = null!;
    public ShipMenuItem? rodevuroShipItem;
    public Node specialSymbolPackPreview = null!;
    public Label hintField = null!;
    public TextField eventCodeField = null!, teamNameField = null!;

    /// <summary>Switches the backend's event analytics on or off.</summary>
    public Action<bool>? setAnalyticsEnabled = on =>
    {
        if (Scene.Current.Find<Game>() is not { } game) return;
        if (on) game.analytics.EnableGameSparks();
        else game.analytics.DisableGameSparks();
    };

    public readonly List<ShipMenuItem> shipItems = [];
    public readonly List<LanguageMenuItem> languageItems = [];

    bool built;

    public bool shipsCatActive
    {
        get => Profile?.personalSettings.GetSetting(SettingType.ShipsCat) == true;
        set => Profile?.personalSettings.SetSetting(SettingType.ShipsCat, value);
    }

    protected override void OnCreated()
    {
        eventCodeField.OnEndEdit.Add(SetEventCode);
        teamNameField.OnEndEdit.Add(SetTeamName);
    }

    protected override void Start()
    {
        SetupMenu();
        var game = Scene.Find<Game>();
        specialSymbolPackPreview.SetActive(Holds(SpecialAchievementType.SpecialSymbolPack));
        BuildShipsList();
        BuildLanguagesList();
        built = true;
        if (game is not null) Listen(game.OnSpecialAchievementChangedEvent, OnSpecialAchievementChanged);
        RefreshHintText();
    }

    protected override void OnEnabled()
    {
        var settings = Profile?.gameSettings;
        eventCodeField.Text = settings?.eventCode ?? "";
        teamNameField.Text = settings?.teamName ?? "";
        if (built) RefreshLanguageToggles();
        RefreshHintText();
    }

    protected override void OnDisabled()
    {
        // The screens are built, and hidden, before the profile loads: storing then would overwrite it with defaults.
        if (!built) return;
        eventCodeField.EndEdit();
        teamNameField.EndEdit();
        if (Profile is not { } profile) return;
        if (!CameraPermission.Current.IsGranted) profile.personalSettings.SetSetting(SettingType.FailCam, false);
        profile.Save();
    }

    public override void OnMenuChanged() => RefreshHintText();

    public void RefreshHintText()
    {
        if (CurrentMenu?.Get<UpgradesHintText>() is { } hint) hintField.Text = RuntimeLocalization.GetLocalizedString(hint.hintTextKeyword);
    }

    /// <summary>The ships in menu order, one item each; "Rodevuro" shows only while its reward is held.</summary>
    public void BuildShipsList()
    {
        Skin.AllSkins.Sort((a, b) => ShipOrder(a).CompareTo(ShipOrder(b)));
        foreach (var skin in Skin.AllSkins)
        {
            var node = shipMenuItem();
            node.SetParent(shipsList);
            var item = node.Get<ShipMenuItem>()!;
            item.SetSkin(skin);
            shipItems.Add(item);
            if (skin.folderName == Upgrades.RODEVURO)
            {
                rodevuroShipItem = item;
                node.SetActive(Holds(SpecialAchievementType.RodevuroShip));
            }
        }
    }

    public static int ShipOrder(Skin skin)
    {
        var index = Array.IndexOf(SHIP_ORDER, skin.folderName);
        return index < 0 ? UNLISTED_SHIP_ORDER : index;
    }

    public void BuildLanguagesList()
    {
        if (Scene.Find<Game>()?.localization is not { } localization) return;
        foreach (var name in localization.GetAllLanguageNames())
        {
            var node = languageMenuItem();
            node.SetParent(languagesList);
            var item = node.Get<LanguageMenuItem>()!;
            item.toggle.JoinGroup(languagesGroup);
            item.Setup(RuntimeLocalization.LanguageCodeFromName(name));
            languageItems.Add(item);
        }
        RefreshLanguageToggles();
    }

    void RefreshLanguageToggles()
    {
        var code = Profile?.gameSettings.languageCode;
        foreach (var item in languageItems)
            if (item.languageCode == code) item.toggle.SetWithoutNotify(true);
        foreach (var item in languageItems)
            if (item.languageCode != code) item.toggle.SetWithoutNotify(false);
    }

    public void OnSpecialAchievementChanged()
    {
        rodevuroShipItem?.Node.SetActive(Holds(SpecialAchievementType.RodevuroShip));
        specialSymbolPackPreview.SetActive(Holds(SpecialAchievementType.SpecialSymbolPack));
    }

    /// <summary>The event code for this run: not stored. Without one the event analytics stay off.</summary>
    public void SetEventCode(string code)
    {
        if (Profile is not { } profile) return;
        profile.gameSettings.eventCode = code;
        setAnalyticsEnabled?.Invoke(code.Length > 0);
    }

    /// <summary>The crew's name; stored with the profile when the menu closes.</summary>
    public void SetTeamName(string name)
    {
        if (Profile is { } profile) profile.gameSettings.teamName = name;
    }

    public void ActivateSkin(Skin skin) => Profile?.personalSettings.SetSkinActive(skin, true);

    public void DeactivateSkin(Skin skin) => Profile?.personalSettings.SetSkinActive(skin, false);

    public void PreviewSkin(Skin skin) => Log.Info("PREVIEW SKIN " + skin);

    public void ActivateGamePlayMode(GamePlayMode mode) => Profile?.gameSettings.ActivatePlayMode(mode);

    public void DeactivateGamePlayMode(GamePlayMode mode) => Profile?.gameSettings.DeactivatePlayMode(mode);

    /// <summary>The items' switches speak to their items; nothing further up hears them.</summary>
    public void OnControlStateChanged(Control control) { }

    public void ShowAchievements() => GamesService.Current.ShowAchievementsUI();

    public void GoToSoundtrack() => OpenPage(ExternalLinks.Current.SoundtrackPage);

    public void GoToEventsHelp() => OpenPage(ExternalLinks.Current.ClubPage(EVENTS_HELP_PAGE));

    public const string EVENTS_HELP_PAGE = "in-game-links/events-help";

    static void OpenPage(string address)
    {
        if (ExternalLinks.IsSet(address)) SystemPopups.ShowWebPage(address);
    }

    // The text hooks of the descriptions: each fills in what its words leave open.

    public string OnModifyTeamPasswordLocalization(string text)
    {
        var settings = Profile?.gameSettings;
        var password = settings?.teamPassword;
        string value;
        if (string.IsNullOrEmpty(password)) value = RuntimeLocalization.GetLocalizedString("PrivateTeamNameNotSet");
        else if (settings!.languageCode == "he") value = password;
        else value = VALUE_COLOUR_OPEN + password + VALUE_COLOUR_CLOSE;
        return text.Replace("{PASSWORD}", value, StringComparison.Ordinal);
    }

    public string OnModifyDeterministicLocalization(string text)
    {
        var number = Profile?.gameSettings.deterministicNumber ?? 0;
        var value = number == 0 ? "-" : VALUE_COLOUR_OPEN + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + VALUE_COLOUR_CLOSE;
        return text.Replace("{NUMBER}", value, StringComparison.Ordinal);
    }

    public string OnModifySymbolicModeDescriptionLocalization(string text) =>
        text.Replace("{SYMBOLS}", RuntimeLocalization.GetLocalizedString("Symbols"), StringComparison.Ordinal);

    public string OnModifyAchievementsLocalization(string text) => RuntimeLocalization.GetLocalizedString("UnlockAchievementsAndroid");

    bool Holds(SpecialAchievementType type) => Profile?.rewards.HasSpecialAchievement(type) == true;

    static PlayerInfo? Profile => Scene.Current.Find<Game>()?.localPlayerInfo;
}
