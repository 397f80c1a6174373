using SkiaSharp;
using Zentrilo.Online;

namespace Zentrilo.Tests.Online.Camera;

public sealed class FailurePhotoInGameTests
{
    /// <summary>
    /// Three phones with their screens lose two games; the first two players have the failure camera on, the third
    /// not. Each report of the first two shows both photos, and the second game's reports show the second game's
    /// photos, or none. The third phone's camera is never opened.
    /// </summary>
    [Fact]
    public void Every_consenting_player_is_on_every_report_and_each_game_shows_its_own_photos()
    {
        var cameras = new PictureCameras?[3];
        using var rig = new GameRig(3, 71, new GameRigOptions
        {
            Screens = true,
            Profile = (index, info) => info.personalSettings.failCam = index != 2,
            Cameras = (index, clock) => cameras[index] = new PictureCameras(clock, "front") { Picture = StandInFaces.Face(index, 320, 240) },
        });
        rig.Connect();
        rig.BeginGame();
        rig.PlayToGameOver();
        rig.StepUntil(() => ReportsShow(rig, faces: [0, 1]), 20, "both photos on both reports");

        // In the second game the second player's camera delivers nothing: the last game's photo must not stand in.
        cameras[0]!.Picture = StandInFaces.Face(3, 320, 240);
        cameras[1]!.Picture = null;
        rig.PlayAgain();
        rig.BeginGame();
        rig.PlayToGameOver();
        rig.StepUntil(() => ReportsShow(rig, faces: [3, NO_PHOTO]), 20, "the second game's photo on both reports");
        rig.StepSeconds(3);
        Assert.True(ReportsShow(rig, faces: [3, NO_PHOTO]));

        Assert.Equal([2, 2, 0], cameras.Select(camera => camera!.Opened));
    }

    const int NO_PHOTO = -1;

    // Whether the reports of the first two phones each show, in slot order, photos of these faces: told by the wall
    // behind the head, in the photo's top-left corner.
    static bool ReportsShow(GameRig rig, int[] faces) => rig.Devices.Take(2).All(device => device.Run(() =>
    {
        var collage = device.Screens?.gameOverScreen?.failPhotoCollage;
        if (collage is not { ActiveInHierarchy: true } || collage.Get<FailurePhotoCollage>() is not { } wall) return false;
        var prints = wall.photoContainer.Children.Select(child => child.Get<FailurePhoto>()).ToList();
        return prints.Count == faces.Length && prints.Zip(faces).All(pair => pair.Second == NO_PHOTO
            ? pair.First?.rawImage?.Picture is null
            : pair.First?.rawImage?.Picture is { } picture && picture.Width == FailureCam.PHOTO_SIZE
              && Near(Wall(picture), Wall(StandInFaces.Face(pair.Second, 320, 240), 64, 24)));
    }));

    static SKColor Wall(SKImage photo) => Wall(Pictures.ToFrame(photo), 4, 4);

    static SKColor Wall(CameraFrame frame, int x, int top)
    {
        var offset = (top * frame.Width + x) * 4;
        return new SKColor(frame.Rgba[offset], frame.Rgba[offset + 1], frame.Rgba[offset + 2]);
    }

    static bool Near(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) < 40 && Math.Abs(a.Green - b.Green) < 40 && Math.Abs(a.Blue - b.Blue) < 40;
}
