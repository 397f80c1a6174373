/*
 * Runs three simulated copies of the lobby example on one simulated network, kills one after the
 * game starts, and checks what a replacement gets back. Copy builds a device and adds it to the
 * shared list, StepUntil moves the listed devices on frame by frame until a condition holds, and
 * Facade and Seen read a device's state from inside its own Run. The replacement shares only the
 * killed copy's preferences, so its name and colour have to come from the host.
 */
using Tessary;
using Tessary.Example.Lobby;

namespace Zentrilo.Tests.Net.Example;

/// <summary>
/// The lobby example over the current library: names and colours reach everyone, and a copy killed in a started
/// game and started again on its data gets its slot, name and colour back from the host.
/// </summary>
public sealed class LobbyRejoinTests : IDisposable
{
    const int SECOND = SimulatedDevice.FRAMES_PER_SECOND;
    readonly SimulatedNetwork network = new(41);
    readonly List<SimulatedDevice> devices = [];

    SimulatedDevice Copy(string name, MemoryPreferences? preferences = null)
    {
        // Count is read before the Add below, so the first three copies get seeds 100, 101 and
        // 102, and the number on the end keeps network names distinct.
        var device = new SimulatedDevice(devices.Count + 100, LobbyExample.Build, name, preferences, network.Join(name + devices.Count));
        devices.Add(device);
        device.Step();
        return device;
    }

    static TessaryLLAPI Facade(SimulatedDevice device) => device.Run(() => TessaryLLAPI.instance!);

    /// <summary>
    /// ToArray finishes the query inside Run; a lazy result would be read outside the device's
    /// context.
    /// </summary>
    static ExamplePlayerLLAPI[] Seen(SimulatedDevice device) =>
        device.Run(() => Facade(device).Players().OfType<ExamplePlayerLLAPI>().ToArray());

    void StepUntil(Func<bool> condition, float seconds = 60,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        // The condition is tested before each frame, so one that already holds costs no time. On a
        // timeout the message quotes the condition's source text, captured in what.
        for (var frame = 0; frame < seconds * SECOND; frame++)
        {
            if (condition()) return;
            foreach (var device in devices.ToArray()) device.Step();
        }
        Assert.Fail($"Still not {what} after {seconds} s");
    }

    [Fact]
    public void A_killed_copy_that_comes_back_gets_its_slot_name_and_colour_back()
    {
        var names = new[] { "Ada", "", "Cy" };
        var copies = names.Select(name => Copy(name.Length > 0 ? name : "nameless")).ToArray();
        for (var index = 0; index < copies.Length; index++)
        {
            var name = names[index];
            copies[index].Run(() =>
            {
                ExampleGameState.Current.localPlayerName = name;
                Facade(copies[index]).AutoConnect();
            });
        }
        StepUntil(() => copies.All(copy => Seen(copy).Length == 3 && Seen(copy).Count(player => player.playerName.Length > 0) == 2));
        // Everybody sees everybody's choice; a player without a name shows its device's.
        var cy = copies[2];
        var (slot, colour) = cy.Run(() => ((ExamplePlayerLLAPI)Facade(cy).LocalPlayer()!) is var local ? (local.slot, local.playerColour) : default);
        Assert.All(copies, copy => Assert.Contains(Seen(copy), player => player.slot == slot && player.playerName == "Cy" && player.playerColour == colour));
        Assert.All(copies, copy => Assert.Contains(Seen(copy), player => player.DisplayName == "(nameless)"));

        foreach (var copy in copies) copy.Run(() => Facade(copy).LocalPlayer()!.SendReadyStatusToServer(true));
        var host = copies.Single(copy => Facade(copy).IsHost());
        // The copy to be killed must be a client, as the host is what remembers the slot.
        Assert.NotSame(cy, host);
        StepUntil(() => host.Run(() => Facade(host).networkManager!.gameHasStarted));
        // The last-game record must be stored before the kill, because preferences are what the
        // next copy inherits.
        StepUntil(() => cy.Preferences.TryGetString(Tessary.Lan.LastGameInfo.PP_LAST_GAME_INFO_KEY, out _));

        // Killed: only what it wrote out survives, and it starts again with a new random colour and no name.
        cy.Dispose();
        devices.Remove(cy);
        var elapsed = TimeSpan.FromSeconds(host.Clock.Seconds);
        var again = Copy("Cy again", cy.Preferences);
        // The stored record is judged by age, so the new copy's clock is moved on by the time the
        // host has run.
        again.Clock.Advance(elapsed);
        Assert.Equal("", again.Run(() => ExampleGameState.Current.localPlayerName));
        // The host must have noticed the loss before the copy returns. Single also demands that
        // the slot stays listed while disconnected.
        StepUntil(() => host.Run(() => Facade(host).Players().Single(player => player.slot == slot).isConnected == false));
        again.Run(() => Facade(again).AutoConnect());

        StepUntil(() => again.Run(() => Facade(again).LocalPlayer() is ExamplePlayerLLAPI { playerName: "Cy" }), seconds: 30);
        var back = again.Run(() => (ExamplePlayerLLAPI)Facade(again).LocalPlayer()!);
        Assert.Equal((slot, "Cy", colour), (back.slot, back.playerName, back.playerColour));
        StepUntil(() => devices.All(copy => Seen(copy).Any(player => player.slot == slot && player.playerName == "Cy"
            && player.playerColour == colour && player.isConnected)));
    }

    public void Dispose()
    {
        foreach (var device in devices) device.Dispose();
    }
}
