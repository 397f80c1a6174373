namespace Zentrilo.Session;

// What every device, the host's own included, does with the host's level messages.
public sealed partial class LevelSession
{
    public const string RECEIVED_SETUP_DATA_TRIGGER = "ReceivedSetupData";

    /// <summary>StartLevel (76): the level's values arrive, so its counters and timers restart.</summary>
    public void Client_RpcStartLevel(Level newLevel, bool newIsFirstLevel, SpecialEvent newSpecialEvent)
    {
        Log.Info("Starting level " + newLevel.levelNumber);
        level = newLevel;
        isFirstLevel = newIsFirstLevel;
        specialEvent = newSpecialEvent;
        progress.Reset();
        mistakeStreak = 0;
        mistakeStreakNeededToCauseDisaster = NUM_MISTAKES_TO_CAUSE_DISASTER;
        wormholeTimer = 0;
        specialEventDisasterTimer = 0;
        catIncidentTimer = 0;
        threatTimer = level.threatDelay;
        Link.SetLocalTrigger(RECEIVED_SETUP_DATA_TRIGGER);
        startedPlaying = false;
        OnStartLevelEvent?.Invoke(level);
        Scene.Current.Find<Game>()?.SendLevelStartedEvent(this, level);
    }

    /// <summary>SyncControlStates (71): the host's states replace this device's, keeping the array when it fits.</summary>
    public void Client_RpcSyncControlStates(int[]? states)
    {
        if (states is not { Length: > 0 }) return;
        if (states.Length != controlStates.Length) controlStates = new int[states.Length];
        Array.Copy(states, controlStates, states.Length);
    }

    /// <summary>SyncInstructions (77): the level's first instructions.</summary>
    public void Client_RpcSyncInstructions(Instruction[]? instructions) =>
        activeInstructions = [.. (instructions ?? []).OfType<Instruction>()];

    /// <summary>AddInstruction (78): a replacement; the local player is told when it is theirs to read.</summary>
    public void Client_RpcAddInstruction(Instruction? inst)
    {
        if (inst is null) return;
        activeInstructions.Add(inst);
        if (LocalPlayer is { } local && inst.Owner == local.playerIndex) OnNewInstructionEvent?.Invoke(inst, GetProgress());
    }

    /// <summary>RemoveInstructions (79): the finished instructions leave the list, on the host too.</summary>
    public void Client_RpcRemoveInstructions(Instruction[]? instructions)
    {
        var ids = new HashSet<int>((instructions ?? []).OfType<Instruction>().Select(inst => inst.InstructionId));
        activeInstructions.RemoveAll(inst => ids.Contains(inst.InstructionId));
        removalsSent.ExceptWith(ids);
    }

    /// <summary>HandleSuccess (80): the host counted a success.</summary>
    public void Client_RpcHandleSuccess(Instruction inst, LevelProgress newProgress)
    {
        TakeProgress(newProgress);
        OnSuccessEvent?.Invoke(inst, progress);
        Scene.Current.Find<Game>()?.SendInstructionSuccessEvent(this, inst, progress);
    }

    /// <summary>HandleFailure (81): the host counted a failure; a missed control hurts a random panel of every device.</summary>
    public void Client_RpcHandleFailure(Instruction inst, LevelProgress newProgress)
    {
        TakeProgress(newProgress);
        if (inst.ShouldTriggerDisasterOnFailure())
            disasters.TriggerRandomDisaster(specialEvent, RandomLocalPanelId(), level.disasterDuration);
        OnFailureEvent?.Invoke(inst, progress);
        Scene.Current.Find<Game>()?.SendInstructionFailureEvent(this, inst, progress);
    }

    // The host's counts only grow within a level. Its own copy of a record comes back later than it counted, and
    // may arrive after a newer count: taking it then would undo a result, which the next one would count again.
    void TakeProgress(LevelProgress received)
    {
        if (received.numSuccesses < progress.numSuccesses || received.numFailures < progress.numFailures) return;
        progress = received;
    }
}
