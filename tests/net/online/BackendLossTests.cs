using System.Net;
using System.Net.Sockets;
using Zentrilo.Presentation;
using Zentrilo.Tests.Backend;
using Zentrilo.Tests.Desktop;

namespace Zentrilo.Tests.Net.Online;

/// <summary>
/// The backend or the host goes away in the middle of an Internet game: every phone is back on the title and told
/// so, and once a backend answers again the same phones meet and play without a restart.
/// </summary>
public sealed class BackendLossTests : IDisposable
{
    readonly TempFolder content = new();
    RunningBackend backend;

    public BackendLossTests() => backend = new RunningBackend(content.Path);

    GameRig Rig(int players, string? address = null) => new(players, seed: 47, new GameRigOptions
    {
        Screens = true,
        Backend = address ?? backend.BaseUrl,
        TeamKey = "night shift",
        FrameMilliseconds = 2,
    });

    static void ToTitleWithAlert(GameRig rig, IEnumerable<GameDevice> phones) =>
        rig.StepUntil(() => phones.All(phone => phone.ScreenState == "Title" && phone.Run(() => DialogBoxManager.IsShowing)), 40,
            "every phone on the title with the alert");

    static void MeetAndPlayAgain(GameRig rig)
    {
        foreach (var phone in rig.Devices) phone.Run(DialogBoxManager.DismissDialogBox);
        rig.Connect(seconds: 60);
        rig.BeginGame(seconds: 60);
    }

    [Fact]
    public void Losing_the_backend_mid_game_sends_every_phone_to_the_title_told_and_they_play_again_once_it_is_back()
    {
        using var rig = Rig(2);
        rig.Connect(seconds: 60);
        rig.BeginGame(seconds: 60);

        var port = backend.Port;
        backend.Dispose();
        ToTitleWithAlert(rig, rig.Devices);

        backend = new RunningBackend(content.Path, urls: "http://127.0.0.1:" + port);
        MeetAndPlayAgain(rig);
    }

    [Fact]
    public void Losing_the_host_mid_game_sends_the_others_to_the_title_told_and_they_play_again_without_it()
    {
        using var rig = Rig(3);
        rig.Connect(seconds: 60);
        rig.BeginGame(seconds: 60);

        // The host's program ends: its connection to the relay closes, and it is never stepped again.
        var host = rig.Host;
        host.Run(() => host.Facade.networkManager!.Node.Destroy());
        host.Device.Step();
        rig.Devices.Remove(host);
        ToTitleWithAlert(rig, rig.Devices);

        MeetAndPlayAgain(rig);
    }

    [Fact]
    public void A_search_with_no_backend_to_reach_ends_on_the_title_with_the_alert()
    {
        // A port held but not listening refuses every connection, and no other test can take it meanwhile.
        using var closed = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        closed.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        using var rig = Rig(2, "http://127.0.0.1:" + ((IPEndPoint)closed.LocalEndPoint!).Port);
        rig.StepUntil(() => rig.Devices.All(phone => phone.ScreenState == "Title"), 30, "every phone on the title");
        foreach (var phone in rig.Devices) phone.Run(() => phone.Screens!.titleScreen!.OnPlay.Raise());
        rig.StepUntil(() => rig.Devices.All(phone => phone.ScreenState == "Vortex"), 30, "every phone in the vortex");
        ToTitleWithAlert(rig, rig.Devices);
        Assert.All(rig.Devices, phone => Assert.Contains(phone.Device.Log.Lines, line => line.Line.Contains("Error Authenticating User")));
    }

    public void Dispose()
    {
        backend.Dispose();
        content.Dispose();
    }
}
