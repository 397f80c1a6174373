namespace Zentrilo.Session;

// The counting rules, one handler per event of the level session and the disasters. "This player" is myPlayerIndex.
public sealed partial class Stats
{
    /// <summary>Level start, on every device.</summary>
    public void OnStartLevel(int levelNumber, SpecialEvent specialEvent)
    {
        teamStats.levelReached = levelNumber;
        if (specialEvent != SpecialEvent.NONE) teamStats.anomalies++;
        // Instruction ids restart at 1 every level, so the last ones shaken and flipped for must restart too.
        lastInstructionShook = 0;
        lastInstructionFlipped = 0;
    }

    /// <summary>A new instruction for this device's player to read; an event without one counts nothing.</summary>
    public void OnNewInstruction(InstructionFacts? instruction)
    {
        if (instruction is not { } read) return;
        if (read.IsGivenBy(myPlayerIndex)) personalStats.instructionsGiven++;
        if (read.IsReceivedBy(myPlayerIndex)) personalStats.instructionsReceived++;
    }

    /// <summary>A success, on every device, after the level session took the new progress.</summary>
    public void OnSuccess(InstructionFacts instruction, int failuresLeftBeforeLosing)
    {
        teamStats.instructionsCompletedSuccessfully++;
        if (instruction.IsGivenBy(myPlayerIndex)) personalStats.instructionsGivenSuccessfully++;
        if (instruction.IsReceivedBy(myPlayerIndex)) personalStats.instructionsReceivedSuccessfully++;
        if (instruction.IsWormhole) teamStats.wormholesAvoided++;
        if (instruction.IsAsteroid) teamStats.asteroidsAvoided++;
        if (failuresLeftBeforeLosing > 1) return;
        teamStats.nearDeathSaves++;
        if (instruction.IsReceivedBy(myPlayerIndex)) personalStats.nearDeathSaves++;
    }

    /// <summary>A failure, on every device. A shake or flip this device made for the instruction is no miss.</summary>
    public void OnFailure(InstructionFacts instruction)
    {
        teamStats.instructionsFailed++;
        if (instruction.IsGivenBy(myPlayerIndex)) personalStats.instructionsGivenFailed++;
        if (instruction.IsReceivedBy(myPlayerIndex)) personalStats.instructionsReceivedFailed++;
        if (instruction.IsAsteroid)
        {
            teamStats.asteroidsHit++;
            if (lastInstructionShook < instruction.InstructionId) personalStats.missedShakes++;
        }
        if (instruction.IsWormhole)
        {
            teamStats.wormholesHit++;
            if (lastInstructionFlipped < instruction.InstructionId) personalStats.missedFlips++;
        }
    }

    /// <summary>The level session reports a control changed that no instruction asked for, on this device.</summary>
    public void OnPanelMistake()
    {
        teamStats.unnecessaryControlChanges++;
        personalStats.unnecessaryControlChanges++;
    }

    /// <summary>A disaster hit one of this device's panels.</summary>
    public void OnPanelDisaster()
    {
        teamStats.panelDisasters++;
        personalStats.disasters++;
    }

    public void OnPanelStartedDangling() => personalStats.danglingPanels++;

    public void OnPanelFinishedDangling()
    {
        teamStats.danglingPanelsFixed++;
        personalStats.danglingPanelsFixed++;
    }

    /// <summary>
    /// A control on this device changed. Only a new state 1 of this player's shake or flip control counts: each
    /// open asteroid (for a shake) or wormhole (for a flip) instruction newer than the last one counted for, in
    /// list order, counts once.
    /// </summary>
    public void OnControlStateChanged(int globalControlId, int newState, int shakeControlId, int flipControlId,
        IEnumerable<InstructionFacts> activeInstructions)
    {
        if (newState != 1) return;
        if (globalControlId == shakeControlId)
        {
            foreach (var instruction in activeInstructions)
            {
                if (!instruction.IsAsteroid || instruction.InstructionId <= lastInstructionShook) continue;
                lastInstructionShook = instruction.InstructionId;
                personalStats.appropriateShakes++;
            }
        }
        else if (globalControlId == flipControlId)
        {
            foreach (var instruction in activeInstructions)
            {
                if (!instruction.IsWormhole || instruction.InstructionId <= lastInstructionFlipped) continue;
                lastInstructionFlipped = instruction.InstructionId;
                personalStats.appropriateFlips++;
            }
        }
    }
}
