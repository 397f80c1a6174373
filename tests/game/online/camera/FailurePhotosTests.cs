/*
 * Checks how a player's photo that arrives in chunks is joined, decoded and announced, or else
 * refused or forgotten. The tests set up a simulated device with Stage, cut bytes up with
 * DataUtils and hand the chunks straight to the player's Client_Rpc methods. Work on the scene
 * goes through device.Run. JpegOfLength supplies valid pictures of an exact size, because the size
 * decides how many chunks a transfer has.
 */
using SkiaSharp;
using Zentrilo.Online;
using Zentrilo.Session;

namespace Zentrilo.Tests.Online.Camera;

public sealed class FailurePhotosTests
{
    /// <summary>A JPEG of the face, made exactly <paramref name="length"/> bytes long with comment segments after its start.</summary>
    internal static byte[] JpegOfLength(int length, int number = 1)
    {
        var jpeg = Pictures.EncodeJpeg(StandInFaces.Face(number, 200, 200), FailureCam.JPEG_QUALITY);
        var padded = new List<byte>(jpeg[..2]);
        // The length asked for must equal the encoded size or exceed it by at least 4, the
        // smallest comment segment. With a smaller length the loop is skipped and the picture
        // comes back unpadded.
        var missing = length - jpeg.Length;
        while (missing > 0)
        {
            // A comment segment: marker, two length bytes that count themselves, then the text.
            var body = Math.Min(missing - 4, 60000);
            // A rest of 1 to 3 bytes could not hold another segment's four-byte head, so this one
            // gives up 4 bytes. With 60006 missing, body drops from 60000 to 59996, and the
            // remaining 6 bytes become a segment with 2 bytes of text.
            if (missing - 4 - body is > 0 and < 4) body -= 4;
            // The length is written high byte first: a body of 60000 gives 60002, stored as 0xEA
            // 0x62. The cap of 60000 keeps it within two bytes.
            padded.AddRange([0xFF, 0xFE, (byte)((body + 2) >> 8), (byte)(body + 2)]);
            padded.AddRange(Enumerable.Repeat((byte)'z', body));
            missing -= body + 4;
        }
        padded.AddRange(jpeg[2..]);
        return [.. padded];
    }

    static (SimulatedDevice Device, FailurePhotos Store, Player Player) Stage()
    {
        var device = new SimulatedDevice(3);
        var (store, player) = device.Run(() =>
        {
            var store = FailurePhotos.Ensure(device.Scene);
            var player = new Node("Player_Ana", device.Scene.Root).Add(new Player());
            return (store, player);
        });
        return (device, store, player);
    }

    [Fact]
    public void A_photo_of_70000_bytes_travels_in_three_chunks_and_is_shown_whatever_their_order()
    {
        var jpeg = JpegOfLength(70000);
        var chunks = DataUtils.SplitDataIntoChunks(jpeg, FailureCam.CHUNK_BYTES, false);
        Assert.Equal([32000, 32000, 6000], chunks.Select(chunk => chunk.bytes.Length));

        var (device, store, player) = Stage();
        using var _ = device;
        device.Run(() =>
        {
            var ready = 0;
            player.OnFailCamPhotoReady += () => ready++;
            player.Client_RpcSendFailCamInfo(90, true);
            // The last chunk comes first and the middle one last, so completion has to depend on
            // having every piece, not on seeing the highest index.
            foreach (var index in (int[])[2, 0])
            {
                player.Client_RpcSendFailCamPhotoChunk(chunks[index]);
                Assert.Null(player.failCamData!.photo);
            }
            player.Client_RpcSendFailCamPhotoChunk(chunks[1]);
            Assert.Equal(1, ready);
            var data = player.failCamData!;
            Assert.Equal((200, 200), (data.photo!.Width, data.photo.Height));
            // The angle and flip were sent before the photo and must survive its arrival.
            Assert.Equal((90, true), (data.rotationAngle, data.verticallyFlipped));
        });
    }

    public static TheoryData<string, byte[]> BadPictures()
    {
        var jpeg = Pictures.EncodeJpeg(StandInFaces.Face(2, 200, 200), FailureCam.JPEG_QUALITY);
        using var wide = SKSurface.Create(new SKImageInfo(1500, 1000));
        wide.Canvas.Clear(SKColors.Teal);
        using var wideImage = wide.Snapshot();
        // Disposed when the method returns, which is why the row below takes a copy with ToArray.
        using var png = StandInFacesPng();
        return new TheoryData<string, byte[]>
        {
            { "cut off", jpeg[..(jpeg.Length / 2)] },
            { "not a picture", [.. Enumerable.Range(0, 5000).Select(index => (byte)(index * 7))] },
            { "not a JPEG", png.ToArray() },
            { "too many pixels", wideImage.Encode(SKEncodedImageFormat.Jpeg, 50).ToArray() },
            { "too many bytes", JpegOfLength(FailurePhotos.MAX_PHOTO_BYTES + 1) },
        };
    }

    static SKData StandInFacesPng()
    {
        using var image = Pictures.ToImage(StandInFaces.Face(4, 64, 64))!;
        return image.Encode(SKEncodedImageFormat.Png, 100);
    }

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_broken_or_enormous_photo_from_a_peer_is_refused_with_a_log_line(string what, byte[] bytes)
    {
        var (device, _, player) = Stage();
        using var _ = device;
        device.Run(() =>
        {
            var ready = 0;
            player.OnFailCamPhotoReady += () => ready++;
            foreach (var chunk in DataUtils.SplitDataIntoChunks(bytes, FailureCam.CHUNK_BYTES, false)) player.Client_RpcSendFailCamPhotoChunk(chunk);
            Assert.Equal(0, ready);
            // No info call was made here, so the chunks alone must have created failCamData.
            Assert.Null(player.failCamData!.photo);
        });
        Assert.True(device.Log.Contains("refused"), what);
    }

    [Fact]
    public void A_new_game_forgets_the_last_games_photos_and_half_joined_pieces()
    {
        var (device, store, player) = Stage();
        using var _ = device;
        device.Run(() =>
        {
            var chunks = DataUtils.SplitDataIntoChunks(JpegOfLength(40000), FailureCam.CHUNK_BYTES, false);
            foreach (var chunk in chunks) player.Client_RpcSendFailCamPhotoChunk(chunk);
            Assert.NotNull(player.failCamData?.photo);
            // This transfer has two chunks, 32000 and 8001 bytes, and only the first is delivered
            // before the store is cleared.
            var next = DataUtils.SplitDataIntoChunks(JpegOfLength(40001, number: 5), FailureCam.CHUNK_BYTES, false);
            player.Client_RpcSendFailCamPhotoChunk(next[0]);

            store.ForgetAll();
            Assert.Null(player.failCamData);
            // The rest of the old transfer completes nothing in the new game.
            player.Client_RpcSendFailCamPhotoChunk(next[1]);
            // The late chunk creates a fresh record. Had next[0] been kept, the two pieces would
            // now make a whole photo.
            Assert.Null(player.failCamData!.photo);
        });
    }
}
