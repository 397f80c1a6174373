/*
 * Checks the debug panel and the right-edge key column: which build levels and roles get them,
 * what their rows and keys do, and how the status text follows the network. The lighter tests
 * launch a bare scene through Launch or build one device, then step frames and read components
 * inside device.Run. The session tests use a GameRig of one or two connected phones and wait on
 * session or screen states instead of fixed frames. A component acts only once frames are stepped,
 * so most tests step before they look.
 */
using Tessary;
using Zentrilo.Debugging;
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Tests.Game.Debug;

public sealed class DebugPanelTests
{
    /// <summary>
    /// The test key has to stay first: the expected lists are compared in order, and one test takes
    /// the rest with HOST_KEYS[1..].
    /// </summary>
    static readonly string[] HOST_KEYS = [DebugGUI.TEST, "Win Level", "Lose Level", "Success", "Fail"];

    // A scene with the build's description and the switches, and the debug tools as the game puts them in.
    static SimulatedDevice Launch(BuildDevelopmentLevel level, params string[] switches) => new(seed: 1, scene =>
    {
        var root = new Node("Game", scene.Root);
        root.Add(new BuildConfig { level = level });
        DebugInfo.Create(root, new LaunchOptions { BuildLevel = level, DebugSwitches = switches });
        DebugGUI.Create(scene.Root);
        DebugPanel.Create(scene.Root);
    });

    /// <summary>
    /// Three outcomes are covered: Debug has both tools, Alpha has the panel without the column,
    /// and the later levels have neither. The panel is gone from the scene where it is not allowed,
    /// while the column's node stays and its component is merely inactive, which is why the column
    /// is looked up unconditionally and the panel with TryFind.
    /// </summary>
    [Theory]
    [InlineData(BuildDevelopmentLevel.Debug, true, true)]
    [InlineData(BuildDevelopmentLevel.Alpha, true, false)]
    [InlineData(BuildDevelopmentLevel.Beta, false, false)]
    [InlineData(BuildDevelopmentLevel.ExternalQA, false, false)]
    [InlineData(BuildDevelopmentLevel.Release, false, false)]
    public void The_panel_lives_up_to_Alpha_builds_and_the_right_edge_column_in_Debug_builds_alone(
        BuildDevelopmentLevel level, bool panel, bool column)
    {
        using var device = Launch(level);
        device.Step(2);

        Assert.Equal(panel, device.TryFind<DebugPanel>() is not null);
        Assert.Equal(panel, device.Scene.Root.FindChild(DebugPanel.OBJECT_NAME) is not null);
        var gui = device.Run(() => device.Scene.Root.FindChild(DebugGUI.OBJECT_NAME)!.Get<DebugGUI>()!);
        Assert.Equal(column, gui.IsActiveAndEnabled);
        Assert.Equal(column ? [DebugGUI.TEST] : [], gui.Shown);
    }

    /// <summary>
    /// Works in both directions: the launch switches must show in the rows, and changes to the rows
    /// must reach DebugInfo.instance without a further step.
    /// </summary>
    [Fact]
    public void Switch_rows_start_from_the_switches_and_write_them_and_the_event_list_names_every_value_by_its_number()
    {
        using var device = Launch(BuildDevelopmentLevel.Debug, "skipPrep", "forceSpecialEvent=AsteroidField");
        device.Step();
        var panel = device.Find<DebugPanel>();

        device.Run(() =>
        {
            // Order counts here as well as content, since the two sequences are compared element
            // by element.
            Assert.Equal(DebugPanel.SWITCH_NAMES, panel.switchRows.Select(row => row.Name));
            Toggle Row(string name) => panel.switchRows.Single(row => row.Name == name).Get<Toggle>()!;
            Assert.True(Row("skipPrep").IsOn);
            Assert.False(Row("paused").IsOn);
            Row("paused").IsOn = true;
            Row("skipPrep").IsOn = false;
            Assert.True(DebugInfo.instance.paused);
            Assert.False(DebugInfo.instance.skipPrep);

            var dropdown = panel.eventRow.Get<Dropdown>()!;
            Assert.Equal(Enum.GetNames<SpecialEvent>(), dropdown.Options);
            // An option's position doubles as its enum number, which holds only while the
            // SpecialEvent values run from 0 without gaps. The casts below depend on it.
            Assert.Equal(["NONE", "MAX"], new[] { dropdown.Options[0], dropdown.Options[^1] });
            Assert.Equal((int)SpecialEvent.AsteroidField, dropdown.Value);
            dropdown.Value = (int)SpecialEvent.ReflectionMatrix;
            Assert.Equal(SpecialEvent.ReflectionMatrix, DebugInfo.instance.forceSpecialEvent);
            // Position 0 is NONE, so picking the first option takes the forced event away again.
            dropdown.Value = 0;
            Assert.Equal(SpecialEvent.NONE, DebugInfo.instance.forceSpecialEvent);
        });
    }

    /// <summary>
    /// Stands in for the network manager with a debug text the test can change between frames.
    /// </summary>
    sealed class ScriptedManager : TessaryNetworkManagerBase
    {
        public string text = "";

        public override string NetworkDebugString() => text;
    }

    /// <summary>
    /// Timing is the point: the first step reads the text, half a second later the old text must
    /// still stand, and one frame past the full second the new one must have arrived. At 60 frames
    /// a second, for example, that is 30 steps and then 31, so 61 after the first reading.
    /// </summary>
    [Fact]
    public void The_status_reads_the_network_at_once_then_once_a_second_and_keeps_the_last_text_when_the_manager_goes()
    {
        using var device = Launch(BuildDevelopmentLevel.Alpha);
        var manager = device.Run(() => new Node("Manager", device.Scene.Root).Add(new ScriptedManager { text = "NumPlayers = 3\n" }));
        device.Step();
        var panel = device.Find<DebugPanel>();
        string Status() => device.Run(() => panel.status.Text);

        Assert.Equal("NumPlayers = 3\n", Status());
        manager.text = "NumPlayers = 4\n";
        device.Step(SimulatedDevice.FRAMES_PER_SECOND / 2);
        Assert.Equal("NumPlayers = 3\n", Status());
        device.Step(SimulatedDevice.FRAMES_PER_SECOND / 2 + 1);
        Assert.Equal("NumPlayers = 4\n", Status());

        // Three seconds cover several refreshes with no manager, and none of them may blank the
        // text or throw.
        device.Run(manager.Node.Destroy);
        device.Step(3 * SimulatedDevice.FRAMES_PER_SECOND);
        Assert.Equal("NumPlayers = 4\n", Status());
    }

    /// <summary>
    /// Counts Clear calls and answers each request at once with no bundle and the error "offline",
    /// so no download is involved.
    /// </summary>
    sealed class CountingCache : ISkinBundleCache
    {
        public int clears;
        public bool IsReady => true;
        public bool IsCached(string url, int version) => false;
        public void Request(string url, int version, Action<ISkinContentBundle?, string?> done) => done(null, "offline");
        public void Clear() => clears++;
    }

    /// <summary>
    /// Needs the whole game scene, not the bare one from Launch, because the cleaning reaches the
    /// game's persistent data. Stepping until IsLoaded comes first, as the test writes to that data
    /// itself.
    /// </summary>
    [Fact]
    public void Cleaning_everything_empties_the_bundle_cache_and_every_stored_preference_for_good()
    {
        using var device = new SimulatedDevice(seed: 2, scene =>
        {
            GameScene.Build(scene, new LaunchOptions { BuildLevel = BuildDevelopmentLevel.Debug });
            DebugPanel.Create(scene.Root);
        });
        device.StepUntil(() => Zentrilo.Game.instance.IsLoaded, frames: 30);
        var cache = new CountingCache();
        device.Run(() =>
        {
            // Publishing after the scene is built puts the counting cache where the panel finds it
            // when CleanEverything runs.
            device.Scene.Publish<ISkinBundleCache>(cache);
            Zentrilo.Game.instance.persistentData.SetString("teamName", "Plasmules");
            device.Preferences.SetString(TessaryNetworkManagerBase.PLAYERPREFS_LASTGAMEINFO_KEY, "{}");
            // Flushing gives the stored copy something to lose; otherwise an empty Stored below
            // would prove nothing about the cleaning.
            device.Preferences.Flush();
            device.Find<DebugPanel>().CleanEverything();
        });

        Assert.Equal(1, cache.clears);
        Assert.Empty(device.Preferences.Values);
        Assert.Empty(device.Preferences.Stored);
        var lines = device.Log.Lines.Select(entry => entry.Line).ToList();
        Assert.True(lines.IndexOf("CLEANING CACHE") < lines.IndexOf("CLEANING PERSISTENT DATA!!"));
        // IndexOf gives -1 for a missing line, which would pass the order check above, so the
        // presence of the cache line needs its own assertion. A missing persistent data line
        // already fails that check, as nothing is below -1.
        Assert.True(lines.IndexOf("CLEANING CACHE") >= 0);
    }

    /// <summary>
    /// The bare scene has no session, level or game screen for the keys to act on. The test fails
    /// if a key throws, or if one of them leaves the panel open.
    /// </summary>
    [Fact]
    public void Every_key_does_nothing_when_what_it_acts_on_is_missing()
    {
        using var device = Launch(BuildDevelopmentLevel.Debug);
        device.Step();
        var panel = device.Find<DebugPanel>();
        Action[] keys =
        [
            panel.WinLevel, panel.LoseLevel, panel.Success, panel.Fail, panel.Shake, panel.Flip, panel.Abort,
            panel.SendMyPlayerInfo, panel.TestPause, panel.TestUnpause, panel.TestWormholeEffect, panel.StopWormholeEffect,
            panel.ReloadSkins, panel.TestAnalytics, panel.TestAchievementComplete, panel.TestAchievementIncrement,
        ];
        foreach (var key in keys) device.Run(key);
        device.Step();
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void A_client_sees_only_Test_the_host_the_level_keys_too_and_the_open_panel_adds_the_session_text_over_the_overlay()
    {
        using var rig = new GameRig(players: 2, seed: 5).Connect();
        // Each phone gets its own column, in the order of rig.Devices, so columns[index] and
        // rig[index] below speak of the same phone.
        var columns = rig.Devices
            .Select(device => device.Run(() => DebugGUI.Create(device.Device.Scene.Root).Get<DebugGUI>()!)).ToList();
        var host = rig.Host;
        var panel = host.Run(() => DebugPanel.Create(host.Device.Scene.Root).Get<DebugPanel>()!);
        // Just over a second, enough for the once-a-second status to be read again after the panel
        // is created.
        rig.StepSeconds(1.1f);

        for (var index = 0; index < rig.Devices.Count; index++)
            Assert.Equal(rig[index].IsHost ? HOST_KEYS : [DebugGUI.TEST], columns[index].Shown);
        string Status() => host.Run(() => panel.status.Text);
        Assert.StartsWith("NumPlayers = 2", Status());
        Assert.DoesNotContain("SERVER:", Status());
        // The library's own overlay draws over everything, so the open panel puts it away until it closes.
        bool OverlayOn() => host.Run(() => TessaryNetworkManagerBase.singleton!.Node.Get<TessaryDebugGUILLAPI>()!.Enabled);
        Assert.True(OverlayOn());
        host.Run(panel.Toggle);
        // Opening rewrites the status at once, with no frame in between. After closing, a step is
        // taken before the text and overlay are checked.
        Assert.Contains("SERVER:", Status());
        Assert.False(OverlayOn());
        host.Run(panel.Toggle);
        rig.Step();
        Assert.DoesNotContain("SERVER:", Status());
        Assert.True(OverlayOn());
    }

    /// <summary>
    /// In the game's own scene the host's tools are the panel and the whole column; a screenshot mode takes the panel
    /// out of the picture and leaves only the test key of the column.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void In_the_real_scene_a_screenshot_mode_hides_the_debug_tools_but_the_test_key(int screenshotMode)
    {
        // Mode 0 adds no switch at all, so that case also shows the default launch.
        string[] switches = screenshotMode > 0 ? [.. GameRigOptions.QUICK_SWITCHES, "screenshotMode=" + screenshotMode] : [.. GameRigOptions.QUICK_SWITCHES];
        using var rig = new GameRig(players: 2, seed: 7, new GameRigOptions { Screens = true, DebugSwitches = switches }).Connect();
        rig.Step(2);
        var host = rig.Host;
        var (panelShown, keys) = host.Run(() =>
        {
            var root = host.Device.Scene.Root;
            var panel = root.FindDescendant(DebugPanel.OBJECT_NAME)!;
            // Hidden must not mean destroyed: the panel's node still exists in a Debug build and
            // is only inactive in the hierarchy.
            Assert.False(panel.IsDestroyed);
            return (panel.ActiveInHierarchy, root.FindDescendant(DebugGUI.OBJECT_NAME)!.Get<DebugGUI>()!.Shown.ToArray());
        });
        Assert.Equal(screenshotMode == 0, panelShown);
        Assert.Equal(screenshotMode == 0 ? HOST_KEYS : [DebugGUI.TEST], keys);
    }

    /// <summary>
    /// The rig is not connected here, because the key itself has to bring up the one-player
    /// session. Only useDebugLevelProgression is given at launch, so skipBeamUp being on afterwards
    /// is the key's own doing.
    /// </summary>
    [Fact]
    public void Test_starts_a_game_of_one_past_the_lobby_without_the_beam_up()
    {
        using var rig = new GameRig(players: 1, seed: 3, new GameRigOptions { DebugSwitches = ["useDebugLevelProgression"] });
        var phone = rig[0];
        var column = phone.Run(() => DebugGUI.Create(phone.Device.Scene.Root).Get<DebugGUI>()!);
        rig.Step();
        phone.Run(column.TestLocallyForDebugging);

        // The property pattern is false for a null session too, so the wait covers both the
        // session's creation and its single player joining.
        rig.StepUntil(() => phone.Session is { teamPlayers.Count: 1 }, seconds: 5);
        Assert.True(phone.Run(() => DebugInfo.instance.skipBeamUp));
        rig.StepUntil(() => phone.LevelSession is not null, seconds: 10);
        // Once a level session exists the lone phone counts as host, and the column grows from
        // Test to the full five keys.
        Assert.Equal([DebugGUI.TEST, .. HOST_KEYS[1..]], column.Shown);
    }

    /// <summary>With screens, "Test" on the title goes through the vortex and the waiting room: the title gives way, and a lost level shows the report.</summary>
    [Fact]
    public void Test_on_the_title_plays_through_the_real_screens_to_the_report()
    {
        using var rig = new GameRig(players: 1, seed: 4, new GameRigOptions { Screens = true, DebugSwitches = ["useDebugLevelProgression"] });
        var phone = rig[0];
        rig.StepUntil(() => phone.ScreenState == "Title", seconds: 10);
        var column = phone.Run(() => DebugGUI.Create(phone.Device.Scene.Root).Get<DebugGUI>()!);
        rig.Step();
        phone.Run(column.TestLocallyForDebugging);
        rig.StepUntil(() => phone.ScreenState == "Game", seconds: 40, "the test game on the game screen");
        Assert.False(phone.Run(() => phone.Screens!.titleScreen!.Node.ActiveInHierarchy));
        // The game screen appears before play begins. Losing waits for startedPlaying, since a
        // level's end that comes too early is dropped.
        rig.StepUntil(() => phone.LevelSession is { startedPlaying: true }, seconds: 20);
        phone.Run(() => DebugShortcuts.LoseLevel());
        rig.StepUntil(() => phone.ScreenState == "GameOver", seconds: 30, "the report after the lost level");
    }

    /// <summary>
    /// The host's level keys pressed in the intermission, where the session would drop the level's end, do nothing:
    /// the level plays and its end pressed in play still counts, on both phones.
    /// </summary>
    [Fact]
    public void The_level_keys_in_the_intermission_do_not_keep_the_level_from_ending()
    {
        using var rig = new GameRig(players: 2, seed: 6).Connect();
        rig.BeginGame();
        rig.StepUntilAllIn(SessionStates.Intermission, 10);
        rig.Host.Run(DebugShortcuts.LoseLevel);
        rig.Host.Run(DebugShortcuts.WinLevel);
        // Reaching Playing on both phones shows that neither the loss nor the win pressed before
        // it ended the level or stalled the session.
        rig.StepUntilAllIn(SessionStates.Playing, 30);
        rig.Host.Run(DebugShortcuts.LoseLevel);
        rig.StepUntilAllIn(SessionStates.GameOver, 30);
    }
}
