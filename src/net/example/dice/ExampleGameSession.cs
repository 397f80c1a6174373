/*
 * Carries a dice game from lobby to winner as a host-run coroutine whose results reach other
 * devices as two synced fields. StartGame fills the player list and RunGame starts Game, which
 * waits for rolls, scores each turn and changes the state. The coroutine only sets specialMessage;
 * Update turns that, the countdown or the state's name into the synced message. The setters mark
 * dirty bits, which OnSerialize writes and OnDeserialize reads in the same order. The rules text
 * is switched separately, by remote calls.
 */
using System.Collections;
using Tessary.Legacy;

namespace Tessary.Example.Dice;

/// <summary>
/// The dice game itself: one object that the host makes and spawns on every device. The host runs the turns and
/// writes <see cref="gameState"/> and <see cref="message"/>; every device shows them.
/// </summary>
public sealed class ExampleGameSession : NetworkedObject
{
    /// <summary>The kind the object layer spawns it under.</summary>
    public const uint KIND = 2;

    /// <summary>
    /// One bit per synced field, also used as the mask on the wire: 3 means both fields follow.
    /// </summary>
    public const uint GAME_STATE_BIT = 1, MESSAGE_BIT = 2;

    /// <summary>
    /// The first id exceeds int.MaxValue, so the unchecked cast stores it as a negative int;
    /// casting back to uint restores the same 32 bits.
    /// </summary>
    public static readonly int kRpcRpcOnStartedGame = unchecked((int)0xE645E0E4);
    public static readonly int kRpcRpcOnAbortedGame = 0x5CC56D32;

    /// <summary>Points that win the game.</summary>
    public const int WINNING_POINTS = 3;

    const float SCORE_SECONDS = 2;
    const float WIN_SECONDS = 3;

    /// <summary>
    /// The 3 here is plain text, so it has to change together with WINNING_POINTS.
    /// </summary>
    public const string RULES = "Every turn each player rolls one die.\nThe highest roll scores a point; a tie scores nothing.\n"
        + "The first to 3 points wins.";

    public GameState gameState;
    public string message = "";

    /// <summary>Shown under the state while a game runs.</summary>
    public bool rulesVisible;

    /// <summary>The state text every device shows: the host's message.</summary>
    public string gameStateField => message;

    /// <summary>The rules while a game runs, else nothing.</summary>
    public string gameRulesField => rulesVisible ? RULES : "";

    public ExampleListener? networkListener;
    /// <summary>
    /// Filled by StartGame and kept for PlayAgain. Destroyed players stay in it, so the game loop
    /// reads Playing instead.
    /// </summary>
    public readonly List<ExamplePlayerScript> players = [];

    /// <summary>Host only: what the message says over the state's name.</summary>
    public string specialMessage = "";

    Routine? game;

    /// <summary>This device's session, or null while there is none.</summary>
    public static ExampleGameSession? instance =>
        Scene.TryCurrent?.Find<ExampleGameSession>() is { IsDestroyed: false } session ? session : null;

    public static ExampleGameSession Create(Node parent) => new Node("ExampleGameSession", parent).Add(new ExampleGameSession());

    public void SetGameState(GameState value)
    {
        if (gameState == value) return;
        gameState = value;
        SetDirtyBit(GAME_STATE_BIT);
    }

    public void SetMessage(string value)
    {
        // Update calls this every frame; without the comparison the field would be marked dirty
        // each time.
        if (message == value) return;
        message = value;
        SetDirtyBit(MESSAGE_BIT);
    }

    public override void OnStartServer()
    {
        Scene.Publish(this);
        networkListener = Scene.Root.GetInChildren<ExampleListener>().FirstOrDefault();
        if (networkListener is not null) networkListener.gameSession = this;
        SetGameState(GameState.Connecting);
    }

    public override void OnStartClient()
    {
        // The host has already published itself in OnStartServer, and going on would put its state
        // back to Lobby.
        if (isServer) return;
        if (instance is { } other && !ReferenceEquals(other, this)) Log.Error("ERROR: Another GameSession!");
        Scene.Publish(this);
        networkListener = Scene.Root.GetInChildren<ExampleListener>().FirstOrDefault();
        if (networkListener is not null) networkListener.gameSession = this;
        if (gameState != GameState.Lobby) gameState = GameState.Lobby;
    }

    protected override void OnDestroyed()
    {
        message = "";
        rulesVisible = false;
        // Unpublishes only itself, so a session destroyed late can't remove one published after
        // it.
        if (ReferenceEquals(Scene.Find<ExampleGameSession>(), this)) Scene.Unpublish(this);
    }

    protected override void Update()
    {
        if (!isServer) return;
        var manager = networkListener?.facade?.networkManager;
        // Countdown comes first, then specialMessage, then the state's name. The seconds round up:
        // 2.3 left shows "Game Starting in 3...".
        if (gameState == GameState.Countdown && manager is not null)
            SetMessage("Game Starting in " + MathF.Ceiling(manager.allReadyCountdown).ToString(System.Globalization.CultureInfo.InvariantCulture) + "...");
        else if (specialMessage.Length > 0) SetMessage(specialMessage);
        else SetMessage(gameState.ToString());
    }

    /// <summary>Host: the game begins with <paramref name="starting"/>, the lobby's seated players.</summary>
    public void StartGame(List<TessaryPlayer> starting)
    {
        if (!isServer) return;
        players.Clear();
        players.AddRange(starting.OfType<ExamplePlayerScript>());
        RpcOnStartedGame();
        foreach (var player in players) player.RpcOnStartedGame();
        RunGame();
    }

    /// <summary>Host: the same players again, from no points.</summary>
    public void PlayAgain()
    {
        if (isServer) RunGame();
    }

    void RunGame()
    {
        // Two running copies of Game would both score the same players. A copy stopped in mid-wait
        // leaves its specialMessage behind, so that is cleared too.
        StopRoutine(game);
        specialMessage = "";
        game = StartRoutine(Game());
    }

    IEnumerator Game()
    {
        foreach (var player in players) player.SetTotalPoints(0);
        while (true)
        {
            // Zero means "not rolled yet". Last turn's results have to go before the wait below,
            // or it would end at once.
            foreach (var player in players) player.SetRollResult(0);
            SetGameState(GameState.WaitingForRolls);
            while (!Playing.All(player => player.rollResult > 0)) yield return null;
            SetGameState(GameState.Scoring);
            specialMessage = ScoreTurn(Playing.ToList());
            yield return Wait.Seconds(SCORE_SECONDS);
            specialMessage = "";
            // Players may leave during the pause, so the maximum is taken afresh, with 0 when
            // nobody is left.
            var best = Playing.Select(player => player.totalPoints).DefaultIfEmpty(0).Max();
            if (best < WINNING_POINTS) continue;
            // A turn gives at most one point and the game ends at the first 3, so only one player
            // can hold the winning total.
            specialMessage = Playing.First(player => player.totalPoints == best).deviceName + " WINS!";
            yield return Wait.Seconds(WIN_SECONDS);
            specialMessage = "";
            SetGameState(GameState.GameOver);
            yield break;
        }
    }

    /// <summary>
    /// Evaluated anew at each use, so a player who leaves in mid-turn no longer holds up the wait
    /// for rolls.
    /// </summary>
    IEnumerable<ExamplePlayerScript> Playing => players.Where(player => !player.IsDestroyed);

    /// <summary>One point to the single highest roll; the message that says so.</summary>
    public static string ScoreTurn(IReadOnlyList<ExamplePlayerScript> rolled)
    {
        var highest = rolled.Max(player => player.rollResult);
        var leaders = rolled.Where(player => player.rollResult == highest).ToList();
        // Rolls of 6, 6 and 2 have two leaders and score nothing; 6, 4 and 2 give the first player
        // the point.
        if (leaders.Count != 1) return "TIE! No points awarded.";
        leaders[0].SetTotalPoints(leaders[0].totalPoints + 1);
        return leaders[0].deviceName + " scores 1 point!";
    }

    public void RpcOnStartedGame() => SendRemoteCall(unchecked((uint)kRpcRpcOnStartedGame));
    public void RpcOnAbortedGame() => SendRemoteCall(unchecked((uint)kRpcRpcOnAbortedGame));

    public override bool InvokeRemoteCall(uint id, NetReader reader)
    {
        if (id == unchecked((uint)kRpcRpcOnStartedGame))
        {
            // True tells the caller that the id is known, even when AcceptRemoteCall turns the
            // call down.
            if (AcceptRemoteCall("RpcOnStartedGame")) rulesVisible = true;
            return true;
        }
        if (id == unchecked((uint)kRpcRpcOnAbortedGame))
        {
            if (AcceptRemoteCall("RpcOnAbortedGame")) rulesVisible = false;
            return true;
        }
        return false;
    }

    public override bool OnSerialize(NetWriter writer, bool initialState)
    {
        if (initialState)
        {
            writer.Write((int)gameState);
            writer.Write(message);
            return true;
        }
        // Updates start with the packed mask, which the initial form omits because it holds both
        // fields. With only the message changed, that is the byte 2, then the text. A mask of 0
        // still writes its byte, but returns false.
        var mask = syncVarDirtyBits;
        writer.WritePackedUInt32(mask);
        if ((mask & GAME_STATE_BIT) != 0) writer.Write((int)gameState);
        if ((mask & MESSAGE_BIT) != 0) writer.Write(message);
        return (mask & (GAME_STATE_BIT | MESSAGE_BIT)) != 0;
    }

    public override void OnDeserialize(NetReader reader, bool initialState)
    {
        // Fields are assigned directly, not through the setters, so received values mark nothing
        // dirty. A mask that can't be read comes back as 0 and leaves both fields as they were.
        var mask = initialState ? GAME_STATE_BIT | MESSAGE_BIT : reader.ReadPackedUInt32();
        if ((mask & GAME_STATE_BIT) != 0) gameState = (GameState)reader.ReadInt32();
        if ((mask & MESSAGE_BIT) != 0) message = reader.ReadString();
    }
}
