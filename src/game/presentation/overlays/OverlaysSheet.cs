namespace Zentrilo.Presentation;

/// <summary>
/// The game screen's overlays on the gallery, each over a game screen at half size: the safe stamp, the asteroid
/// and wormhole warnings, the shock flash, the signal-disruption cover with four players, and the siren at each of
/// its three levels.
/// </summary>
public static class OverlaysSheet
{
    public static void Build(Scene scene)
    {
        using var entered = scene.Enter();
        scene.Root.SizeDelta = new Vector2(1280, 1024);
        var root = new Node("OverlaysSheet", scene.Root).Fill();
        root.Add(new HullBackground());
        var stage = new SheetStage();
        Overlay(root, 0, "safe", Overlays.SafeOverlay, stage, 0.4f);
        Overlay(root, 1, "asteroid warning", Overlays.AsteroidWarningOverlay, stage, 0.5f);
        Overlay(root, 2, "wormhole warning", Overlays.WormholeWarningOverlay, stage, 0.5f);
        Overlay(root, 3, "shock flash", Overlays.ShockOverlay, stage, 0.12f);
        Overlay(root, 4, "signal lost, 4 players", () =>
        {
            var cover = Overlays.SignalDisruptionOverlay();
            var overlay = cover.Get<SignalDisruptionOverlay>()!;
            overlay.playersWithoutSession = 4;
            overlay.timerWithoutSession = 17.4f;
            return cover;
        }, stage, 0.5f);
        for (var level = 0; level < WarningSiren.LEVELS.Length; level++)
        {
            var (failures, speed, colour) = WarningSiren.LEVELS[level];
            var tile = ScreenSheetPicture.Tile(root, 5 + level, $"siren, {failures} failures left");
            var siren = WarningSiren.Create(tile).Get<WarningSiren>()!;
            siren.Node.SetSiblingBefore(tile.FindChild("Caption")!);
            // Caught with the beam a little past straight down, where the glow is brightest.
            const float AGE = 0.4f;
            stage.At(AGE, () =>
            {
                siren.StartSiren(speed, colour);
                siren.beam.Rotation = 18 - 180 * speed * AGE;
            });
        }
        stage.Run(scene);
    }

    static void Overlay(Node root, int index, string caption, Func<Node> template, SheetStage stage, float age)
    {
        var tile = ScreenSheetPicture.Tile(root, index, caption);
        var before = tile.FindChild("Caption")!;
        stage.At(age, () =>
        {
            var overlay = template();
            overlay.SetParent(tile);
            overlay.SetSiblingBefore(before);
        });
    }

    static void SetSiblingBefore(this Node node, Node other) => node.SiblingIndex = other.SiblingIndex;
}
