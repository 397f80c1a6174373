/*
 * Checks the small helpers for interpolation, layout, strings, JSON and nodes. Pure functions go
 * through one table of cases, each with a description, the computed value and the expected one,
 * which a single theory compares. The JSON and node tests need a TestDevice, for its log and its
 * scene.
 */
using System.Text;

namespace Zentrilo.Tests.Game.App;

public sealed class UtilitiesTests
{
    /// <summary>
    /// The helpers run while the table is being built, not inside the theory. Some rules the rows
    /// fix: a square is centred in its rectangle and placed relative to it, so 200 by 100 gives x =
    /// (200 - 100) / 2 = 50 and the rectangle's own 10 is not added. The full-width comma splits
    /// only when no ASCII comma is present.
    /// </summary>
    public static TheoryData<string, object, object> Cases => new()
    {
        { "NormalizeRange of an empty range below", Interp.NormalizeRange(5, 5, 5), 0f },
        { "NormalizeRange of an empty range above", Interp.NormalizeRange(6, 5, 5), 1f },
        { "NormalizeRange inside", Interp.NormalizeRange(7, 5, 9), 0.5f },
        { "QuadReverse at the start", Interp.QuadReverse(0, 2, 10), 2f },
        { "QuadReverse at the middle", Interp.QuadReverse(0.5f, 0, 8), 6f },
        { "QuintEase at the middle", Interp.QuintEase(0.5f, 0, 8), 4f },
        { "QuintEase at the end", Interp.QuintEase(1, 0, 8), 8f },
        { "QuintEaseReverse at a quarter", Interp.QuintEaseReverse(0.25f, 0, 8), 0.125f },
        { "ExpoReverse at the middle", Interp.ExpoReverse(0.5f, 0, 1024), 1023f },
        { "a wide rectangle's square", LayoutUtils.FitSquareInsideRect(new Rect(10, 10, 200, 100)), new Rect(50, 0, 100, 100) },
        { "a tall rectangle's square", LayoutUtils.FitSquareInsideRect(new Rect(10, 10, 100, 300)), new Rect(0, 100, 100, 100) },
        { "an inset", LayoutUtils.InsetRect(new Rect(0, 0, 100, 50), 10, 5), new Rect(10, 5, 80, 40) },
        { "a line set to a length", LayoutUtils.SetLineLength(new(1, 1), new(1, 9), 3), new Vector2(1, 4) },
        { "a line of no direction", LayoutUtils.SetLineLength(new(1, 1), new(1, 1), 3), new Vector2(1, 1) },
        { "a segment through left and top", Crossings(new(-5, 5), new(5, 13)), "<0, 9>|<1.25, 10>" },
        { "a segment across, both sides", Crossings(new(-1, 5), new(11, 5)), "<0, 5>|<10, 5>" },
        { "a segment ending on an edge's line", Crossings(new(-5, 5), new(0, 5)), "" },
        { "a segment passing beside", Crossings(new(-5, 20), new(5, 20)), "" },
        { "a segment through a corner", Crossings(new(-5, -5), new(5, 5)), "<0, 0>|<0, 0>" },
        { "both commas, ASCII wins", string.Join("|", MyStringUtils.SplitOnComma("a，b,c")), "a，b|c" },
        { "full-width commas", string.Join("|", MyStringUtils.SplitOnComma("甲，乙")), "甲|乙" },
        { "no comma", string.Join("|", MyStringUtils.SplitOnComma(" one ")), " one " },
        { "untrimmed parts", string.Join("|", MyStringUtils.SplitOnComma("a, b,")), "a| b|" },
        { "an empty list", MyStringUtils.ToDelimitedString(new List<int>()), "{}" },
        { "numbers and names", MyStringUtils.ToDelimitedString(new object[] { -3, 1.5f, RNGType.Cat }), "{-3,1.5,Cat}" },
        { "debug lines", MyStringUtils.ToDebugString(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }), "a : 1\nb : 2" },
        { "whitespace only", MyStringUtils.IsNullOrWhiteSpace(" \t"), true },
    };

    /// <summary>
    /// Equals on boxed values needs the same type as well as the same value, so a float result must
    /// be expected as 0f, not 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Helpers_give_the_agreed_values(string what, object actual, object expected) =>
        Assert.True(Equals(expected, actual), $"{what}: {actual}, expected {expected}");

    /// <summary>
    /// Joins the crossings with a 10 by 10 square at the origin. From (-5, 5) to (5, 13) the slope
    /// is 0.8, so the line meets x = 0 at y = 9 and y = 10 at x = 1.25. A corner is reported twice,
    /// once for each edge.
    /// </summary>
    static string Crossings(Vector2 p1, Vector2 p2) =>
        string.Join("|", LayoutUtils.IntersectionsOfLineWithRect(p1, p2, new Rect(0, 0, 10, 10)));

    /// <summary>
    /// The field names are the JSON names, so renaming one breaks the expected texts below.
    /// </summary>
    public sealed class Row
    {
        public int level;
        public string? name;
        public float[]? weights;
    }

    [Fact]
    public void Lists_and_dictionaries_survive_their_json_forms()
    {
        using var device = new TestDevice();
        var list = new List<Row> { new() { level = 3, name = "Nebula", weights = [0.5f] }, new() { level = -1 } };
        var text = list.ToJson();
        // The prefix ends with the first row, so the way the second row's null fields are written
        // is left open.
        Assert.StartsWith("""{"objects":[{"level":3,"name":"Nebula","weights":[0.5]}""", text);
        Assert.Equivalent(list, JsonExtensions.FromJson<Row>(text), strict: true);

        // Added out of alphabetical order to show that insertion order is kept. Keys and values go
        // into two parallel arrays.
        var cache = new Dictionary<string, Row> { ["zeta"] = new() { level = 1 }, ["alpha"] = new() { level = 2 } };
        var cached = cache.ToJson();
        Assert.StartsWith("""{"keys":["zeta","alpha"],"values":[{"level":1""", cached);
        Assert.Equal(["zeta", "alpha"], JsonExtensions.FromJson<string, Row>(cached)!.Keys);
        Assert.Equal(2, JsonExtensions.FromJson<string, Row>(cached)!["alpha"].level);

        // Two keys but one value: only the complete pair is kept.
        Assert.Single(JsonExtensions.FromJson<string, int>("""{"keys":["a","b"],"values":[7]}""")!);
        Assert.Null(JsonExtensions.FromJson<Row>("{oops"));
        Assert.Null(JsonExtensions.FromJson<string, int>("null"));
        // One line for the broken text and one for the null. The uneven arrays above are accepted
        // without a log line.
        Assert.Equal(2, device.log.Lines.Count(entry => entry.Line.StartsWith("FromJson CONFUSION ", StringComparison.Ordinal)));

        // This parser takes a bare array, without the objects wrapper that ToJson writes, and
        // answers null for anything that is a single object.
        Assert.Equal([4, 5], JsonArrayParser<Row>.FromJsonArray("""[{"level":4},{"level":5}]""")!.Select(row => row.level));
        Assert.Null(JsonArrayParser<Row>.FromJsonArray("""{"level":4}"""));
    }

    [Fact]
    public void Node_helpers_change_only_what_they_name()
    {
        using var device = new TestDevice();
        var panel = new Node("Panel", new Node("Board", device.scene.Root)) { SizeDelta = new(100, 50), AnchoredPosition = new(10, 20) };
        Utilities.SetPivot(panel, new Vector2(0, 0));
        // Moving the pivot from the centre to the corner shifts the position by half the size, so
        // the panel stays where it is: 10 - 50 = -40 and 20 - 25 = -5.
        Assert.Equal(new Vector2(-40, -5), panel.AnchoredPosition);
        Assert.Equal("/Root/Board/Panel", Utilities.GetPath(panel));
        // For a component, the path is its node's path followed by the type name.
        Assert.Equal("/Root/Board/Panel/BuildConfig", Utilities.GetPath(panel.Add<BuildConfig>()));

        var builder = new StringBuilder("text");
        MyStringUtils.Clear(builder);
        Assert.Equal(0, builder.Length);
        // A null node is accepted, and getting past this call without an exception is the whole
        // check.
        Utilities.SetAlpha(null, 0.5f);
    }
}
