namespace Zentrilo.Presentation;

// The vortex as it looks: deep space whirling round a bright eye, the doll falling into it, the search's words at the
// top and a cancel key at the bottom.
public sealed partial class VortexScreen
{
    static readonly Vector2 FALL_CENTRE = new(0.5f, 0.55f);

    static Node Build(VortexScreen screen)
    {
        var root = Ui.Layer("Vortex",
            Ui.Layer("Sky").With(new Starfield { Seed = 41, Top = Colour.Html("#120f3a"), Middle = Colour.Html("#241a63"), Bottom = Palette.Ink }),
            VortexSwirl.Create(out screen.particles));
        var stages = Ui.Layer("Pictures");
        stages.SetParent(root);
        // The door comes up behind the doll, which falls into it.
        var (doorStage, doorShown) = PictureStage.Create("Door", stages, VortexDoor.STAGE);
        screen.door = VortexDoor.Build(doorStage);
        screen.doorShown = doorShown;
        doorShown.AnchorMin = doorShown.AnchorMax = FALL_CENTRE;
        var (dollStage, faller) = PictureStage.Create("Faller", stages, new Vector2(420, 480));
        var doll = DollTemplates.BigDoll();
        // The pet sits out past the figure's right foot, so the figure stands left of the stage's middle.
        doll.Place(new Vector2(0.5f, 0), doll.SizeDelta, new Vector2(-30, 10), new Vector2(0.5f, 0));
        doll.SetParent(dollStage);
        screen.bigDoll = doll.Get<DollSprite>()!;
        screen.faller = faller;
        faller.AnchorMin = faller.AnchorMax = FALL_CENTRE;
        Labels(screen).SetParent(root);
        // Above the cancel key, clear of the doll spinning round the middle: higher up, the doll fell behind it.
        TeamPasswordBox.Create().Bind(out screen.teamPasswordBox).Placed(new Vector2(0.5f, 0), new Vector2(440, 84), new Vector2(0, 128))
            .SetParent(root);
        Ui.Button(RuntimeLocalization.GetLocalizedString("Cancel"), () => screen.director?.OnVortexCancel(), Palette.Well, Ui.OnHull with { Size = 26 })
            .Named("Cancel").Placed(new Vector2(0.5f, 0), new Vector2(200, 68), new Vector2(0, 40)).SetParent(root);
        return root;
    }

    static Node Labels(VortexScreen screen)
    {
        var group = new Node("Labels").Place(new Vector2(0.5f, 1), new Vector2(580, 220), new Vector2(0, -40));
        var plate = new Node("Plate", group).Fill();
        plate.Add(new Box
        {
            Fill = Palette.Hull,
            Outline = Palette.Ink,
            OutlineWidth = 4,
            Radius = 24,
            ShadowDepth = 6,
            Light = 0.1f,
            Colour = new Colour(1, 1, 1, 0.9f),
        });
        screen.searchingLabel = new Node("Searching", group).Place(new Vector2(0.5f, 1), new Vector2(540, 64), new Vector2(0, -18))
            .Add(new Label("", Ui.Heading with { Size = 36, Colour = Palette.Amber, Wrap = false, ShrinkToFit = true, MinSize = 18 }));
        screen.connectionTipLabel = new Node("Tip", group).Place(new Vector2(0.5f, 0), new Vector2(520, 120), new Vector2(0, 18))
            .Add(new Label("", Ui.OnHull with { Size = 26, ShrinkToFit = true, MinSize = 16 }));
        screen.labels = group;
        return group;
    }
}
