namespace Zentrilo.Engine;

/// <summary>
/// A pressable key. On press its <see cref="Face"/> travels down and the press sound plays in that same frame;
/// a release over the button clicks. A disabled button greys and ignores the pointer.
/// </summary>
public class Button : Component, IPointerTarget, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerExitHandler, IPointerEnterHandler
{
    public const float DISABLED_ALPHA = 0.45f;

    public Signal OnClick { get; } = new();
    public Signal OnPressed { get; } = new();
    public Signal OnReleased { get; } = new();

    /// <summary>The part that moves when pressed (usually the plate and its label); none to move nothing.</summary>
    public Node? Face { get; set; }

    public bool IsPressed { get; private set; }
    bool interactable = true;
    Vector2 restPosition;
    int pointer = -1;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) Release(click: false);
            (Face ?? Node).Alpha = value ? 1f : DISABLED_ALPHA;
        }
    }

    public void OnPointerDown(PointerEvent pointerEvent)
    {
        if (!interactable || IsPressed) return;
        pointer = pointerEvent.PointerId;
        IsPressed = true;
        if (Face is not null)
        {
            restPosition = Face.AnchoredPosition;
            Face.AnchoredPosition = restPosition - new Vector2(0, UiTheme.Current.PressTravel);
        }
        UiTheme.Current.Play(UiTheme.Current.PressSound);
        OnPressed.Raise();
    }

    public void OnPointerUp(PointerEvent pointerEvent)
    {
        if (pointerEvent.PointerId == pointer) Release(click: false);
    }

    public void OnPointerClick(PointerEvent pointerEvent)
    {
        if (!interactable) return;
        Click();
    }

    /// <summary>Clicks as a player would, for keys and tests.</summary>
    public void Click()
    {
        if (!interactable) return;
        OnClick.Raise();
    }

    public void OnPointerEnter(PointerEvent pointerEvent) { }

    public void OnPointerExit(PointerEvent pointerEvent) { }

    void Release(bool click)
    {
        if (!IsPressed) return;
        IsPressed = false;
        pointer = -1;
        if (Face is not null) Face.AnchoredPosition = restPosition;
        UiTheme.Current.Play(UiTheme.Current.ReleaseSound);
        OnReleased.Raise();
        if (click) OnClick.Raise();
    }

    protected override void OnDisabled() => Release(click: false);
}
