/*
 * Drives the ship's cat, and the alien pet that shares its class, on a bare game screen without a
 * network game. The fixture builds a one-player session with an incident already under way; a test
 * then triggers an incident or calls one of the cat's moves directly, steps frames, and reads paw
 * positions, timers and whether the session has timed the next incident. Random choices come from
 * the seeded Cat stream, so a test can replay the draws to learn what the cat will do. Times are
 * simulated, at 60 frames a second.
 */
using Zentrilo.Presentation;
using Zentrilo.Session;
using Zentrilo.Tests.Game.Session;

namespace Zentrilo.Tests.Presentation.Cat;

public sealed class ShipsCatTests
{
    /// <summary>
    /// A game screen in its place with a level session whose cat incident is under way (its timer below 0, as the
    /// session leaves it while the cat plays), and both pet objects switched on; the local player holds the alien pet
    /// or not. No safe-area scaler: the cat's screen is the whole 640 × 1024 canvas.
    /// </summary>
    sealed class Fixture : IDisposable
    {
        public readonly LevelRig rig = LevelRig.OfPlayers(1);
        public readonly GameScreen screen;

        public Fixture(bool alienPet = false)
        {
            // The session, its level and the pet reward are in place before the screen is created
            // and stepped, so the screen finds them from its first frame.
            GameSession.instance = rig.session;
            rig.session.levelSession = rig.levelSession;
            rig.levelSession.level = LevelRig.MakeLevel();
            rig.Local.info.rewards.hasAlienPet = alienPet;
            RNG.SetRandomSeed(4, 0);
            var camera = new Node(GameScreen.SCREENS, rig.device.scene.Root).Fill();
            var container = new Node("Shaker", camera).Fill();
            container.Add(new ScreenShakeEffect());
            screen = new Node("GameScreen", container).Add(new GameScreen());
            var top = new Node("SharedTopScreen", container).Place(new Vector2(0.5f, 1), new Vector2(640, 200), Vector2.Zero, new Vector2(0.5f, 1));
            screen.viewscreen = Viewscreen.Create(top);
            Step(2);
            screen.shipsCat.SetActive(true);
            screen.alienPet.SetActive(true);
            Step(1);
            // Set last, after the pets' first frame. A negative timer means an incident is
            // running, and Finished turns true only when the cat's report makes it positive again.
            rig.levelSession.catIncidentTimer = -1;
        }

        public ShipsCat Cat => screen.shipsCat.Get<ShipsCat>()!;
        public ShipsCat Alien => screen.alienPet.Get<ShipsCat>()!;

        /// <summary>Whether the incident has been reported over: the session timed the next one.</summary>
        public bool Finished => rig.levelSession.catIncidentTimer > 0;

        public void Step(int frames = 1) => rig.device.Step(frames);

        public void Seconds(float seconds) => Step((int)MathF.Round(seconds * 60));

        /// <summary>A finger down and up on the paw's pad, through the scene's own hit testing.</summary>
        public void Touch(ShipsCatPaw paw)
        {
            var pad = PadOnCanvas(paw);
            // Fails early if something else lies over the pad, since the finger would then touch
            // that instead of the paw.
            Assert.Same(paw.Node, rig.device.scene.Input.HitTest(pad));
            rig.device.scene.Input.Inject(new PointerInput(0, PointerPhase.Down, pad));
            Step();
            rig.device.scene.Input.Inject(new PointerInput(0, PointerPhase.Up, pad));
            Step();
        }

        public void Dispose() => rig.Dispose();
    }

    /// <summary>
    /// Gives the pivot's place on the canvas. The pivot counts y upwards and drawing counts it
    /// downwards, hence 1 - Y: a pivot of (0.5, 1) on a 100 × 200 node is the drawing point (50,
    /// 0).
    /// </summary>
    static Vector2 PadOnCanvas(ShipsCatPaw paw)
    {
        var node = paw.Node;
        var point = node.DrawingToCanvas.MapPoint(node.Pivot.X * node.Size.X, (1 - node.Pivot.Y) * node.Size.Y);
        return new Vector2(point.X, point.Y);
    }

    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"expected {expected}, was {actual}");

    /// <summary>A seed whose Cat stream starts with the incident <paramref name="kind"/>.</summary>
    static int SeedForIncident(int kind)
    {
        // Searches without limit, so a kind that the draw cannot give would never return. The
        // stream has already made one draw on return; callers must seed again before use.
        for (var seed = 1; ; seed++)
        {
            RNG.SetRandomSeed(seed, 0);
            if (RNG.RandomInt(0, 5, RNGType.Cat) == kind) return seed;
        }
    }

    [Theory]
    [InlineData(0, 90)]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    public void A_paw_turned_by_the_angle_lies_along_the_vector(float x, float y)
    {
        var v = new Vector2(x, y);
        var angle = ShipsCat.AngleFromUp(v);
        // The angle runs counter-clockwise from up: (-1, 0) gives 90, and turning up by 90 gives
        // (-sin 90°, cos 90°) = (-1, 0) again. (1, 0) must give 270, not -90, to stay in range.
        var radians = angle * MathF.PI / 180;
        // Up turned counter-clockwise by the angle.
        var turned = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        Assert.InRange(angle, 0, 360);
        Assert.True(Vector2.Distance(turned, Vector2.Normalize(v)) < 1e-4f, $"{angle} turns up to {turned}, not {v}");
    }

    /// <summary>
    /// The centre is (320, 512). For (600, 100) the ray leaves through the right edge at about
    /// (640, 41); 200 further along the ray, not straight out from the edge, is (752.4, -124.3).
    /// </summary>
    [Theory]
    [InlineData(320, 900, 320, 1224)]
    [InlineData(100, 512, -200, 512)]
    [InlineData(600, 100, 752.4f, -124.3f)]
    public void A_paw_waits_200_beyond_the_edge_on_the_ray_from_the_centre(float x, float y, float expectedX, float expectedY)
    {
        using var fixture = new Fixture();
        var offscreen = fixture.Cat.OffscreenPosition(new Vector2(x, y));
        Assert.NotNull(offscreen);
        Assert.True(Vector2.Distance(new Vector2(expectedX, expectedY), offscreen.Value) < 1f, offscreen.ToString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_pet_the_player_holds_plays_and_the_tentacles_wear_random_colours(bool alienPet)
    {
        using var fixture = new Fixture(alienPet);
        var (playing, idle) = alienPet ? (fixture.Alien, fixture.Cat) : (fixture.Cat, fixture.Alien);
        // The pet that is not held ignores the trigger even though its object is switched on.
        idle.TriggerCatIncident();
        fixture.Step();
        Assert.False(idle.paw1.busy || idle.paw2.busy || idle.paw1.Node.ActiveSelf || idle.paw2.Node.ActiveSelf);
        playing.TriggerCatIncident();
        fixture.Step();
        Assert.True(playing.paw1.busy);
        // The tentacle is taken from the alien pet in both rows, so its colours must be set even
        // when the cat is the one playing.
        var tentacle = fixture.Alien.paw1;
        var (_, saturation, value) = ColourSpace.ToHsv(tentacle.arm.Colour);
        Assert.Equal(0.5f, saturation, 0.01f);
        Assert.Equal(1f, value, 0.01f);
        Assert.Equal(Outfit.TetradFromColour(tentacle.arm.Colour).colours[1], tentacle.suckers!.Colour);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void At_a_low_threat_the_ship_incident_plays_with_the_ship_without_drawing_the_chance(float threat)
    {
        using var fixture = new Fixture();
        var level = fixture.rig.levelSession;
        // A threat of 0.3 is a timer at minus 30 % of the level's threat time.
        level.threatTimer = -threat * level.level.threatTime;
        var seed = SeedForIncident(3);
        // Rehearses the cat's draws: first the kind of incident, then a play time from 5 to 15 s.
        // A chance drawn between the two would shift the stream and give the cat another time, so
        // the equality below proves that none was drawn. Seeding again afterwards lets the cat
        // start from the same place.
        RNG.SetRandomSeed(seed, 0);
        RNG.RandomInt(0, 5, RNGType.Cat);
        var playTime = RNG.RandomFloat(5, 15, RNGType.Cat);
        RNG.SetRandomSeed(seed, 0);
        fixture.Cat.TriggerCatIncident();
        Assert.Equal(playTime, fixture.Cat.playWithShipTimer);
        Assert.False(fixture.Cat.paw2.busy);
        fixture.Seconds(0.5f);
        Assert.True(Vector2.Distance(fixture.Cat.shipPosition, fixture.Cat.paw1.Position) < 1f, "the paw is not on the ship");
        fixture.Seconds(playTime);
        Assert.True(fixture.Finished, "batting at the ship never ended");
        Near(fixture.Cat.paw1.currentOffscreenPos, fixture.Cat.paw1.Position);
    }

    [Fact]
    public void A_creep_towards_a_target_outside_the_inset_screen_waits_off_screen_and_goes_on_at_once()
    {
        using var fixture = new Fixture();
        var paw = fixture.Cat.paw1;
        var went = 0;
        // An x of 10 is less than the 30 inset, so there is no room to creep: the callback runs
        // within the call and the paw stays at its waiting place.
        paw.currentTarget = new Vector2(10, 500);
        paw.currentOffscreenPos = new Vector2(-200, 500);
        fixture.Cat.Creep(() => went++);
        Assert.Equal(1, went);
        Near(paw.currentOffscreenPos, paw.Position);
        Assert.True(fixture.Cat.creeping);

        // A target inside stops the paw 30 inside the edge, after the 2 s creep and a pause of up to 1 s.
        paw.currentTarget = new Vector2(300, 500);
        fixture.Cat.Creep(() => went++);
        Assert.Equal(1, went);
        // 1.9 s ends just before the creep does; 1.2 s more makes 3.1 s, past the longest case of
        // 2 s creep and 1 s pause.
        fixture.Seconds(1.9f);
        Assert.Equal(1, went);
        fixture.Seconds(1.2f);
        Assert.Equal(2, went);
        Near(new Vector2(ShipsCat.CAT_CREEP_MARGIN, 500), paw.Position);
    }

    [Fact]
    public void A_covering_paw_keeps_moving_over_the_instructions_until_touched_away_and_the_next_incident_is_timed()
    {
        using var fixture = new Fixture();
        var cat = fixture.Cat;
        cat.CoverInstructions();
        // Long enough for the paw's strike to land before its position is read.
        fixture.Seconds(0.4f);
        var tapRect = cat.instructionTapRect;
        Assert.True(tapRect.Contains(cat.paw1.Position), cat.paw1.Position + " is not on the instructions");
        var visited = new HashSet<Vector2>();
        for (var second = 0; second < 8; second++)
        {
            fixture.Seconds(1);
            // One target is sampled each second, and four different ones out of eight are enough
            // to show that the paw keeps moving.
            visited.Add(cat.paw1.currentTarget);
            Assert.True(tapRect.Contains(cat.paw1.currentTarget));
        }
        Assert.True(visited.Count >= 4, "the paw sat still");
        Assert.False(fixture.Finished);

        fixture.Touch(cat.paw1);
        fixture.Seconds(0.3f);
        Assert.True(fixture.Finished);
        Assert.Equal(0, cat.coverInstructionsTimer);
        Near(cat.paw1.currentOffscreenPos, cat.paw1.Position);
        Assert.True(cat.paw1.Position.X < 0, "the paw withdrew onto the screen");
        var rested = cat.paw1.Position;
        // Three more seconds show that no stroke left over from the incident brings the paw back.
        fixture.Seconds(3);
        Assert.Equal(rested, cat.paw1.Position);
    }

    [Fact]
    public void Touching_one_of_two_scrabbling_paws_withdraws_it_alone_and_the_incident_ends_when_the_other_is_back()
    {
        using var fixture = new Fixture();
        var cat = fixture.Cat;
        cat.Scrabble(new Vector2(320, 400), creepFirst: false);
        fixture.Seconds(0.4f);
        // Paw 2 works the right side and paw 1 the left. Touching one must leave the other moving,
        // and the incident stays open while either is out.
        fixture.Touch(cat.paw2);
        fixture.Seconds(0.25f);
        Assert.False(cat.paw2.busy);
        Near(cat.scrabbleOffscreenRight, cat.paw2.Position);
        Assert.True(cat.paw1.busy && cat.paw1.IsMoving, "the other paw stopped too");
        Assert.False(fixture.Finished);

        var strokes = new HashSet<Vector2>();
        // Records the position at each frame for at most four seconds, so that the passing visit
        // to the far left target is seen. The loop ends when the paw is no longer busy, which must
        // also close the incident.
        for (var frame = 0; frame < 4 * 60 && cat.paw1.busy; frame++)
        {
            fixture.Step();
            strokes.Add(cat.paw1.Position);
        }
        Assert.Contains(strokes, point => Vector2.Distance(point, cat.scrabbleTargetLeftFar) < 0.5f);
        Near(cat.scrabbleOffscreenLeft, cat.paw1.Position);
        Assert.True(fixture.Finished);
    }
}
