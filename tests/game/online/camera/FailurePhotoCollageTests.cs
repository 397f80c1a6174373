using Zentrilo.Online;
using Zentrilo.Session;

namespace Zentrilo.Tests.Online.Camera;

public sealed class FailurePhotoCollageTests
{
    /// <summary>
    /// The collage pins one print per player who has the camera on, in slot order, and shrinks as it fills; hiding it
    /// takes the prints away, so that the next showing starts afresh.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1f)]
    [InlineData(3, 0.9f)]
    [InlineData(5, 0.7f)]
    public void One_print_per_consenting_player_in_slot_order(int consenting, float scale)
    {
        using var device = new SimulatedDevice(4);
        device.Run(() =>
        {
            // Slots given backwards, and one player more who keeps the camera off.
            var players = Enumerable.Range(0, consenting + 1).Select(index =>
            {
                var player = new Node("Player" + index, device.Scene.Root).Add(new Player());
                player.slot = consenting - index;
                player.info.deviceName = "Crew " + player.slot;
                player.info.personalSettings.failCam = index != 1;
                return player;
            }).ToList();
            var node = FailurePhotoCollage.Create(device.Scene.Root);
            var collage = node.Get<FailurePhotoCollage>()!;
            node.SetActive(false);
            collage.players = () => players.OrderBy(player => player.slot);
            node.SetActive(true);

            var prints = collage.photoContainer.Children.Select(child => child.Get<FailurePhoto>()!).ToList();
            Assert.Equal(players.Where(player => player.info.personalSettings.failCam).Select(player => player.slot).Order(),
                prints.Select(print => print.player!.slot));
            Assert.Equal(prints.Select(print => "Crew " + print.player!.slot), prints.Select(print => print.nameLabel!.Text));
            Assert.Equal(new Vector2(scale), collage.photoContainer.Scale);

            node.SetActive(false);
            Assert.All(collage.photoContainer.Children, child => Assert.True(child.IsDestroyed));
        });
    }
}
