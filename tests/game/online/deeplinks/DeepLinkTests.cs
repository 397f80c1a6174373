/*
 * Follows join links from their text to the team they connect to, on a simulated device running
 * the whole game. The parser is checked alone first; the other tests bring a device to the title,
 * hand a link to the receiver's callback, or pass it at launch, and then read the director's
 * state, the connection mode, the team password and the log. Reaching the state Vortex is the sign
 * that the title took the link and connected; staying on Title means it was refused. Passwords
 * must reach the settings but not the log.
 */
using Tessary;
using Tessary.Bluetooth;
using Zentrilo.Online;
using Zentrilo.Presentation;

namespace Zentrilo.Tests.Online;

public sealed class DeepLinkTests
{
    /// <summary>
    /// The rows fix the parser's rules: a repeated key keeps its first value, so wifi wins over
    /// internet; a key may hold dots, underscores and digits; and in v^rest|k=w the value ends at
    /// ^, the loose rest is dropped and k starts anew after the bar. A link without a query gives
    /// no pairs.
    /// </summary>
    [Theory]
    [InlineData("zentrilo://join?mode=bluetooth&teamPassword=abc", "mode=bluetooth;teamPassword=abc")]
    [InlineData("zentrilo://join?teamPassword=a&b=c", "teamPassword=a;b=c")]
    [InlineData("zentrilo://join?mode=wifi&mode=internet", "mode=wifi")]
    [InlineData("x?odd.key_1=v^rest|k=w", "odd.key_1=v;k=w")]
    [InlineData("zentrilo://join", "")]
    [InlineData("", "")]
    public void The_query_gives_each_key_its_value_up_to_the_next_separator(string address, string expected)
    {
        var parameters = DeepLinkReceiver.ParseQueryString(address);
        // Joining the pairs also checks that they come out in the order of the link.
        Assert.Equal(expected, string.Join(";", parameters.Select(pair => pair.Key + "=" + pair.Value)));
    }

    /// <summary>
    /// Waits for the title, then ten frames more so that it has settled before a link arrives. The
    /// caller disposes the device.
    /// </summary>
    static SimulatedDevice OnTheTitle()
    {
        var device = GameContent.Device(91);
        device.StepUntil(() => State(device) == "Title", 600);
        device.Step(10);
        return device;
    }

    static string State(SimulatedDevice device) => device.Run(() => device.Scene.Find<Director>()!.ActiveStateName());

    /// <summary>
    /// Three seconds leave room for a connection to start, and equally for a refused link to show
    /// that it leaves the title alone.
    /// </summary>
    static void Follow(SimulatedDevice device, string link)
    {
        device.Run(() => DeepLinkReceiver.instance!.onDeeplink(link));
        device.Step(3 * SimulatedDevice.FRAMES_PER_SECOND);
    }

    [Fact]
    public void A_link_in_the_mode_in_use_joins_the_team_at_once_and_never_logs_its_password()
    {
        using var device = OnTheTitle();
        Follow(device, "zentrilo://join?mode=wifi&teamPassword=Xy7secret");
        device.Run(() =>
        {
            Assert.Equal(ConnectionMode.Wifi, TessaryLLAPI.instance!.connectionMode);
            Assert.Equal("Xy7secret", Zentrilo.Game.instance.localPlayerInfo.gameSettings.teamPassword);
            // Finding the password on the one discovery server shows that it went past the
            // settings into the network layer.
            Assert.Equal("Xy7secret", device.Scene.Root.GetInChildren<Tessary.Lan.TessaryDiscoveryServer_Lan>().Single().privateTeamKey);
            Assert.False(Zentrilo.Game.instance.launchedFromDeepLink, "the title took the link and connected");
        });
        Assert.Equal("Vortex", State(device));
        Assert.Contains(device.Log.Lines, line => line.Line.StartsWith("BUNCH deeplink callback: ", StringComparison.Ordinal));
        Assert.DoesNotContain(device.Log.Lines, line => line.Line.Contains("Xy7secret", StringComparison.Ordinal));
        // Masking concerns the log only: the bridge keeps the whole link, password included.
        Assert.Equal("zentrilo://join?mode=wifi&teamPassword=Xy7secret", device.Run(() => ChatAppBridge.Current.LastUrl));
    }

    [Theory]
    [InlineData("zentrilo://join?mode=wifi", "Deep link error! zentrilo://join?mode=wifi")]
    [InlineData("zentrilo://join?teamPassword=hush", "Deep link error! zentrilo://join?teamPassword=***")]
    [InlineData("   ", "Deep link error! ")]
    public void A_link_without_a_mode_or_a_password_is_only_reported(string link, string error)
    {
        using var device = OnTheTitle();
        Follow(device, link);
        Assert.Equal("Title", State(device));
        // Both sides are trimmed at the end because a blank link leaves only spaces after the
        // message.
        Assert.Contains(device.Log.Lines, line => line.Line.TrimEnd() == error.TrimEnd());
        Assert.DoesNotContain(device.Log.Lines, line => line.Line.Contains("hush", StringComparison.Ordinal));
        Assert.False(device.Run(() => Zentrilo.Game.instance.launchedFromDeepLink));
    }

    /// <summary>
    /// The bad mode does not discard the link: its password is still stored and used for joining.
    /// </summary>
    [Fact]
    public void An_unknown_mode_is_reported_and_joins_over_the_local_network()
    {
        using var device = OnTheTitle();
        Follow(device, "zentrilo://join?mode=satellite&teamPassword=abc");
        Assert.Contains(device.Log.Lines, line => line.Line == "Unrecognized ConnectionMode name: satellite");
        Assert.Equal(ConnectionMode.Wifi, device.Run(() => TessaryLLAPI.instance!.connectionMode));
        Assert.Equal("abc", device.Run(() => Zentrilo.Game.instance.localPlayerInfo.gameSettings.teamPassword));
        Assert.Equal("Vortex", State(device));
    }

    /// <summary>A link naming another mode switches to it, gives the switch a second to settle, then connects in it.</summary>
    [Fact]
    public void A_link_in_another_mode_switches_to_it_waits_a_second_and_connects_with_its_key()
    {
        FakeBluetoothPlugin? plugin = null;
        var air = new FakeBluetoothAir();
        using var device = new SimulatedDevice(93, scene =>
        {
            // The fake plugin has to be in the scene before the game is built on it. The variable
            // is filled inside this callback, hence nullable outside.
            plugin = air.Install(scene, "B7:00:00:00:00:01");
            GameScene.Build(scene, new LaunchOptions());
        });
        device.StepUntil(() => State(device) == "Title", 600);
        device.Step(10);
        Assert.Equal(ConnectionMode.Wifi, device.Run(() => TessaryLLAPI.instance!.connectionMode));

        device.Run(() => DeepLinkReceiver.instance!.onDeeplink("zentrilo://join?mode=bluetooth&teamPassword=abc"));
        device.Step(2);
        Assert.Equal(ConnectionMode.Bluetooth, device.Run(() => TessaryLLAPI.instance!.connectionMode));
        // With the two frames above, this stops eight frames short of a full second: the mode has
        // changed, but the title still waits and the plugin has not been given the team key.
        device.Step(SimulatedDevice.FRAMES_PER_SECOND - 10);
        Assert.Equal("Title", State(device));
        Assert.DoesNotContain(AndroidBluetoothManager.OP_SET_PRIVATE_TEAM_KEY, plugin!.Calls);
        device.StepUntil(() => State(device) == "Vortex", SimulatedDevice.FRAMES_PER_SECOND);
        Assert.Contains(AndroidBluetoothManager.OP_SET_PRIVATE_TEAM_KEY, plugin.Calls);
        Assert.IsType<TessaryNetworkManager_BluetoothAndroid>(device.Run(() => TessaryLLAPI.instance!.networkManager));
    }

    [Fact]
    public void A_launch_link_connects_as_soon_as_the_game_is_up()
    {
        // No stop at the title here: the link is in the launch options, and the device runs
        // straight on to the connected state.
        using var device = GameContent.Device(92, new LaunchOptions { Link = "zentrilo://join?mode=wifi&teamPassword=zz9" });
        device.StepUntil(() => State(device) == "Vortex", 900);
        Assert.Equal("zz9", device.Run(() => Zentrilo.Game.instance.localPlayerInfo.gameSettings.teamPassword));
    }
}
