using Zentrilo.Session;

namespace Zentrilo.Online;

/// <summary>
/// The achievements as a list of cream plates on the hull: title and description in ink, a badge that is lit and
/// shows a tick once unlocked, and a gauge with the percent reached. <see cref="Build"/> draws this device's list
/// for the gallery, after a few sample reports.
/// </summary>
public static class AchievementsSheet
{
    public const float ROW_HEIGHT = 46;
    const float GAUGE_WIDTH = 112;

    public static void Build(Scene scene)
    {
        using var entered = scene.Enter();
        var service = scene.Slot<LocalGamesService>();
        service.Activate();
        service.Authenticate(_ => { });
        scene.Step(1 / 60f);
        (string Id, float Percent)[] samples =
        [
            (Achievements.Sector10_2p, 100), (Achievements.Sector20_2p, 55), (Achievements.PlayWithOthers1, 60),
            (Achievements.PlayWithOthers2, 30), (Achievements.PlayWithTobrecht, 100), (Achievements.Perfect_3p, 66.66667f),
            (Achievements.Saviour, 40), (Achievements.Eager, 100),
        ];
        foreach (var (id, percent) in samples) service.ReportProgress(id, percent, _ => { });
        var root = Ui.Layer("AchievementsSheet").With(new Box { Fill = Palette.Hull, Outline = Palette.Hull, OutlineWidth = 0, Radius = 0, ShadowDepth = 0, Light = 0.06f });
        root.SetParent(scene.Root);
        var column = Ui.Column(8, Ui.Label(RuntimeLocalization.GetLocalizedString("AchievementsTitle"), Ui.Heading, 44), List(service.Entries()));
        column.Get<Stack>()!.Padding(12);
        column.SetParent(root);
        column.Fill();
        scene.Step(1 / 60f);
    }

    /// <summary>One plate per achievement, in the service's order.</summary>
    public static Node List(IReadOnlyList<AchievementEntry> entries) =>
        Ui.Column(3, entries.Select(entry => Row(entry)).ToArray()).Grow();

    /// <summary>
    /// One achievement on a cream plate: its picture, title and description, and on the right its gauge; lit with a
    /// tick once unlocked. Taller rows get larger words and a two-line description.
    /// </summary>
    public static Node Row(AchievementEntry entry, float height = ROW_HEIGHT)
    {
        var tall = height >= 2 * ROW_HEIGHT;
        var row = new Node(entry.Id).Size(100, height);
        row.Add(new Box { Fill = Palette.Plate, Outline = Palette.Ink, OutlineWidth = 3, Radius = 12, ShadowDepth = 3 });
        var pictureSize = height - 10;
        AchievementPictures.Create(entry.Id, pictureSize, entry.Unlocked).Placed(new Vector2(0, 0.5f), new Vector2(pictureSize, pictureSize), new Vector2(6, 0))
            .SetParent(row);
        var badge = Badge(entry.Unlocked);
        badge.SetParent(row);
        badge.Place(new Vector2(0, 0), new Vector2(26, 26), new Vector2(pictureSize - 16, 2));
        var words = new Node("Words", row).Fill(left: pictureSize + 18, right: GAUGE_WIDTH + 76, top: 2, bottom: 6);
        var left = Ui.Body with { Align = TextAlign.Left, Wrap = false, ShrinkToFit = true };
        var titleHeight = tall ? 34 : 17;
        Ui.Label(entry.Title, left with { Size = tall ? 26 : 20, Bold = true, MinSize = 16 }).SetParent(words);
        words.Children[0].Fill(bottom: height - 8 - titleHeight);
        Ui.Label(entry.Description, left with { Size = tall ? 19 : 16, MinSize = 12, Wrap = tall, Vertical = VerticalAlign.Top }).SetParent(words);
        words.Children[1].Fill(top: titleHeight + 4);
        Gauge(entry).SetParent(row);
        return row;
    }

    // Lit teal with a tick when unlocked, a dark well with a dim dot when not: the state shows by shape as well as colour.
    static Node Badge(bool unlocked)
    {
        var badge = new Node("Badge");
        badge.Add(new Box { Fill = unlocked ? Palette.Teal : Palette.Well, Outline = Palette.Ink, OutlineWidth = 3, Radius = 13, ShadowDepth = 0 });
        if (unlocked)
        {
            Ui.Label("\u2714", Ui.OnHull with { Size = 17, Bold = true }).SetParent(badge);
            badge.Children[0].Fill();
        }
        else
        {
            new Node("Dot", badge).Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10))
                .Add(new Box { Fill = Palette.Edge, Outline = Palette.Edge, OutlineWidth = 0, Radius = 5, ShadowDepth = 0, Light = 0 });
        }
        return badge;
    }

    static Node Gauge(AchievementEntry entry)
    {
        var gauge = new Node("Gauge").Place(new Vector2(1, 0.5f), new Vector2(GAUGE_WIDTH + 64, 30), new Vector2(-12, 0));
        var text = entry.Unlocked ? RuntimeLocalization.GetLocalizedString("AchievementDone") : $"{(int)MathF.Floor(entry.Percent)}%";
        Ui.Label(text, Ui.Body with { Size = 18, Bold = true, Align = TextAlign.Right, Wrap = false, ShrinkToFit = true, MinSize = 12 }).SetParent(gauge);
        gauge.Children[0].Place(new Vector2(0, 0.5f), new Vector2(56, 30));
        var track = new Node("Track", gauge).Place(new Vector2(1, 0.5f), new Vector2(GAUGE_WIDTH, 16));
        track.Add(new Box { Fill = Palette.Well, Outline = Palette.Ink, OutlineWidth = 3, Radius = 8, ShadowDepth = 0, Light = 0 });
        var filled = Math.Clamp(entry.Percent / 100f, 0f, 1f) * GAUGE_WIDTH;
        if (filled >= 8)
            new Node("Fill", track).Place(new Vector2(0, 0.5f), new Vector2(filled, 16))
                .Add(new Box { Fill = entry.Unlocked ? Palette.Teal : Palette.Amber, Outline = Palette.Ink, OutlineWidth = 3, Radius = 8, ShadowDepth = 0 });
        return gauge;
    }
}
