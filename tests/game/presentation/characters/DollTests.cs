/*
 * Checks the doll as a whole: its beam, its profile-driven look, its departure and the interface
 * through which a player controls it. Make builds a device with one doll dressed from a random
 * profile that a test may adjust. The last two tests bypass Make and attach a RandomDollSprite or
 * MyDollSprite to a bare template, to see which outfit or character it gives the sprite.
 */
using Zentrilo.Debugging;
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Tests.Presentation.Characters;

public sealed class DollTests
{
    /// <summary>
    /// The caller owns the returned device and must dispose it, hence the using declaration in the
    /// tests that call this.
    /// </summary>
    static (SimulatedDevice Device, Doll Doll) Make(Action<PlayerInfo>? profile = null, bool skipTransitions = false)
    {
        Doll doll = null!;
        var device = new SimulatedDevice(4, scene =>
        {
            DebugInfo.instance.skipTransitions = skipTransitions;
            var info = new PlayerInfo();
            info.PickRandomDoll();
            // Runs after the random pick and before the doll is created, so a test's changes are
            // not overwritten and the doll is built from them.
            profile?.Invoke(info);
            doll = Doll.CreateDoll(info, DollTemplates.WaitingRoomDoll);
            doll.Node.SetParent(scene.Root);
        });
        return (device, doll);
    }

    // The beam that shows for each ready state: a player behind on version gets the flaccid one whatever its reward.
    [Theory]
    [InlineData(false, false, "NormalBeam")]
    [InlineData(true, false, "SpecialBeam")]
    [InlineData(false, true, "FlaccidBeam")]
    [InlineData(true, true, "FlaccidBeam")]
    public void Ready_players_stand_in_their_beam(bool laser, bool outdated, string shown)
    {
        var (device, doll) = Make(info => info.rewards.hasLaserBeam = laser);
        using var _ = device;
        device.Step();
        device.Run(() => doll.SetBeamState(true, outdated));
        // Thirty frames give the beam time to fade in fully before its alpha is compared with
        // exactly 1, and later to fade out and vanish from the search.
        device.Step(30);
        Assert.Equal([shown], device.FindAll<DollBeam>().Where(beam => beam.IsOn).Select(beam => beam.Node.Name));
        Assert.Equal(1f, device.Run(() => doll.beam!.Node.Alpha));

        device.Run(() => doll.SetBeamState(false, false));
        device.Step(30);
        Assert.Empty(device.FindAll<DollBeam>());
    }

    [Fact]
    public void The_profile_dresses_the_doll_and_its_pet()
    {
        // With both settings on, the alien wins over the ship's cat.
        var (device, doll) = Make(info =>
        {
            info.personalSettings.shipsCatActive = true;
            info.rewards.hasAlienPet = true;
        });
        using var _ = device;
        // The sprite holds the profile's own outfit object, not an equal copy.
        Assert.Same(doll.playerInfo!.character.outfit, doll.sprite!.outfit);
        Assert.True(doll.sprite.alien!.Node.ActiveSelf);
        Assert.False(doll.sprite.cat!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 90)]
    [InlineData(true, 9)]
    public void Beaming_up_stretches_the_doll_away(bool skipTransitions, int frames)
    {
        var (device, doll) = Make(skipTransitions: skipTransitions);
        using var _ = device;
        device.Step();
        device.Run(() => ((IPlayerDoll)doll).BeamUp());
        var body = doll.sprite!.Node;
        var taken = device.StepUntil(() => !body.ActiveSelf, frames);
        // The frame count is both the limit and the base of a lower bound, so leaving too soon
        // fails too: 90 allows 60 to 90 frames, 9 allows 6 to 9.
        Assert.InRange(taken, frames * 2 / 3, frames);
    }

    [Fact]
    public void The_player_drives_the_doll_through_its_interface()
    {
        var (device, doll) = Make();
        using var _ = device;
        IPlayerDoll player = doll;
        device.Run(() => player.SetHandRaised(true));
        Assert.True(doll.sprite!.beamTriggerBox!.ActiveSelf);
        device.Run(player.Destroy);
        // The node is checked for destruction after a frame has passed, not straight after the
        // call.
        device.Step();
        Assert.True(doll.Node.IsDestroyed);
    }

    [Fact]
    public void Random_figures_dress_from_their_groups_each_time_they_show()
    {
        using var device = new SimulatedDevice(5);
        var sprite = device.Run(() =>
        {
            var node = DollTemplates.SmallDoll();
            // The groups are set before the node joins the scene, so the first showing already
            // draws from them.
            node.Add(new RandomDollSprite { activeOutfitGroups = OutfitGroup.Special, handUp = true });
            node.SetParent(device.Scene.Root);
            return node.Get<DollSprite>()!;
        });
        device.Step();
        var first = sprite.outfit;
        Assert.All(first!.pieces!, piece => Assert.Equal(OutfitGroup.Special, piece.group));
        device.Run(() => sprite.Node.SetActive(false));
        device.Run(() => sprite.Node.SetActive(true));
        // Compares the outfit objects and not their pieces: the special group has just three
        // pieces, so a fresh draw may well pick the same ones again.
        Assert.NotSame(first, sprite.outfit);
    }

    [Fact]
    public void The_local_figure_without_a_session_keeps_its_look()
    {
        using var device = new SimulatedDevice(6);
        var sprite = device.Run(() =>
        {
            var node = DollTemplates.BigDoll();
            node.Add(new MyDollSprite());
            node.SetParent(device.Scene.Root);
            return node.Get<DollSprite>()!;
        });
        device.Step(2);
        // With no session to supply a character, the component leaves the sprite's character null,
        // even after two frames.
        Assert.Null(sprite.character);
    }
}
