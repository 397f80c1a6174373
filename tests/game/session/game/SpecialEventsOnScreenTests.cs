using Zentrilo.Board;
using Zentrilo.Debugging;
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Session;

/// <summary>Each special event played on phones with their real screens: what it throws reaches the board and the screen.</summary>
public sealed class SpecialEventsOnScreenTests
{
    // What one phone saw of its levels: each disaster raised and whether its screen carried it out.
    sealed class Sighting
    {
        public readonly List<(DisasterType Kind, int Strength, bool Shown)> disasters = [];
        public readonly List<(DisasterType Kind, float Angle)> awaitingTurn = [];
        public readonly HashSet<int> levelsLooked = [];
        public int hitsPending, wormholesPending;
        public int hitsShown, wormholesShown;
        public int raised, asteroidHits, wormholes, catIncidents, mangledLabels, alienLabels, symbolPanels;
        public LevelSession? level;
        public Disasters? feed;
        public Disasters.DisasterEvent? handler;
        public ScrambleState scrambleBefore;
    }

    /// <summary>
    /// Two phones play two levels of the forced event. Every disaster raised on a phone shows on its board or screen
    /// at once (a reversal within a frame or two, unless the level ends first; a loose panel where panels may hang);
    /// the event's own kinds come at strength 2; an asteroid field and a wormhole nest hit at every prep, and every
    /// hit shakes the screen and every wormhole distorts it; label events change the labels; only the phone with the
    /// cat gets incidents; and each phone's count of disasters on the report is what it was hit with.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayModeAndEventGameTests.Events), MemberType = typeof(PlayModeAndEventGameTests))]
    public void Every_event_reaches_the_screens_and_the_report(SpecialEvent specialEvent)
    {
        using var rig = new GameRig(2, 40 + (int)specialEvent, new GameRigOptions
        {
            Screens = true,
            Profile = (index, info) => info.personalSettings.shipsCatActive = index == 0,
        });
        rig.Connect();
        foreach (var device in rig.Devices) device.Run(() => DebugInfo.instance.forceSpecialEvent = specialEvent);
        rig.BeginGame();
        var sightings = rig.Devices.ToDictionary(device => device, _ => new Sighting());
        rig.StepUntil(() =>
        {
            foreach (var device in rig.Devices) device.Run(() => Watch(device, sightings[device]));
            return rig.Devices.All(device => device.State == SessionStates.GameOver && device.StatsFinalized > 0);
        }, 300);

        var record = TeamAgreement.AssertAgreedGameOver(rig);
        Assert.Equal(2, record.levelReached);
        var special = new Disasters().SpecialDisastersForSpecialEvent(specialEvent);
        foreach (var (device, seen) in sightings)
        {
            Assert.All(seen.disasters, sighting => Assert.True(sighting.Shown, $"{sighting.Kind} on {device.Name}"));
            Assert.Empty(seen.awaitingTurn);
            if (special.Count > 0) Assert.Contains(seen.disasters, sighting => special.Contains(sighting.Kind) && sighting.Strength == 2);
            Assert.Equal(seen.raised, device.Run(() => device.Session!.stats!.personalStats.disasters));
            if (specialEvent == SpecialEvent.AsteroidField) Assert.InRange(seen.asteroidHits, 2, int.MaxValue);
            if (specialEvent == SpecialEvent.WormholeNest) Assert.InRange(seen.wormholes, 2, int.MaxValue);
            Assert.Equal((seen.asteroidHits, seen.wormholes), (seen.hitsShown, seen.wormholesShown));
            Assert.Equal(specialEvent == SpecialEvent.LabellingMalfunction, seen.mangledLabels > 0);
            Assert.Equal(specialEvent == SpecialEvent.TranslatorMalfunction, seen.alienLabels > 0);
            Assert.Equal(specialEvent == SpecialEvent.LogographicMalfunction, seen.symbolPanels > 0);
        }
        Assert.InRange(sightings[rig[0]].catIncidents, 1, int.MaxValue);
        Assert.Equal(0, sightings[rig[1]].catIncidents);
    }

    // Called before every frame. The handler is moved to the end of the feed's list each time, so that it runs after
    // the game screen's (which takes the feed when the board comes in, frames before the prep throws anything).
    static void Watch(GameDevice device, Sighting seen)
    {
        if (device.LevelSession is not { } level || device.Screens?.gameScreen is not { } screen) return;
        var board = screen.board;
        // A level that ends sets its board straight at once, and a turn begun in its last frames never shows.
        if (device.State is not (SessionStates.Prep or SessionStates.Playing)) seen.awaitingTurn.Clear();
        foreach (var turn in seen.awaitingTurn.ToArray())
            if (board.ReverseAngle != turn.Angle)
            {
                seen.awaitingTurn.Remove(turn);
                seen.disasters.Add((turn.Kind, Disasters.SPECIAL_STRENGTH, true));
            }
        // A hit shakes the screen and a wormhole distorts it, seen in the frame after the level raised them.
        // (Two readers' misses can bring two in one frame.)
        if (screen.Node.GetInParents<ScreenShakeEffect>()?.shakeTween is not null) seen.hitsShown += seen.hitsPending;
        if (screen.ScreenCamera.Components.OfType<WormholeEffect>().Any(effect => !effect.IsDestroyed)) seen.wormholesShown += seen.wormholesPending;
        seen.hitsPending = seen.wormholesPending = 0;
        if (!ReferenceEquals(seen.level, level))
        {
            seen.level = level;
            level.OnAsteroidCollisionEvent += () => (seen.asteroidHits, seen.hitsPending) = (seen.asteroidHits + 1, seen.hitsPending + 1);
            level.OnWormholeStartEvent += () => (seen.wormholes, seen.wormholesPending) = (seen.wormholes + 1, seen.wormholesPending + 1);
            level.OnTriggerCatIncidentEvent += () => seen.catIncidents++;
        }
        if (device.State == SessionStates.Playing && seen.levelsLooked.Add(level.level.levelNumber))
        {
            var panels = board.panels.Values.ToList();
            seen.mangledLabels += panels.Count(panel => panel.Node.GetInChildren<LabellingMalfunction>().Any());
            seen.alienLabels += panels.Count(panel => panel.Node.GetInChildren<TranslatorMalfunction>().Any());
            seen.symbolPanels += panels.Count(panel => panel.HasSymbolName());
        }
        seen.scrambleBefore = board.scrambleState;
        seen.handler ??= (id, kind, duration, strength) =>
        {
            seen.raised++;
            if (kind == DisasterType.ReversePanels)
            {
                seen.awaitingTurn.Add((kind, board.ReverseAngle));
                return;
            }
            seen.disasters.Add((kind, strength, Shown(screen, id, kind, seen.scrambleBefore)));
        };
        if (!ReferenceEquals(seen.feed, level.disasters)) seen.feed = level.disasters;
        seen.feed.OnPanelDisasterEvent -= seen.handler;
        seen.feed.OnPanelDisasterEvent += seen.handler;
    }

    // The disaster's mark, just after the screen took it: on the aimed panel, or on any when the board picked one.
    static bool Shown(GameScreen screen, int id, DisasterType kind, ScrambleState scrambleBefore)
    {
        var board = screen.board;
        var aimed = board.PanelById(id);
        bool Any(Func<Panel, bool> mark) => aimed is null ? board.panels.Values.Any(mark) : mark(aimed);
        return kind switch
        {
            DisasterType.Shake => Any(panel => panel.shakeTween is not null || panel.isDangling),
            DisasterType.Spark => Any(panel => panel.Node.GetInChildren<SparksEffect>().Any()),
            DisasterType.Smoke => Any(panel => panel.Node.GetInChildren<SmokeEffect>().Any()),
            // A reflected board lets no panel hang loose, and a panel just put back stays put for a moment.
            DisasterType.Dangle => Any(panel => panel.isDangling || !panel.CanDangle() || panel.noDanglingTimer > 0),
            DisasterType.Shock => Any(panel => panel.IsElectrified()),
            DisasterType.Slime => Any(panel => panel.slimeEffect is not null),
            DisasterType.Flake => Any(panel => panel.flakeAmount > 0),
            DisasterType.ScramblePanels => board.scrambleState != scrambleBefore,
            DisasterType.FullScreenShake => screen.Node.GetInParents<ScreenShakeEffect>()?.shakeTween is not null,
            DisasterType.InvertColours => screen.ScreenCamera.Get<InvertColoursEffect>() is not null,
            _ => false,
        };
    }
}
