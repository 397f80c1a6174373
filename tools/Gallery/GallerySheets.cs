/*
 * Holds the fixed list of pictures that the gallery command can draw, as named sheet objects. The
 * initialiser of All joins hand-written entries with generated ones: help pages by number, ships
 * whose record file exists on disk, and languages by code. Building the list draws nothing; a
 * sheet keeps its name, size and delegate, and its screen is built when the command calls Render
 * on it. The helper methods form the names and, for ships and languages, pair related scenes, so
 * that one picture shows a ship's game next to its controls.
 */
using Zentrilo.Board;

namespace Zentrilo.Tools;

/// <summary>Every sheet the gallery draws, in the order it draws them. A new sheet is one line here.</summary>
public static class GallerySheets
{
    /// <summary>
    /// Filled once, no later than the first use of the type, and the .. spreads are enumerated
    /// then, so a ship record added to disk afterwards appears only in the next run. An exception
    /// here is not caught per sheet by the command, because it comes before any Render. An outer
    /// name becomes a file name: it must be unique, or the later sheet overwrites the earlier
    /// picture, and must fit the command's pattern. Inner names such as "en" or "menus" name no
    /// file. A PageCount of 3 would give how-to-play-1 to how-to-play-3, each lambda keeping its
    /// own page.
    /// </summary>
    public static IReadOnlyList<IGallerySheet> All { get; } =
    [
        new GameSheet("start", frames: 60),
        new PaletteSheet(),
        new EngineSheet("text", 1280, 2048, TextSheet.Render),
        new EngineSheet("effects", 1280, 1600, EffectsSheet.Render),
        new SceneSheet("widgets", UiSheet.Build),
        new SceneSheet("controls", Zentrilo.Board.WidgetSheet.Build),
        new EngineSheet("symbols", 1920, 2800, Zentrilo.Board.SymbolSheet.Render),
        new SceneSheet("achievements", Zentrilo.Online.AchievementsSheet.Build),
        new SceneSheet("board", scene => BoardSheet.Build(scene, seed: 7), frames: 90),
        new SceneSheet("board-reversed", scene => BoardSheet.Build(scene, seed: 8, variant: BoardSheetVariant.Reversed), frames: 150),
        new SceneSheet("board-scrambled", scene => BoardSheet.Build(scene, seed: 9, variant: BoardSheetVariant.Scrambled), frames: 150),
        new SceneSheet("board-labelling", scene => BoardSheet.Build(scene, seed: 10, variant: BoardSheetVariant.LabellingMalfunction), frames: 90),
        new SceneSheet("board-translator", scene => BoardSheet.Build(scene, seed: 11, variant: BoardSheetVariant.TranslatorMalfunction), frames: 90),
        new SceneSheet("board-symbols", scene => BoardSheet.Build(scene, seed: 12, variant: BoardSheetVariant.Symbols), frames: 90),
        new SceneSheet("hazards", Zentrilo.Presentation.HazardSheet.Build, frames: 45),
        new SceneSheet("dolls", Zentrilo.Presentation.DollSheet.Build, frames: 40, width: 2560, height: 4096),
        new SceneSheet("debug-panel", Zentrilo.Debugging.DebugPanelSheet.Build),
        new SceneSheet("game-screen", Zentrilo.Presentation.GameScreenSheets.Build),
        new SceneSheet("instruction-lines", Zentrilo.Presentation.GameScreenSheets.BuildLines),
        new SceneSheet("game-screen-hazards", Zentrilo.Presentation.GameScreenSheets.BuildHazards),
        new SceneSheet("cat-strike", Zentrilo.Presentation.CatSheets.Strike, frames: 1),
        new SceneSheet("cat-taps", Zentrilo.Presentation.CatSheets.Taps, frames: 1),
        new SceneSheet("cat-scrabble", Zentrilo.Presentation.CatSheets.Scrabble, frames: 1),
        new SceneSheet("cat-ship", Zentrilo.Presentation.CatSheets.Ship, frames: 1),
        new SceneSheet("cat-cover", Zentrilo.Presentation.CatSheets.Cover, frames: 1),
        new SceneSheet("alien-pet", Zentrilo.Presentation.CatSheets.AlienPet, frames: 1),
        new SceneSheet("viewscreen", Zentrilo.Presentation.ViewscreenSheet.Build),
        new SceneSheet("overlays", Zentrilo.Presentation.OverlaysSheet.Build, width: 1280, height: 1024),
        new SceneSheet("distortions", Zentrilo.Presentation.DistortionsSheet.Build, width: 1280, height: 1024),
        new SceneSheet("title", Zentrilo.Presentation.TitleSheet.Build, frames: Zentrilo.Presentation.TitleSheet.FRAMES),
        new SceneSheet("title-password", Zentrilo.Presentation.TitleSheet.BuildPassword, frames: Zentrilo.Presentation.TitleSheet.FRAMES),
        new SceneSheet("connection-menu", Zentrilo.Presentation.TitleSheet.BuildConnectionMenu, frames: Zentrilo.Presentation.TitleSheet.FRAMES),
        new SceneSheet("settings-root", Zentrilo.Presentation.UpgradesSheet.BuildRoot, frames: Zentrilo.Presentation.UpgradesSheet.FRAMES),
        new SceneSheet("settings-modes", Zentrilo.Presentation.UpgradesSheet.BuildModes, frames: Zentrilo.Presentation.UpgradesSheet.FRAMES),
        new SceneSheet("settings-ships", Zentrilo.Presentation.UpgradesSheet.BuildShips, frames: Zentrilo.Presentation.UpgradesSheet.FRAMES),
        new SceneSheet("settings-languages", Zentrilo.Presentation.UpgradesSheet.BuildLanguages, frames: Zentrilo.Presentation.UpgradesSheet.FRAMES),
        new SceneSheet("settings-personal", Zentrilo.Presentation.UpgradesSheet.BuildPersonal, frames: Zentrilo.Presentation.UpgradesSheet.FRAMES),
        new SceneSheet("settings-achievements", Zentrilo.Presentation.UpgradesSheet.BuildAchievements, frames: Zentrilo.Presentation.UpgradesSheet.FRAMES),
        new SceneSheet("settings-codes", Zentrilo.Presentation.UpgradesSheet.BuildCodes, frames: Zentrilo.Presentation.UpgradesSheet.FRAMES),
        new SceneSheet("vortex", Zentrilo.Presentation.LobbySheet.BuildVortex, frames: Zentrilo.Presentation.LobbySheet.VORTEX_FRAMES),
        new SceneSheet("waiting-room-2", scene => Zentrilo.Presentation.LobbySheet.BuildWaitingRoom(scene, 2, special: false),
            frames: Zentrilo.Presentation.LobbySheet.WAITING_ROOM_FRAMES),
        new SceneSheet("waiting-room-8", scene => Zentrilo.Presentation.LobbySheet.BuildWaitingRoom(scene, 8, special: true),
            frames: Zentrilo.Presentation.LobbySheet.WAITING_ROOM_FRAMES),
        new SceneSheet("intermission", Zentrilo.Presentation.IntermissionSheet.Build,
            frames: Zentrilo.Presentation.IntermissionSheet.TYPING_FRAMES),
        new SceneSheet("intermission-pause", Zentrilo.Presentation.IntermissionSheet.BuildPause,
            frames: Zentrilo.Presentation.IntermissionSheet.PAUSE_FRAMES),
        // The report of a game that simulated players really lost; with a full crew of eight, whose row must stay on the paper.
        GameOverSheet("game-over", players: 4, seed: 11),
        GameOverSheet("game-over-8", players: 8, seed: 12),
        new SceneSheet("transitions", Zentrilo.Presentation.DirectorSheet.BuildTransitions, width: 1280, height: 1024),
        new SceneSheet("dialogs", Zentrilo.Presentation.DirectorSheet.BuildDialogs, frames: Zentrilo.Presentation.TitleSheet.FRAMES,
            width: 1280, height: 512),
        new SceneSheet("about", Zentrilo.Presentation.AboutSheets.BuildAbout, frames: Zentrilo.Presentation.AboutSheets.FRAMES),
        new SceneSheet("about-all-links", Zentrilo.Presentation.AboutSheets.BuildAboutAllLinks, frames: Zentrilo.Presentation.AboutSheets.FRAMES),
        new SceneSheet("credits", Zentrilo.Presentation.AboutSheets.BuildCredits, frames: Zentrilo.Presentation.AboutSheets.CREDITS_FRAMES),
        new SceneSheet("more-games", Zentrilo.Presentation.AboutSheets.BuildMoreGames, frames: Zentrilo.Presentation.AboutSheets.FRAMES),
        .. Enumerable.Range(1, Zentrilo.Presentation.AboutSheets.PageCount).Select(page => new SceneSheet("how-to-play-" + page,
            scene => Zentrilo.Presentation.AboutSheets.BuildHowToPlay(scene, page), frames: Zentrilo.Presentation.AboutSheets.FRAMES)),
        new SideBySideSheet("club-promo", new SceneSheet("en", Zentrilo.Presentation.ClubSheets.BuildPromo, frames: Zentrilo.Presentation.ClubSheets.FRAMES),
            new SceneSheet("de", Zentrilo.Presentation.ClubSheets.BuildPromoInGerman, frames: Zentrilo.Presentation.ClubSheets.FRAMES)),
        new SideBySideSheet("club-login", new SceneSheet("camera", Zentrilo.Presentation.ClubSheets.BuildLogin, frames: Zentrilo.Presentation.ClubSheets.FRAMES),
            new SceneSheet("no-camera", Zentrilo.Presentation.ClubSheets.BuildLoginWithoutCamera, frames: Zentrilo.Presentation.ClubSheets.FRAMES)),
        new SceneSheet("club-login-failure", Zentrilo.Presentation.ClubSheets.BuildLoginFailure, frames: Zentrilo.Presentation.ClubSheets.FRAMES),
        new SceneSheet("club-login-success", Zentrilo.Presentation.ClubSheets.BuildLoginSuccess, frames: Zentrilo.Presentation.ClubSheets.FRAMES),
        new SceneSheet("club-home", Zentrilo.Presentation.ClubSheets.BuildHome, frames: Zentrilo.Presentation.ClubSheets.FRAMES),
        new SceneSheet("club-menu", Zentrilo.Presentation.ClubSheets.BuildMenu, frames: Zentrilo.Presentation.ClubSheets.FRAMES),
        new SceneSheet("club-lexicons", Zentrilo.Presentation.ClubSheets.BuildLexicons, frames: Zentrilo.Presentation.ClubSheets.FRAMES),
        new SceneSheet("club-characters", Zentrilo.Presentation.ClubSheets.BuildCharacters, frames: Zentrilo.Presentation.ClubSheets.FRAMES),
        new SceneSheet("club-rewards", Zentrilo.Presentation.ClubSheets.BuildRewards, frames: Zentrilo.Presentation.ClubSheets.FRAMES),
        new SceneSheet("report-photos", Zentrilo.Online.CameraSheets.ReportPhotos, frames: Zentrilo.Online.CameraSheets.FRAMES, width: 1920),
        new SceneSheet("camera-failurecam-test", Zentrilo.Online.CameraSheets.FailureCamTestScene, frames: Zentrilo.Online.CameraSheets.FRAMES),
        new SceneSheet("camera-webcam-test", Zentrilo.Online.CameraSheets.WebCamTestScene, frames: Zentrilo.Online.CameraSheets.FRAMES),
        new KindSizesSheet(),
        .. SkinSheets(),
        .. LanguageSheets(),
        .. AchievementLanguageSheets(),
    ];

    /// <summary>"lang-en", "lang-es", ...: the game screen in each language, its settings and its title beside it.</summary>
    static IEnumerable<IGallerySheet> LanguageSheets() =>
        Localization.allLanguages.Select(code => new SideBySideSheet("lang-" + code,
            new SceneSheet("game", scene => Zentrilo.Presentation.LanguageSheets.BuildGame(scene, code),
                frames: Zentrilo.Presentation.LanguageSheets.FRAMES),
            new SideBySideSheet("menus",
                new SceneSheet("settings", scene => Zentrilo.Presentation.LanguageSheets.BuildSettings(scene, code),
                    frames: Zentrilo.Presentation.LanguageSheets.FRAMES),
                new SceneSheet("title", scene => Zentrilo.Presentation.LanguageSheets.BuildTitle(scene, code),
                    frames: Zentrilo.Presentation.LanguageSheets.FRAMES))));

    /// <summary>
    /// Returns the sheet without playing anything: the game runs inside the lambda, which the sheet
    /// hands to its device when Render is called, so a run that leaves this sheet out does not pay
    /// for a whole game. The players and seed go to the rig alone, while the device that shows the
    /// report keeps the seed 1 set in SceneSheet. For "game-over-8" that means eight players and
    /// seed 12 in the rig, then a report stepped for FRAMES frames and drawn at 1280 by 1024
    /// instead of the default 640 by 1024.
    /// </summary>
    static SceneSheet GameOverSheet(string name, int players, int seed) => new(name, scene =>
    {
        // The chain must keep its order: the players connect, the game begins, and playing it
        // until it is lost is what leaves team statistics to report. Those are read inside
        // rig.Host.Run, on the host of the played game, and that call returns before Build starts,
        // so Build fills the sheet's scene outside it. The rig is disposed when the lambda ends,
        // which is after Build but before the finished scene is drawn. The ! marks check nothing
        // at run time: a null Session or stats throws here instead of giving an empty report.
        using var rig = new GameRig(players, seed).Connect().BeginGame().PlayToGameOver();
        Zentrilo.Presentation.GameOverSheet.Build(scene, rig.Host.Run(() => rig.Host.Session!.stats!.teamStats));
    }, frames: Zentrilo.Presentation.GameOverSheet.FRAMES, width: 1280, height: 1024);

    /// <summary>"achievements-en", "achievements-de", ...: the settings' achievements page in each language.</summary>
    static IEnumerable<IGallerySheet> AchievementLanguageSheets() =>
        Localization.allLanguages.Select(code => new SceneSheet("achievements-" + code,
            scene => Zentrilo.Presentation.LanguageSheets.BuildAchievements(scene, code), frames: Zentrilo.Presentation.UpgradesSheet.FRAMES));

    /// <summary>"skin-default", "skin-barquentine", ...: one sheet per ship whose record the assets hold.</summary>
    static IEnumerable<IGallerySheet> SkinSheets() =>
        Zentrilo.Presentation.Skin.SKIN_MENU_ORDER
            .Where(folder => File.Exists(Path.Combine(Zentrilo.Harness.RepositoryRoot.Assets, Zentrilo.Presentation.Skin.SKINS_FOLDER, folder,
                Zentrilo.Presentation.Skin.RECORD_FILE)))
            .Select(folder => new SideBySideSheet("skin-" + folder.ToLowerInvariant(),
                new SceneSheet("game", scene => Zentrilo.Presentation.SkinSheet.BuildGame(scene, folder), frames: 60),
                new SceneSheet("controls", scene => Zentrilo.Presentation.SkinSheet.BuildControls(scene, folder))));
}
