namespace Zentrilo.Presentation;

/// <summary>
/// The game screen's picture through each full-screen effect on the gallery, at half size: as it is, inverted half
/// and all the way, and through each wormhole distortion a moment into it.
/// </summary>
public static class DistortionsSheet
{
    public static void Build(Scene scene)
    {
        using var entered = scene.Enter();
        scene.Root.SizeDelta = new Vector2(1280, 1024);
        var root = new Node("DistortionsSheet", scene.Root).Fill();
        Picture(root, 0, "as it is");
        Picture(root, 1, "inverted 0.5").Add(new InvertColoursEffect { amount = 0.5f });
        Picture(root, 2, "inverted 1").Add(new InvertColoursEffect { amount = 1 });
        Picture(root, 3, "waves").Add(new WormholeWavesEffect());
        Picture(root, 4, "wiggle").Add(new WormholeWiggleEffect());
        Picture(root, 5, "ripple").Add(new WormholeRippleEffect());
        Picture(root, 6, "lens").Add(new WormholeLensEffect());
        Picture(root, 7, "blur (unused)").Add(new WormholeBlurEffect());
        // Half a second here and the gallery's half second: the swinging ones are at the far end of their first swing.
        for (var frame = 0; frame < 30; frame++) scene.Step(1 / 60f);
    }

    /// <summary>The node carrying the picture, which stands for the screen camera.</summary>
    static Node Picture(Node root, int index, string caption) => ScreenSheetPicture.Tile(root, index, caption).FindChild("Picture")!;
}
