namespace Zentrilo.Session;

/// <summary>
/// The screen director's entry points that game logic calls: the rules never drive screens themselves. The
/// director answers by setting the session state machine's local triggers when its transitions end ("TeamUpFinished",
/// "FinishedIntermission", "HyperspaceTransitionFinished", "GameOverTransitionFinished", "ReturnToLobby") and, on the
/// host, by calling <see cref="GameSession.GoToNextLevel"/> after a won level's jump.
/// </summary>
public interface IGameDirector
{
    /// <summary>Every device, on the host's team-up message: the team beams up and the first intermission comes in.</summary>
    void TeamUp();

    /// <summary>The Intermission state begins: the intermission screen runs for the current level session.</summary>
    void StartIntermission();

    /// <summary>The Prep state begins: the game screen comes in with the new panels.</summary>
    void AllPlayersFinishedIntermission();

    void ShowSignalDisruption();

    void HideSignalDisruption();

    /// <summary>The host's resume message after a pause between levels.</summary>
    void ResumePlayingFromPaused();

    /// <summary>Debug fake inputs: every panel on screen with that id sets its control to the value.</summary>
    void FakeInputToPanel(int globalControlId, int value);

    /// <summary>A player's profile or club character changed: its doll is rebuilt.</summary>
    void OnPlayerInfoChanged(Player player);

    /// <summary>The name of the screen state, for the session's debug text.</summary>
    string ActiveStateName();
}
