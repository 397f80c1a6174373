namespace Zentrilo.Presentation;

/// <summary>
/// How the game goes, in pictures: a few illustrated pages flipped with the arrow keys, the wheel or the keys on
/// the screen, with dots that show which page is open. Each page slides in from the side it comes from.
/// </summary>
public sealed class HowToPlayScreen : ScreenBase
{
    public const float FLIP_SECONDS = 0.3f;

    /// <summary>Seconds the wheel must rest between two flips, so that one turn of it flips one page.</summary>
    public const float WHEEL_REST_SECONDS = 0.25f;

    public readonly List<Node> pages = [];
    public readonly List<Image> dots = [];
    public Node pageWindow = null!, previousKey = null!, nextKey = null!;
    public int page;
    Tween? slide;

    /// <summary>The number of pages.</summary>
    public int PageCount => pages.Count;

    protected override void OnCreated()
    {
        showStarfield = false;
        base.OnCreated();
        Build().SetParent(Node);
        ShowPage(0, animate: false);
    }

    protected override void Start()
    {
        Listen(Scene.Input.OnKeyEvent, OnKey);
        base.Start();
    }

    /// <summary>Each visit opens at the first page.</summary>
    public override void StartScreen() => ShowPage(0, animate: false);

    public void NextPage() => Flip(+1);

    public void PreviousPage() => Flip(-1);

    void Flip(int step)
    {
        var target = Math.Clamp(page + step, 0, pages.Count - 1);
        if (target == page) return;
        UiTheme.Current.Play(UiTheme.Current.TickSound);
        ShowPage(target, animate: true);
    }

    /// <summary>Opens a page; animated, it slides in from the side it comes from while the old one slides away.</summary>
    public void ShowPage(int index, bool animate)
    {
        index = Math.Clamp(index, 0, pages.Count - 1);
        var from = page;
        page = index;
        slide?.Kill();
        var width = pageWindow.Size.X > 0 ? pageWindow.Size.X : Scene.REFERENCE_SIZE.X;
        for (var other = 0; other < pages.Count; other++)
        {
            var node = pages[other];
            node.AnchoredPosition = Vector2.Zero;
            node.SetActive(other == index || (animate && other == from));
        }
        if (animate && from != index)
        {
            var direction = index > from ? 1 : -1;
            var incoming = pages[index];
            var outgoing = pages[from];
            incoming.AnchoredPosition = new Vector2(direction * width, 0);
            slide = Play(NodeTweens.Make(pageWindow, () => 0f, t =>
            {
                incoming.AnchoredPosition = new Vector2(direction * width * (1 - t), 0);
                outgoing.AnchoredPosition = new Vector2(-direction * width * t, 0);
            }, 1f, FLIP_SECONDS, NodeTweens.Lerp).SetEase(Ease.OutQuad).OnComplete(() =>
            {
                outgoing.SetActive(false);
                outgoing.AnchoredPosition = Vector2.Zero;
            }));
        }
        for (var dot = 0; dot < dots.Count; dot++)
        {
            dots[dot].Colour = dot == index ? Palette.Amber : Palette.Edge.WithAlpha(0.6f);
            dots[dot].Node.Scale = new Vector2(dot == index ? 1.3f : 1f);
        }
        previousKey.Get<Button>()!.Interactable = index > 0;
        nextKey.Get<Button>()!.Interactable = index < pages.Count - 1;
    }

    void OnKey(KeyInput key)
    {
        // The subscription outlives a hidden screen, so a key only flips while the pages show.
        if (!IsActiveAndEnabled || !key.Down || Scene.Input.Focus is not null) return;
        if (key.Key is Key.Right or Key.Down or Key.Space) NextPage();
        else if (key.Key is Key.Left or Key.Up) PreviousPage();
    }

    Node Build()
    {
        var root = Ui.Layer("HowToPlay", AboutKeys.Sky(73));
        AboutKeys.Heading(AboutKeys.Text("HowToPlay")).SetParent(root);
        pageWindow = new Node("Pages", root).Fill(left: 24, right: 24, top: 150, bottom: 214);
        pageWindow.ClipChildren = true;
        pageWindow.Add(new PageWheel { screen = this });
        // One page shows at a time; only while a flip slides do two.
        pageWindow.Add(new OnlyOneActiveChild());
        foreach (var picture in HowToPlayPages.ALL)
        {
            var node = HowToPlayPages.Build(picture, this);
            node.SetParent(pageWindow);
            pages.Add(node);
        }
        Controls().SetParent(root);
        AboutKeys.BackKey(this).SetParent(root);
        return root;
    }

    Node Controls()
    {
        var bar = new Node("Flip").Place(new Vector2(0.5f, 0), new Vector2(592, 96), new Vector2(0, 106));
        previousKey = AboutKeys.IconKey("PreviousKey", "previous", "", Palette.Well, Palette.Plate, PreviousPage, 88)
            .Placed(new Vector2(0, 0.5f), new Vector2(96, 88));
        nextKey = AboutKeys.IconKey("NextKey", "next", "", Palette.Teal, Palette.Ink, NextPage, 88)
            .Placed(new Vector2(1, 0.5f), new Vector2(96, 88));
        foreach (var key in new[] { previousKey, nextKey })
        {
            var icon = key.FindDescendant("Icon")!;
            icon.Place(new Vector2(0.5f, 0.5f), new Vector2(52, 52));
            key.SetParent(bar);
        }
        var row = Ui.Row(18).Named("Dots").Placed(new Vector2(0.5f, 0.5f), new Vector2(360, 28));
        var stack = row.Get<Stack>()!;
        stack.Justify = 0.5f;
        stack.Cross = CrossAlign.Centre;
        for (var index = 0; index < HowToPlayPages.ALL.Count; index++)
        {
            var dot = Ui.Image(Assets.Art("art/howto/dot.svg")).Named("Dot " + (index + 1)).Size(24, 24);
            dots.Add(dot.Get<Image>()!);
            dot.SetParent(row);
        }
        row.SetParent(bar);
        return bar;
    }

    /// <summary>Turns the wheel over the pages into flips: down is the next page, up the one before.</summary>
    sealed class PageWheel : Component, IPointerTarget, IScrollHandler
    {
        public HowToPlayScreen screen = null!;
        double lastFlip = double.NegativeInfinity;

        public void OnScroll(PointerEvent pointer, float lines)
        {
            if (lines == 0 || Scene.Time - lastFlip < WHEEL_REST_SECONDS) return;
            lastFlip = Scene.Time;
            if (lines < 0) screen.NextPage();
            else screen.PreviousPage();
        }
    }
}
