using Zentrilo.Online;

namespace Zentrilo.Presentation;

/// <summary>
/// The achievements over the settings: a hull panel with every achievement's picture, name, description and how far
/// it has come, or that it is unlocked, in a list that scrolls by finger or wheel. Its own key closes it, and so does
/// the back key before anything else. A change of language while it is open writes it again in the new language, at
/// the same place in the list.
/// </summary>
public sealed class AchievementsPage : Component
{
    public const float ROW_HEIGHT = 100;
    public const float FADE_SECONDS = 0.25f;

    public ScrollView list = null!;
    public Label summary = null!;
    public Node closeKey = null!;

    Tween? fade;
    Func<IReadOnlyList<AchievementEntry>> source = () => [];

    public bool IsOpen => Node.ActiveSelf;

    public static Node Create(out AchievementsPage page)
    {
        var node = new Node("AchievementsPage").Fill();
        new Node("Veil", node).Fill().Add(new ColourFill { Colour = Palette.Ink with { A = 0.75f } });
        var panel = new Node("Panel", node).Fill(left: 14, right: 14, top: 20, bottom: 20);
        panel.Add(new Box { Fill = Palette.Hull, Outline = Palette.Ink, OutlineWidth = 6, Radius = 26, ShadowDepth = 8, Light = 0.12f });
        var heading = UpgradesLook.Text("AchievementsTitle", Ui.Heading with { Size = 42, Align = TextAlign.Left, ShrinkToFit = true, MinSize = 24, Wrap = false });
        heading.Placed(new Vector2(0, 1), new Vector2(400, 60), new Vector2(24, -18)).SetParent(panel);
        var summaryNode = new Node("Summary", panel).Place(new Vector2(0, 1), new Vector2(400, 32), new Vector2(26, -78));
        var summaryLabel = summaryNode.Add(new Label("", Ui.OnHull with { Size = 22, Align = TextAlign.Left, Colour = Palette.Amber, Bold = true }));
        var close = UpgradesLook.Key("Close", Palette.Coral, 24).Placed(new Vector2(1, 1), new Vector2(150, 76), new Vector2(-18, -18));
        close.SetParent(panel);
        var scroll = Ui.Scroll(out var content).Named("List");
        scroll.Fill(left: 16, right: 16, top: 124, bottom: 16).SetParent(panel);
        content.Get<Stack>()!.Spacing = 8;
        page = node.Add(new AchievementsPage { list = scroll.Get<ScrollView>()!, summary = summaryLabel, closeKey = close });
        close.Get<Button>()!.OnClick.Add(page.Close);
        node.SetActive(false);
        return node;
    }

    protected override void OnCreated() => Listen(LocalizationTables.Current.OnRelocalizeEvent, Relocalize);

    /// <summary>Shows the entries of <paramref name="entries"/>, asked again when the language changes while open.</summary>
    public void Open(Func<IReadOnlyList<AchievementEntry>> entries)
    {
        source = entries;
        Fill(entries());
        list.Offset = 0;
        Node.SetActive(true);
        Node.Alpha = 0;
        fade?.Kill();
        fade = Play(Node.FadeTo(1, FADE_SECONDS));
        SoundPlayer.Play(ScreenSounds.DialogOpen);
    }

    void Relocalize()
    {
        if (!IsOpen) return;
        var offset = list.Offset;
        Fill(source());
        list.Offset = offset;
    }

    void Fill(IReadOnlyList<AchievementEntry> entries)
    {
        foreach (var row in list.Content.Children.ToArray()) row.Destroy();
        foreach (var entry in entries) AchievementsSheet.Row(entry, ROW_HEIGHT).SetParent(list.Content);
        var unlocked = entries.Count(entry => entry.Unlocked);
        summary.Text = RuntimeLocalization.GetLocalizedString("AchievementsUnlocked")
            .Replace("{UNLOCKED}", unlocked.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{TOTAL}", entries.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public void Close()
    {
        if (!IsOpen) return;
        fade?.Kill();
        fade = null;
        Node.Alpha = 1;
        Node.SetActive(false);
    }
}
