namespace Zentrilo.Session;

/// <summary>The names of the session's states; each state's id is the 32-bit hash of its name.</summary>
public static class SessionStates
{
    public const string Lobby = "Lobby";
    public const string Setup = "Setup";
    public const string FinishedSetup = "FinishedSetup";
    public const string Intermission = "Intermission";
    public const string FinishedIntermission = "FinishedIntermission";
    public const string Prep = "Prep";
    public const string Playing = "Playing";
    public const string WinLevel = "WinLevel";
    public const string LoseLevel = "LoseLevel";
    public const string GameOver = "GameOver";
    public const string Disrupted = "Disrupted";

    /// <summary>The states of a running game: a signal disruption may interrupt each of them.</summary>
    public static readonly IReadOnlyList<string> RUNNING =
        [Setup, FinishedSetup, Intermission, FinishedIntermission, Prep, Playing, WinLevel, LoseLevel];

    /// <summary>The id every device reports for a state, the same on all of them.</summary>
    public static int Id(string state) => StateGraph.StateId(state);
}

/// <summary>The names of the session state machine's triggers and of its bool parameter.</summary>
public static class SessionTriggers
{
    public const string StartSession = "StartSession";
    public const string ReceivedSetupData = "ReceivedSetupData";
    public const string AllPlayersFinishedSetup = "AllPlayersFinishedSetup";
    public const string FinishedIntermission = "FinishedIntermission";
    public const string AllPlayersFinishedIntermission = "AllPlayersFinishedIntermission";
    public const string FinishedPrep = "FinishedPrep";
    public const string WinLevel = "WinLevel";
    public const string LoseLevel = "LoseLevel";
    public const string HyperspaceTransitionFinished = "HyperspaceTransitionFinished";
    public const string GameOverTransitionFinished = "GameOverTransitionFinished";
    public const string ReturnToLobby = "ReturnToLobby";
    public const string SignalDisrupted = "SignalDisrupted";
    public const string SignalRestored = "SignalRestored";

    /// <summary>False from the session start until the team-up animation has ended on this device.</summary>
    public const string TeamUpFinished = "TeamUpFinished";
}
