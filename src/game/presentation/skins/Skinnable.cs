using Zentrilo.Board;

namespace Zentrilo.Presentation;

/// <summary>
/// Dresses a control's image in the skin's art: <see cref="imageName"/> for the image itself and, on a push
/// button, toggle button or switch, <see cref="offImageName"/> and <see cref="onImageName"/> for its two looks
/// (its pressed look is the on image). Push and toggle buttons are tinted with the skin's button colour;
/// switches keep their art's own colours. Nine-slice borders come with the art from the skin's record.
/// </summary>
public sealed class Skinnable : SkinnableBase
{
    public string imageName = "";
    public string offImageName = "";
    public string onImageName = "";

    /// <summary>The skin applied last.</summary>
    public Skin? skin;

    /// <summary>The image on the same object, taken when the component is created.</summary>
    public Image? image;

    public Skinnable() { }

    public Skinnable(string imageName, string offImageName = "", string onImageName = "")
    {
        this.imageName = imageName;
        this.offImageName = offImageName;
        this.onImageName = onImageName;
    }

    protected override void OnCreated() => image = Node.Get<Image>();

    public override void ChangeSkin(Skin newSkin)
    {
        skin = newSkin;
        Show(imageName);
        if (Node.Get<PushButtonControl>() is { } push)
        {
            Tint(newSkin.buttonColour);
            push.offSprite = Art(offImageName);
            push.onSprite = Art(onImageName);
            push.RefreshDisplay();
        }
        else if (Node.Get<ToggleButtonControl>() is { } toggle)
        {
            Tint(newSkin.buttonColour);
            toggle.offSprite = Art(offImageName);
            toggle.onSprite = toggle.pressedSprite = Art(onImageName);
            toggle.RefreshDisplay();
        }
        else if (Node.Get<SwitchControl>() is { } flip)
        {
            flip.offSprite = Art(offImageName);
            flip.onSprite = Art(onImageName);
            flip.RefreshDisplay();
        }
    }

    Art? Art(string name) => name.Length > 0 ? skin?.GetSkinImageOrDefault(name) : null;

    void Show(string name)
    {
        if (image is null || name.Length == 0 || skin is null) return;
        image.Art = skin.GetSkinImageOrDefault(name);
        image.Slices = skin.GetSkinImageSlicesOrDefault(name);
    }

    void Tint(Colour colour)
    {
        if (image is not null) image.Colour = colour;
    }
}
