namespace Zentrilo.Presentation;

/// <summary>
/// The door that turns up at the bottom of the vortex: a hatch in a round-topped frame. Opening it swings the leaf
/// in on its hinge, floods the doorway with light and sends rays turning round it.
/// </summary>
public sealed class VortexDoor : Component
{
    public const string OPEN = "VortexDoorOpen";
    public const string CLOSED = "VortexDoorClosed";
    public static readonly Vector2 SIZE = new(180, 240);

    /// <summary>The picture the door is drawn into: room round the door for the rays.</summary>
    public static readonly Vector2 STAGE = new(300, 300);

    public Node leaf = null!, light = null!, rays = null!;
    public string? state;
    Sequence? playing;

    /// <summary>The door's drawing on <paramref name="stage"/>, which is drawn into the picture the vortex shows.</summary>
    public static VortexDoor Build(Node stage)
    {
        var rays = Ui.Image(Assets.Art("art/lobby/door_rays.svg")).Named("Rays")
            .Placed(new Vector2(0.5f, 0.5f), STAGE, new Vector2(0, 10));
        rays.SetParent(stage);
        Ui.Image(Assets.Art("art/lobby/door_frame.svg")).Named("Frame").Placed(new Vector2(0.5f, 0.5f), SIZE).SetParent(stage);
        var light = Ui.Image(Assets.Art("art/lobby/door_light.svg")).Named("Light").Placed(new Vector2(0.5f, 0.5f), SIZE);
        light.SetParent(stage);
        // The leaf hangs on its left edge: the pivot is the hinge, and it swings in by narrowing.
        var leaf = Ui.Image(Assets.Art("art/lobby/door_leaf.svg"), ImageFit.Stretch).Named("Leaf");
        leaf.Place(new Vector2(0.5f, 0.5f), SIZE);
        leaf.SetPivotKeepingPlace(new Vector2(0, 0.5f));
        leaf.SetParent(stage);
        var door = stage.Add(new VortexDoor { leaf = leaf, light = light, rays = rays });
        door.PlayAnimation(CLOSED);
        return door;
    }

    public void PlayAnimation(string name)
    {
        playing?.Kill();
        playing = null;
        state = name;
        if (name == CLOSED)
        {
            leaf.SizeDelta = SIZE;
            light.Alpha = 0;
            rays.Alpha = 0;
            rays.Scale = new Vector2(0.5f);
            return;
        }
        if (name != OPEN) return;
        SoundPlayer.Play(ScreenSounds.VortexDoor);
        playing = Sequence()
            .Then(leaf.SizeTo(new Vector2(SIZE.X * 0.92f, SIZE.Y), 0.12f).SetEase(Ease.OutQuad))
            .Then(leaf.SizeTo(new Vector2(8, SIZE.Y), 0.55f).SetEase(Ease.InCubic))
            .Join(light.FadeTo(1, 0.4f))
            .Then(rays.FadeTo(1, 0.25f))
            .Join(rays.ScaleTo(1, 0.5f).SetEase(Ease.OutBack));
    }

    protected override void Update()
    {
        if (rays.Alpha > 0) rays.Rotation = (rays.Rotation - 60 * Scene.DeltaTime) % 360;
    }
}
