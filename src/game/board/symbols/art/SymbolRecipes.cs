using static Zentrilo.Board.Motifs;

namespace Zentrilo.Board;

/// <summary>
/// What each of the 324 symbols shows, in index order. Normal: every motif alone, nearly every motif twice,
/// and the two most slender ones crossed. Upgrade: one motif on, under or wearing another. Special: one motif inside
/// another, and two side by side. No pair of motifs appears in two symbols, so every symbol
/// is told from every other by what it shows, not only by how.
/// </summary>
static partial class SymbolRecipes
{
    static readonly Lazy<SymbolRecipe[]> all = new(Build);

    public static IReadOnlyList<SymbolRecipe> All => all.Value;

    static SymbolRecipe[] Build()
    {
        var recipes = new List<SymbolRecipe>();
        recipes.AddRange(Motifs.All.Select(motif => new SymbolRecipe(Relation.Single, motif)));
        // Two clouds and two wheels read as a blob and a pair of goggles: they are left out.
        recipes.AddRange(Motifs.All.Where(motif => motif != Cloud && motif != Wheel).Select(motif => new SymbolRecipe(Relation.Two, motif)));
        recipes.AddRange(new[] { Fork, Pencil }.Select(motif => new SymbolRecipe(Relation.Crossed, motif)));
        recipes.AddRange(Upgrade());
        recipes.AddRange(Special());
        Check(recipes);
        return [.. recipes];
    }

    static SymbolRecipe On(Motif top, Motif under) => new(Relation.On, top, under);
    static SymbolRecipe Under(Motif below, Motif cover) => new(Relation.Under, below, cover);
    static SymbolRecipe Wearing(Motif wearer, Motif worn) => new(Relation.Wearing, wearer, worn);
    static SymbolRecipe In(Motif guest, Motif host) => new(Relation.In, guest, host);
    static SymbolRecipe Beside(Motif left, Motif right) => new(Relation.Beside, left, right);

    /// <summary>The table's rules, checked once when it is built: a broken table is a bug, not a state.</summary>
    static void Check(List<SymbolRecipe> recipes)
    {
        if (recipes.Count != Symbols.NUM_SYMBOLS)
            throw new InvalidOperationException($"The symbol table has {recipes.Count} entries, not {Symbols.NUM_SYMBOLS}.");
        var pairs = new HashSet<(string, string)>();
        var words = new HashSet<string>();
        foreach (var recipe in recipes)
        {
            if (!words.Add(recipe.Description)) throw new InvalidOperationException("Two symbols are called " + recipe.Description);
            if (recipe.Second is not { } second) continue;
            var pair = string.CompareOrdinal(recipe.First.Name, second.Name) < 0
                ? (recipe.First.Name, second.Name) : (second.Name, recipe.First.Name);
            if (!pairs.Add(pair)) throw new InvalidOperationException($"Two symbols pair {pair.Item1} with {pair.Item2}.");
        }
    }
}
