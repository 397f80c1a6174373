namespace Zentrilo.Board;

/// <summary>
/// Where a slider's parts stand in its rectangle: the track through the middle, the four marks spread evenly
/// between the handle's two end positions, their numbers beside the track (below it across, to its left upright).
/// Every part is placed from the slider's centre.
/// </summary>
static class SliderLayout
{
    public static readonly Vector2 HANDLE_ACROSS = new(52, 64);
    public static readonly Vector2 HANDLE_UPRIGHT = new(72, 50);
    const float TRACK_THICKNESS = 24;

    /// <summary>Nothing a finger works is smaller than this either way, in units.</summary>
    public const float MIN_HANDLE = 44;
    const float NUMBER_SIZE = 26;
    const float GAP = 6;

    public static void Arrange(SliderControl slider, Vector2 size)
    {
        if (slider.isVertical) Upright(slider, size);
        else Across(slider, size);
        slider.RefreshDisplay();
    }

    static void Across(SliderControl slider, Vector2 size)
    {
        // The numbers and the handle share the height; the handle never gets narrower or lower than a fingertip.
        var number = Math.Clamp(size.Y * 0.26f, 16, NUMBER_SIZE * 1.2f);
        var handleHeight = Math.Clamp(size.Y - number - GAP, MIN_HANDLE, HANDLE_ACROSS.Y * 1.2f);
        var handle = new Vector2(MathF.Max(MIN_HANDLE, handleHeight * HANDLE_ACROSS.X / HANDLE_ACROSS.Y), handleHeight);
        var trackY = (number + GAP) / 2;
        var length = MathF.Max(0, size.X - handle.X - 8);
        Centre(slider.track, new Vector2(length + TRACK_THICKNESS, TRACK_THICKNESS), new Vector2(0, trackY));
        for (var index = 0; index < slider.numbers.Length; index++)
        {
            var x = Spread(index, slider.numbers.Length, length);
            Centre(slider.numbers[index], new Vector2(number * 1.4f, number), new Vector2(x, trackY - handle.Y / 2 - GAP - number / 2));
            Style(slider.numbers[index], number);
        }
        Centre(slider.thumb, handle, new Vector2(slider.thumb.AnchoredPosition.X, trackY));
    }

    static void Upright(SliderControl slider, Vector2 size)
    {
        var scale = Math.Clamp(size.X / 110, MIN_HANDLE / HANDLE_UPRIGHT.Y, 1.2f);
        var handle = HANDLE_UPRIGHT * scale;
        var number = NUMBER_SIZE * scale;
        var tick = 12 * scale;
        var trackX = (number + tick + GAP * 2) / 2;
        var length = MathF.Max(0, size.Y - handle.Y - 8);
        Centre(slider.track, new Vector2(TRACK_THICKNESS, length + TRACK_THICKNESS), new Vector2(trackX, 0));
        for (var index = 0; index < slider.numbers.Length; index++)
        {
            var y = Spread(index, slider.numbers.Length, length);
            var mark = slider.numbers[index];
            Centre(mark, new Vector2(number, number), new Vector2(trackX - handle.X / 2 - GAP - tick - number / 2, y));
            Style(mark, number);
            if (mark.FindChild("Tick") is { } dash)
                dash.Place(new Vector2(1, 0.5f), new Vector2(tick, 4 * scale), new Vector2(GAP / 2, 0), new Vector2(0, 0.5f));
        }
        Centre(slider.thumb, handle, new Vector2(trackX, slider.thumb.AnchoredPosition.Y));
    }

    /// <summary>Mark positions symmetric about the centre, so two marks either side of it are exactly as far from it.</summary>
    static float Spread(int index, int count, float length) => (index - (count - 1) / 2f) * length / (count - 1);

    public static void Centre(Node node, Vector2 size, Vector2 position) =>
        node.Place(new Vector2(0.5f, 0.5f), size, position, new Vector2(0.5f, 0.5f));

    static void Style(Node mark, float size)
    {
        if (mark.Get<Label>() is { } label) label.Style = label.Style with { Size = size * 0.95f };
    }
}
