/*
 * Checks what happens when a Game starts on a device: its profile, language, random seeds,
 * connection mode and build version. Most tests create a TestDevice, store any preferences, add
 * the game and step twice, since loading is finished only on the second step. Preferences and the
 * session library have to be in place before those steps, because loading reads the one and passes
 * the connection mode to the other. The profile outlives a destroyed game through the static
 * savedPlayerInfo.
 */
using Tessary;
namespace Zentrilo.Tests.Game.App;

public sealed class GameStartTests
{
    /// <summary>
    /// Gives the same answer to every request and keeps the addresses asked for, so the probe can
    /// be tested without a network.
    /// </summary>
    sealed class AnsweringHttp(HttpResult answer) : IHttp
    {
        public readonly List<string> asked = [];

        public void Get(string url, Action<HttpResult> done)
        {
            asked.Add(url);
            // Posted to the scene and not called at once, so the caller gets its answer during a
            // later step, as with a real request.
            Scene.Current.Post(() => done(answer));
        }
    }

    [Fact]
    public void A_first_start_makes_a_profile_in_the_system_language_with_time_seeds()
    {
        using var device = new TestDevice("German");
        var game = device.AddGame();
        device.Step();
        // The profile already exists after one step, but the game does not count as loaded until
        // the next.
        Assert.Equal(1, game.localPlayerInfo.appVersion);
        Assert.False(game.IsLoaded);
        device.Step();
        Assert.True(game.IsLoaded);

        var profile = game.localPlayerInfo;
        Assert.Same(game, Zentrilo.Game.instance);
        Assert.Equal(1, profile.appVersion);
        Assert.Equal("Bench Model 7", profile.deviceModel);
        Assert.Equal("de", profile.gameSettings.languageCode);
        Assert.Equal("de", game.localization.GetLanguage());
        Assert.Equal(SymbolPack.Normal | SymbolPack.Upgrade, profile.gameSettings.symbolPacks);
        Assert.True(device.Logged("No legacy rewards."));
        // A fresh profile has no deterministic mode, so the seed is cleared and not set.
        Assert.True(device.Logged("Clearing random seed"));
    }

    /// <summary>
    /// Only the bit 16 decides: it seeds with or without another mode beside it, and 1 alone does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(16, true)]
    [InlineData(16 | 1, true)]
    [InlineData(1, false)]
    public void A_stored_deterministic_mode_seeds_every_stream_at_load(int flags, bool seeded)
    {
        using var device = new TestDevice();
        // Written before the game is added, so that loading finds them.
        device.preferences.SetInt("Velmorand.desiredPlayModeFlags", flags);
        device.preferences.SetInt("Velmorand.deterministicNumber", 1234);
        device.AddGame();
        device.Step(2);

        Assert.Equal(seeded, device.Logged("Setting random seed = 1234 index 0"));
        Assert.Equal(!seeded, device.Logged("Clearing random seed"));
        // Pins the first panel number drawn from seed 1234. It changes if the generator changes,
        // or if loading starts to draw from this stream.
        if (seeded) Assert.Equal(39, RNG.RandomInt(0, 100, RNGType.Panels));
    }

    [Fact]
    public void A_new_root_takes_over_the_profile_of_the_last()
    {
        using var device = new TestDevice();
        var first = device.AddGame();
        device.Step(2);
        var profile = first.localPlayerInfo;
        profile.deviceName = "renamed";
        // The step after destroying lets the removal take effect before the saved profile is read.
        first.Node.Destroy();
        device.Step();
        Assert.Same(profile, Zentrilo.Game.savedPlayerInfo);

        var second = device.AddGame();
        device.Step(2);
        // The same object, not a copy, so the name changed through the first game is still there.
        Assert.Same(profile, second.localPlayerInfo);
        Assert.Equal("renamed", profile.deviceName);
    }

    [Fact]
    public void The_team_password_is_used_in_the_private_team_mode_or_over_the_internet()
    {
        using var device = new TestDevice();
        var game = device.AddGame();
        var settings = game.localPlayerInfo.gameSettings;
        Assert.False(game.IsUsingTeamPassword());
        settings.connectionMode = ConnectionMode.Internet;
        Assert.True(game.IsUsingTeamPassword());
        // Back to Bluetooth first, so that the private team mode alone has to give the answer.
        settings.connectionMode = ConnectionMode.Bluetooth;
        settings.ActivatePlayMode(GamePlayMode.PrivateTeam);
        Assert.True(game.IsUsingTeamPassword());
    }

    [Fact]
    public void The_stored_connection_mode_reaches_the_session_library_at_load()
    {
        using var device = new TestDevice();
        device.preferences.SetInt("Velmorand.connectionMode", (int)ConnectionMode.Bluetooth);
        // Created before the game loads, as the stored mode is handed over during loading.
        var facade = Zentrilo.Session.SessionNetwork.Create(device.scene.Root, debugOverlay: false);
        var game = device.AddGame();
        device.Step(2);
        Assert.Equal(ConnectionMode.Bluetooth, facade.connectionMode);

        // The library's mode, not the stored one, decides whether the team password is used.
        game.localPlayerInfo.gameSettings.connectionMode = ConnectionMode.Wifi;
        // The stored mode is Wifi and the private team mode is off, so only the library's mode can
        // make this true.
        facade.SetConnectionModeWithoutInitialising(ConnectionMode.Internet);
        Assert.True(game.IsUsingTeamPassword());
    }

    /// <summary>The installation's special user reaches the achievements tracker of the scene the program builds.</summary>
    [Fact]
    public void The_installations_special_user_name_reaches_the_achievements()
    {
        using var device = new SimulatedDevice(9, scene => GameScene.Build(scene, new LaunchOptions { SpecialUserName = "deck" }));
        // Read through Run, which evaluates it on the simulated device, where the game instance
        // belongs.
        Assert.Equal("deck", device.Run(() => Zentrilo.Game.instance.achievements.specialUserName));
    }

    /// <summary>
    /// Only the 2xx statuses here count as reachable. A server that answers with 404 or 503 is
    /// reported as unreachable, just like a failed connection with status 0.
    /// </summary>
    [Theory]
    [InlineData(200, null, true)]
    [InlineData(204, null, true)]
    [InlineData(404, null, false)]
    [InlineData(503, null, false)]
    [InlineData(0, "no route to host", false)]
    public void The_probe_reports_whether_the_page_answered(int status, string? error, bool reachable)
    {
        var http = new AnsweringHttp(new HttpResult(status, [], error));
        using var device = new TestDevice(http: http);
        var game = device.AddGame();
        // Nullable, to tell "no answer yet" from "not reachable". It must still be null before the
        // step that runs the posted callback.
        bool? answer = null;
        game.CheckForInternetConnection(ok => answer = ok);
        Assert.Null(answer);
        device.Step();
        Assert.Equal(reachable, answer);
        Assert.Equal([Zentrilo.Game.DEFAULT_PROBE_URL], http.asked);
    }

    /// <summary>
    /// A release hides its build number in the short text and shows it only in the full one. For
    /// the other levels both texts are the same, and ExternalQA is worded as "build".
    /// </summary>
    [Theory]
    [InlineData(BuildDevelopmentLevel.Release, "2.1", "2.1 (Release 57)")]
    [InlineData(BuildDevelopmentLevel.ExternalQA, "2.1 (build 57)", "2.1 (build 57)")]
    [InlineData(BuildDevelopmentLevel.Beta, "2.1 (Beta 57)", "2.1 (Beta 57)")]
    [InlineData(BuildDevelopmentLevel.Debug, "2.1 (Debug 57)", "2.1 (Debug 57)")]
    public void The_version_text_names_the_build_unless_released(BuildDevelopmentLevel level, string shown, string full)
    {
        using var device = new TestDevice();
        var config = new Node("Build", device.scene.Root).Add(new BuildConfig { level = level, version = "2.1", buildNumber = 57 });
        // Adding the node is enough to make this configuration the shared instance.
        Assert.Same(config, BuildConfig.instance);
        Assert.Equal(shown, config.VersionString());
        Assert.Equal(full, config.FullVersionString());
    }
}
