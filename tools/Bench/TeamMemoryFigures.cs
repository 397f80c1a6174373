using System.Globalization;
using Zentrilo.Presentation;

namespace Zentrilo.Tools;

/// <summary>
/// Whether a long evening leaks: a team of phones with their screens wins level after level, leaves the waiting room
/// and meets again through the title, game after game. What the process holds after a full collection, and the nodes
/// in every phone's scene, measured at the same point (all met again in the waiting room) after the first game and
/// after the last, must stay within a tenth of each other.
/// </summary>
public static class TeamMemoryFigures
{
    const int PHONES = 3;

    /// <summary>Each game the crew wins this many levels, then stops and loses the next.</summary>
    const int LEVELS_A_GAME = 5;

    /// <summary>Games, each ended by leaving and meeting again.</summary>
    const int GAMES = 10;

    public const double GROWTH_PERCENT = 10;

    public static IEnumerable<Figure> Measure(BenchSize size)
    {
        using var rig = new GameRig(PHONES, seed: 63, new GameRigOptions
        {
            Screens = true,
            Delay = 0,
            Jitter = 0,
            Model = PlayerModel.Seasoned,
            GiveUpAfterLevel = LEVELS_A_GAME,
        });
        rig.Connect();
        (long Bytes, int Nodes) first = default, last = default;
        var levels = 0;
        for (var game = 1; game <= GAMES; game++)
        {
            rig.BeginGame();
            rig.PlayToGameOver(seconds: 900);
            levels += rig.Host.Run(() => rig.Host.Session!.levelReached) - 1;
            rig.PlayAgain();
            MeetAgain(rig);
            if (game == 1) first = Held(rig);
            last = Held(rig);
        }
        var bytesGrowth = 100.0 * (last.Bytes - first.Bytes) / first.Bytes;
        var nodesGrowth = 100.0 * (last.Nodes - first.Nodes) / first.Nodes;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"team of {PHONES}: {levels} levels won in {GAMES} games, meeting again after each; after the first " +
            $"{first.Bytes / 1048576.0:0.#} MB and {first.Nodes} nodes, after the last {last.Bytes / 1048576.0:0.#} MB and {last.Nodes} nodes"));
        return
        [
            Figure.Under("team-memory-growth", bytesGrowth, "%", GROWTH_PERCENT),
            Figure.Under("team-scene-nodes-growth", nodesGrowth, "%", GROWTH_PERCENT),
        ];
    }

    /// <summary>The host leaves the waiting room, everybody is on the title, the alerts are closed, and they meet again.</summary>
    static void MeetAgain(GameRig rig)
    {
        rig.StepUntil(() => rig.Devices.All(device => device.ScreenState == "WaitingRoom"), 30, "every phone back in the waiting room");
        rig.Host.Run(() => rig.Host.Screens!.waitingRoomScreen!.PressExitDoor());
        rig.StepUntil(() => rig.Devices.All(device => device.ScreenState == "Title"), 30, "every phone on the title");
        rig.StepSeconds(1);
        foreach (var device in rig.Devices) device.Run(DialogBoxManager.DismissDialogBox);
        rig.Connect();
        rig.StepSeconds(2);
    }

    /// <summary>The managed heap after a full collection, and the nodes in every phone's scene.</summary>
    static (long Bytes, int Nodes) Held(GameRig rig)
    {
        // The harness keeps every phone's log lines for the tests to read; they are not the game's.
        var lines = rig.Devices.Sum(device => device.Device.Log.Lines.Count);
        foreach (var device in rig.Devices) device.Device.Log.Clear();
        Console.WriteLine($"team of {PHONES}: {lines} log lines kept by the harness let go before measuring");
        for (var pass = 0; pass < 2; pass++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        var nodes = rig.Devices.Sum(device => device.Run(() => Count(device.Device.Scene.Root)));
        return (GC.GetTotalMemory(forceFullCollection: true), nodes);
    }

    static int Count(Node node)
    {
        var count = 1;
        foreach (var child in node.Children) count += Count(child);
        return count;
    }
}
