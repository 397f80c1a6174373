/*
 * Turns the events of a level session and its disasters into calls on one Stats object. Bind
 * subscribes the private handlers and Unbind removes the same set, so an event added to one must
 * be added to the other. GameSession binds when a level session is created, or at game start if
 * one already exists. It unbinds the old feed before making the next, because a reused level
 * session would otherwise go on feeding the previous game's Stats.
 */
using Zentrilo.Board;

namespace Zentrilo.Session;

/// <summary>
/// Feeds a game's statistics with the events of the level session and of its disasters, on every device. A new
/// level session object takes the feed over; a new game gets a new feed, so no figure of one game counts in the next.
/// </summary>
public sealed class StatsFeed(GameSession session, Stats stats)
{
    LevelSession? bound;
    Disasters? boundDisasters;

    public Stats Stats => stats;

    public void Bind(LevelSession levelSession)
    {
        // Without this, binding the same session twice would attach each handler twice and count
        // each event double.
        Unbind();
        bound = levelSession;
        // Kept apart from the session so that Unbind detaches from the very object subscribed to
        // here.
        boundDisasters = levelSession.disasters;
        levelSession.OnStartLevelEvent += OnStartLevel;
        levelSession.OnNewInstructionEvent += OnNewInstruction;
        levelSession.OnSuccessEvent += OnSuccess;
        levelSession.OnFailureEvent += OnFailure;
        levelSession.OnPanelMistakeEvent += OnPanelMistake;
        levelSession.OnControlStateChangedEvent += OnControlStateChanged;
        boundDisasters.OnPanelDisasterEvent += OnPanelDisaster;
        boundDisasters.OnPanelStartedDanglingEvent += OnPanelStartedDangling;
        boundDisasters.OnPanelFinishedDanglingEvent += OnPanelFinishedDangling;
    }

    public void Unbind()
    {
        // When nothing is bound both checks fail, so Unbind may be called before Bind or twice in
        // a row.
        if (bound is { } levelSession)
        {
            levelSession.OnStartLevelEvent -= OnStartLevel;
            levelSession.OnNewInstructionEvent -= OnNewInstruction;
            levelSession.OnSuccessEvent -= OnSuccess;
            levelSession.OnFailureEvent -= OnFailure;
            levelSession.OnPanelMistakeEvent -= OnPanelMistake;
            levelSession.OnControlStateChangedEvent -= OnControlStateChanged;
        }
        if (boundDisasters is { } disasters)
        {
            disasters.OnPanelDisasterEvent -= OnPanelDisaster;
            disasters.OnPanelStartedDanglingEvent -= OnPanelStartedDangling;
            disasters.OnPanelFinishedDanglingEvent -= OnPanelFinishedDangling;
        }
        bound = null;
        boundDisasters = null;
    }

    void OnStartLevel(Level level) => stats.OnStartLevel(level.levelNumber, bound?.specialEvent ?? SpecialEvent.NONE);

    /// <summary>
    /// A null instruction is passed on as null here, whereas success and failure skip it.
    /// </summary>
    void OnNewInstruction(Instruction? instruction, LevelProgress progress) => stats.OnNewInstruction(instruction?.Facts());

    void OnSuccess(Instruction? instruction, LevelProgress progress)
    {
        if (instruction is not null && bound is { } levelSession)
            stats.OnSuccess(instruction.Facts(), levelSession.FailuresLeftBeforeLosing());
    }

    void OnFailure(Instruction? instruction, LevelProgress progress)
    {
        if (instruction is not null) stats.OnFailure(instruction.Facts());
    }

    void OnPanelMistake(int globalControlId) => stats.OnPanelMistake();

    void OnControlStateChanged(int globalControlId, int newState)
    {
        // The shake and flip control ids come from this device's own player, so changes before
        // that player is set go unrecorded.
        if (session.player is not { } player || bound is not { } levelSession) return;
        // ToList builds a new list, so later additions to or removals from activeInstructions
        // don't alter what Stats receives.
        stats.OnControlStateChanged(globalControlId, newState, player.shakeControlId, player.flipControlId,
            levelSession.activeInstructions.Select(instruction => instruction.Facts()).ToList());
    }

    void OnPanelDisaster(int globalControlId, DisasterType disasterType, float duration, int strength) => stats.OnPanelDisaster();

    void OnPanelStartedDangling(int globalControlId, DisasterType disasterType, float duration, int strength) =>
        stats.OnPanelStartedDangling();

    void OnPanelFinishedDangling(int globalControlId, DisasterType disasterType, float duration, int strength) =>
        stats.OnPanelFinishedDangling();
}
