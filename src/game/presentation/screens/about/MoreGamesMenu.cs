/*
 * Shows a scrolling list with one key for each game in the installation's settings. OnCreated
 * builds the fixed tree first, because Refresh puts its keys into the list that Build creates.
 * StartScreen calls Refresh again on a later visit, and the keys are remade only when the settings
 * hold a different list object.
 */
namespace Zentrilo.Presentation;

/// <summary>The maker's other games: one key each, opening its page in the browser. The list is this installation's.</summary>
public sealed class MoreGamesMenu : ScreenBase
{
    public const float KEY_HEIGHT = 96;

    /// <summary>
    /// Taken in turn by index, starting over after the last: the fifth game, index 4, is teal
    /// again.
    /// </summary>
    static readonly Colour[] KEY_COLOURS = [Palette.Teal, Palette.Amber, Palette.Coral, Palette.Violet];

    public Node list = null!;
    public readonly List<Node> gameKeys = [];
    /// <summary>
    /// The list the present keys were made from; null until the first Refresh, so that one builds
    /// them.
    /// </summary>
    IReadOnlyList<OtherGame>? shown;

    protected override void OnCreated()
    {
        showStarfield = false;
        base.OnCreated();
        Build().SetParent(Node);
        Refresh();
    }

    public override void StartScreen() => Refresh();

    /// <summary>Makes a key for each game of the installation's list, in its order.</summary>
    public void Refresh()
    {
        var games = ExternalLinks.Current.OtherGames;
        // Compares the objects, not their contents: a new list must be set for the keys to be made
        // again.
        if (ReferenceEquals(games, shown)) return;
        shown = games;
        // The old keys leave the tree before the new ones come, or both sets would stand in the
        // list.
        foreach (var key in gameKeys) key.Destroy();
        gameKeys.Clear();
        for (var index = 0; index < games.Count; index++)
        {
            // Declared inside the loop, so each key's click keeps its own game.
            var game = games[index];
            var key = AboutKeys.IconKey("GameKey " + index, "cartridge", game.Title, KEY_COLOURS[index % KEY_COLOURS.Length], Palette.Ink,
                () => SystemPopups.ShowWebPage(game.Page), KEY_HEIGHT);
            // A title comes from the installation's settings: shown as it is written, never read as markup.
            var caption = key.GetInChildren<Label>(includeInactive: true).First();
            caption.Style = caption.Style with { RichText = false, Size = 30 };
            key.SetParent(list);
            gameKeys.Add(key);
        }
    }

    /// <summary>
    /// Must run before Refresh, since it assigns list.
    /// </summary>
    Node Build()
    {
        var root = Ui.Layer("MoreGames", AboutKeys.Sky(59));
        Ui.Image(Assets.Art("art/ui/planet.svg")).Named("Planet")
            .Placed(new Vector2(1, 0), new Vector2(360, 360), new Vector2(140, 60)).SetParent(root);
        AboutKeys.Heading(AboutKeys.Text("MoreGames")).SetParent(root);
        Ui.Label(AboutKeys.Text("MoreGamesTagline"), Ui.OnHull with { Size = 26, Colour = Palette.Amber, ShrinkToFit = true, MinSize = 16 })
            .Named("Tagline").Placed(new Vector2(0.5f, 1), new Vector2(520, 60), new Vector2(0, -150)).SetParent(root);
        var window = new Node("Window", root).Fill(left: 40, right: 40, top: 230, bottom: 120);
        var scroll = Ui.Scroll(out list).Named("List");
        scroll.SetParent(window);
        scroll.Fill();
        var stack = list.Get<Stack>()!;
        stack.Spacing = 18;
        stack.PaddingTop = 8;
        stack.PaddingBottom = 16;
        AboutKeys.BackKey(this).SetParent(root);
        return root;
    }
}
