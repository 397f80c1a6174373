using Zentrilo.Online;
using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// The settings for the gallery, one sheet per sub-menu: the root, the play modes (two on, with a seed and a
/// password), the ships, the languages, the cat, photo and rewards, the achievements page and the two codes.
/// </summary>
public static class UpgradesSheet
{
    /// <summary>Enough frames for the profile to load, the screen to start and a slide to finish.</summary>
    public const int FRAMES = 180;

    public static void BuildRoot(Scene scene) => Start(scene, (_, _) => { });

    public static void BuildModes(Scene scene) => Start(scene, (screen, _) => Open(screen, "PlayModesMenu"), game =>
    {
        var settings = game.localPlayerInfo.gameSettings;
        settings.playModeFlags = GamePlayMode.Tenacious | GamePlayMode.Deterministic;
        settings.deterministicNumber = 4711;
        settings.teamPassword = "";
    });

    public static void BuildShips(Scene scene) => Start(scene, (screen, _) => Open(screen, "ShipsMenu"));

    public static void BuildLanguages(Scene scene) => Start(scene, (screen, _) => Open(screen, "LanguagesMenu"));

    public static void BuildPersonal(Scene scene) => Start(scene, (screen, _) => Open(screen, "PersonalMenu"), game =>
    {
        var profile = game.localPlayerInfo;
        profile.personalSettings.SetSetting(SettingType.ShipsCat, true);
        profile.rewards.hasGoldenDial = true;
        profile.rewards.hasLaserBeam = true;
    });

    public static void BuildCodes(Scene scene) => Start(scene, (screen, _) => Open(screen, "CodesMenu"), game =>
    {
        game.localPlayerInfo.gameSettings.eventCode = "COMET-CON";
        game.localPlayerInfo.gameSettings.teamName = "The Spanner Squad";
    });

    public static void BuildAchievements(Scene scene) => BuildAchievements(scene, profile: null);

    /// <summary>The achievements page after a few reports, with <paramref name="profile"/> applied to the game before the screen is built.</summary>
    public static void BuildAchievements(Scene scene, Action<Game>? profile) => Start(scene, (screen, game) =>
    {
        var service = game.Scene.Slot<LocalGamesService>();
        service.Activate();
        service.Authenticate(_ => { });
        screen.Delay(0.1f, () =>
        {
            (string Id, float Percent)[] samples =
            [
                (Achievements.Sector10_2p, 100), (Achievements.Sector20_2p, 55), (Achievements.PlayWithOthers1, 60),
                (Achievements.PlayWithTobrecht, 100), (Achievements.Perfect_3p, 66.7f), (Achievements.Flipper, 100),
                (Achievements.Masher, 23),
            ];
            foreach (var (id, percent) in samples) service.ReportProgress(id, percent, _ => { });
        });
        screen.Delay(0.3f, screen.menu.ShowAchievements);
    }, profile);

    static void Start(Scene scene, Action<UpgradesScreen, Game> then, Action<Game>? profile = null) => LobbySheetStage.Start(scene, game =>
    {
        profile?.Invoke(game);
        var screen = new Node("UpgradesScreen", game.Scene.Root).Add(new UpgradesScreen());
        // The dialogs come after the screen, so that they draw and take touches above it.
        new Node("Dialogs", game.Scene.Root).Fill().Add(new DialogBoxManager());
        screen.Delay(0.2f, () => then(screen, game));
    });

    static void Open(UpgradesScreen screen, string subMenu) => screen.menu.GoToSubMenu(screen.menu.Node.FindChild(subMenu)!);
}
