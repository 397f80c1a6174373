using Zentrilo.Board;

namespace Zentrilo.Session;

// The prep and the start of play on every device, and what this device's player has to read and to work.
public sealed partial class LevelSession
{
    /// <summary>The prep begins, after the game screen's short delay: the reader sees the prep instruction.</summary>
    public void OnStartPrep()
    {
        OnNewInstructionEvent?.Invoke(MyCurrentInstruction(), GetProgress());
        PrepareSpecialEvent(specialEvent);
        OnStartPrepEvent?.Invoke(level);
    }

    /// <summary>Play begins; only the first entry of the Playing state in a level counts.</summary>
    public void OnStartPlaying()
    {
        if (startedPlaying) return;
        ClearPrepInstructions();
        gameSession?.OnStartPlayingLevel(level);
        OnStartPlayingEvent?.Invoke(level);
        OnNewInstructionEvent?.Invoke(MyCurrentInstruction(), GetProgress());
        startedPlaying = true;
    }

    public void ClearPrepInstructions() => activeInstructions.RemoveAll(inst => inst.Type == InstructionType.Prep);

    /// <summary>The first active instruction the local player reads, or none.</summary>
    public Instruction? MyCurrentInstruction() =>
        LocalPlayer is { } local ? activeInstructions.Find(inst => inst.Owner == local.playerIndex) : null;

    /// <summary>The first active instruction whose control is on the local player's board, or none.</summary>
    public Instruction? MyCurrentControlInstruction() =>
        LocalPlayer is { } local ? activeInstructions.Find(inst => inst.ControlOwner == local.playerIndex) : null;

    /// <summary>A panel of the local player's board, drawn on the Disasters stream; none (and no draw) without panels.</summary>
    public PanelSpecs? RandomLocalPanel()
    {
        var panels = LocalPlayer?.board.panels ?? [];
        return panels.Length == 0 ? null : panels[RNG.RandomInt(0, panels.Length, RNGType.Disasters)];
    }

    /// <summary>The global id of <see cref="RandomLocalPanel"/>; 0, which no control has, without panels.</summary>
    public int RandomLocalPanelId() => RandomLocalPanel()?.globalControlId ?? 0;
}
