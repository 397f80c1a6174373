using Zentrilo.Board;

namespace Zentrilo.Session;

/// <summary>
/// The host's maker of instructions, one per level: it decides the kind (asteroid, wormhole or one control),
/// which control and which target state, the time limit by team size, and the words the reader sees. Every
/// rule-relevant draw is on the Instructions stream; the wording draws on the Panels stream, as word lists do.
/// </summary>
public sealed partial class InstructionGenerator
{
    /// <summary>In a team, the share of instructions that name one of the reader's own controls.</summary>
    public const float CHANCE_OF_PICKING_OWN_CONTROL = 0.2f;

    sealed class RunningId
    {
        public int value;
    }

    /// <summary>
    /// The id of the latest instruction made on this device; 0 when a generator is made, so the first
    /// instruction of a level is number 1.
    /// </summary>
    public static int globalInstructionId
    {
        get => Scene.Current.Slot<RunningId>().value;
        set => Scene.Current.Slot<RunningId>().value = value;
    }

    /// <summary>The team, observers included, in team order.</summary>
    public readonly List<Player> players;

    /// <summary>Every player's panels of this level.</summary>
    public readonly PanelCollection panelCollection;

    public readonly ControlNameGenerator controlNameGenerator;

    /// <summary>The word list of the name generator.</summary>
    public readonly Lexicon lexicon;

    /// <summary>The grammar of the word list's language.</summary>
    public readonly LanguageRules languageRules;

    public InstructionGenerator(List<Player> players, PanelCollection panelCollection, ControlNameGenerator controlNameGenerator)
    {
        globalInstructionId = 0;
        this.players = players;
        this.panelCollection = panelCollection;
        this.controlNameGenerator = controlNameGenerator;
        lexicon = controlNameGenerator.lexicon;
        languageRules = Localization.RulesForLanguage(lexicon.language);
    }

    static int NextId() => ++globalInstructionId;

    /// <summary>"Prepare to receive instructions": no control, counted down for <paramref name="prepTime"/> seconds.</summary>
    public Instruction GeneratePrepInstructionForPlayer(int playerIndex, float prepTime)
    {
        var inst = new Instruction
        {
            InstructionId = NextId(),
            Owner = playerIndex,
            Type = InstructionType.Prep,
            Duration = prepTime,
            RemainingTime = prepTime,
        };
        inst.DisplayText = GetInstructionDisplayText(inst);
        return inst;
    }

    // Extra shares of the base time that each further player brings, up to eight; summed one by one in single
    // precision, so every device and every run agrees on the last bit.
    static readonly float[] TEAM_SIZE_EXTRA = [1f, 0.75f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f];

    /// <summary>The level's base time scaled by the number of team players; beyond eight, that many times the base.</summary>
    public float InstructionTimeoutForLevel(Level level)
    {
        var t = level.instructionTimeout;
        var n = players.Count;
        if (n < 1 || n > TEAM_SIZE_EXTRA.Length + 1) return n * t;
        var sum = t;
        for (var k = 0; k < n - 1; k++) sum += t * TEAM_SIZE_EXTRA[k];
        return sum;
    }
}
