/*
 * Checks that the facade keeps one network manager that fits its connection mode: it refuses
 * invalid settings, creates and configures a manager, replaces it when the mode changes and takes
 * over one that was placed by other means. The tests build a FacadeDevice, act on the facade
 * inside Simulated.Run and, where a manager comes or goes, step the frames in which that happens.
 * The outcome is read from the facade, from the managers found in the scene and from counted log
 * lines, which tell a single report from one repeated each frame.
 */
using Tessary;
using Tessary.Lan;
using Zentrilo.Tests.Net.Core.Lobby;

namespace Zentrilo.Tests.Net.Core;

// The game has a mode enumeration of its own in the enclosing namespace.
using ConnectionMode = Tessary.ConnectionMode;

public sealed class FacadeTests
{
    /// <summary>A connection mode that no manager of this build serves.</summary>
    const ConnectionMode NO_MANAGER_MODE = (ConnectionMode)99;

    /// <summary>
    /// Each row breaks one setting and leaves the others valid, so the expected error can come only
    /// from that one. The columns are the case's name, the change to the facade, whether it has a
    /// listener, whether it has a template, and the error.
    /// </summary>
    public static TheoryData<string, Action<TessaryLLAPI>?, bool, bool, string> InvalidSettings => new()
    {
        { "no template", null, true, false, "#Tessary# Please pick a Player template" },
        { "no listener", null, false, true, "#Tessary# Please set a Listener object" },
        { "the maker's identifier", facade => facade.broadcastIdentifier = "Zentrilo", true, true,
            "#Tessary# You should pick a unique Broadcast Identifier for your game" },
        { "online without the backend kit", facade => facade.connectionMode = ConnectionMode.Internet, true, true,
            "#Tessary# Please install the 'GameSparks' plugin" },
    };

    [Theory]
    [MemberData(nameof(InvalidSettings))]
    public void Invalid_settings_are_logged_and_leave_the_facade_without_a_manager(
        string name, Action<TessaryLLAPI>? configure, bool withListener, bool withTemplate, string error)
    {
        using var device = new FacadeDevice(3, configure, withListener, withTemplate);
        device.Simulated.Step(3);

        Assert.True(device.Log.Contains(error), name);
        Assert.False(device.Facade.IsConfigurationValid());
        Assert.False(device.Facade.IsInitialized());
        Assert.False(device.Facade.IsConnected());
        Assert.Empty(device.Managers);
        // A facade with refused settings does not go on to look for a manager, so the warning that
        // otherwise comes with each frame is missing.
        Assert.Equal(0, device.Lines("NetworkManager not found!"));
        // Without a manager the facade's questions still have answers: no players, null, false and
        // zero, with no exception.
        Assert.Empty(device.Facade.Players());
        Assert.Null(device.Facade.PlayerInSlot(0));
        Assert.False(device.Facade.SendMessageToAll(60, new SetReadyMessage()));
        Assert.Equal(0f, device.Facade.CountdownTimer());
    }

    [Fact]
    public void The_maker_may_use_its_own_identifier()
    {
        using var device = new FacadeDevice(5, facade =>
        {
            // The identifier that is refused among the invalid settings passes here, because the
            // application identifier is set along with it.
            facade.broadcastIdentifier = "Zentrilo";
            facade.applicationIdentifier = "org.zentrilo.game";
        });
        Assert.True(device.Facade.IsConfigurationValid());
    }

    [Fact]
    public void The_local_network_mode_gets_its_manager_object_configured_and_started_in_the_next_frame()
    {
        using var device = new FacadeDevice(7, facade =>
        {
            facade.maxPlayers = 8;
            facade.countdownDuration = 5;
            facade.allowRejoiningGameInProgress = true;
            facade.clientLeftBehaviour = ClientLeftBehaviour.Abort;
        });
        // The manager object exists as soon as the scene is built, before any frame. Only its
        // start waits for the first step.
        var manager = Assert.IsType<TessaryNetworkManager_Lan>(device.Facade.networkManager);
        var node = manager.Node;

        Assert.Equal("TessaryNetworkManager_Wifi", node.Name);
        Assert.NotNull(node.Get<TessaryDebugGUILLAPI>());
        Assert.NotNull(node.Get<DelayedCallbacks>());
        Assert.NotNull(node.FindChild("TessaryDiscoveryServer_Lan")?.Get<TessaryDiscoveryServer_Lan>());
        Assert.NotNull(node.FindChild("TessaryDiscoveryClient_Lan")?.Get<TessaryDiscoveryClient_Lan>());
        // The facade's settings go to the manager under partly different names: countdownDuration
        // 5 arrives as allReadyCountdownDuration 5.
        Assert.Equal((8, 5f, true, ClientLeftBehaviour.Abort), (manager.maxPlayers, manager.allReadyCountdownDuration,
            manager.allowRejoiningGameInProgress, manager.clientLeftBehaviour));
        Assert.Same(device.Listener, manager.listener);
        Assert.Equal(["OnTessaryInitialized"], device.Listener.events);
        // The listener has already heard of the initialization, but the peer id stays empty until
        // the manager starts in the step below.
        Assert.Equal("", manager.peerId);

        device.Simulated.Step();
        Assert.Matches("^[0-9a-f]{8}$", manager.peerId);
        // The 8 is the maximum set above, the 2 the facade's default minimum.
        Assert.True(device.Log.Contains($"#Tessary# Initialized peer {manager.peerId}, 'TY', 2-8 players"));
        // Read inside the device, because the singleton is asked for in the current scene.
        Assert.Same(manager, device.Simulated.Run(() => TessaryNetworkManagerBase.singleton));
    }

    [Fact]
    public void Without_the_debug_overlay_setting_the_manager_object_carries_none()
    {
        // The overlay is on unless switched off: the test above finds it without asking for it.
        using var device = new FacadeDevice(9, facade => facade.useDebugGUI = false);
        Assert.Null(device.Facade.networkManager!.Node.Get<TessaryDebugGUILLAPI>());
    }

    [Fact]
    public void Switching_the_mode_replaces_the_manager_and_a_mode_without_one_keeps_none()
    {
        using var device = new FacadeDevice(11);
        device.Simulated.Step();
        var first = device.Facade.networkManager!;

        // A mode value this build has no manager for (as a newer device might send).
        device.Simulated.Run(() => device.Facade.SetConnectionMode(NO_MANAGER_MODE));
        Assert.True(device.Log.Contains("#TessaryLLAPI# Setting connection mode : 99"));
        // The facade lets go of the old manager at once, while the object itself is destroyed in
        // the frames that follow.
        Assert.False(device.Facade.IsInitialized());
        device.Simulated.Step(5);

        Assert.True(first.IsDestroyed);
        Assert.Empty(device.Managers);
        // The failed creation is reported once, but the missing manager about once a frame: four
        // or five times in the five frames stepped.
        Assert.Equal(1, device.Lines("#Tessary# Error creating network manager"));
        Assert.InRange(device.Lines("NetworkManager not found!"), 4, 5);

        // This time the mode is set through the property and not by the method, and the facade
        // must act on that as well.
        device.Simulated.Run(() => device.Facade.connectionMode = ConnectionMode.Wifi);
        device.Simulated.Step(2);
        Assert.IsType<TessaryNetworkManager_Lan>(device.Facade.networkManager);
        Assert.Single(device.Managers);
        // One for the first manager and one for the new one; the mode without a manager added
        // none.
        Assert.Equal(2, device.Listener.Count("OnTessaryInitialized"));
    }

    [Fact]
    public void Two_switches_within_a_hundredth_of_a_second_leave_one_manager_that_the_facade_takes()
    {
        using var device = new FacadeDevice(13);
        device.Simulated.Step();
        // Both calls fall between the same two frames, so the second switch comes before the first
        // has brought its manager.
        device.Simulated.Run(() =>
        {
            device.Facade.SetConnectionModeToWifi();
            device.Facade.SetConnectionModeToWifi();
        });
        device.Simulated.Step(4);

        // The line shows that two managers did meet, so the one left is the survivor of a pair and
        // not the only one made.
        Assert.Equal(1, device.Lines("#Tessary# DUPLICATE TESSARY!"));
        var survivor = Assert.Single(device.Managers);
        // The facade must hold the manager that is still in the scene; the other would leave it
        // with a destroyed object.
        Assert.Same(survivor, device.Facade.networkManager);
        Assert.True(device.Log.Contains("#Tessary# !! RECONNECTING !!"));
    }

    [Fact]
    public void A_manager_put_in_the_scene_by_other_means_is_taken_on_the_next_frame()
    {
        // In this mode the facade makes no manager of its own, so the only one it can find is the
        // one placed below.
        using var device = new FacadeDevice(17, facade => facade.connectionMode = NO_MANAGER_MODE);
        device.Simulated.Step(2);
        LobbyTestManager? placed = null;
        device.Simulated.Run(() => placed = new Node("elsewhere", device.Simulated.Scene.Root).Add(new LobbyTestManager()));
        device.Simulated.Step(2);

        Assert.Same(placed, device.Facade.networkManager);
        // The manager was placed without a listener, so the facade must have handed over its own
        // when taking it.
        Assert.Same(device.Listener, placed!.listener);
    }

    [Fact]
    public void Slots_outside_the_lobby_are_warned_about_and_a_debugging_game_needs_one_player_until_the_next_connect()
    {
        using var device = new FacadeDevice(19);
        device.Simulated.Step();
        device.Simulated.Run(() => device.Facade.StartLocalGameForDebugging());
        var manager = device.Facade.networkManager!;
        Assert.Equal(1, manager.minPlayers);
        // Hosting takes some frames, and the slot questions below need a local player in slot 0.
        device.Simulated.StepUntil(() => device.Facade.IsHost() && device.Facade.LocalPlayer() is not null, frames: 120);

        device.Simulated.Run(() =>
        {
            Assert.Null(device.Facade.PlayerInSlot(-1));
            Assert.Null(device.Facade.PlayerInSlot(4));
            // Slot 3 is the last of the four, numbered 0 to 3. It is empty but inside the lobby,
            // so it gives null without a warning.
            Assert.Null(device.Facade.PlayerInSlot(3));
            Assert.Same(device.Facade.LocalPlayer(), device.Facade.PlayerInSlot(0));
        });
        Assert.True(device.Log.Contains("Invalid slot! -1/4"));
        Assert.True(device.Log.Contains("Invalid slot! 4/4"));
        // Two warnings in all, for -1 and for 4, so the count less one is 1.
        Assert.Equal(1, device.Lines("Invalid slot!") - 1);

        device.Simulated.Run(() => device.Facade.StartHosting());
        // An ordinary start puts the minimum back to 2, so a debugging game does not let later
        // games start with one player.
        Assert.Equal(2, manager.minPlayers);
    }
}
