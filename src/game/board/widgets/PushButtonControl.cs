namespace Zentrilo.Board;

/// <summary>
/// A momentary key: a touch presses it (state 1) and it springs back by itself after
/// <see cref="DEFAULT_PUSH_TIMEOUT"/> (a reset to 0). Pressing it again while down reports 1 again and starts the
/// countdown over. Inside a group of captioned buttons it reports to the group, which reports upwards.
/// </summary>
public sealed class PushButtonControl : Control
{
    /// <summary>Seconds a press lasts unless a game sets otherwise.</summary>
    public const float STANDARD_PUSH_TIMEOUT = 0.5f;

    /// <summary>Units the caption sinks while the key is down, matching the travel drawn in the art.</summary>
    public const float CAPTION_TRAVEL = 5f;

    sealed class PushTimeout
    {
        public float seconds = STANDARD_PUSH_TIMEOUT;
    }

    /// <summary>Seconds every push button of this device stays down; the game session sets it when a game starts.</summary>
    public static float DEFAULT_PUSH_TIMEOUT => Scene.Current.Slot<PushTimeout>().seconds;

    public static void SetDefaultPushButtonTimeout(float seconds) => Scene.Current.Slot<PushTimeout>().seconds = seconds;

    public Image? image;
    public Art? offSprite;
    public Art? onSprite;

    /// <summary>Seconds left until the key springs back; 0 or less at rest.</summary>
    public float pushTimeout;

    /// <summary>A part that travels with the key (its caption), or none.</summary>
    public Node? travelling;
    Vector2 travellingRest;

    protected override void OnCreated() => image = Node.Get<Image>();

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Press();
    }

    void Press()
    {
        SetControlState(1);
        ShowPressed(true);
        pushTimeout = DEFAULT_PUSH_TIMEOUT;
    }

    protected override void Update()
    {
        if (pushTimeout <= 0) return;
        pushTimeout -= Scene.DeltaTime;
        if (pushTimeout > 0) return;
        ResetControlState(0);
        ShowPressed(false);
    }

    public override void OnStateChanged()
    {
        if (Node.Parent?.Get<TextButtonsControl>() is { } group) group.OnButtonStateChanged(this);
        else base.OnStateChanged();
    }

    public override void FakeSetControlState(int state)
    {
        if (state == 1) Press();
    }

    /// <summary>Shows the sprite of the current state, after a skin changed the sprites.</summary>
    public void RefreshDisplay() => ShowPressed(localControlState == 1);

    void ShowPressed(bool down)
    {
        if (image is not null && (down ? onSprite : offSprite) is { } sprite) image.Art = sprite;
        if (travelling is not null) travelling.AnchoredPosition = travellingRest - new Vector2(0, down ? CAPTION_TRAVEL : 0);
    }

    /// <summary>Makes <paramref name="part"/> travel with the key from where it sits now.</summary>
    public void TravelWith(Node part)
    {
        travelling = part;
        travellingRest = part.AnchoredPosition;
    }
}
