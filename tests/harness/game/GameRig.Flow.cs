using Zentrilo.Session;

namespace Zentrilo.Harness;

// The roads of a game as a team takes them: into one lobby, everybody ready, a game to its end, and again.
public sealed partial class GameRig
{
    /// <summary>Every phone auto-connects (one alone hosts a local game) until all sit in one lobby with a session.</summary>
    public GameRig Connect(float seconds = 60)
    {
        if (Options.Screens)
        {
            ConnectThroughTitle(seconds);
            return this;
        }
        foreach (var device in Devices)
            device.Run(() =>
            {
                if (Devices.Count == 1) device.Facade.StartLocalGameForDebugging();
                else
                {
                    if (Options.Backend is not null || Options.Bluetooth) device.Facade.SetPrivateTeamKey(Options.TeamKey);
                    device.Facade.AutoConnect();
                }
            });
        StepUntil(IsOneLobby, seconds);
        return this;
    }

    /// <summary>One host, and every phone sees the whole team with its profiles, its own player and a session.</summary>
    public bool IsOneLobby() =>
        Devices.Count(device => device.IsHost) == 1
        && Devices.All(device => device.SeatedPlayers == Devices.Count && device.LocalPlayer is not null && device.Session is not null
            && device.Run(() => device.Facade.Players().OfType<Player>().All(player => player.info.deviceName is { Length: > 0 })));

    // With screens, each phone turns its title dial to play: the transition, the vortex, the door, the waiting room.
    void ConnectThroughTitle(float seconds)
    {
        StepUntil(() => Devices.All(device => device.ScreenState == "Title"), seconds, "every phone on the title");
        if (Options.Bluetooth && Devices.Count > 1)
        {
            // The dial says "host" and "join": the first phone hosts, the others join once it takes joiners.
            var host = Devices[0];
            host.Run(() =>
            {
                if (Options.ByPointer) ScreenGestures.TurnTitleDialToHost(host.Device);
                else host.Screens!.titleScreen!.OnHost.Raise();
            });
            StepUntil(() => host.Run(() => host.Facade.networkManager?.IsBroadcasting() ?? false), seconds, "the first phone hosting");
        }
        foreach (var device in Options.Bluetooth && Devices.Count > 1 ? Devices.Skip(1) : Devices)
            device.Run(() =>
            {
                if (Devices.Count == 1) device.Screens!.DEBUG_StartTestGame();
                else if (Options.ByPointer) ScreenGestures.TurnTitleDialToPlay(device.Device);
                else if (Options.Bluetooth) device.Screens!.titleScreen!.OnJoin.Raise();
                else device.Screens!.titleScreen!.OnPlay.Raise();
            });
        StepUntil(() => IsOneLobby() && Devices.All(device => device.ScreenState == "WaitingRoom"), seconds, "one lobby in the waiting room");
    }

    /// <summary>Everybody presses ready; the game starts after the countdown.</summary>
    public GameRig BeginGame(float seconds = 30)
    {
        if (Options.Screens)
        {
            // Ready means holding the key down until the countdown has run out and the game has begun.
            StepUntil(() => Devices.All(device => device.HasReported(SessionStates.Lobby)), seconds);
            foreach (var device in Devices)
            {
                if (Options.ByPointer) ScreenGestures.HoldReady(device.Device);
                else device.Run(() => device.Screens!.waitingRoomScreen!.PressReadyButton());
            }
            StepUntil(() => Devices.All(device => device.State is not (SessionStates.Lobby or "none")), seconds);
            foreach (var device in Devices)
            {
                if (Options.ByPointer) ScreenGestures.LetGoOfReady(device.Device);
                else device.Run(() => device.Screens!.waitingRoomScreen!.ReleaseReadyButton());
            }
            return this;
        }
        // A phone entering the lobby sets its ready flag back; a player presses ready only after that.
        StepUntil(() => Devices.All(device => device.HasReported(SessionStates.Lobby)), seconds);
        foreach (var device in Devices) device.Run(() => device.LocalPlayer!.CmdSetReady(true));
        StepUntil(() => Devices.All(device => device.State is not (SessionStates.Lobby or "none")), seconds);
        return this;
    }

    /// <summary>Plays until every phone is on the game-over screen with the host's final statistics.</summary>
    public GameRig PlayToGameOver(float seconds = 240)
    {
        var finished = Devices.Select(device => device.StatsFinalized).ToArray();
        StepUntil(() => Devices.Select((device, index) => device.State == SessionStates.GameOver
            && device.StatsFinalized > finished[index]).All(done => done), seconds);
        return this;
    }

    /// <summary>Everybody chooses "play again" on the game-over screen and is back in the lobby.</summary>
    public GameRig PlayAgain(float seconds = 30)
    {
        foreach (var device in Devices)
        {
            if (Options.ByPointer) ScreenGestures.PressReportKey(device.Device, "PlayAgainKey");
            else device.PlayAgain();
        }
        StepUntil(() => Devices.All(device => device.State == SessionStates.Lobby), seconds);
        return this;
    }

    /// <summary>Steps until every phone's session is in the state.</summary>
    public void StepUntilAllIn(string state, float seconds = 60) =>
        StepUntil(() => Devices.All(device => device.State == state), seconds, "every phone in " + state);

    /// <summary>The phone whose local player sits in the slot.</summary>
    public GameDevice InSlot(int slot) => Devices.Single(device => device.LocalPlayer?.slot == slot);
}
