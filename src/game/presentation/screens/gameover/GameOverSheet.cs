using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// The gallery's game-over report for a record of a finished game: on the left as it first appears, on the right
/// rolled down to its end. The crew are dolls dressed at random, one per player of the record.
/// </summary>
public static class GameOverSheet
{
    public const int FRAMES = 90;

    /// <summary>How fast the right-hand report rolls, to reach its end within the sheet's frames.</summary>
    public const float FAST_SCROLL_SPEED = 1200;

    public static void Build(Scene scene, TeamStatValues record, int localPlayerIndex = 0)
    {
        scene.Root.SizeDelta = new Vector2(2 * Scene.REFERENCE_SIZE.X, Scene.REFERENCE_SIZE.Y);
        var session = new Node("GameSession", scene.Root).Add(new GameSession());
        GameSession.instance = session;
        session.stats = new Stats(localPlayerIndex, record.numberOfPlayers, new GameSettings(), null) { teamStats = record };
        for (var index = 0; index < record.numberOfPlayers; index++)
        {
            var player = new Node("Player" + index, scene.Root).Add(new Player());
            player.playerIndex = index;
            player.info.PickRandomDoll();
            session.teamPlayers.Add(player);
            if (index == localPlayerIndex) session.player = player;
        }
        Frame(scene, 0);
        var rolled = Frame(scene, 1);
        rolled.reportScroll.initialDelay = 0.5f;
        rolled.reportScroll.scrollSpeed = FAST_SCROLL_SPEED;
    }

    static GameOverScreen Frame(Scene scene, int column)
    {
        var frame = new Node("Frame" + column, scene.Root).Place(Vector2.Zero, Scene.REFERENCE_SIZE, new Vector2(column * Scene.REFERENCE_SIZE.X, 0));
        frame.ClipChildren = true;
        return new Node("GameOverScreen", frame).Add(new GameOverScreen());
    }
}
