namespace Tessary.Example.Lobby;

/// <summary>
/// The lobby example scene over the current library: choose a name and a colour, connect, see everyone's names,
/// colours, connections and ready states. A device that drops out of a started game and comes back gets its slot,
/// name and colour back.
/// </summary>
public static class LobbyExample
{
    public const string BROADCAST_IDENTIFIER = "TessaryLobby";

    public static void Build(Scene scene)
    {
        var root = new Node("LobbyExample", scene.Root).Fill();
        root.Add(new ColourFill { Colour = Palette.Hull });
        var container = new Node("PlayerContainer", root);
        var listener = new Node("ExampleListenerLLAPI", root).Add(new ExampleListenerLLAPI { playerSpriteContainer = container });
        new Node("ExampleUI", root).Fill().Add(new ExampleUI());
        var screen = new Node("LobbyScreen", root).Fill().Add(new LobbyScreen { listener = listener });
        new Node("ExampleBar", root).Fill().Add(new ExampleBar { button = screen.BarButton });
        var facade = new Node("TessaryLLAPI", root).Add(new TessaryLLAPI
        {
            broadcastIdentifier = BROADCAST_IDENTIFIER,
            minPlayers = 2,
            maxPlayers = 4,
            countdownDuration = 3,
            allowRejoiningGameInProgress = true,
            clientLeftBehaviour = ClientLeftBehaviour.Continue,
            playerTemplate = ExamplePlayerLLAPI.Create,
            listener = listener,
            verboseLogging = true,
        });
        listener.facade = facade;
    }
}
