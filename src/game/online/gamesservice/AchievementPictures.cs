using Zentrilo.Session;

namespace Zentrilo.Online;

/// <summary>
/// The picture of each achievement: a motif of what it asks (a planet with a flag for a sector, a shield for spotless
/// sectors, ...) with, where it has them, the figure it counts up to and the size of the crew on small plates.
/// </summary>
public static class AchievementPictures
{
    public const string FOLDER = "art/upgrades/achievements/";

    /// <summary>The motif, the figure on it and the crew size ("" for none) of an achievement.</summary>
    public readonly record struct Picture(string Motif, string Figure, string Crew);

    public static Picture For(string id) => id switch
    {
        Achievements.Sector10_2p => new("sector", "10", "2"),
        Achievements.Sector20_2p => new("sector", "20", "2"),
        Achievements.Sector10_3p => new("sector", "10", "3"),
        Achievements.Sector20_3p => new("sector", "20", "3"),
        Achievements.Sector10_4p => new("sector", "10", "4"),
        Achievements.Sector20_4p => new("sector", "20", "4"),
        Achievements.PlayWithOthers1 => new("crew", "5", ""),
        Achievements.PlayWithOthers2 => new("crew", "10", ""),
        Achievements.PlayWithOthers3 => new("crew", "15", ""),
        Achievements.PlayWithOthers4 => new("crew", "20", ""),
        Achievements.PlayWithTobrecht => new("captain", "", ""),
        Achievements.Perfect_2p => new("perfect", "", "2"),
        Achievements.Perfect_3p => new("perfect", "", "3"),
        Achievements.Perfect_4p => new("perfect", "", "4"),
        Achievements.Flipper => new("flipper", "5", ""),
        Achievements.Saviour => new("saviour", "10", ""),
        Achievements.Eager => new("eager", "", ""),
        Achievements.Shocker => new("shocker", "", ""),
        Achievements.Masher => new("masher", "1000", ""),
        _ => new("sector", "", ""),
    };

    /// <summary>The picture of an achievement in a square of <paramref name="size"/> units; dimmed while still locked.</summary>
    public static Node Create(string id, float size, bool unlocked)
    {
        var picture = For(id);
        var node = new Node("Picture").Size(size, size);
        node.Add(new Box { Fill = unlocked ? Palette.Hull : Palette.Well, Outline = Palette.Ink, OutlineWidth = 4, Radius = size / 2, ShadowDepth = 0, Light = 0.1f });
        var art = new Node("Motif", node).Fill(left: size * 0.14f, bottom: size * 0.14f, right: size * 0.14f, top: size * 0.14f);
        art.Add(new Image { Art = Assets.Art(FOLDER + picture.Motif + ".svg"), Fit = ImageFit.Contain, Colour = unlocked ? Colour.White : new Colour(0.55f, 0.55f, 0.62f, 1) });
        if (picture.Figure.Length > 0) Chip(node, "Figure", picture.Figure, new Vector2(0.5f, 0), new Vector2(size * 0.62f, size * 0.3f), Palette.Amber);
        if (picture.Crew.Length > 0) Chip(node, "Crew", "\u00d7" + picture.Crew, new Vector2(1, 1), new Vector2(size * 0.42f, size * 0.3f), Palette.Teal);
        return node;
    }

    static void Chip(Node parent, string name, string text, Vector2 anchor, Vector2 size, Colour fill)
    {
        var chip = new Node(name, parent).Place(anchor, size);
        chip.Add(new Box { Fill = fill, Outline = Palette.Ink, OutlineWidth = 3, Radius = size.Y / 2, ShadowDepth = 0, Light = 0.15f });
        new Node("Text", chip).Fill(left: 3, right: 3, bottom: 1).Add(new Label(text,
            new TextStyle { Size = size.Y * 0.78f, Bold = true, Colour = Palette.Ink, Wrap = false, ShrinkToFit = true, MinSize = 8 }));
    }
}
