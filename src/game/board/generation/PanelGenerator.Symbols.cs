namespace Zentrilo.Board;

// Symbols in place of names. The pool is per level: no symbol shows twice among the boards of one level.
public sealed partial class PanelGenerator
{
    /// <summary>Refills the pool with every symbol of the active packs; called when a level starts.</summary>
    public void Reset() => availableSymbolIndexes = [.. Symbols.GetAllSymbolIndexesFromActivePacks(symbolPacks)];

    /// <summary>A random element of <paramref name="list"/>, drawn on the Panels stream.</summary>
    public static int PickRandomSymbolIndex(List<int> list) => RNG.RandomFromList(list, RNGType.Panels);

    // The first n panels in board order take a symbol each, n = the share of the panels, at least one.
    void GiveSymbols(List<PanelSpecs> panels, float share)
    {
        if (share <= 0) return;
        if (availableSymbolIndexes.Count == 0)
        {
            Log.Error("No symbols!");
            return;
        }
        var count = Math.Clamp((int)(share * panels.Count), 1, panels.Count);
        for (var i = 0; i < count && availableSymbolIndexes.Count > 0; i++)
        {
            var symbol = PickRandomSymbolIndex(availableSymbolIndexes);
            availableSymbolIndexes.Remove(symbol);
            panels[i].symbolIndex = symbol;
            panels[i].name = EmbeddedSymbol.SymbolPlaceholder(symbol);
        }
    }
}
