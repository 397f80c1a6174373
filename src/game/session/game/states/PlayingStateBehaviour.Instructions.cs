namespace Zentrilo.Session;

// The instructions of every player, on every device; a result counts only on the host.
public sealed partial class PlayingStateBehaviour
{
    /// <summary>
    /// Each open instruction in list order: a confirmation by its reader ends its time; one whose controls are at their
    /// targets succeeds, one whose time runs out fails. An acknowledged instruction whose controls are not at their
    /// targets therefore fails in the frame it is confirmed.
    /// </summary>
    public void UpdateInstructions(LevelSession level, float deltaTime)
    {
        var acknowledging = gameSession!.settings.IsPlayModeActive(GamePlayMode.Acknowledged);
        foreach (var instruction in level.activeInstructions.ToArray())
        {
            if (instruction.Finished()) continue;
            if (acknowledging && instruction.RequiresAcknowledgement) CheckAcknowledgement(level, instruction);
            if (level.IsInstructionComplete(instruction, false)) pendingSuccesses.Add(instruction);
            else
            {
                instruction.RemainingTime -= deltaTime;
                if (instruction.RemainingTime <= 0) pendingFailures.Add(instruction);
            }
        }
        foreach (var instruction in pendingSuccesses) HandleSuccess(level, instruction);
        foreach (var instruction in pendingFailures) HandleFailure(level, instruction);
        pendingSuccesses.Clear();
        pendingFailures.Clear();
        if (IsHost) level.ClearFinishedInstructions();
    }

    // The reader confirms with the acknowledge control of its own board; the host sets it back to rest.
    void CheckAcknowledgement(LevelSession level, Instruction instruction)
    {
        if (gameSession!.PlayerWithIndex(instruction.Owner) is not { acknowledgedControlId: > 0 and var control }) return;
        if (control > level.controlStates.Length || level.controlStates[control - 1] == 0) return;
        instruction.Acknowledged = true;
        instruction.RemainingTime = 0;
        if (IsHost) level.OnControlStateChanged(control, 0, true);
    }

    static void HandleSuccess(LevelSession level, Instruction instruction)
    {
        if (IsHost) level.HandleSuccess(instruction);
    }

    static void HandleFailure(LevelSession level, Instruction instruction)
    {
        if (IsHost) level.HandleFailure(instruction);
    }

    /// <summary>
    /// Debug: a random panel of this device is set to another of its states, or, half of the time when this device
    /// works an open instruction's control, that control to its target.
    /// </summary>
    public void TriggerFakeInput()
    {
        if (gameSession?.player is not { board.panels: { Length: > 0 } panels } player || levelSession is not { } level) return;
        var panel = panels[RNG.RandomInt(0, panels.Length, RNGType.Disasters)];
        var states = panel.AllStates().ToList();
        var id = panel.globalControlId;
        var current = id >= 1 && id <= level.controlStates.Length ? level.controlStates[id - 1] : 0;
        if (states.Count > 1) states.Remove(current);
        var control = id;
        var value = RNG.RandomFromList(states, RNGType.Unimportant);
        if (RNG.RandomFloat(0, 1, RNGType.Unimportant) < 0.5f
            && level.activeInstructions.FirstOrDefault(inst => inst.ControlOwner == player.playerIndex && !inst.Finished())
                is { NumControlsInvolved: > 0 } own)
        {
            control = own.GlobalControlIds[0];
            value = own.TargetValues[0];
        }
        Director?.FakeInputToPanel(control, value);
    }
}
