using Zentrilo.Debugging;

namespace Zentrilo.Presentation;

/// <summary>
/// The screens of a device, as one tree: the director and its machine on the root, the shaken container with every
/// screen in drawing order, the shared top strip with the viewscreen, the transition overlay and the dialogs.
/// </summary>
public static class DirectorScene
{
    public const float TOP_STRIP_HEIGHT = 200;

    public static Director Build(Node parent, BuildDevelopmentLevel buildLevel)
    {
        var screens = new Node("Screens", parent).Fill();
        screens.Add(new SafeAreaScaler());
        screens.Add(new DirectorStateMachine());
        screens.Add(new ScreenFader());
        var director = screens.Add(new Director());
        screens.Add(new AndroidHardwareButtons());
        var machine = director.stateMachine;

        var shaker = new Node("Shaker", screens).Fill();
        shaker.Add(new ScreenShakeEffect());

        director.fullStarfield = new Node("FullStarfield", shaker).Fill();
        director.fullStarfield.Add(new Starfield());
        machine.sharedBackground = SkinWallpaper.Create(shaker);

        var loading = new Node("LoadingScreen", shaker).Add(new LoadingScreen());
        loading.Progress = () => Game.instance.IsLoaded ? 1f : 0.35f;
        loading.Translate = key => Game.instance.localization is not null ? RuntimeLocalization.GetLocalizedString(key) : key;
        loading.Finished = () => director.FadeWithEvent(nameof(DirectorStateMachine.Transition.OK));
        machine.loadingScreen = loading.Node;

        director.titleScreen = Screen<TitleScreen>(shaker, "TitleScreen", out machine.titleScreen);
        Screen<AboutScreen>(shaker, "AboutScreen", out machine.aboutScreen);
        Screen(shaker, "CreditsScreen", new CreditsScreen { ambientBackgroundSound = director.titleScreen }, out machine.creditsScreen);
        Screen<HowToPlayScreen>(shaker, "HowToPlayScreen", out machine.howToPlayScreen);
        Screen<MoreGamesMenu>(shaker, "MoreGamesScreen", out machine.moreGamesScreen);
        director.vortexScreen = Screen<VortexScreen>(shaker, "VortexScreen", out machine.vortexScreen);
        director.defaultWaitingRoomScreen = Screen<WaitingRoomScreen>(shaker, "WaitingRoomScreen", out machine.waitingRoomScreen);
        director.specialWaitingRoomScreen = Screen(shaker, "SpecialWaitingRoomScreen", new WaitingRoomScreen { special = true }, out _);
        director.intermissionScreen = Screen<IntermissionScreen>(shaker, "IntermissionScreen", out machine.intermissionScreen);
        director.gameScreen = Screen<GameScreen>(shaker, "GameScreen", out machine.gameScreen);
        director.gameOverScreen = Screen<GameOverScreen>(shaker, "GameOverScreen", out machine.gameOverScreen);
        director.upgradesScreen = Screen<UpgradesScreen>(shaker, "UpgradesScreen", out machine.upgradesScreen);
        director.instructionDisplay = director.gameScreen.instructionDisplay;
        director.brennavelClubLoginScreen = Screen<BrennavelClubLoginScreen>(shaker, "BrennavelClubLoginScreen", out machine.brennavelClubLoginScreen);
        Screen<LoginFailureScreen>(shaker, "LoginFailureScreen", out machine.loginFailureScreen);
        Screen<LoginSuccessScreen>(shaker, "LoginSuccessScreen", out machine.loginSuccessScreen);
        director.brennavelClubHomeScreen = Screen<BrennavelClubHomeScreen>(shaker, "BrennavelClubHomeScreen", out machine.brennavelClubHomeScreen);
        director.clubMemberLoggedIn = () => Scene.Current.Find<Online.BrennavelClub>()?.IsLoggedIn() == true;

        var top = new Node("SharedTopScreen", shaker).Place(new Vector2(0.5f, 1), new Vector2(Scene.REFERENCE_SIZE.X, TOP_STRIP_HEIGHT),
            pivot: new Vector2(0.5f, 1));
        director.viewscreen = Viewscreen.Create(top);
        machine.sharedTopScreen = top;

        var overlay = OverlayAnimator.Create(out director.overlay, out director.overlayAnimator, out director.overlayCallback);
        overlay.SetParent(screens);
        new Node("Dialogs", screens).Fill().Add(new DialogBoxManager());

        // Every screen waits for its state; the machine's first state shows the loading screen.
        foreach (var child in shaker.Children)
            if (child != director.fullStarfield) child.SetActive(false);
        // The developer's tools sit above the screens and outside their picture effects; the panel covers the column.
        if (buildLevel == BuildDevelopmentLevel.Debug) DebugGUI.Create(parent);
        if (buildLevel <= BuildDevelopmentLevel.Alpha) DebugPanel.Create(parent);
        return director;
    }

    static T Screen<T>(Node parent, string name, out Node? node) where T : ScreenBase, new() => Screen(parent, name, new T(), out node);

    static T Screen<T>(Node parent, string name, T screen, out Node? node) where T : ScreenBase
    {
        var holder = new Node(name, parent);
        holder.Add(screen);
        node = holder;
        return screen;
    }
}
