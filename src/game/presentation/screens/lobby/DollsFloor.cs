namespace Zentrilo.Presentation;

/// <summary>
/// Stands the waiting room's dolls on the floor, in the order they arrived. Up to four stand in one row at full
/// size; more stand in two staggered rows, a little smaller, the back row on a raised step, so that eight never
/// touch one another. The dolls' pivots are their feet.
/// </summary>
public sealed class DollsFloor : Component, ILayoutGroup
{
    public const int ONE_ROW_MAX = 4;
    public const float ONE_ROW_FLOOR = 120;
    public const float FRONT_FLOOR = 10;
    public const float BACK_FLOOR = 208;
    public const float TWO_ROW_SCALE = 0.8f;
    public const float SPACING = 150;
    public const float TWO_ROW_SPACING = 140;

    /// <summary>The raised step the back row stands on; shown only while there is a back row.</summary>
    public Node? riser;

    readonly List<Node> arrivals = [];

    public IReadOnlyList<Node> Dolls => arrivals;

    public void LayOutChildren()
    {
        arrivals.RemoveAll(doll => doll.IsDestroyed || !ReferenceEquals(doll.Parent, Node));
        foreach (var child in Node.Children)
            if (!child.IsDestroyed && child.Get<Doll>() is not null && !arrivals.Contains(child)) arrivals.Add(child);
        var standing = arrivals.Where(doll => doll.ActiveSelf).ToList();
        var twoRows = standing.Count > ONE_ROW_MAX;
        riser?.SetActive(twoRows);
        if (!twoRows)
        {
            Row(standing, ONE_ROW_FLOOR, 1, SPACING, 0);
            return;
        }
        // Every other arrival steps up to the back row, so that the rows interleave.
        var front = standing.Where((_, index) => index % 2 == 0).ToList();
        var back = standing.Where((_, index) => index % 2 == 1).ToList();
        var shift = TWO_ROW_SPACING / 4;
        Row(back, BACK_FLOOR, TWO_ROW_SCALE, TWO_ROW_SPACING, front.Count > back.Count ? 0 : shift);
        Row(front, FRONT_FLOOR, TWO_ROW_SCALE, TWO_ROW_SPACING, front.Count > back.Count ? 0 : -shift);
        // The back row is drawn first, behind the front one.
        for (var index = 0; index < back.Count; index++) back[index].SiblingIndex = index;
    }

    void Row(List<Node> dolls, float floor, float scale, float spacing, float shift)
    {
        var width = Node.Size.X;
        for (var index = 0; index < dolls.Count; index++)
        {
            var doll = dolls[index];
            doll.AnchorMin = doll.AnchorMax = Vector2.Zero;
            doll.Pivot = new Vector2(0.5f, 0);
            doll.Scale = new Vector2(scale);
            var x = width / 2 + shift + (index - (dolls.Count - 1) / 2f) * spacing;
            doll.AnchoredPosition = new Vector2(x, floor);
        }
    }
}
