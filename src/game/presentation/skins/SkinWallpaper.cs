namespace Zentrilo.Presentation;

/// <summary>
/// The ship's inside wall as the skin has it: a skin with a "Wallpaper" image shows that picture over the whole
/// background, covering it; a skin without one shows the painted hull of <see cref="HullBackground"/>.
/// </summary>
public sealed class SkinWallpaper : SkinnableBase
{
    public const string WALLPAPER_IMAGE = "Wallpaper";

    Node picture = null!;
    Image image = null!;

    /// <summary>A background node filling <paramref name="parent"/>: the painted hull with the skin's wallpaper over it.</summary>
    public static Node Create(Node parent, string name = "SharedBackground")
    {
        var node = new Node(name, parent).Fill();
        node.Add(new HullBackground());
        node.Add(new SkinWallpaper());
        return node;
    }

    protected override void OnCreated()
    {
        picture = new Node(WALLPAPER_IMAGE, Node).Fill();
        image = picture.Add(new Image { Fit = ImageFit.Cover });
        picture.SetActive(false);
    }

    public override void ChangeSkin(Skin skin)
    {
        var art = skin.GetSkinImage(WALLPAPER_IMAGE);
        image.Art = art;
        picture.SetActive(art is not null);
        // Under a picture that covers it all, the painted hull would only cost a draw.
        if (Node.Get<HullBackground>() is { } hull) hull.Enabled = art is null;
    }
}
