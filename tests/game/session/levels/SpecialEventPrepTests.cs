/*
 * Prepares a special event on one device and checks the disasters it throws and the timers it
 * sets. Prepared gives the local player a hand-made board and calls PrepareSpecialEvent without
 * starting a level; the rig records each panel disaster from the moment it is built. The tests
 * then set timers or call triggers themselves, because no frames are run.
 */
using Zentrilo.Board;
using Zentrilo.Debugging;

namespace Zentrilo.Tests.Game.Session;

/// <summary>What each device does with the level's special event at prep start, and the hits and timers that follow.</summary>
public sealed class SpecialEventPrepTests
{
    /// <summary>
    /// None of the ids is 0, which is the id a whole-screen shake reports.
    /// </summary>
    static readonly int[] LOCAL_PANELS = [11, 12, 13, 14];

    // The local player has four panels; instructionTimeout 8 s, disasterMax 3, two disasters per asteroid.
    static LevelRig Prepared(SpecialEvent specialEvent, bool cat = false, int screenshotMode = 0)
    {
        var rig = LevelRig.OfPlayers(2);
        rig.Local.board = new BoardData { panels = [.. LOCAL_PANELS.Select(id => new PanelSpecs { globalControlId = id })] };
        rig.Local.info.personalSettings.shipsCatActive = cat;
        // Set before PrepareSpecialEvent, which throws the staged disasters.
        DebugInfo.instance.screenshotMode = screenshotMode;
        rig.levelSession.level = LevelRig.MakeLevel(timeout: 8);
        rig.levelSession.specialEvent = specialEvent;
        rig.levelSession.PrepareSpecialEvent(specialEvent);
        return rig;
    }

    /// <summary>
    /// Event, expected disasters, and the earliest and latest time to the next one. Storms throw
    /// disasterMax = 3 at once; the board-wide events throw one and wait 8 to 16 s, one to two
    /// instruction timeouts here. The label event throws none but still sets the timer.
    /// </summary>
    public static TheoryData<SpecialEvent, DisasterType[], float, float> STORMS => new()
    {
        { SpecialEvent.ElectricalStorm, [DisasterType.Shock, DisasterType.Shock, DisasterType.Shock], 2, 5 },
        { SpecialEvent.SlimeContainmentMalfunction, [DisasterType.Slime, DisasterType.Slime, DisasterType.Slime], 2, 5 },
        { SpecialEvent.ChromaticInversion, [DisasterType.InvertColours], 8, 16 },
        { SpecialEvent.StructuralMalfunction, [DisasterType.ScramblePanels], 8, 16 },
        { SpecialEvent.LabellingMalfunction, [], 2, 5 },
    };

    [Theory]
    [MemberData(nameof(STORMS))]
    public void An_event_throws_its_own_disasters_at_local_panels_and_schedules_the_next(SpecialEvent specialEvent,
        DisasterType[] kinds, float earliest, float latest)
    {
        using var rig = Prepared(specialEvent);
        Assert.Equal(kinds, rig.disasters.Select(hit => hit.Kind));
        Assert.All(rig.disasters, hit => Assert.Equal(2, hit.Strength));
        // The other player's panels are not this device's to hit.
        Assert.All(rig.disasters, hit => Assert.Contains(hit.Id, LOCAL_PANELS));
        Assert.InRange(rig.levelSession.specialEventDisasterTimer, earliest, latest);
        // The cat is off by default in Prepared, so its timer stays at 0.
        Assert.Equal(0f, rig.levelSession.catIncidentTimer);
    }

    [Fact]
    public void Heavy_turbulence_shakes_the_whole_screen_first()
    {
        using var rig = Prepared(SpecialEvent.HeavyTurbulence);
        Assert.Equal((0, DisasterType.FullScreenShake, 1), rig.disasters[0]);
        // The shake comes on top of the usual three panel disasters.
        Assert.Equal(4, rig.disasters.Count);
    }

    [Fact]
    public void An_asteroid_field_hits_at_once_and_an_introduction_does_nothing()
    {
        using var asteroids = Prepared(SpecialEvent.AsteroidField);
        var hits = 0;
        // Subscribed after the preparation, so only the collision triggered below is counted.
        asteroids.levelSession.OnAsteroidCollisionEvent += () => hits++;
        asteroids.levelSession.TriggerAsteroidCollision();
        // Two disasters from the preparation and two from this collision.
        Assert.Equal(4, asteroids.disasters.Count);
        Assert.Equal(1, hits);

        using var intro = Prepared(SpecialEvent.Intro);
        Assert.Empty(intro.disasters);
        Assert.Equal(0f, intro.levelSession.specialEventDisasterTimer);
    }

    [Fact]
    public void The_second_staged_screenshot_starts_six_panel_disasters_before_the_event()
    {
        using var rig = Prepared(SpecialEvent.NONE, screenshotMode: 2);
        DisasterType[] staged =
        [
            DisasterType.Dangle, DisasterType.Slime, DisasterType.Shock,
            DisasterType.Flake, DisasterType.Smoke, DisasterType.Spark,
        ];
        // With no event to add its own, the list holds exactly the staged six, in this order.
        Assert.Equal(staged, rig.disasters.Select(hit => hit.Kind));
        Assert.All(rig.disasters, hit => Assert.Equal(1, hit.Strength));
    }

    [Fact]
    public void Only_a_device_with_the_ships_cat_on_schedules_its_incidents()
    {
        using var rig = Prepared(SpecialEvent.NONE, cat: true);
        Assert.InRange(rig.levelSession.catIncidentTimer, 2, 24);
        var incidents = 0;
        rig.levelSession.OnTriggerCatIncidentEvent += () => incidents++;
        rig.levelSession.catIncidentTimer = -0.1f;
        rig.levelSession.TriggerCatIncident();
        // Triggering an incident leaves the timer as it was; the next one is scheduled only when
        // the incident is reported finished.
        Assert.Equal((1, -0.1f), (incidents, rig.levelSession.catIncidentTimer));
        rig.levelSession.OnCatIncidentFinished();
        Assert.InRange(rig.levelSession.catIncidentTimer, 2, 24);
    }

    [Theory]
    [InlineData("IntermissionStateBehaviour", false)]
    [InlineData("PrepStateBehaviour", true)]
    [InlineData("PlayingStateBehaviour", true)]
    public void A_wormhole_hit_counts_only_in_the_prep_and_in_play(string state, bool hits)
    {
        using var rig = Prepared(SpecialEvent.NONE);
        rig.session.currentStateName = state;
        var starts = 0;
        rig.levelSession.OnWormholeStartEvent += () => starts++;
        rig.levelSession.TriggerWormholeCollision();
        // A hit that counts sets the timer to the level's wormholeDuration of 4. Otherwise no
        // event is raised and the timer stays at 0.
        Assert.Equal(hits ? (1, 4f) : (0, 0f), (starts, rig.levelSession.wormholeTimer));
    }

    [Fact]
    public void The_boards_follow_the_running_levels_event_while_the_level_session_exists()
    {
        using var rig = LevelRig.OfPlayers(1);
        rig.levelSession.Client_RpcStartLevel(LevelRig.MakeLevel(), false, SpecialEvent.ReflectionMatrix);
        // The mirrored boards neither dangle nor count as a magnetic storm; the next level start
        // turns both on.
        Assert.Equal((false, false), (BoardConditions.PanelsCanDangle, BoardConditions.IsMagneticStorm));
        rig.levelSession.Client_RpcStartLevel(LevelRig.MakeLevel(), false, SpecialEvent.MagneticStorm);
        Assert.Equal((true, true), (BoardConditions.PanelsCanDangle, BoardConditions.IsMagneticStorm));
        // Changed without starting another level, to show that the conditions are read afresh at
        // each access.
        rig.session.lexicon = new Lexicon { language = "de" };
        DebugInfo.instance.skipTransitions = true;
        Assert.Equal(("de", true), (BoardConditions.WordListLanguage, BoardConditions.SkipTransitions));

        rig.levelSession.Destroy();
        // Destroying the session must withdraw the conditions at once, with no frame in between.
        Assert.Null(BoardConditions.Published);
    }
}
