using Tessary;

namespace Zentrilo.Session;

/// <summary>
/// The game's network node: the session library's facade with the game's settings, and the game's listener. A
/// team of 2 to 8 (1 in the local game for debugging), no rejoining of a running game, and a player who leaves ends it.
/// </summary>
public static class SessionNetwork
{
    /// <summary>The game's key on the network; reserved to the maker's own applications.</summary>
    public const string BROADCAST_IDENTIFIER = "Zentrilo";

    public const string APPLICATION_IDENTIFIER = "org.zentrilo.game";

    public const int MIN_PLAYERS = 2;

    /// <summary>The most players an instruction can name, one control each.</summary>
    public const int MAX_PLAYERS = Instruction.MAX_PLAYERS;

    /// <summary>Seconds from everybody being ready to the start.</summary>
    public const float COUNTDOWN_SECONDS = 3;

    /// <summary>The listener and the facade below <paramref name="parent"/>; the facade starts the library at once.</summary>
    public static TessaryLLAPI Create(Node parent, bool debugOverlay)
    {
        // The Internet mode logs in and finds the relay through the game's backend, whichever the program gives.
        if (parent.Scene.Find<Tessary.Online.IOnlineBackend>() is null)
            parent.Scene.Publish<Tessary.Online.IOnlineBackend>(new Zentrilo.Online.BackendAccessLink());
        var listener = new Node("ZentriloNetworkListener", parent).Add(new ZentriloNetworkListener());
        return new Node("TessaryLLAPI", parent).Add(new TessaryLLAPI
        {
            broadcastIdentifier = BROADCAST_IDENTIFIER,
            applicationIdentifier = APPLICATION_IDENTIFIER,
            minPlayers = MIN_PLAYERS,
            maxPlayers = MAX_PLAYERS,
            countdownDuration = COUNTDOWN_SECONDS,
            allowRejoiningGameInProgress = false,
            clientLeftBehaviour = ClientLeftBehaviour.Abort,
            playerTemplate = MakePlayer,
            listener = listener,
            useDebugGUI = debugOverlay,
        });
    }

    static TessaryPlayerLLAPI MakePlayer(Node parent) => new Node("Player", parent).Add(new Player());
}
