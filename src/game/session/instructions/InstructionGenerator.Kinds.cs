using Zentrilo.Board;

namespace Zentrilo.Session;

// What an instruction asks for: an asteroid to shake off, a wormhole to flip out of, or one control in a new state.
public sealed partial class InstructionGenerator
{
    /// <summary>Chance of an asteroid or wormhole instruction during the event that brings them.</summary>
    public const float SPECIAL_EVENT_INSTRUCTION_CHANCE = 0.15f;

    /// <summary>
    /// A new instruction for the reader <paramref name="playerIndex"/>. <paramref name="prevInstruction"/> is the
    /// most recently added active one, of any reader (none at level start); <paramref name="controlStates"/> is a
    /// copy of the states, indexed by global id − 1. The asteroid and wormhole draws are made only when the level
    /// allows them, so a level without them keeps the later draws where they stand in the stream.
    /// </summary>
    public Instruction GenerateInstructionForPlayer(int playerIndex, LevelSession levelSession, Instruction? prevInstruction,
        List<int> controlStates)
    {
        var inst = new Instruction { InstructionId = NextId() };
        var level = levelSession.level;
        var special = levelSession.specialEvent;
        if (!TryMotion(inst, InstructionType.Asteroid, level.asteroidFrequency, special == SpecialEvent.AsteroidField,
                prevInstruction, player => player.shakeControlId)
            && !TryMotion(inst, InstructionType.Wormhole, level.wormholeFrequency, special == SpecialEvent.WormholeNest,
                prevInstruction, player => player.flipControlId))
        {
            var controlId = PickRandomControlForPlayer(playerIndex, ControlToAvoid(prevInstruction));
            var current = controlId >= 1 && controlId <= controlStates.Count ? controlStates[controlId - 1] : 0;
            inst.Type = InstructionType.SingleControl;
            inst.NumControlsInvolved = 1;
            inst.GlobalControlIds[0] = controlId;
            inst.CurrentValues[0] = current;
            inst.TargetValues[0] = PickRandomControlState(controlId, current);
            inst.ControlOwner = panelCollection.PanelWithGlobalId(controlId)?.owner ?? 0;
        }
        inst.Owner = playerIndex;
        inst.Duration = inst.RemainingTime = InstructionTimeoutForLevel(level);
        inst.CompletedSuccessfully = false;
        inst.RandomSelection = RNG.RandomFloat(0, 1, RNGType.Instructions);
        inst.DisplayText = GetInstructionDisplayText(inst);
        inst.RequiresAcknowledgement = levelSession.IsPlayModeActive(GamePlayMode.Acknowledged)
            && inst.Type == InstructionType.SingleControl;
        return inst;
    }

    // An asteroid (or wormhole) in percent of frequency, or at the event's fixed chance; never two of a kind in a row.
    // One entry per player with motion controls, in team order: that player's shake (or flip) control, from 0 to 1.
    bool TryMotion(Instruction inst, InstructionType type, float frequency, bool duringEvent, Instruction? prev,
        Func<Player, int> controlOf)
    {
        if (frequency <= 0) return false;
        var draw = RNG.RandomFloat(0, 1, RNGType.Instructions);
        var chance = duringEvent ? SPECIAL_EVENT_INSTRUCTION_CHANCE : frequency / 100;
        if (!(draw < chance) || prev?.Type == type) return false;
        inst.Type = type;
        inst.ControlOwner = Instruction.CONTROL_OWNER_EVERYBODY;
        var count = 0;
        foreach (var player in players)
        {
            if (!player.HasMotionControls || count >= inst.GlobalControlIds.Length) continue;
            inst.GlobalControlIds[count] = controlOf(player);
            inst.CurrentValues[count] = 0;
            inst.TargetValues[count] = 1;
            count++;
        }
        inst.NumControlsInvolved = count;
        return true;
    }

    // A two-state control that the previous instruction just asked for (and that did not time out) would only be
    // switched straight back; a control with more states may be asked for again. -1 for none.
    int ControlToAvoid(Instruction? prev)
    {
        if (prev is not { InstructionId: >= 1, Type: InstructionType.SingleControl, NumControlsInvolved: >= 1 }) return -1;
        if (!(prev.RemainingTime > 0 || prev.CompletedSuccessfully)) return -1;
        var controlId = prev.GlobalControlIds[0];
        return panelCollection.PanelWithGlobalId(controlId) is { numStates: <= 2 } ? controlId : -1;
    }

    /// <summary>
    /// A global control id for the reader: in a team where someone else has panels, another player's control with
    /// chance 0.8, else one of the reader's own; <paramref name="prevControl"/> (−1 for none) is left out.
    /// </summary>
    public int PickRandomControlForPlayer(int playerIndex, int prevControl)
    {
        var candidates = panelCollection.PanelsOwnedByPlayer(playerIndex);
        if (players.Count > 1 && panelCollection.panels.Exists(specs => specs.owner != playerIndex)
            && !(RNG.RandomFloat(0, 1, RNGType.Instructions) < CHANCE_OF_PICKING_OWN_CONTROL))
            candidates = panelCollection.PanelsNotOwnedByPlayer(playerIndex);
        var all = candidates;
        if (prevControl != -1)
        {
            var index = candidates.FindIndex(specs => specs.globalControlId == prevControl);
            if (index >= 0) candidates = [.. candidates[..index], .. candidates[(index + 1)..]];
        }
        // A board of one panel, or none: rather the avoided control again than no instruction at all.
        if (candidates.Count == 0) candidates = all;
        if (candidates.Count == 0)
        {
            Log.Error("No control to pick for player " + playerIndex);
            return 0;
        }
        return RNG.RandomFromList(candidates, RNGType.Instructions).globalControlId;
    }

    /// <summary>A target other than <paramref name="currentState"/>; a control of one possible state gets it, undrawn.</summary>
    public int PickRandomControlState(int controlId, int currentState)
    {
        var states = new List<int>(panelCollection.PanelWithGlobalId(controlId)?.AllStates() ?? []);
        if (states.Count == 1) return states[0];
        states.Remove(currentState);
        if (states.Count == 0)
        {
            Log.Error("No available states for control " + controlId);
            return 0;
        }
        return RNG.RandomFromList(states, RNGType.Instructions);
    }
}
