namespace Zentrilo.Board;

/// <summary>
/// One rectangle of the player's board: an enamel plate with its control's name (or symbol) over its widget. It
/// forwards the widget's changes to the game screen ("OnControlPanelStateChanged"), takes the panel hazards
/// (shakes, sparks, smoke, slime, shocks, flakes, dangling from one screw) and shines on a success. Local
/// coordinates have their origin at the bottom-left corner, y up, in units; the board places and sizes it.
/// </summary>
public sealed partial class Panel : Component, IOnControlStateChanged, IPanelTouches, IPointerTarget,
    IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public const int MAX_FLAKE_AMOUNT = 3;

    /// <summary>Degrees from upright within which a dangling panel let go of snaps back into its slot.</summary>
    public const float ANGLE_TO_FIX_DANGLE = 3.0f;

    /// <summary>Seconds after it is fixed during which a panel cannot come loose again.</summary>
    public const float NO_DANGLING_SECONDS = 1f;

    public PanelSpecs specs = new();

    /// <summary>The widget; set by the panel constructor.</summary>
    public Control control = null!;

    /// <summary>The label object; set by the panel constructor.</summary>
    public Node label = null!;

    /// <summary>Its resting place on the board (its bottom-left corner in the panel root), set by the board.</summary>
    public Vector2 defaultPosition;

    /// <summary>How far the dangling screw sits in from the corner, in units.</summary>
    public int screwOffset = 10;

    public bool isDangling;

    /// <summary>0 .. <see cref="MAX_FLAKE_AMOUNT"/>: how worn the plate is.</summary>
    public int flakeAmount;

    public SoundRecipe? introSound = PanelSounds.INTRO;
    public SoundRecipe? thunkSound = PanelSounds.THUNK;
    public SoundRecipe? dangleSound = PanelSounds.DANGLE;
    public SoundRecipe? shakeSound = PanelSounds.SHAKE;

    /// <summary>Seconds during which it cannot start dangling again.</summary>
    public float noDanglingTimer;

    /// <summary>The panel's own rectangle: this engine's nodes are their own layout rectangles.</summary>
    public Node rectTransform => Node;

    /// <summary>Width and height in units.</summary>
    public Vector2 Size => Node.Size;

    protected override void OnCreated() => screwOffset = (Presentation.Skin.CurrentSkin()?.screwOffset ?? screwOffset) + (int)PanelTemplates.PLATE_INSET;

    protected override void Update()
    {
        StepShake();
        if (noDanglingTimer > 0) noDanglingTimer -= Scene.DeltaTime;
    }

    protected override void OnDestroyed() => DropEffects();

    /// <summary>The widget changed: the game screen hears of it at once, with this panel.</summary>
    public void OnControlStateChanged(Control changed) =>
        Node.SendUpwards<IOnControlPanelStateChanged>(receiver => receiver.OnControlPanelStateChanged(this));

    public bool HasSymbolName() => specs.symbolIndex >= 0;

    /// <summary>The panel's turn from upright, in degrees between −180 and 180.</summary>
    public float AngleFromUpright()
    {
        var angle = Node.Rotation % 360f;
        if (angle > 180) angle -= 360;
        if (angle <= -180) angle += 360;
        return angle;
    }

    Tween? moveTween;

    /// <summary>Moves the panel over time, ending any move it was making.</summary>
    public Tween MoveTo(Vector2 position, float duration, Ease ease)
    {
        moveTween?.Kill();
        return moveTween = Play(Node.MoveTo(position, duration).SetEase(ease));
    }

    public Tween MoveBy(Vector2 offset, float duration, Ease ease)
    {
        moveTween?.Kill();
        return moveTween = Play(Node.MoveBy(offset, duration).SetEase(ease));
    }

    public static void PlaySound(SoundRecipe? recipe)
    {
        if (recipe is not null) SoundPlayer.Play(recipe, UiTheme.Current.Volume * PanelSounds.VOLUME);
    }
}
