using Tessary.Bluetooth;

namespace Zentrilo.Tests.Net.Bluetooth;

public sealed class BluetoothTeamGameTests
{
    /// <summary>
    /// Four phones in the Bluetooth mode meet under one host, play a game to its report and start another: the lost
    /// game ends without ending the connection, so the whole team reaches the report and stays together.
    /// </summary>
    [Fact]
    public void A_team_in_bluetooth_mode_plays_to_the_report_and_again()
    {
        using var rig = new GameRig(4, seed: 21, new GameRigOptions { Bluetooth = true });
        rig.Connect();
        Assert.All(rig.Devices, device => Assert.Equal(device.IsHost ? BluetoothMultiplayerMode.Server : BluetoothMultiplayerMode.Client,
            device.Run(() => ((TessaryNetworkManager_BluetoothAndroid)device.Facade.networkManager!).currentBluetoothMode)));
        var started = rig.Frame;
        rig.BeginGame();
        rig.PlayToGameOver();
        Assert.True(rig.Frame - started > 20 * GameRig.SECOND, $"the game took {rig.Frame - started} frames");
        Assert.True(rig.IsOneLobby());
        rig.PlayAgain();
        Assert.True(rig.IsOneLobby());
    }

    /// <summary>Three phones with their screens: one turns its dial to "host", the others to "join", and they play.</summary>
    [Fact]
    public void Phones_host_and_join_from_the_title_dial()
    {
        using var rig = new GameRig(3, seed: 22, new GameRigOptions { Bluetooth = true, Screens = true, ByPointer = true });
        rig.Connect();
        Assert.True(rig[0].IsHost);
        rig.BeginGame();
        rig.PlayToGameOver();
        Assert.True(rig.IsOneLobby());
    }
}
