using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// The vortex and the waiting rooms for the gallery: "vortex" three seconds into the fall with the tips up;
/// "waiting-room-2" with two players, one holding ready; "waiting-room-8" the special room full, most of the crew
/// in their beams, one with an outdated game in a sputtering one, and the crew's placards up.
/// </summary>
public static class LobbySheet
{
    public const int VORTEX_FRAMES = 60 * 3 + 30;
    public const int WAITING_ROOM_FRAMES = 150;

    public static void BuildVortex(Scene scene) => LobbySheetStage.Start(scene, game =>
    {
        RNG.SetRandomSeed(3, 0);
        game.localPlayerInfo.PickRandomDoll();
        game.localPlayerInfo.personalSettings.shipsCatActive = true;
        game.localPlayerInfo.personalSettings.shipsCatColour = Colour.Html("#f07a2a");
        VortexScreen.restart = true;
        var vortex = new Node("VortexScreen", scene.Root).Add(new VortexScreen());
        vortex.Delay(0.1f, () => vortex.labels.Alpha = 1);
    });

    public static void BuildWaitingRoom(Scene scene, int players, bool special) => LobbySheetStage.Start(scene, game =>
    {
        RNG.SetRandomSeed(5 + players, 0);
        game.localPlayerInfo.gameSettings.playModeFlags = GamePlayMode.Tenacious | GamePlayMode.Acknowledged;
        var room = new Node(special ? "SpecialWaitingRoomScreen" : "WaitingRoomScreen", scene.Root).Add(new WaitingRoomScreen(special));
        var crew = new Node("Crew", scene.Root);
        for (var index = 0; index < players; index++)
        {
            var player = new Node("Player" + index, crew).Add(new Player { playerIndex = index, version = index == 5 ? 1 : 2 });
            player.info.PickRandomDoll();
            player.info.personalSettings.shipsCatActive = index % 3 == 1;
            player.info.personalSettings.shipsCatColour = Colour.Html("#9a6a4a");
            player.info.rewards.hasAlienPet = index == 4;
            room.OnPlayerInfoChanged(player);
        }
        room.Delay(0.3f, () =>
        {
            room.modesLabel.Refresh(game.localPlayerInfo.gameSettings);
            foreach (var player in crew.Children.Select(child => child.Get<Player>()!))
            {
                if (player.playerIndex % 4 == 3 && players > 2) continue;
                if (players == 2 && player.playerIndex == 1) continue;
                player.doll!.SetHandRaised(true);
                player.doll.SetBeamState(true, player.version < 2);
            }
            if (players > 2)
            {
                ShowPlacard(room.eventCodeLabel, "COMET-CON");
                ShowPlacard(room.teamNameLabel, "The Gravy Astronauts");
            }
        });
    });

    static void ShowPlacard(Node plate, string text)
    {
        plate.SetActive(true);
        plate.GetInChildren<Label>().First().Text = text;
    }
}
