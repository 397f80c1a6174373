using Tessary;
using Zentrilo.Session;

namespace Zentrilo.Online;

/// <summary>
/// The report's wall of failure photos: one pinned print per player of the lobby who has the failure camera on, in
/// slot order, the whole wall smaller as it fills. Built afresh each time it is shown, emptied when hidden.
/// </summary>
public sealed class FailurePhotoCollage : Component
{
    public const float CARD_WIDTH = 140;
    public const float CARD_HEIGHT = 178;
    public const float CARD_SPACING = 10;

    /// <summary>Prints on one row; more start a second.</summary>
    public const int PER_ROW = 5;

    public const float HEADING_HEIGHT = 44;

    /// <summary>Where the prints go.</summary>
    public Node photoContainer = null!;

    /// <summary>Makes one print.</summary>
    public Func<Node> photoTemplate = FailurePhotoTemplate.Create;

    /// <summary>Whose prints are shown; by default the lobby's players.</summary>
    public Func<IEnumerable<Player>> players = LobbyPlayers;

    /// <summary>The collage's node: a heading over the prints. Its height follows the number of rows.</summary>
    public static Node Create(Node? parent = null)
    {
        var node = (parent is null ? new Node("FailPhotoCollage") : new Node("FailPhotoCollage", parent)).Size(0, HEADING_HEIGHT + CARD_HEIGHT + 24);
        Ui.Label(RuntimeLocalization.GetLocalizedString("GameOverPhotosHeading"),
                Ui.Body with { Size = 26, Bold = true, Colour = Palette.Edge, LetterSpacing = 3, Wrap = false, ShrinkToFit = true, MinSize = 16 })
            .Named("Heading").Placed(new Vector2(0.5f, 1), new Vector2(500, 40)).SetParent(node);
        var container = new Node("Photos", node).Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, -HEADING_HEIGHT), new Vector2(0.5f, 1));
        node.Add(new FailurePhotoCollage { photoContainer = container });
        return node;
    }

    /// <summary>The players of the lobby, in slot order.</summary>
    public static IEnumerable<Player> LobbyPlayers() =>
        TessaryLLAPI.instance?.Players().OfType<Player>().OrderBy(player => player.slot) ?? Enumerable.Empty<Player>();

    /// <summary>The wall's scale for a number of prints.</summary>
    public static float ScaleFor(int photos) => photos switch { <= 2 => 1f, 3 => 0.9f, _ => 0.7f };

    protected override void OnCreated() => FailurePhotos.Ensure(Scene);

    protected override void OnEnabled()
    {
        Clear();
        if (TessaryLLAPI.instance?.connectionMode == ConnectionMode.Internet)
        {
            Log.Info("FailCam is not supported in Internet connection mode");
            return;
        }
        var shown = players().Where(player => player.info.personalSettings.failCam).ToList();
        for (var index = 0; index < shown.Count; index++)
        {
            var print = photoTemplate();
            print.SetParent(photoContainer);
            print.Get<FailurePhoto>()?.Bind(shown[index]);
            Arrange(print, index, shown.Count);
        }
        var scale = ScaleFor(shown.Count);
        photoContainer.Scale = new Vector2(scale);
        var rows = Math.Max(1, (shown.Count + PER_ROW - 1) / PER_ROW);
        Node.SizeDelta = Node.SizeDelta with { Y = HEADING_HEIGHT + (rows * (CARD_HEIGHT + CARD_SPACING) + 14) * scale };
    }

    protected override void OnDisabled() => Clear();

    void Clear()
    {
        foreach (var child in photoContainer.Children.ToArray()) child.Destroy();
    }

    // Rows of up to PER_ROW prints, centred, each tipped a little its own way, as if pinned by hand.
    static void Arrange(Node print, int index, int count)
    {
        var row = index / PER_ROW;
        var inRow = Math.Min(PER_ROW, count - row * PER_ROW);
        var column = index % PER_ROW;
        var x = (column - (inRow - 1) / 2f) * (CARD_WIDTH + CARD_SPACING);
        var y = -row * (CARD_HEIGHT + CARD_SPACING) - 8;
        print.Place(new Vector2(0.5f, 1), new Vector2(CARD_WIDTH, CARD_HEIGHT), new Vector2(x, y));
        print.Rotation = TILTS[index % TILTS.Length];
    }

    static readonly float[] TILTS = [-4f, 3f, -1.5f, 4.5f, -3f, 2f, -5f, 1f];
}
