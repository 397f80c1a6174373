using System.Globalization;
using Tessary;

namespace Zentrilo.Session;

// The host moves the whole team: it sends the triggers, waits until everybody has reported a state, and follows the
// players' signals and their readiness to go on after a pause.
public sealed partial class GameSession
{
    /// <summary>Host: every device, its own included, sets the trigger.</summary>
    public void RpcTriggerStateChange(string triggerName) =>
        TessaryLLAPI.instance?.SendMessageToAll(ZentriloMsgType.TriggerStateChange,
            new TriggerStateChangeMessage { triggerName = triggerName });

    public void Client_RpcTriggerStateChange(string triggerName)
    {
        if (stateMachine is null)
        {
            Log.Warning("stateMachine is null!");
            return;
        }
        stateMachine.SetTrigger(triggerName);
    }

    /// <summary>Every team player has reported this state, and the team is not empty.</summary>
    public bool AllPlayersAreInState(int stateId)
    {
        var count = teamPlayers.Count(teamPlayer => teamPlayer.playerState == stateId);
        return count > 0 && count == teamPlayers.Count;
    }

    /// <summary>Host: a player's signal went; the first one disrupted stops the team.</summary>
    public void StartSignalDisruption()
    {
        if (teamPlayers.Count(teamPlayer => teamPlayer.signalDisrupted) == 1)
            RpcTriggerStateChange(SessionTriggers.SignalDisrupted);
    }

    /// <summary>Host: a player's signal came back; the team goes on once nobody is disrupted.</summary>
    public void StopSignalDisruption()
    {
        if (!teamPlayers.Any(teamPlayer => teamPlayer.signalDisrupted)) RpcTriggerStateChange(SessionTriggers.SignalRestored);
    }

    /// <summary>Host: every team player is ready to go on after the pause; the flags are then cleared. Otherwise nothing changes.</summary>
    public bool AllPlayersAreReadyToResume()
    {
        var count = teamPlayers.Count(teamPlayer => teamPlayer.readyToResumeAfterPause);
        if (count == 0 || count != teamPlayers.Count) return false;
        foreach (var teamPlayer in teamPlayers) teamPlayer.readyToResumeAfterPause = false;
        return true;
    }

    public void RpcResumeAfterPausing() =>
        TessaryLLAPI.instance?.SendMessageToAll(ZentriloMsgType.ResumeAfterPausing, new ResumeAfterPausingMessage());

    /// <summary>Never before the first level of a game; afterwards as the word list says.</summary>
    public bool ShouldPauseBetweenLevels()
    {
        var isFirstLevel = levelSession?.isFirstLevel ?? true;
        var pause = !isFirstLevel && (lexicon?.pauseBetweenLevels ?? false);
        Log.Info("ShouldPauseBetweenLevels " + Text(lexicon?.pauseBetweenLevels ?? false) + " " + Text(isFirstLevel));
        return pause;
    }

    /// <summary>The team player with this player index, or null: a slot between two players may be empty.</summary>
    public Player? PlayerWithIndex(int playerIndex) => teamPlayers.FirstOrDefault(teamPlayer => teamPlayer.playerIndex == playerIndex);

    public int HighestConnectedPlayerVersion() => TessaryLLAPI.instance?.HighestConnectedVersion() ?? 0;

    public bool IsInPrepState() => currentStateName == nameof(PrepStateBehaviour);

    public bool IsInPlayingState() => currentStateName == nameof(PlayingStateBehaviour);

    public bool HasStarted() => currentStateName is not ("" or nameof(LobbyStateBehaviour) or nameof(GameOverStateBehaviour));

    static string Text(bool value) => value.ToString(CultureInfo.InvariantCulture);
}
