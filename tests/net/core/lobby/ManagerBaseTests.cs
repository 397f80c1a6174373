/*
 * Tests the base manager on single devices, without a lobby or a network. One test fills the slot
 * array by hand and asks for the first free slot; the other starts two devices in turn on the same
 * preferences and compares their ids.
 */
using Tessary;

namespace Zentrilo.Tests.Net.Core.Lobby;

public sealed class ManagerBaseTests
{
    [Fact]
    public void The_first_free_slot_is_the_lowest_empty_one_and_a_full_lobby_has_none()
    {
        using var device = new SimulatedDevice(101);
        var manager = device.Run(() =>
        {
            var made = new Node("manager", device.Scene.Root)
                .Add(new TessaryNetworkManagerBase { lobbySlots = new TessaryPlayerLLAPI?[4] });
            // Slots 1 and 3 stay empty, so an answer of 1 shows that the lowest free slot is
            // chosen.
            foreach (var slot in new[] { 0, 2 })
                made.lobbySlots![slot] = new Node($"Player {slot}", made.Node).Add(new TessaryPlayerLLAPI());
            return made;
        });

        Assert.Equal(1, manager.FindSlot());
        device.Run(() =>
        {
            manager.lobbySlots![1] = new Node("Player 1", manager.Node).Add(new TessaryPlayerLLAPI());
            manager.lobbySlots[3] = new Node("Player 3", manager.Node).Add(new TessaryPlayerLLAPI());
        });
        Assert.Equal(TessaryNetworkManagerBase.INVALID_SLOT, manager.FindSlot());
        // Pins the number behind INVALID_SLOT, which is int.MaxValue and so can never be an index
        // into the slots.
        Assert.Equal(2147483647, manager.FindSlot());
        Assert.Equal(4, manager.NumPlayers());
    }

    [Fact]
    public void A_device_makes_its_id_at_its_first_start_and_keeps_it_across_restarts()
    {
        // Steps one frame so that the manager has started before its id is read. The caller owns
        // the returned device and must dispose it.
        static (SimulatedDevice Device, TessaryNetworkManagerBase Manager) Start(int seed, MemoryPreferences? preferences)
        {
            TessaryNetworkManagerBase? manager = null;
            var device = new SimulatedDevice(seed,
                scene => manager = new Node("manager", scene.Root).Add(new TessaryNetworkManagerBase()),
                preferences: preferences);
            device.Step();
            return (device, manager!);
        }

        var (first, firstManager) = Start(103, null);
        using (first)
        {
            Assert.Matches("^[0-9a-f]{8}$", firstManager.deviceId);
            Assert.Equal(firstManager.deviceId, firstManager.peerId);
            Assert.True(first.Preferences.TryGetString("TessaryDeviceId", out var stored));
            Assert.Equal(firstManager.deviceId, stored);
        }

        // Another seed would draw another id: the one it shows was read back.
        var (restarted, restartedManager) = Start(104, first.Preferences);
        // The first device is disposed by now; its preferences object alone carries the id over.
        using (restarted) Assert.Equal(firstManager.deviceId, restartedManager.deviceId);
    }
}
