using Tessary;

namespace Zentrilo.Presentation;

/// <summary>
/// The title for the gallery: "title" with the golden knob turned most of the way round, the way shown by the hint
/// arrow; "title-password" over the internet with no team password yet, the dial hidden behind its hint; and
/// "connection-menu" with the menu open and the internet found missing.
/// </summary>
public static class TitleSheet
{
    /// <summary>The frames the gallery steps a title sheet: enough for the profile to load and the screen to settle.</summary>
    public const int FRAMES = 150;

    public static void Build(Scene scene) => LobbySheetStage.Start(scene, game =>
    {
        game.localPlayerInfo.rewards.hasGoldenDial = true;
        var settings = game.localPlayerInfo.gameSettings;
        settings.playModeFlags = GamePlayMode.Tenacious | GamePlayMode.Acknowledged;
        settings.eventCode = "COMET-CON";
        var title = Screen(game);
        title.Delay(0.4f, () =>
        {
            title.dial.knob.Rotation = title.dial.NumberAngle(5) + 8;
            title.OnDialAngleChanged(title.dial.knob.Rotation, 0.7f);
            title.ShowDialHint();
        });
    }, BuildDevelopmentLevel.Beta);

    public static void BuildPassword(Scene scene) => LobbySheetStage.Start(scene, game =>
    {
        var settings = game.localPlayerInfo.gameSettings;
        settings.connectionMode = ConnectionMode.Internet;
        settings.teamPassword = "";
        settings.playModeFlags = GamePlayMode.Tenacious;
        Screen(game);
    });

    public static void BuildConnectionMenu(Scene scene) => LobbySheetStage.Start(scene, game =>
    {
        var title = Screen(game);
        var menu = title.Node.FindDescendant("ConnectionMenu")!;
        menu.SetActive(true);
        var connection = menu.Get<ConnectionMenu>()!;
        title.Delay(0.1f, () =>
        {
            connection.isBluetoothAvailable = true;
            connection.isInternetAvailable = false;
            connection.Refresh();
        });
    });

    static TitleScreen Screen(Game game) => new Node("TitleScreen", game.Scene.Root).Add(new TitleScreen());
}
