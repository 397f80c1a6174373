using Zentrilo.Board;
using Zentrilo.Tests.Game.App;

namespace Zentrilo.Tests.Game.Board;

/// <summary>One device with the built-in control kinds, a small word list and a seeded board generator.</summary>
sealed class BoardBench : IDisposable
{
    // Short lists keep the verb indexes easy to check; the phrases make mundane text buttons.
    public const string WORDS = """
        {"language": "en", "lists": {
          "Nouns_gender1": ["Flange", "Gasket", "Sprocket", "Nozzle", "Wobbler", "Doodad"],
          "Adjectives_beforeNoun_gender1": ["Fizzy", "Brassy", "Wonky", "Plucky"],
          "CompoundNouns_prefix": ["Zip", "Flux", "Bleep"],
          "CompoundNouns_base_gender1": ["pump", "coil", "tron"],
          "Verbs": ["Poke the/Poke", "Zap", "Boop", "Honk", "Wiggle"],
          "OnOffVerbs": ["Engage,Disengage", "Open,Shut", "Wake,Lull"],
          "Phrases": ["Feed the cat/Feed, Cat bowl", "Water the fern/Water, Fern pot"]
        }}
        """;

    public static readonly Colour BUTTON = new(0.94f, 0.9f, 0.82f);
    public static readonly Colour BUTTON_TEXT = new(0.07f, 0.08f, 0.17f);

    public readonly TestDevice device = new();
    public readonly ControlLibrary library;
    public readonly ControlNameGenerator names;
    public readonly PanelGenerator generator;

    /// <summary>The level's running control-id counter.</summary>
    public int counter;

    public BoardBench(int seed, string words = WORDS, SymbolPack packs = SymbolPack.Normal)
    {
        library = ControlLibrary.Create(device.scene.Root);
        RNG.SetRandomSeed(seed, 0);
        names = new ControlNameGenerator(Lexicon.FromJson(words)!);
        generator = new PanelGenerator(library, names, packs);
    }

    /// <summary>A square board, made with this device's scene current whatever other device was entered since.</summary>
    public BoardData Board(int size, float complexity = 0.5f, float symbolShare = 0)
    {
        using var entered = device.scene.Enter();
        return generator.GeneratePanelBoard(new Vector2(size, size), complexity, symbolShare, BUTTON, BUTTON_TEXT, ref counter);
    }

    /// <summary>Every field of every panel, for comparing boards.</summary>
    public static string Describe(BoardData board) => board.size + "\n" + string.Join("\n", board.panels.Select(Describe));

    public static string Describe(PanelSpecs panel) => string.Join("|",
        panel.controlId, panel.globalControlId, panel.owner, panel.controlType, string.Join(",", panel.triggerVerbs),
        panel.numStates, panel.name, panel.wordBoundaryHint, panel.size, panel.position, panel.colour,
        panel.textColour, string.Join(",", panel.triggerVerbNames), panel.symbolIndex, panel.panelNameGender);

    public void Dispose() => device.Dispose();
}
