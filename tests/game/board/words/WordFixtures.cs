using Zentrilo.Board;

namespace Zentrilo.Tests.Game.Board.Words;

/// <summary>Small word lists written as their JSON, read through the real loader, and names drawn from them.</summary>
static class WordFixtures
{
    /// <summary>A list in <paramref name="language"/> whose "lists" object is <paramref name="listsJson"/>.</summary>
    public static Lexicon Read(string language, string listsJson) =>
        Lexicon.FromJson("{\"language\":\"" + language + "\",\"lists\":" + listsJson + "}")
        ?? throw new InvalidOperationException("The fixture is not a word list: " + listsJson);

    public static Lexicon English() => Lexicon.BuiltIn("en") ?? throw new InvalidOperationException("No English word list.");

    /// <summary>Names of one shape, each with the gender it was drawn for, from a seeded Panels stream.</summary>
    public static List<(string Name, int Gender)> Draw(
        Lexicon lexicon, Func<ControlNameGenerator, string> shape, float complexity = 1, int count = 200, int seed = 77)
    {
        RNG.SetRandomSeed(seed, 0);
        var generator = new ControlNameGenerator(lexicon) { complexity = complexity };
        var names = new List<(string, int)>(count);
        for (var i = 0; i < count; i++) names.Add((shape(generator), generator.ActiveGender()));
        return names;
    }

    public static Func<ControlNameGenerator, string> Shape(string shape) => shape switch
    {
        "short" => generator => generator.GetShortRandomName(),
        "medium" => generator => generator.GetMediumRandomName(),
        "long" => generator => generator.GetLongRandomName(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "short, medium or long"),
    };
}
