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
        if (roll < 0.70) device.Click(Point(device));
        else if (roll < 0.85) device.Drag(Point(device), Point(device), frames: random.Next(1, 20));
        else if (roll < 0.95) device.Key(keys[random.Next(keys.Length)]);
        else device.Type(texts[random.Next(texts.Length)]);
    }

    // Anywhere a player can reach: not the developers' column of keys down the right edge of the Debug build, which
    // starts games and follows test links of its own and is not there for players.
    Vector2 Point(SimulatedDevice device)
    {
        while (true)
        {
            var point = new Vector2(random.NextSingle() * Scene.REFERENCE_SIZE.X, random.NextSingle() * Scene.REFERENCE_SIZE.Y);
            if (device.Run(() => device.Scene.Input.HitTest(point))?.Name != Debugging.DebugGUI.OBJECT_NAME) return point;
        }
    }
}
