using SkiaSharp;
using Zentrilo.Session;

namespace Zentrilo.Online;

/// <summary>One player's failure photo as it arrives: how to turn it, the pieces so far, and the finished picture.</summary>
public sealed class FailureCamData
{
    /// <summary>The finished photo; null until all its pieces are in.</summary>
    public SKImage? photo;

    /// <summary>Degrees the camera's picture is turned.</summary>
    public int rotationAngle;

    /// <summary>The camera's picture arrives upside down and mirrored.</summary>
    public bool verticallyFlipped;

    /// <summary>The JPEG's pieces, joined as they come.</summary>
    public ChunkJoiner chunks = new();

    /// <summary>Forgets the photo and any pieces of the next one. A display may still hold the picture, so it is left to the collector.</summary>
    public void Clear()
    {
        photo = null;
        chunks = new ChunkJoiner();
    }
}

/// <summary>A player's failure photo record, kept by the scene's <see cref="FailurePhotos"/>.</summary>
public static class PlayerFailCam
{
    extension(Player player)
    {
        /// <summary>This player's photo record, or null before anything of a photo arrived (or with no store on the scene).</summary>
        public FailureCamData? failCamData => player.Scene.Find<FailurePhotos>()?.DataOf(player);
    }
}
