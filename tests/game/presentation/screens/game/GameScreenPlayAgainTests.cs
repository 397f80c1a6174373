using Zentrilo.Board;
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Tests.Presentation.Screens.Game;

/// <summary>The game screen through whole games on one phone: levels won and lost, and a game played again.</summary>
public sealed class GameScreenPlayAgainTests
{
    /// <summary>
    /// Does with the game screen what the screen director does, on the real game's events: shows it and brings the
    /// board in when a level's prep starts, takes the board out and hides the screen on a win, and only hides it on a
    /// loss. Every prep also leaves one panel dangling, as a loose panel the player never fixes.
    /// </summary>
    sealed class ScreenDriver : Component
    {
        public GameScreen screen = null!;
        public int preps;

        protected override void OnCreated()
        {
            var camera = new Node(GameScreen.SCREENS, Scene.Root).Fill();
            var shaker = new Node("Shaker", camera).Fill();
            shaker.Add(new ScreenShakeEffect());
            screen = new Node("GameScreen", shaker).Add(new GameScreen());
            screen.Hide();
            if (GameSession.instance is { } current) Watch(current);
            Listen(Zentrilo.Game.instance.OnGameSessionCreatedEvent, Watch);
        }

        void Watch(GameSession session)
        {
            session.OnStartLevelSessionEvent -= Follow;
            session.OnStartLevelSessionEvent += Follow;
        }

        void Follow(LevelSession level)
        {
            level.OnStartPrepEvent -= OnStartPrep;
            level.OnStartPrepEvent += OnStartPrep;
            level.OnWinLevelEvent -= OnWin;
            level.OnWinLevelEvent += OnWin;
            level.OnLoseLevelEvent -= OnLose;
            level.OnLoseLevelEvent += OnLose;
        }

        void OnStartPrep(Level level)
        {
            preps++;
            screen.Show();
            screen.IntroPanels();
            if (screen.board.Panels.Count > 0) screen.OnStartDanglingPanel(screen.board.Panels[0].specs.globalControlId);
        }

        void OnWin(Level level)
        {
            screen.OutroPanels();
            screen.Hide();
        }

        void OnLose(Level level) => screen.Hide();
    }

    static int Sparks(Panel panel) => panel.Node.GetInChildren<SparksEffect>(includeInactive: true).Count();

    [Fact]
    public void After_a_lost_game_and_play_again_each_disaster_strikes_the_new_board_once()
    {
        using var rig = new GameRig(1, seed: 3).Connect();
        var phone = rig[0];
        var driver = phone.Run(() => new Node("ScreenDriver", phone.Device.Scene.Root).Add(new ScreenDriver()));
        rig.BeginGame().PlayToGameOver();
        Assert.True(driver.preps >= 2, "a level won and a level lost");
        // The lost level's loose panel went with its board.
        Assert.Equal(0, phone.LevelSession!.disasters.numDanglingPanels);

        rig.PlayAgain();
        var prepsBefore = driver.preps;
        rig.BeginGame();
        rig.StepUntil(() => driver.preps > prepsBefore && phone.Run(() => driver.screen.board.Panels.Count > 0));
        phone.Run(() =>
        {
            var panel = driver.screen.board.Panels[^1];
            var before = Sparks(panel);
            phone.LevelSession!.disasters.TriggerDisaster(DisasterType.Spark, panel.specs.globalControlId, 2, 1);
            Assert.Equal(before + 1, Sparks(panel));
            Assert.Equal(1, phone.LevelSession.disasters.numDanglingPanels);
        });
    }
}
