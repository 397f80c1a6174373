using Zentrilo.Debugging;
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Online;

/// <summary>
/// The gallery's camera sheets: the report's photo wall with one, three and five photos of drawn stand-in faces, sent
/// through the photo store as they would come from peers; and the two camera test scenes filming a stand-in face.
/// </summary>
public static class CameraSheets
{
    public const int FRAMES = 90;

    static readonly string[] NAMES = ["Ana", "Bartholomew", "Cy", "Dorotea", "Eun-ji"];

    public static void ReportPhotos(Scene scene)
    {
        scene.Root.SizeDelta = new Vector2(3 * Scene.REFERENCE_SIZE.X, Scene.REFERENCE_SIZE.Y);
        var store = FailurePhotos.Ensure(scene);
        var players = NAMES.Select((name, index) =>
        {
            var player = new Node("Player_" + name, scene.Root).Add(new Player());
            player.slot = index;
            player.info.deviceName = name;
            player.info.personalSettings.failCam = true;
            return player;
        }).ToList();
        int[] counts = [1, 3, 5];
        for (var column = 0; column < counts.Length; column++)
        {
            var frame = new Node("Frame" + column, scene.Root)
                .Place(Vector2.Zero, Scene.REFERENCE_SIZE, new Vector2(column * Scene.REFERENCE_SIZE.X, 0));
            frame.ClipChildren = true;
            var screen = new Node("GameOverScreen", frame).Add(new GameOverScreen());
            var shown = players.Take(counts[column]).ToList();
            screen.failPhotoCollage.Get<FailurePhotoCollage>()!.players = () => shown;
            screen.reportScroll.scrollSpeed = 0;
            screen.Node.Add(new ShowCollage { screen = screen });
        }
        // The photos arrive after the report is up, as they do after a lost game; the fourth one is still developing.
        foreach (var (player, index) in players.Select((player, index) => (player, index)).Where(pair => pair.index != 3))
        {
            store.OnPhotoInfo(player, 0, false);
            var jpeg = Pictures.EncodeJpeg(StandInFaces.Face(index, FailureCam.PHOTO_SIZE, FailureCam.PHOTO_SIZE), FailureCam.JPEG_QUALITY);
            foreach (var chunk in DataUtils.SplitDataIntoChunks(jpeg, FailureCam.CHUNK_BYTES, false)) store.OnPhotoChunk(player, chunk);
        }
    }

    /// <summary>The failure camera test scene filming a stand-in face.</summary>
    public static void FailureCamTestScene(Scene scene) =>
        FailureCamTest.Build(scene, new PictureCameras(scene.Device.Clock, "stand-in front camera") { Picture = StandInFaces.Face(1) });

    /// <summary>The plain camera test scene filming a stand-in face, from its back camera.</summary>
    public static void WebCamTestScene(Scene scene) =>
        WebCamTest.Build(scene, new PictureCameras(scene.Device.Clock, "stand-in back camera", frontFacing: false) { Picture = StandInFaces.Face(4) });

    // Shows the wall and rolls the report to it once the report has been laid out.
    sealed class ShowCollage : Component
    {
        public GameOverScreen screen = null!;

        protected override void LateUpdate()
        {
            var view = screen.reportView;
            var collage = screen.failPhotoCollage;
            // The screen shows the wall only to a player with the camera on; the sheet has no player.
            if (!collage.ActiveSelf) collage.SetActive(true);
            var top = -collage.AnchoredPosition.Y - collage.Size.Y * (1 - collage.Pivot.Y);
            view.Offset = Math.Clamp(top - 330, 0, view.MaxOffset);
        }
    }
}
