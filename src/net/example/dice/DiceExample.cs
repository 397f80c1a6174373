using Tessary.Legacy;

namespace Tessary.Example.Dice;

/// <summary>
/// The dice example scene: the older lobby's facade with its overlay, the game's listener and player, and the screen.
/// Every player rolls a die each turn; the first to win three turns wins.
/// </summary>
public static class DiceExample
{
    public const string BROADCAST_IDENTIFIER = "TessaryDice";

    public static void Build(Scene scene)
    {
        var root = new Node("DiceExample", scene.Root).Fill();
        root.Add(new ColourFill { Colour = Palette.Hull });
        var listener = new Node("ExampleListener", root).Add(new ExampleListener());
        var facade = new Node("Tessary", root).Add(new Legacy.Tessary
        {
            broadcastIdentifier = BROADCAST_IDENTIFIER,
            minPlayers = 2,
            maxPlayers = 4,
            countdownDuration = 3,
            playerTemplate = ExamplePlayerScript.Create,
            listener = listener,
            verboseLogging = true,
            spawnPrefabs = { [ExampleGameSession.KIND] = ExampleGameSession.Create },
        });
        listener.facade = facade;
        var screen = new Node("DiceScreen", root).Fill().Add(new DiceScreen { listener = listener });
        new Node("ExampleBar", root).Fill().Add(new ExampleBar { button = screen.BarButton });
        // The overlay draws over the game's screen.
        facade.networkManager?.Node.SetAsLastSibling();
    }
}
