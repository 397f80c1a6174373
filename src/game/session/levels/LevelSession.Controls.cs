namespace Zentrilo.Session;

// The local player's control changes: sent to the host, and judged here at once for feedback. Only the host's
// judgement counts; this one only tells the player whether the change was useful, and punishes a run of useless ones.
public sealed partial class LevelSession
{
    /// <summary>The state of a global control id; 0, with a log line, for an id no control has.</summary>
    public int GetControlState(int globalControlId)
    {
        if (globalControlId >= 1 && globalControlId <= controlStates.Length) return controlStates[globalControlId - 1];
        Log.Error("Invalid global control id! " + globalControlId);
        return 0;
    }

    /// <summary>
    /// A control of this device was changed (by the player, the motion reader or the acknowledge button). A change
    /// to the state the host already knows does nothing. This device's states follow only the host's next sync.
    /// </summary>
    public void OnControlStateChanged(int globalControlId, int newState, bool isResetting)
    {
        if (newState == GetControlState(globalControlId)) return;
        Link.SendControlState(globalControlId, newState);
        OnControlStateChangedEvent?.Invoke(globalControlId, newState);
        if (!isResetting) TriggerControlFeedback(globalControlId, newState);
    }

    /// <summary>
    /// Success when the change would complete an open instruction. Otherwise a mistake; a run of mistakes as long
    /// as the threshold throws a disaster at the changed control and lowers the threshold (3, 2, then 1) until a
    /// useful change or the next level puts it back to 3.
    /// </summary>
    public void TriggerControlFeedback(int globalControlId, int newState)
    {
        if (AnyInstructionsCompletedBy(globalControlId, newState, true))
        {
            OnPanelSuccessEvent?.Invoke(globalControlId);
            mistakeStreak = 0;
            mistakeStreakNeededToCauseDisaster = NUM_MISTAKES_TO_CAUSE_DISASTER;
            return;
        }
        OnPanelMistakeEvent?.Invoke(globalControlId);
        mistakeStreak++;
        if (mistakeStreak < mistakeStreakNeededToCauseDisaster) return;
        disasters.TriggerRandomDisaster(specialEvent, globalControlId, level.disasterDuration);
        mistakeStreak = 0;
        if (mistakeStreakNeededToCauseDisaster > 1) mistakeStreakNeededToCauseDisaster--;
    }

    /// <summary>Whether the change completes an open instruction of any reader.</summary>
    public bool AnyInstructionsCompletedBy(int globalControlId, int newState, bool ignoreAcknowledgement) =>
        activeInstructions.Exists(inst => !inst.CompletedSuccessfully && inst.RemainingTime > 0
            && inst.InvolvesControl(globalControlId)
            && IsInstructionCompletedBy(inst, globalControlId, newState, ignoreAcknowledgement));

    /// <summary>Every control of the instruction at its target, taking <paramref name="newState"/> for the changed one.</summary>
    public bool IsInstructionCompletedBy(Instruction inst, int globalControlId, int newState, bool ignoreAcknowledgement) =>
        AllAtTarget(inst, globalControlId, newState) && IsAcknowledgedAsNeeded(inst, ignoreAcknowledgement);

    /// <summary>Every control of the instruction at its target now.</summary>
    public bool IsInstructionComplete(Instruction inst, bool ignoreAcknowledgement) =>
        AllAtTarget(inst, null, 0) && IsAcknowledgedAsNeeded(inst, ignoreAcknowledgement);

    // An instruction without controls (an asteroid when nobody can shake) is complete at once.
    bool AllAtTarget(Instruction inst, int? changedId, int newState)
    {
        var count = Math.Min(inst.NumControlsInvolved, Math.Min(inst.GlobalControlIds.Length, inst.TargetValues.Length));
        for (var i = 0; i < count; i++)
        {
            var id = inst.GlobalControlIds[i];
            var state = id == changedId ? newState : GetControlState(id);
            if (state != inst.TargetValues[i]) return false;
        }
        return true;
    }

    bool IsAcknowledgedAsNeeded(Instruction inst, bool ignoreAcknowledgement) =>
        ignoreAcknowledgement || !inst.RequiresAcknowledgement || !IsPlayModeActive(GamePlayMode.Acknowledged)
        || inst.Acknowledged;
}
