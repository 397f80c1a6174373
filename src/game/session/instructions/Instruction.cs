namespace Zentrilo.Session;

/// <summary>
/// One order to one player (its reader, <see cref="Owner"/>): bring a control, or one control on every player's
/// device, into a target state within a time limit. The host makes every instruction; they travel whole, and the
/// fields are in wire order.
/// </summary>
public sealed class Instruction
{
    /// <summary><see cref="ControlOwner"/> of asteroid and wormhole instructions: every player's device takes part.</summary>
    public const int CONTROL_OWNER_EVERYBODY = InstructionFacts.CONTROL_OWNER_EVERYBODY;

    /// <summary>Entries of each control array: one per player at most.</summary>
    public const int MAX_PLAYERS = 8;

    public InstructionType Type;

    /// <summary>Running id, restarting at 1 every level.</summary>
    public int InstructionId;

    /// <summary>How many entries of the three arrays are used.</summary>
    public int NumControlsInvolved;

    /// <summary>The controls; entries past <see cref="NumControlsInvolved"/> are 0.</summary>
    public int[] GlobalControlIds = new int[MAX_PLAYERS];

    /// <summary>Each control's state when the instruction was made.</summary>
    public int[] CurrentValues = new int[MAX_PLAYERS];

    /// <summary>Each control's required state.</summary>
    public int[] TargetValues = new int[MAX_PLAYERS];

    /// <summary>Player index of the reader.</summary>
    public int Owner;

    /// <summary>Player index whose board holds the control, or <see cref="CONTROL_OWNER_EVERYBODY"/>.</summary>
    public int ControlOwner;

    /// <summary>A draw in [0, 1) that picks the wording.</summary>
    public float RandomSelection;

    /// <summary>Time limit, seconds.</summary>
    public float Duration;

    /// <summary>The words shown to the reader.</summary>
    public string DisplayText = "";

    /// <summary>The reader must confirm it (Acknowledged play mode).</summary>
    public bool RequiresAcknowledgement;

    /// <summary>Seconds left; 0 or less means timed out.</summary>
    public float RemainingTime;

    /// <summary>The host counted it as a success.</summary>
    public bool CompletedSuccessfully;

    /// <summary>The reader confirmed it.</summary>
    public bool Acknowledged;

    public bool Finished() => CompletedSuccessfully || RemainingTime <= 0;

    public bool Failed() => RemainingTime <= 0 && !CompletedSuccessfully;

    public bool CanBeAcknowledged() => Type == InstructionType.SingleControl;

    public bool ShouldTriggerDisasterOnFailure() => Type == InstructionType.SingleControl;

    /// <summary>Whether the control is among the used entries.</summary>
    public bool InvolvesControl(int globalControlId)
    {
        var count = Math.Min(NumControlsInvolved, GlobalControlIds.Length);
        return Array.IndexOf(GlobalControlIds, globalControlId, 0, Math.Max(count, 0)) >= 0;
    }

    /// <summary>What statistics and achievements read of it.</summary>
    public InstructionFacts Facts() =>
        new(InstructionId, Owner, ControlOwner, Type == InstructionType.Asteroid, Type == InstructionType.Wormhole);

    public override string ToString() => $"#{InstructionId} {Type} for {Owner}: {DisplayText}";
}
