using SkiaSharp;

namespace Zentrilo.Engine;

/// <summary>
/// Everything a subtree's drawing depends on, written down value by value: two looks that compare equal draw the
/// same pixels at the same place on the canvas. Kept from frame to frame, so that writing one allocates nothing.
/// </summary>
public sealed class DrawnLook
{
    readonly List<float> numbers = [];
    readonly List<object?> things = [];

    public void Add(float value) => numbers.Add(value);
    public void Add(bool value) => numbers.Add(value ? 1 : 0);

    public void Add(Vector2 value)
    {
        numbers.Add(value.X);
        numbers.Add(value.Y);
    }

    public void Add(Colour value)
    {
        numbers.Add(value.R);
        numbers.Add(value.G);
        numbers.Add(value.B);
        numbers.Add(value.A);
    }

    public void Add(SKRect? value)
    {
        numbers.Add(value is null ? 0 : 1);
        if (value is not { } rect) return;
        numbers.Add(rect.Left);
        numbers.Add(rect.Top);
        numbers.Add(rect.Right);
        numbers.Add(rect.Bottom);
    }

    /// <summary>An object the drawing shows (art, a text, a style), compared by its own equality.</summary>
    public void Add(object? value) => things.Add(value);

    internal void Clear()
    {
        numbers.Clear();
        things.Clear();
    }

    internal bool SameAs(DrawnLook other)
    {
        if (numbers.Count != other.numbers.Count || things.Count != other.things.Count) return false;
        for (var index = 0; index < numbers.Count; index++)
            if (numbers[index].CompareTo(other.numbers[index]) != 0) return false;
        for (var index = 0; index < things.Count; index++)
            if (!Equals(things[index], other.things[index])) return false;
        return true;
    }
}
