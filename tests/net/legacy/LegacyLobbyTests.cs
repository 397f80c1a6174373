/*
 * Takes a lobby of two into a started game, then either connects a third copy or lets the joiner
 * cancel, and checks what is left on the host and on the late device.
 */
using Tessary.Example.Dice;

namespace Zentrilo.Tests.Net.Legacy;

/// <summary>The older lobby's door: who it lets in, and what a device that leaves ends.</summary>
public sealed class LegacyLobbyTests : IDisposable
{
    readonly LegacyRig rig = new(37);

    [Fact]
    public void A_device_that_connects_to_a_started_game_is_turned_away_and_gets_nothing()
    {
        var (host, _) = rig.Lobby();
        foreach (var device in rig.Devices) device.Run(() => LegacyRig.Local(device)!.SendReadyToBeginMessage());
        rig.StepUntil(() => LegacyRig.Manager(host).gameHasStarted);
        var late = rig.AddDiceCopy("0000000c");
        // The late copy connects straight to the host's address instead of auto-connecting, so the
        // started game itself has to turn it away.
        late.Run(() =>
        {
            var manager = LegacyRig.Manager(late);
            manager.networkAddress = host.Network!.LocalAddress;
            manager.StartClient();
        });
        // A refusal shows as nothing happening, so three seconds pass before the checks.
        rig.Step(3 * LegacyRig.SECOND);
        Assert.Equal(2, host.Run(() => LegacyRig.Facade(host).Players().Count));
        Assert.Null(LegacyRig.Session(late));
        Assert.Empty(late.Run(() => LegacyRig.Facade(late).Players()));
    }

    [Fact]
    public void The_joiner_leaving_a_started_game_aborts_it_on_the_host()
    {
        var (host, joiner) = rig.Lobby();
        foreach (var device in rig.Devices) device.Run(() => LegacyRig.Local(device)!.SendReadyToBeginMessage());
        // Waits until the game is visibly under way on the host, so that leaving ends a game and
        // not a lobby.
        rig.StepUntil(() => LegacyRig.Session(host) is { rulesVisible: true });
        joiner.Run(() => LegacyRig.Facade(joiner).Cancel());
        rig.StepUntil(() => !LegacyRig.Manager(host).isNetworkActive);
        Assert.True(host.Log.Contains("ABORT!"));
        Assert.Null(LegacyRig.Session(host));
    }

    public void Dispose() => rig.Dispose();
}
