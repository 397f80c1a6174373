namespace Zentrilo.Session;

// The host's decisions on each result, and the ends of a level on every device. A level ends once: after "WinLevel"
// or "LoseLevel" went out, no later success or failure of that level is counted, sent or replaced.
public sealed partial class LevelSession
{
    public const string WIN_LEVEL_TRIGGER = "WinLevel";
    public const string LOSE_LEVEL_TRIGGER = "LoseLevel";

    /// <summary>Host: a success; the level is won or the reader gets a new instruction.</summary>
    public void HandleSuccess(Instruction inst)
    {
        if (levelEndSent) return;
        inst.CompletedSuccessfully = true;
        if (!Link.IsHost) return;
        progress.numSuccesses++;
        Link.SendToAll(ZentriloMsgType.HandleSuccess, new HandleSuccessMessage { instruction = inst, progress = GetProgress() });
        if (WinningConditionsSatisfied()) WinLevel();
        else SendNewInstructionFor(inst.Owner);
    }

    /// <summary>Host: a failure; the level is lost or the reader gets a new instruction.</summary>
    public void HandleFailure(Instruction inst)
    {
        if (levelEndSent) return;
        inst.CompletedSuccessfully = false;
        if (!Link.IsHost) return;
        progress.numFailures++;
        Link.SendToAll(ZentriloMsgType.HandleFailure, new HandleFailureMessage { instruction = inst, progress = GetProgress() });
        if (LosingConditionsSatisfied()) LoseLevel();
        else SendNewInstructionFor(inst.Owner);
    }

    // The previous instruction is the latest added of any reader; the new one joins the list when its message returns.
    void SendNewInstructionFor(int playerIndex)
    {
        if (instructionGenerator is not { } generator) return;
        var previous = activeInstructions.Count > 0 ? activeInstructions[^1] : null;
        var inst = generator.GenerateInstructionForPlayer(playerIndex, this, previous, [.. controlStates]);
        Link.SendToAll(ZentriloMsgType.AddInstruction, new AddInstructionMessage { instruction = inst });
    }

    /// <summary>
    /// Host, after each instruction update: the finished instructions go out in one removal. They leave this list
    /// when it comes back; until then they are not sent again.
    /// </summary>
    public void ClearFinishedInstructions()
    {
        var finished = activeInstructions.FindAll(inst => inst.Finished() && !removalsSent.Contains(inst.InstructionId));
        if (finished.Count == 0) return;
        foreach (var inst in finished) removalsSent.Add(inst.InstructionId);
        Link.SendToAll(ZentriloMsgType.RemoveInstructions, new RemoveInstructionsMessage { instructions = [.. finished] });
    }

    /// <summary>The lead of successes over failures has reached what the level needs.</summary>
    public bool WinningConditionsSatisfied() =>
        Math.Max(progress.numSuccesses - progress.numFailures, 0) >= level.successesNeededToWin;

    /// <summary>The threat has reached the ship; never in the debug screenshot modes.</summary>
    public bool LosingConditionsSatisfied() =>
        !Debugging.DebugInfo.instance.LosingDisabled
        && ThreatLevel() - level.failuresNeededToLose >= progress.numSuccesses - progress.numFailures;

    /// <summary>Host: every device enters WinLevel; once per level.</summary>
    public void WinLevel() => EndLevel(WIN_LEVEL_TRIGGER);

    /// <summary>Host: every device enters LoseLevel; once per level.</summary>
    public void LoseLevel() => EndLevel(LOSE_LEVEL_TRIGGER);

    void EndLevel(string trigger)
    {
        if (levelEndSent) return;
        levelEndSent = true;
        Link.BroadcastTrigger(trigger);
    }

    /// <summary>Entering WinLevel, on every device.</summary>
    public void OnWinLevel()
    {
        Log.Info("WIN LEVEL!");
        activeInstructions.Clear();
        OnWinLevelEvent?.Invoke(level);
        Scene.Current.Find<Game>()?.SendLevelFinishedEvent(this, level);
    }

    /// <summary>Entering LoseLevel, on every device.</summary>
    public void OnLoseLevel()
    {
        Log.Info("YOU LOSE!");
        OnLoseLevelEvent?.Invoke(level);
    }

    /// <summary>Debug: the local player's current instruction counts as a success.</summary>
    public void ForceSuccess()
    {
        if (MyCurrentInstruction() is { } inst) HandleSuccess(inst);
    }

    /// <summary>Debug: the local player's current instruction runs out and counts as a failure.</summary>
    public void ForceFailure()
    {
        if (MyCurrentInstruction() is not { } inst) return;
        inst.RemainingTime = 0;
        HandleFailure(inst);
    }

    public void ForceWinLevel() => WinLevel();

    public void ForceLoseLevel() => LoseLevel();
}
