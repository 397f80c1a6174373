namespace Zentrilo.Presentation;

/// <summary>
/// The pages of how to play: a picture, a short title and a caption each, with real figures standing in the scenes
/// and, on the last page, real keys to press. Pictures are drawn 540 by 380 units, y down from their top left.
/// </summary>
public static class HowToPlayPages
{
    public const float PICTURE_WIDTH = 540;
    public const float PICTURE_HEIGHT = 380;
    const float DOLL_WIDTH = 100;
    const float DOLL_HEIGHT = 150;

    /// <summary>One page: its picture's file name in art/howto, the keys of its title and caption, and what stands in it.</summary>
    public sealed record Page(string Picture, string Title, string Caption, Action<Node, HowToPlayScreen>? Extras = null);

    public static readonly IReadOnlyList<Page> ALL =
    [
        new("boards", "HowToBoardsTitle", "HowToBoardsText", (picture, _) =>
        {
            Doll(picture, 95, 300, handUp: false);
            Doll(picture, 270, 300, handUp: true);
            Doll(picture, 445, 300, handUp: false);
        }),
        new("shout", "HowToShoutTitle", "HowToShoutText", (picture, _) =>
        {
            Doll(picture, 110, 350, handUp: true);
            Doll(picture, 440, 350, handUp: false);
        }),
        new("act", "HowToActTitle", "HowToActText"),
        new("ship", "HowToShipTitle", "HowToShipText"),
        new("hazards", "HowToHazardsTitle", "HowToHazardsText"),
        new("keys", "HowToKeysTitle", "HowToKeysText", KeyCaps),
    ];

    public static Node Build(Page page, HowToPlayScreen screen)
    {
        var node = new Node("Page " + page.Picture).Fill();
        var card = new Node("Card", node).Fill(left: 6, right: 6, top: 4, bottom: 14);
        card.Add(new Box { Fill = Palette.Plate, Outline = Palette.Ink, OutlineWidth = 5, Radius = 28, ShadowDepth = 10, Light = 0.1f });
        IntermissionScreen.Screws(card, inset: 18);
        var picture = Ui.Image(Assets.Art("art/howto/" + page.Picture + ".svg")).Named("Picture")
            .Placed(new Vector2(0.5f, 1), new Vector2(PICTURE_WIDTH, PICTURE_HEIGHT), new Vector2(0, -22));
        picture.SetParent(card);
        page.Extras?.Invoke(picture, screen);
        Ui.Label(AboutKeys.Text(page.Title), Ui.Body with { Size = 36, Bold = true, Wrap = false, ShrinkToFit = true, MinSize = 20 })
            .Named("Title").Placed(new Vector2(0.5f, 1), new Vector2(520, 50), new Vector2(0, -412)).SetParent(card);
        new Node("Rule", card).Place(new Vector2(0.5f, 1), new Vector2(300, 6), new Vector2(0, -466))
            .Add(new Box { Fill = Palette.Coral, OutlineWidth = 0, Radius = 3, ShadowDepth = 0, Light = 0 });
        Ui.Label(AboutKeys.Text(page.Caption), Ui.Body with { Size = 26, ShrinkToFit = true, MinSize = 18, LineSpacing = 1.05f })
            .Named("Caption").Place(new Vector2(0.5f, 0), new Vector2(520, 150), new Vector2(0, 26)).SetParent(card);
        return node;
    }

    /// <summary>A figure with its feet at (x, y) of the picture, in a fresh outfit each time the page shows.</summary>
    static void Doll(Node picture, float x, float y, bool handUp)
    {
        var doll = DollTemplates.SmallDoll();
        doll.Add(new RandomDollSprite { activeOutfitGroups = OutfitGroup.Normal, handUp = handUp });
        doll.SetParent(picture);
        doll.Place(Vector2.Zero, new Vector2(DOLL_WIDTH, DOLL_HEIGHT), At(x, y), new Vector2(0.5f, 0));
    }

    /// <summary>A point of the picture (y down from its top) as an offset from its bottom-left corner.</summary>
    static Vector2 At(float x, float y) => new(x, PICTURE_HEIGHT - y);

    /// <summary>Real keys for S, F and Escape: they go down with the keyboard's own keys, and do what those do here.</summary>
    static void KeyCaps(Node picture, HowToPlayScreen screen)
    {
        void Cap(string name, string letter, Key key, float x, Colour fill, Action act)
        {
            var cap = Ui.Button(letter, act, fill, Ui.Body with { Size = 40 }).Named(name);
            cap.SetParent(picture);
            cap.Place(Vector2.Zero, new Vector2(92, 92), At(x, 150), new Vector2(0.5f, 0.5f));
            cap.Add(new KeyCapEcho { key = key });
        }
        Cap("ShakeKey", "S", Key.S, 70, Palette.Amber, () => Shake(picture));
        Cap("FlipKey", "F", Key.F, 180, Palette.Violet, () => Turn(picture));
        Cap("EscapeKey", "Esc", Key.Escape, 290, Palette.Coral, () => AboutKeys.Leave(screen));
    }

    static void Shake(Node picture)
    {
        var rest = picture.AnchoredPosition;
        picture.Get<Image>()!.Play(NodeTweens.Make(picture, () => 0f,
            t => picture.AnchoredPosition = rest + new Vector2(MathF.Sin(t * 40) * 10 * (1 - t), 0), 1f, 0.6f, NodeTweens.Lerp)
            .OnComplete(() => picture.AnchoredPosition = rest));
    }

    static void Turn(Node picture) =>
        picture.Get<Image>()!.Play(NodeTweens.Make(picture, () => 0f,
            t => picture.Scale = new Vector2(1, MathF.Cos(t * MathF.PI * 2)), 1f, 0.8f, NodeTweens.Lerp)
            .SetEase(Ease.InOutQuad).OnComplete(() => picture.Scale = Vector2.One));

    /// <summary>Moves a key's face down while the keyboard's matching key is held, so the picture answers the hand.</summary>
    sealed class KeyCapEcho : Component
    {
        public Key key;
        Node? face;
        bool down;

        protected override void Start()
        {
            face = Node.FindChild("Face");
            Listen(Scene.Input.OnKeyEvent, OnKey);
        }

        void OnKey(KeyInput input)
        {
            if (!IsActiveAndEnabled || input.Key != key || face is null || input.Down == down) return;
            down = input.Down;
            face.AnchoredPosition += new Vector2(0, down ? -UiTheme.Current.PressTravel : UiTheme.Current.PressTravel);
            if (down && key != Key.Escape) Node.Get<Button>()!.Click();
        }

        protected override void OnDisabled()
        {
            if (down && face is not null) face.AnchoredPosition += new Vector2(0, UiTheme.Current.PressTravel);
            down = false;
        }
    }
}
