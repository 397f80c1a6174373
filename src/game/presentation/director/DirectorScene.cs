using Zentrilo.Debugging;

namespace Zentrilo.Presentation;

/// <summary>
/// The screens of a device, as one tree: the director and its machine on the root, the shaken container with every
/// screen in drawing order, the shared top strip with the viewscreen, the transition overlay and the dialogs.
/// </summary>
public static class DirectorScene
{
    public const float TOP_STRIP_HEIGHT = 200;

    /// <summary>Builds every screen at once; the director and its machine start on the next frame.</summary>
    public static Director Build(Node parent, BuildDevelopmentLevel buildLevel)
    {
        var building = new Building();
        foreach (var _ in Steps(parent, buildLevel, building)) { }
        return building.Director;
    }

    /// <summary>
    /// Builds the loading screen now and the other screens behind it, a few milliseconds of them a frame, so that
    /// the first frame shows at once. Until the last screen is built the loading screen's gauge stops short of full,
    /// the director and its machine wait, and each screen built waits hidden; then they start as after <see cref="Build"/>.
    /// </summary>
    public static Director BuildBehindLoading(Node parent, BuildDevelopmentLevel buildLevel)
    {
        var building = new Building { Staged = true };
        var steps = Steps(parent, buildLevel, building).GetEnumerator();
        steps.MoveNext();
        building.Director.Node.Add(new ScreensBuilding(steps, building));
        return building.Director;
    }

    /// <summary>What the steps share: the director made in the first, and whether each step's screens wait hidden.</summary>
    sealed class Building
    {
        public Director Director = null!;
        public bool Staged;
        public bool Done;
        public int Built;
    }

    /// <summary>
    /// Seconds of each frame's time that the building behind the loading screen may take: steps are built until this
    /// much has passed, so that cheap ones share a frame and the last screen is ready as soon as it can be.
    /// </summary>
    public const double BUILDING_SECONDS_A_FRAME = 0.012;

    /// <summary>Steps of the build from the second frame on, then the director's components start.</summary>
    sealed class ScreensBuilding(IEnumerator<int> steps, Building building) : Component
    {
        bool firstFrameShown;

        protected override void Update()
        {
            if (!firstFrameShown)
            {
                firstFrameShown = true;
                return;
            }
            var clock = Device.Clock;
            var until = clock.Seconds + BUILDING_SECONDS_A_FRAME;
            while (steps.MoveNext())
                if (clock.Seconds >= until) return;
            steps.Dispose();
            building.Done = true;
            var screens = building.Director.Node;
            screens.Get<DirectorStateMachine>()!.Enabled = true;
            building.Director.Enabled = true;
            screens.Get<AndroidHardwareButtons>()!.Enabled = true;
            Destroy();
        }
    }

    /// <summary>Steps of the build made after the loading screen: one per screen, the shared strip, the overlay, the end.</summary>
    public const int STEPS_AFTER_LOADING = 19;

    static IEnumerable<int> Steps(Node parent, BuildDevelopmentLevel buildLevel, Building building)
    {
        var screens = new Node("Screens", parent).Fill();
        screens.Add(new SafeAreaScaler());
        screens.Add(new DirectorStateMachine());
        screens.Add(new ScreenFader());
        var director = screens.Add(new Director());
        var buttons = screens.Add(new AndroidHardwareButtons());
        var machine = director.stateMachine;
        building.Director = director;
        if (building.Staged)
        {
            machine.Enabled = false;
            director.Enabled = false;
            buttons.Enabled = false;
        }

        var shaker = new Node("Shaker", screens).Fill();
        shaker.Add(new ScreenShakeEffect());

        director.fullStarfield = new Node("FullStarfield", shaker).Fill();
        director.fullStarfield.Add(new Starfield());
        machine.sharedBackground = SkinWallpaper.Create(shaker);

        var loading = new Node("LoadingScreen", shaker).Add(new LoadingScreen());
        loading.Progress = () => !Game.instance.IsLoaded ? 0.35f
            : building.Staged && !building.Done ? 0.35f + 0.6f * building.Built / STEPS_AFTER_LOADING
            : 1f;
        loading.Translate = key => Game.instance.localization is not null ? RuntimeLocalization.GetLocalizedString(key) : key;
        loading.Finished = () => director.FadeWithEvent(nameof(DirectorStateMachine.Transition.OK));
        machine.loadingScreen = loading.Node;
        if (building.Staged)
        {
            // As the director's start and the machine's first state would leave them: the loading screen alone.
            director.fullStarfield.SetActive(false);
            machine.sharedBackground.SetActive(false);
        }
        yield return building.Built;

        director.titleScreen = Screen<TitleScreen>(shaker, "TitleScreen", out machine.titleScreen);
        yield return Hidden(building, director, shaker);
        Screen<AboutScreen>(shaker, "AboutScreen", out machine.aboutScreen);
        yield return Hidden(building, director, shaker);
        Screen(shaker, "CreditsScreen", new CreditsScreen { ambientBackgroundSound = director.titleScreen }, out machine.creditsScreen);
        yield return Hidden(building, director, shaker);
        Screen<HowToPlayScreen>(shaker, "HowToPlayScreen", out machine.howToPlayScreen);
        yield return Hidden(building, director, shaker);
        Screen<MoreGamesMenu>(shaker, "MoreGamesScreen", out machine.moreGamesScreen);
        yield return Hidden(building, director, shaker);
        director.vortexScreen = Screen<VortexScreen>(shaker, "VortexScreen", out machine.vortexScreen);
        yield return Hidden(building, director, shaker);
        director.defaultWaitingRoomScreen = Screen<WaitingRoomScreen>(shaker, "WaitingRoomScreen", out machine.waitingRoomScreen);
        yield return Hidden(building, director, shaker);
        director.specialWaitingRoomScreen = Screen(shaker, "SpecialWaitingRoomScreen", new WaitingRoomScreen { special = true }, out _);
        yield return Hidden(building, director, shaker);
        director.intermissionScreen = Screen<IntermissionScreen>(shaker, "IntermissionScreen", out machine.intermissionScreen);
        yield return Hidden(building, director, shaker);
        director.gameScreen = Screen<GameScreen>(shaker, "GameScreen", out machine.gameScreen);
        yield return Hidden(building, director, shaker);
        director.gameOverScreen = Screen<GameOverScreen>(shaker, "GameOverScreen", out machine.gameOverScreen);
        yield return Hidden(building, director, shaker);
        director.upgradesScreen = Screen<UpgradesScreen>(shaker, "UpgradesScreen", out machine.upgradesScreen);
        yield return Hidden(building, director, shaker);
        director.instructionDisplay = director.gameScreen.instructionDisplay;
        director.brennavelClubLoginScreen = Screen<BrennavelClubLoginScreen>(shaker, "BrennavelClubLoginScreen", out machine.brennavelClubLoginScreen);
        yield return Hidden(building, director, shaker);
        Screen<LoginFailureScreen>(shaker, "LoginFailureScreen", out machine.loginFailureScreen);
        yield return Hidden(building, director, shaker);
        Screen<LoginSuccessScreen>(shaker, "LoginSuccessScreen", out machine.loginSuccessScreen);
        yield return Hidden(building, director, shaker);
        director.brennavelClubHomeScreen = Screen<BrennavelClubHomeScreen>(shaker, "BrennavelClubHomeScreen", out machine.brennavelClubHomeScreen);
        yield return Hidden(building, director, shaker);
        director.clubMemberLoggedIn = () => Scene.Current.Find<Online.BrennavelClub>()?.IsLoggedIn() == true;

        var top = new Node("SharedTopScreen", shaker).Place(new Vector2(0.5f, 1), new Vector2(Scene.REFERENCE_SIZE.X, TOP_STRIP_HEIGHT),
            pivot: new Vector2(0.5f, 1));
        director.viewscreen = Viewscreen.Create(top);
        machine.sharedTopScreen = top;
        yield return Hidden(building, director, shaker);

        var overlay = OverlayAnimator.Create(out director.overlay, out director.overlayAnimator, out director.overlayCallback);
        overlay.SetParent(screens);
        new Node("Dialogs", screens).Fill().Add(new DialogBoxManager());
        // The director's start hides the overlay; until then it waits hidden too.
        if (building.Staged) director.overlay.Node.SetActive(false);
        yield return ++building.Built;

        // Every screen waits for its state; the machine's first state shows the loading screen.
        foreach (var child in shaker.Children)
            if (child != director.fullStarfield && !(building.Staged && child == loading.Node)) child.SetActive(false);
        // The developer's tools sit above the screens and outside their picture effects; the panel covers the column.
        if (buildLevel == BuildDevelopmentLevel.Debug) DebugGUI.Create(parent);
        if (buildLevel <= BuildDevelopmentLevel.Alpha) DebugPanel.Create(parent);
        yield return ++building.Built;
    }

    // The last screen built waits hidden, and the full starfield it may have shown with it, until the director starts.
    static int Hidden(Building building, Director director, Node shaker)
    {
        if (building.Staged)
        {
            shaker.Children[^1].SetActive(false);
            director.fullStarfield?.SetActive(false);
        }
        return ++building.Built;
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
