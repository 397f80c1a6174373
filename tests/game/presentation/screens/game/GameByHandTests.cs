using Zentrilo.Board;
using Zentrilo.Debugging;
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Tests.Presentation.Screens.Game;

/// <summary>Whole games on phones with their real screens, played by the crew's hands alone.</summary>
public sealed class GameByHandTests
{
    /// <summary>
    /// The second sector brings asteroids and wormholes. Each phone's player shakes or turns over the phone itself,
    /// through its motion sensors, and the team avoids some; every phone's report then shows the host's final figures
    /// and its own player's medal.
    /// </summary>
    [Theory]
    [InlineData(61, InstructionType.Asteroid)]
    [InlineData(62, InstructionType.Wormhole)]
    public void ShakingAndTurningThePhonesOverAvoidsAsteroidsAndWormholesAndTheReportShowsTheGame(int seed, InstructionType avoided)
    {
        var rig = new GameRig(3, seed, new GameRigOptions
        {
            Screens = true,
            ByPointer = true,
            Model = PlayerModel.Seasoned,
            GiveUpAfterLevel = 2,
        });
        rig.Connect();
        rig.BeginGame();
        // What the host's level session announces is what the report must add up.
        rig.StepUntil(() => rig.Host.LevelSession is not null, 10, "the host's level session");
        var results = new List<(InstructionType Type, bool Success)>();
        rig.Host.Run(() =>
        {
            var level = rig.Host.LevelSession!;
            level.OnSuccessEvent += (instruction, _) => results.Add((instruction?.Type ?? InstructionType.Prep, true));
            level.OnFailureEvent += (instruction, _) => results.Add((instruction?.Type ?? InstructionType.Prep, false));
        });
        rig.PlayToGameOver();
        var final = rig.Host.Run(() => rig.Host.Session!.stats!.teamStats);
        int Count(InstructionType? type, bool success) => results.Count(result => result.Success == success && (type is null || result.Type == type));
        Assert.Equal(
            (Count(null, true), Count(null, false), Count(InstructionType.Asteroid, true), Count(InstructionType.Asteroid, false),
                Count(InstructionType.Wormhole, true), Count(InstructionType.Wormhole, false)),
            (final.instructionsCompletedSuccessfully, final.instructionsFailed, final.asteroidsAvoided, final.asteroidsHit,
                final.wormholesAvoided, final.wormholesHit));
        Assert.All(final.playerMedals, medal => Assert.False(string.IsNullOrEmpty(medal)));
        Assert.True((avoided == InstructionType.Asteroid ? final.asteroidsAvoided : final.wormholesAvoided) > 0, "none was met by hand");
        Assert.Equal((3, rig.Host.Session!.levelReached), (final.numberOfPlayers, final.levelReached));

        rig.StepUntil(() => rig.Devices.All(device => device.ScreenState == "GameOver"), 30, "every phone on the report");
        rig.StepSeconds(1);
        foreach (var device in rig.Devices)
        {
            var (figures, medal) = device.Run(() =>
            {
                var report = device.Screens!.gameOverScreen!.Node;
                return (report.GetInChildren<StatValue>().Select(value => (value.statType, value.Node.Get<Label>()!.Text)).ToList(),
                    report.GetInChildren<MedalAwardText>().Single().medalNameField!.Text);
            });
            Assert.Equal(GameOverScreen.REPORT_FIGURES.Count, figures.Count);
            Assert.All(figures, figure => Assert.Equal(StatValue.Text(figure.statType, final), figure.Text));
            var index = device.LocalPlayer!.playerIndex;
            Assert.Equal(MedalAwardText.Wording(final.playerMedals[index]).Medal, medal);
        }
    }

    /// <summary>
    /// The host forces a labelling malfunction on the first sector, a translator malfunction on the second and a
    /// logographic one on the third: each phone's board shows the mangled labels, the alien names or the symbols for
    /// that sector only.
    /// </summary>
    [Fact]
    public void LabelMalfunctionsChangeTheLabelsOfTheirOwnSectorOnly()
    {
        var rig = new GameRig(2, 64, new GameRigOptions { Screens = true, Model = PlayerModel.Seasoned, GiveUpAfterLevel = 3 });
        SpecialEvent[] events = [SpecialEvent.LabellingMalfunction, SpecialEvent.TranslatorMalfunction, SpecialEvent.LogographicMalfunction];
        void Force(int level) => rig.Host.Run(() => DebugInfo.instance.forceSpecialEvent = events[Math.Min(level, events.Length - 1)]);
        rig.Connect();
        Force(0);
        rig.BeginGame();
        var seen = new Dictionary<int, (bool Mangled, bool Alien, bool Plain, bool Symbols)>();
        rig.StepUntil(() =>
        {
            foreach (var device in rig.Devices)
            {
                if (device.LevelSession is not { } level || device.State != SessionStates.Playing) continue;
                var number = device.Run(() => level.level.levelNumber);
                if (device.IsHost) Force(number);
                var labels = device.Run(() => device.Screens!.gameScreen!.board.Panels.Select(panel => panel.label).ToList());
                var mangled = device.Run(() => labels.All(label => label.Get<LabellingMalfunction>() is not null));
                var alien = device.Run(() => labels.Any(label => label.Get<TranslatorMalfunction>() is not null));
                var plain = device.Run(() => labels.All(label => label.Get<LabellingMalfunction>() is null && label.Get<TranslatorMalfunction>() is null));
                var symbols = device.Run(() => labels.Any(label => label.Get<EmbeddedSymbol>() is not null));
                var before = seen.TryGetValue(number, out var earlier) ? earlier : (Mangled: true, Alien: false, Plain: true, Symbols: false);
                seen[number] = (before.Mangled && mangled, before.Alien || alien, before.Plain && plain, before.Symbols || symbols);
            }
            return seen.ContainsKey(3);
        }, 240, "the third sector");
        Assert.True(seen[1].Mangled && !seen[1].Alien && !seen[1].Symbols, "the first sector's labels");
        Assert.True(seen[2].Alien && !seen[2].Plain && !seen[2].Mangled && !seen[2].Symbols, "the second sector's labels");
        Assert.True(seen[3].Plain && seen[3].Symbols, "the third sector's labels");
    }

    /// <summary>
    /// A crewmate putting the phone away covers every other phone's game screen with the disruption overlay until
    /// the phone is back, and then no screen keeps it.
    /// </summary>
    [Fact]
    public void APhonePutAwayCoversTheOtherPhonesScreensUntilItIsBack()
    {
        var rig = new GameRig(3, 66, new GameRigOptions { Screens = true, GiveUpAfterLevel = 0 });
        rig.Connect();
        rig.BeginGame();
        rig.StepUntil(() => rig.Devices.All(device => device.State == SessionStates.Playing && device.ScreenState == "Game"), 60,
            "every phone playing on the game screen");
        var away = rig.Devices.First(device => !device.IsHost);
        bool Covered(GameDevice device) => device.Run(() => device.Screens!.gameScreen!.Node.GetInChildren<SignalDisruptionOverlay>().Any());

        away.Device.SetFocus(false);
        rig.StepSeconds(1);
        Assert.All(rig.Devices.Where(device => device != away), device => Assert.True(Covered(device), device.Name + " shows no overlay"));

        away.Device.SetFocus(true);
        rig.StepSeconds(1);
        Assert.All(rig.Devices, device => Assert.False(Covered(device), device.Name + " keeps the overlay"));
    }
}
