namespace Zentrilo.Presentation;

/// <summary>
/// A menu of stacked sub-menus: its direct children are the sub-menus, one of them the root. Going into a sub-menu
/// slides the current one out to the left and the new one in from the right; going back slides the other way.
/// Every move lasts a second and eases out exponentially; a new move stops the running ones first.
/// </summary>
public class HierarchicalMenu : Component
{
    public const float MOVE_SECONDS = 1f;

    /// <summary>The open sub-menus, the root at the bottom and the one shown on top.</summary>
    public readonly Stack<Node> menuStack = new();

    /// <summary>The running move of the sub-menu going away, and of the one arriving.</summary>
    public Tween? fromTween, toTween;

    public Node rootMenu = null!;

    // The sub-menu the out-move carries away: it is hidden when that move ends or is stopped.
    Node? leaving;

    /// <summary>Shows the root alone and starts the stack with it.</summary>
    public void SetupMenu()
    {
        StopMenuTweens();
        foreach (var child in Node.Children)
        {
            child.SetActive(child == rootMenu);
            if (child == rootMenu)
            {
                child.AnchoredPosition = Vector2.Zero;
                child.Alpha = 1;
            }
        }
        menuStack.Clear();
        menuStack.Push(rootMenu);
        OnMenuChanged();
    }

    public void GoToSubMenu(Node menu)
    {
        var previous = menuStack.Peek();
        menuStack.Push(menu);
        SlideToMenu(previous, menu, forwards: true);
        OnMenuChanged();
    }

    public void GoToPreviousMenu()
    {
        if (IsAtRoot()) return;
        var popped = menuStack.Pop();
        SlideToMenu(popped, menuStack.Peek(), forwards: false);
        OnMenuChanged();
    }

    public bool IsAtRoot() => menuStack.Count < 2;

    /// <summary>The sub-menu on top of the stack.</summary>
    public Node? CurrentMenu => menuStack.Count > 0 ? menuStack.Peek() : null;

    public void SlideToMenu(Node from, Node to, bool forwards)
    {
        StopMenuTweens();
        var w = ReferenceWidth;
        var away = new Vector2(forwards ? -w : w, 0);
        SlideOut(from, away);
        SlideIn(to, -away);
    }

    /// <summary>
    /// Back to the root the current sub-menu drops away downwards while the root fades in; into a sub-menu the
    /// current one fades out while the new one rises from below.
    /// </summary>
    public void FadeToMenu(Node from, Node to)
    {
        StopMenuTweens();
        var w = ReferenceWidth;
        if (to == rootMenu)
        {
            SlideOut(from, new Vector2(0, -w));
            FadeIn(to);
        }
        else
        {
            FadeOut(from);
            SlideIn(to, new Vector2(0, -w));
        }
    }

    /// <summary>Called after every change of the stack; nothing here.</summary>
    public virtual void OnMenuChanged() { }

    void SlideOut(Node menu, Vector2 target)
    {
        menu.SetActive(true);
        menu.AnchoredPosition = Vector2.Zero;
        menu.Alpha = 1;
        leaving = menu;
        fromTween = Play(menu.MoveTo(target, MOVE_SECONDS).SetEase(Ease.OutExpo).OnComplete(HideLeaving));
    }

    void FadeOut(Node menu)
    {
        menu.SetActive(true);
        menu.Alpha = 1;
        leaving = menu;
        fromTween = Play(menu.FadeTo(0, MOVE_SECONDS).SetEase(Ease.OutExpo).OnComplete(HideLeaving));
    }

    void SlideIn(Node menu, Vector2 start)
    {
        menu.SetActive(true);
        menu.Alpha = 1;
        menu.AnchoredPosition = start;
        toTween = Play(menu.MoveTo(Vector2.Zero, MOVE_SECONDS).SetEase(Ease.OutExpo));
    }

    void FadeIn(Node menu)
    {
        menu.SetActive(true);
        menu.AnchoredPosition = Vector2.Zero;
        menu.Alpha = 0;
        toTween = Play(menu.FadeTo(1, MOVE_SECONDS).SetEase(Ease.OutExpo));
    }

    void HideLeaving()
    {
        if (leaving is not { } menu) return;
        leaving = null;
        // A sub-menu that went out and came straight back in stays: it is the one shown now.
        if (menu != CurrentMenu) menu.SetActive(false);
        menu.Alpha = 1;
    }

    void StopMenuTweens()
    {
        if (fromTween is { IsFinished: false } from)
        {
            from.Kill();
            HideLeaving();
        }
        if (toTween is { IsFinished: false } to) to.Kill();
        fromTween = toTween = null;
    }

    float ReferenceWidth => Node.GetInParents<ScreenBase>()?.referenceResolution.X ?? Scene.REFERENCE_SIZE.X;
}
