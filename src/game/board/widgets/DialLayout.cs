namespace Zentrilo.Board;

/// <summary>
/// Where a dial's parts stand: a square as large as the rectangle allows, the knob in its collar at the
/// centre and the eight numbers on a ring around it, from lower left (0) over the top to lower right (7).
/// </summary>
static class DialLayout
{
    /// <summary>The knob's share of the dial's side.</summary>
    const float KNOB_SHARE = 0.66f;

    /// <summary>The numbers' ring, as a share of half the side.</summary>
    public const float RING = 0.84f;

    public const float FIRST_NUMBER_ANGLE = -135;
    public const float LAST_NUMBER_ANGLE = 135;

    public static void Arrange(DialControl dial, Vector2 size)
    {
        var side = MathF.Min(size.X, size.Y);
        var knob = new Vector2(side * KNOB_SHARE);
        foreach (var part in new[] { "Face", "Gloss" })
            if (dial.Node.FindChild(part) is { } node) SliderLayout.Centre(node, knob, Vector2.Zero);
        SliderLayout.Centre(dial.knob, knob, Vector2.Zero);
        if (dial.Node.FindChild("Numbers") is { } ring)
        {
            SliderLayout.Centre(ring, new Vector2(side), Vector2.Zero);
            var number = MathF.Max(18, side * 0.13f);
            foreach (var mark in ring.Children)
            {
                mark.SizeDelta = new Vector2(number * 1.3f, number * 1.2f);
                if (mark.Get<Label>() is { } label) label.Style = label.Style with { Size = number };
            }
            ring.Get<CircularLayout>()?.RefreshLayout();
        }
    }
}
