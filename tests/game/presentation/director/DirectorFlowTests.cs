/*
 * Plays the game's screens from end to end and checks which state the director reaches. The first
 * tests run a rig of several connected phones through waiting room, game, report and back,
 * including language changes and a host who leaves. The rest use single devices to check the
 * staged build of screens, the back key, dialogs and fades. Most tests first step until a named
 * state is reached, then act and compare.
 */
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Tests.Presentation.Directing;

public sealed class DirectorFlowTests
{
    /// <summary>
    /// Without a list of its own, a test gets the quick debug switches.
    /// </summary>
    static GameRig ScreensRig(int players, int seed, IReadOnlyList<string>? switches = null) =>
        new(players, seed, new GameRigOptions { Screens = true, DebugSwitches = switches ?? GameRigOptions.QUICK_SWITCHES });

    [Theory]
    [InlineData(2, 41)]
    [InlineData(3, 42)]
    public void ATeamGoesFromTheTitleThroughAWonAndALostSectorToTheReportAndAgain(int players, int seed)
    {
        var rig = ScreensRig(players, seed);
        rig.Connect();
        Assert.All(rig.Devices, device => Assert.Equal("WaitingRoom", device.ScreenState));
        // The second round shows that PlayAgain leaves nothing behind that keeps the same crew
        // from starting and finishing another game.
        for (var game = 0; game < 2; game++)
        {
            rig.BeginGame();
            rig.StepUntil(() => rig.Devices.All(device => device.ScreenState == "Game"), 60, "every phone on the game screen");
            rig.PlayToGameOver();
            rig.StepUntil(() => rig.Devices.All(device => device.ScreenState == "GameOver"), 30, "every phone on the report");
            // The fade overlay must be switched off once the report is up, or it would still lie
            // over the screen.
            Assert.All(rig.Devices, device => Assert.False(device.Run(() => device.Screens!.overlay.Node.ActiveSelf)));
            rig.PlayAgain();
            rig.StepUntil(() => rig.Devices.All(device => device.ScreenState == "WaitingRoom"), 30, "every phone back in the waiting room");
        }
    }

    [Theory]
    [InlineData(2, 51)]
    [InlineData(4, 52)]
    public void ACrewWorkingOnlyByPointerWinsASectorThroughTheRealScreensAndPlaysAgain(int players, int seed)
    {
        var rig = new GameRig(players, seed, new GameRigOptions
        {
            Screens = true,
            ByPointer = true,
            DebugSwitches = GameRigOptions.QUICK_SWITCHES,
            Model = PlayerModel.Seasoned,
        });
        rig.Connect();
        rig.BeginGame();
        rig.PlayToGameOver();
        // Game over comes either way, so the level is what shows a win: reaching 2 means that
        // sector 1 was completed.
        Assert.True(rig.Host.Session!.levelReached >= 2, "the crew lost the first sector");
        // Makes sure that the crew really made moves and the game did not get there without them.
        Assert.True(rig.Crew.Moves > 0);
        rig.PlayAgain();
        rig.StepUntil(() => rig.Devices.All(device => device.ScreenState == "WaitingRoom"), 30, "every phone back in the waiting room");
    }

    /// <summary>A team plays in its first player's language; whoever leaves the report speaks its own again.</summary>
    [Fact]
    public void EachPhoneLeavingTheReportSpeaksItsOwnLanguageAgain()
    {
        string[] languages = ["de", "he"];
        // Each phone sets its own language by its index: German on the first, Hebrew on the
        // second.
        var rig = new GameRig(2, 45, new GameRigOptions
        {
            Screens = true,
            DebugSwitches = GameRigOptions.QUICK_SWITCHES,
            Profile = (index, _) => Zentrilo.Game.instance.SetLanguage(languages[index]),
        });
        rig.Connect();
        rig.BeginGame();
        rig.PlayToGameOver();
        rig.StepUntil(() => rig.Devices.All(device => device.ScreenState == "GameOver"), 30, "every phone on the report");
        var team = rig[0].Run(() => Zentrilo.Game.instance.localization.GetLanguage());
        // The phones must agree while still on the report, otherwise the final check would pass
        // without any language having been shared.
        Assert.Equal(team, rig[1].Run(() => Zentrilo.Game.instance.localization.GetLanguage()));
        // The phones leave one after the other with a second between, so the second is still on
        // the report when the first goes.
        foreach (var device in rig.Devices)
        {
            device.Run(() => device.Screens!.OnGameOverExit());
            rig.StepSeconds(1);
        }
        rig.StepUntil(() => rig.Devices.All(device => device.ScreenState == "Title"), 30, "both phones on the title");
        for (var index = 0; index < 2; index++)
            Assert.Equal(languages[index], rig[index].Run(() => Zentrilo.Game.instance.localization.GetLanguage()));
    }

    [Fact]
    public void TheHostLeavingTheWaitingRoomClosesItForTheOthersWithAnAlertButNotForTheHost()
    {
        var rig = ScreensRig(2, 43);
        rig.Connect();
        var host = rig.Host;
        // The guest is found by exclusion, since the host need not be the first phone.
        var guest = rig.Devices.Single(device => device != host);
        host.Run(() => host.Screens!.waitingRoomScreen!.PressExitDoor());
        rig.StepUntil(() => rig.Devices.All(device => device.ScreenState == "Title"), 30, "both phones on the title");
        // Reaching the title and showing the alert need not fall in the same frame, so this waits
        // a little before looking at dialogs on either phone.
        rig.StepSeconds(0.5f);
        Assert.False(host.Run(() => DialogBoxManager.IsShowing));
        Assert.Equal("Waiting room closed.", guest.Run(() => guest.Device.Find<DialogBox>().messageField.Text));
    }

    [Fact]
    public void ScreensBuiltBehindTheLoadingScreenWaitHiddenThenMatchTheWholeBuildAndReachTheTitle()
    {
        // Both devices share seed 46, which leaves the launch option as the difference between
        // them.
        using var whole = GameContent.Device(46);
        using var staged = GameContent.Device(46, new LaunchOptions { ScreensBehindLoading = true });
        // Names the children of the Shaker node in order, either the whole list or just the active
        // ones. Comparing the lists therefore checks the order of the screens as well as their
        // presence.
        static string[] Screens(SimulatedDevice device, bool active) => device.Run(() =>
            device.Scene.Root.FindDescendant("Shaker")!.Children.Where(node => !active || node.ActiveSelf).Select(node => node.Name).ToArray());
        static bool DirectorRunning(SimulatedDevice device) => device.Run(() => device.Scene.Find<Director>()!.IsActiveAndEnabled);

        // The first frame has the loading screen alone, and the director waits for the rest.
        staged.Step();
        Assert.Equal(["FullStarfield", "SharedBackground", "LoadingScreen"], Screens(staged, active: false));
        // Two backgrounds are already built at this point, but they must stay hidden behind the
        // loading screen.
        Assert.Equal(["LoadingScreen"], Screens(staged, active: true));
        Assert.False(DirectorRunning(staged));

        // The director being enabled marks the end of the staged build, so the complete list of
        // screens can be compared from here on.
        staged.StepUntil(() => DirectorRunning(staged), 30);
        whole.Step();
        Assert.Equal(Screens(whole, active: false), Screens(staged, active: false));
        // The director has just been enabled, so it gets a further frame before the active screens
        // are compared.
        staged.Step();
        Assert.Equal(Screens(whole, active: true), Screens(staged, active: true));
        // Both must also reach the title by themselves and show the same screens there.
        foreach (var device in new[] { whole, staged })
            device.StepUntil(() => device.Run(() => device.Scene.Find<Director>()!.ActiveStateName()) == "Title", 600);
        Assert.Equal(Screens(whole, active: true), Screens(staged, active: true));
    }

    [Fact]
    public void TheBackKeyOnTheTitleAsksFirstAndBackingOutOfTheQuestionDoesNotQuit()
    {
        using var device = GameContent.Device(44);
        device.StepUntil(() => device.Run(() => device.Scene.Find<Director>()!.ActiveStateName()) == "Title", 600);
        device.Key(Key.Escape);
        device.Step(3);
        Assert.True(device.Run(() => DialogBoxManager.IsShowing));
        // With the question open, the same key answers it with no: the dialog closes and no quit
        // is requested.
        device.Key(Key.Escape);
        device.Step(3);
        Assert.False(device.Run(() => DialogBoxManager.IsShowing));
        Assert.False(device.Platform.QuitRequested);
        // Asks a second time, so that the OK button can be shown to be what requests the quit.
        device.Key(Key.Escape);
        device.Step(3);
        // Run fetches the button's position, and the click is then sent from outside it like a
        // real touch.
        device.Click(device.Run(() => device.Find<DialogBox>().okButton.CanvasCentre));
        device.Step(3);
        Assert.True(device.Platform.QuitRequested);
    }

    [Fact]
    public void TheBackKeyClosesAnOpenConnectionMenuBeforeItAsksToQuit()
    {
        using var device = GameContent.Device(47);
        device.StepUntil(() => device.Run(() => device.Scene.Find<Director>()!.ActiveStateName()) == "Title", 600);
        var menu = device.Run(() => device.Scene.Find<Director>()!.titleScreen!.connectionMenu);
        device.Click(device.Run(() => device.Find<ConnectionModeButton>().Node.CanvasCentre));
        device.Step(3);
        Assert.True(device.Run(() => menu.ActiveSelf));
        // One key press must do one thing: the first closes the menu without raising the question,
        // and the next one, with the menu gone, raises it.
        device.Key(Key.Escape);
        device.Step(3);
        Assert.False(device.Run(() => menu.ActiveSelf));
        Assert.False(device.Run(() => DialogBoxManager.IsShowing));
        device.Key(Key.Escape);
        device.Step(3);
        Assert.True(device.Run(() => DialogBoxManager.IsShowing));
    }

    [Fact]
    public void AnOpenDialogKeepsTheTitleDialFromBeingTurned()
    {
        using var device = GameContent.Device(46);
        device.StepUntil(() => device.Run(() => device.Scene.Find<Director>()!.ActiveStateName()) == "Title", 600);
        device.Run(() => DialogBoxManager.ShowAlertWithButton("Waiting room closed.", "Spacerats!", null));
        device.Step(3);
        ScreenGestures.TurnTitleDialToPlay(device);
        // Waits well beyond the gesture, so that a delayed change of state would be noticed too.
        device.Step(120);
        Assert.Equal("Title", device.Run(() => device.Scene.Find<Director>()!.ActiveStateName()));

        device.Click(device.Run(() => device.Find<DialogBox>().okButton.CanvasCentre));
        device.Step(3);
        // The same gesture works once the dialog is gone, which proves that it was the dialog, and
        // not a faulty gesture, that kept the title in place.
        ScreenGestures.TurnTitleDialToPlay(device);
        device.StepUntil(() => device.Run(() => device.Scene.Find<Director>()!.ActiveStateName()) == "Vortex", 600);
    }

    [Fact]
    public void AFadeChangesTheScreenWhileTheOverlayIsFullyWhite()
    {
        using var device = GameContent.Device(45);
        device.StepUntil(() => device.Run(() => device.Scene.Find<Director>()!.ActiveStateName()) == "Title", 600);
        var director = device.Run(() => device.Scene.Find<Director>()!);
        device.Run(() => director.FadeWithEvent("About"));
        // Stops on the first frame in which the new state is active, so the overlay colour read
        // below belongs to the moment of the change.
        var frames = device.StepUntil(() => director.ActiveStateName() == "About", 120);
        // The change is due about 30 frames after the call, with one frame of leeway on either
        // side.
        Assert.InRange(frames, 29, 31);
        Assert.Equal(Colour.White, director.overlay.Colour);
        // Fading back out takes about as long again, after which the overlay node is switched off
        // and not merely transparent.
        device.Step(32);
        Assert.False(director.overlay.Node.ActiveSelf);
    }
}
