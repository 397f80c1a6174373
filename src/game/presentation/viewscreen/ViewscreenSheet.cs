namespace Zentrilo.Presentation;

/// <summary>
/// The viewscreen in six moments for the gallery, one strip each: the ship early with the threat close, the ship
/// mid-way on a burst of thrust, an asteroid's near miss, a wormhole hit with the colours swirling, the jump at its
/// white peak with its word, and the green flash of a success.
/// </summary>
public static class ViewscreenSheet
{
    const float STRIP_SCALE = 0.78f;
    const float GAP = 10;

    public static void Build(Scene scene)
    {
        using var entered = scene.Enter();
        RNG.SetRandomSeed(11, 0);
        var root = new Node("ViewscreenSheet", scene.Root).Fill();
        root.Add(new HullBackground());
        var stage = new SheetStage();
        var strips = new List<Viewscreen>();
        string[] captions = ["early, threat close", "thrust", "near miss", "wormhole hit", "hyperspace", "success"];
        for (var index = 0; index < captions.Length; index++)
        {
            var top = 8 + index * (200 * STRIP_SCALE + GAP);
            var holder = new Node("Strip" + index, root).Place(new Vector2(0, 1), new Vector2(640, 200), new Vector2(6, -top), new Vector2(0, 1));
            holder.Scale = new Vector2(STRIP_SCALE);
            strips.Add(Viewscreen.Create(holder));
            new Node("Caption", root).Place(new Vector2(1, 1), new Vector2(128, 200 * STRIP_SCALE), new Vector2(-6, -top), new Vector2(1, 1))
                .Add(new Label(captions[index], new TextStyle { Size = 22, Bold = true, Colour = Palette.Plate, Align = TextAlign.Left, ShrinkToFit = true, MinSize = 14 }));
        }
        var (early, thrust, miss, wormhole, jump, success) = (strips[0], strips[1], strips[2], strips[3], strips[4], strips[5]);
        stage.At(3, () =>
        {
            foreach (var strip in strips) strip.SetThreatProgress(-0.2f);
            early.SetShipProgress(0.2f);
            early.SetThreatProgress(0.1f);
            thrust.SetShipProgress(0.45f);
            miss.SetShipProgress(0.5f);
            wormhole.SetShipProgress(0.6f);
            wormhole.SetThreatProgress(0.05f);
            jump.SetShipProgress(0.7f);
            jump.SetThreatProgress(0.3f);
            jump.SetHyperspaceText("SECTOR 7");
            success.SetShipProgress(0.55f);
        });
        stage.At(0.14f, () => thrust.AnimateShipProgress(0.55f));
        stage.At(1.1f, miss.ShowAsteroidSuccess);
        stage.At(0.5f, wormhole.ShowWormholeFailure);
        stage.At(0.3f, () =>
        {
            // A staged hit: no level is in play here, so the sheet switches on what the hit would.
            wormhole.wormholeColours.SetActive(true);
            wormhole.wormholeText.Node.Alpha = 1;
            wormhole.Play(wormhole.wormholeText.Node.FadeTo(0, Viewscreen.WORMHOLE_TEXT_SECONDS));
        });
        stage.At(2.4f, jump.TriggerHyperspace);
        stage.At(0.15f, () => success.Flash(new Colour(0, 1, 0)));
        stage.Run(scene);
    }
}
