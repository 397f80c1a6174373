/*
 * Checks the order in which the generator decides between asteroid, wormhole and single-control
 * instructions. Team builds a rig whose frequencies are 0 or 100, which turns each chance into a
 * certainty, and Next makes one instruction from the one before it. The previous instruction
 * matters because it can rule out a kind, so Sequence feeds each result into the next call. Where
 * chance itself is tested, the draws are counted against a second generator with the same seed.
 */
using Zentrilo.Board;
using Zentrilo.Session;
using T = Zentrilo.Board.ControlType;

namespace Zentrilo.Tests.Game.Session;

/// <summary>Which kind of instruction the generator makes, on which controls, and the draws it takes for that.</summary>
public sealed class InstructionKindTests
{
    // Players 0 and 2 can shake and flip; 1 watches; 3 has panels but no motion controls. Every control has 2 states or more.
    static LevelRig Team(float asteroids, float wormholes, SpecialEvent specialEvent = SpecialEvent.NONE)
    {
        var rig = new LevelRig(
            (0, PlayerType.Normal), (1, PlayerType.Observer), (2, PlayerType.Normal), (3, PlayerType.Controller));
        // Motion ids 7 to 10 lie outside the panel ids 1 to 3, so an id in a result shows at once
        // whether it came from a panel or from a player's motion.
        var team = rig.session.teamPlayers;
        (team[0].shakeControlId, team[0].flipControlId, team[2].shakeControlId, team[2].flipControlId) = (7, 8, 9, 10);
        var level = LevelRig.MakeLevel(timeout: 5);
        (level.asteroidFrequency, level.wormholeFrequency) = (asteroids, wormholes);
        rig.levelSession.level = level;
        rig.levelSession.specialEvent = specialEvent;
        rig.levelSession.instructionGenerator = Wording.Generator("en", team,
            Wording.Panel(1, T.SwitchH, 2), Wording.Panel(2, T.Dial, 8), Wording.Panel(3, T.SliderV, 4, owner: 3));
        return rig;
    }

    /// <summary>
    /// Control n has its state at index n - 1, so ten zeros cover the panels and the motion ids up
    /// to 10, all at rest.
    /// </summary>
    static Instruction Next(LevelRig rig, int reader, Instruction? previous) =>
        rig.levelSession.instructionGenerator!.GenerateInstructionForPlayer(reader, rig.levelSession, previous, [.. new int[10]]);

    static List<InstructionType> Sequence(LevelRig rig, int count)
    {
        var types = new List<InstructionType>();
        Instruction? previous = null;
        // The assignment inside the call keeps the new instruction as the previous one for the
        // next round; the first round starts from null.
        for (var i = 0; i < count; i++) types.Add((previous = Next(rig, 0, previous)).Type);
        return types;
    }

    [Fact]
    public void Two_asteroids_never_follow_each_other_but_a_wormhole_may_follow_an_asteroid()
    {
        using var both = Team(asteroids: 100, wormholes: 100);
        const InstructionType A = InstructionType.Asteroid, W = InstructionType.Wormhole, S = InstructionType.SingleControl;
        // The asteroid is tried first. After an asteroid it is barred and the wormhole gets its
        // turn; after the wormhole the asteroid is allowed again and wins.
        Assert.Equal([A, W, A, W], Sequence(both, 4));
        using var asteroidsOnly = Team(asteroids: 100, wormholes: 0);
        Assert.Equal([A, S, A, S], Sequence(asteroidsOnly, 4));
    }

    [Fact]
    public void Everybody_who_can_shake_or_flip_takes_part_in_team_order()
    {
        using var rig = Team(asteroids: 100, wormholes: 100);
        var asteroid = Next(rig, 3, null);
        // Passing the asteroid as the previous instruction bars a second one, which is what lets
        // the wormhole through here.
        var wormhole = Next(rig, 3, asteroid);
        // Reader 3 owns the instruction without having a motion control. No single player owns the
        // controls, so ControlOwner is 255 and not a player index.
        Assert.Equal((2, 3, 255), (asteroid.NumControlsInvolved, asteroid.Owner, asteroid.ControlOwner));
        // Players 0 and 2 give their shake ids in team order and the observer between them is
        // passed over. The arrays keep eight slots, with 0 in the unused ones.
        Assert.Equal([7, 9, 0, 0, 0, 0, 0, 0], asteroid.GlobalControlIds);
        Assert.Equal([1, 1, 0, 0, 0, 0, 0, 0], asteroid.TargetValues);
        Assert.Equal([8, 10, 0, 0, 0, 0, 0, 0], wormhole.GlobalControlIds);
        Assert.Equal("Shake off the rocks!", asteroid.DisplayText);

        // Nobody can shake: the asteroid asks nothing of anyone.
        foreach (var player in rig.session.teamPlayers) player.info.type = PlayerType.Controller;
        // The shake ids are still set on the players, so it is the player type that decides who
        // takes part.
        Assert.Equal(0, Next(rig, 0, null).NumControlsInvolved);
    }

    // Each draw takes one step of the stream: a rule that makes no draw leaves the later ones where they stand.
    [Theory]
    [InlineData(0f, 0f, InstructionType.NONE, 4, InstructionType.SingleControl)] // own-control chance, control, state, wording
    [InlineData(100f, 0f, InstructionType.Asteroid, 5, InstructionType.SingleControl)]
    [InlineData(0f, 100f, InstructionType.Wormhole, 5, InstructionType.SingleControl)]
    [InlineData(100f, 100f, InstructionType.Asteroid, 3, InstructionType.Wormhole)]
    public void An_asteroid_or_wormhole_draw_is_made_only_when_the_level_has_them(float asteroids, float wormholes,
        InstructionType previousType, int draws, InstructionType made)
    {
        using var rig = Team(asteroids, wormholes);
        RNG.SetRandomSeed(515, 0);
        var previous = new Instruction { Type = previousType, InstructionId = 1, GlobalControlIds = [2, 0, 0, 0, 0, 0, 0, 0] };
        Assert.Equal(made, Next(rig, 0, previous).Type);
        // A twin generator skips the expected number of steps, and its next value must match the
        // next one of the Instructions stream. In the last row these are the asteroid chance, the
        // wormhole chance and the wording: the asteroid chance is drawn even though the previous
        // asteroid bars it.
        var expected = new SubtractiveGenerator(515);
        for (var i = 0; i < draws; i++) expected.NextRaw();
        Assert.Equal(expected.NextInt(0, 1000), RNG.RandomInt(0, 1000, RNGType.Instructions));
    }

    [Fact]
    public void During_an_asteroid_field_asteroids_come_at_a_fixed_chance_whatever_the_levels_frequency()
    {
        using var rig = Team(asteroids: 100, wormholes: 0, SpecialEvent.AsteroidField);
        RNG.SetRandomSeed(77, 0);
        var asteroids = Enumerable.Range(0, 2000).Count(_ => Next(rig, 0, null).Type == InstructionType.Asteroid);
        // The range centres on 300 of 2000, a chance of 15 %. The level's frequency of 100 would
        // give 2000, as a null previous instruction bars nothing.
        Assert.InRange(asteroids, 250, 350);
    }

    [Fact]
    public void Only_single_control_instructions_wait_for_acknowledgement_and_only_in_that_mode()
    {
        using var rig = Team(asteroids: 100, wormholes: 0);
        var asteroid = Next(rig, 0, null);
        var single = Next(rig, 0, asteroid);
        Assert.False(single.RequiresAcknowledgement);
        rig.Modes(GamePlayMode.Acknowledged);
        Assert.False(Next(rig, 0, null).RequiresAcknowledgement);
        var acknowledged = Next(rig, 0, asteroid);
        Assert.True(acknowledged.RequiresAcknowledgement);
        // Four team players, observer included: 5 s becomes 3.25 times as long.
        Assert.Equal((16.25f, 16.25f), (acknowledged.Duration, acknowledged.RemainingTime));
        // Id 3 went to the asteroid made inside the assertion above: each generated instruction
        // uses up a number, whether or not it is kept.
        Assert.Equal((1, 2, 4), (asteroid.InstructionId, single.InstructionId, acknowledged.InstructionId));
    }
}
