using System.Runtime.CompilerServices;
using Zentrilo.Session;

namespace Zentrilo.Online;

/// <summary>
/// Every player's failure photo on this device: the pieces that arrive through the host are joined per player, the
/// JPEG is decoded within limits, and the player's <see cref="Player.OnFailCamPhotoReady"/> is raised. The photos
/// belong to one game: when the next one starts they are forgotten, so that its report shows its own photos.
/// </summary>
public sealed class FailurePhotos : Component, IFailurePhotos
{
    /// <summary>Largest JPEG taken from a peer, bytes: a 200 x 200 photo is a few kilobytes.</summary>
    public const int MAX_PHOTO_BYTES = 512 * 1024;

    /// <summary>Largest picture decoded, in pixels.</summary>
    public const int MAX_PHOTO_PIXELS = 1024 * 1024;

    readonly ConditionalWeakTable<Player, FailureCamData> records = new();

    /// <summary>The scene's store, made under its root when there is none yet.</summary>
    public static FailurePhotos Ensure(Scene scene)
    {
        if (scene.Find<FailurePhotos>() is { IsDestroyed: false } found) return found;
        using var entered = scene.Enter();
        return new Node("FailurePhotos", scene.Root).Add(new FailurePhotos());
    }

    protected override void OnCreated()
    {
        Scene.Publish(this);
        Scene.Publish<IFailurePhotos>(this);
        if (Scene.Find<Game>() is { } game) Listen(game.OnGameStartedEvent, _ => ForgetAll());
    }

    protected override void OnDestroyed()
    {
        Scene.Unpublish(this);
        Scene.Unpublish<IFailurePhotos>(this);
        ForgetAll();
    }

    /// <summary>The player's record, or null when nothing of a photo has arrived for it in this game.</summary>
    public FailureCamData? DataOf(Player player) => records.TryGetValue(player, out var data) ? data : null;

    FailureCamData DataFor(Player player) => records.GetValue(player, _ => new FailureCamData());

    public void OnPhotoInfo(Player player, int rotationAngle, bool verticallyFlipped)
    {
        var data = DataFor(player);
        data.rotationAngle = rotationAngle;
        data.verticallyFlipped = verticallyFlipped;
    }

    public void OnPhotoChunk(Player player, DataChunk chunk)
    {
        var data = DataFor(player);
        if (!DataUtils.JoinDataChunk(data.chunks, chunk, out var jpeg)) return;
        if (Pictures.DecodeBounded(jpeg, MAX_PHOTO_BYTES, MAX_PHOTO_PIXELS, "The failure photo of " + player.Node.Name, jpegOnly: true)
            is not { } photo) return;
        data.photo = photo;
        Log.Info($"Failure photo of {player.Node.Name} received: {photo.Width} x {photo.Height}, {jpeg.Length} bytes");
        player.SendFailCamPhotoReady();
    }

    /// <summary>Forgets every photo and every half-joined one: a new game has begun.</summary>
    public void ForgetAll()
    {
        foreach (var (_, data) in records) data.Clear();
        records.Clear();
    }
}
