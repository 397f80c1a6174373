namespace Tessary.Example.Dice;

/// <summary>Where the dice game is; the host's session synchronises it to every device.</summary>
public enum GameState
{
    Offline = 0,
    Connecting = 1,
    Lobby = 2,
    Countdown = 3,
    WaitingForRolls = 4,
    Scoring = 5,
    GameOver = 6,
}
