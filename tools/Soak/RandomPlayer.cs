namespace Zentrilo.Tools;

/// <summary>
/// A careless player for the soak: now and then a tap, a drag, a key or some typing, anywhere on the canvas.
/// Its choices come from its seed alone, so a failing game replays.
/// </summary>
public sealed class RandomPlayer(int seed)
{
    static readonly Key[] keys = [Key.Escape, Key.Enter, Key.Backspace, Key.Space, Key.Tab, Key.Left, Key.Right];
    static readonly string[] texts = ["a", "Zorp", "ñ", "日本", "  ", "12345678901234567890"];

    readonly Random random = new(seed);

    /// <summary>Schedules the next gesture once the last one has played out.</summary>
    public void Act(SimulatedDevice device)
    {
        if (device.PendingInputFrames > 0 || random.NextDouble() > 0.25) return;
        var roll = random.NextDouble();
        if (roll < 0.70) device.Click(Point());
        else if (roll < 0.85) device.Drag(Point(), Point(), frames: random.Next(1, 20));
        else if (roll < 0.95) device.Key(keys[random.Next(keys.Length)]);
        else device.Type(texts[random.Next(texts.Length)]);
    }

    Vector2 Point() => new(random.NextSingle() * Scene.REFERENCE_SIZE.X, random.NextSingle() * Scene.REFERENCE_SIZE.Y);
}
