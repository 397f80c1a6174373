namespace Zentrilo;

/// <summary>The five named random streams; every choice that matters to the rules names one.</summary>
public enum RNGType
{
    /// <summary>Cosmetic choices: skins, cat colour, sounds, medal words, fake inputs, outfits, label scrambling.</summary>
    Unimportant = 0,

    /// <summary>Board and name generation, symbol picks, the level's special event, dangling direction, alien letters.</summary>
    Panels = 1,

    /// <summary>Instruction kinds, controls and target states.</summary>
    Instructions = 2,

    /// <summary>Disaster kinds and target panels, disaster timing, board scrambling, wormhole effects.</summary>
    Disasters = 3,

    /// <summary>The ship's cat schedule and its moves.</summary>
    Cat = 4,

    /// <summary>The number of streams.</summary>
    MAX = 5,
}
