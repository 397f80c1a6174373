/*
 * Plays a two-device game by replaying, as pointer input, the "Finger:" lines that each device's
 * GestureNarrator writes to its log. The stepping condition reads the logs, passes each new line
 * to Follow on the device that logged it, and then asks whether the host's session has reached
 * level 2. Follow turns the line's steps into scheduled inputs and shares the last touched point
 * with LastPoint through a dictionary.
 */
using System.Globalization;
using Zentrilo.Debugging;
using Zentrilo.Session;

namespace Zentrilo.Tests.Debugging;

public sealed class GestureNarratorTests
{
    // The path a phone tells is all an outside player needs: followed as input on that phone, it carries out the order.
    [Fact]
    public void FollowingTheToldPathsByPointerWinsTheFirstSector()
    {
        var rig = new GameRig(2, 71, new GameRigOptions { Screens = true });
        // Switched off before the game begins, so that progress has to come from the followed
        // paths.
        rig.Crew.Enabled = false;
        foreach (var device in rig.Devices) device.Run(() => new Node("GestureNarrator", device.Device.Scene.Root).Add(new GestureNarrator()));
        rig.Connect();
        rig.BeginGame();
        var followed = rig.Devices.ToDictionary(device => device, _ => 0);
        rig.StepUntil(() =>
        {
            foreach (var device in rig.Devices)
            {
                var paths = device.Device.Log.Lines.Select(line => line.Line).Where(line => line.StartsWith("Finger:", StringComparison.Ordinal)).ToList();
                // The log is read whole every time, so the count of lines already followed keeps a
                // path from being replayed.
                foreach (var path in paths.Skip(followed[device])) Follow(device.Device, path);
                followed[device] = paths.Count;
            }
            return rig.Host.Run(() => rig.Host.Session?.levelReached >= 2);
        }, 120, "the first sector won by following the told paths");
        Assert.True(followed.Values.Sum() >= 3);
    }

    void Follow(SimulatedDevice device, string path)
    {
        foreach (var step in path["Finger:".Length..].Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(' ');
            // A "w" step carries no coordinates and repeats the last point as a move: "d 10 20; w;
            // u 10 20" gives down, move and up, all at (10, 20).
            if (parts[0] == "w")
            {
                device.Schedule(new PointerInput(Finger.FINGER, PointerPhase.Move, LastPoint(device)));
                continue;
            }
            var at = new Vector2(float.Parse(parts[1], CultureInfo.InvariantCulture), float.Parse(parts[2], CultureInfo.InvariantCulture));
            last[device] = at;
            var phase = parts[0] switch { "d" => PointerPhase.Down, "u" => PointerPhase.Up, _ => PointerPhase.Move };
            device.Schedule(new PointerInput(Finger.FINGER, phase, at));
        }
    }

    readonly Dictionary<SimulatedDevice, Vector2> last = [];

    Vector2 LastPoint(SimulatedDevice device) => last.GetValueOrDefault(device);
}
