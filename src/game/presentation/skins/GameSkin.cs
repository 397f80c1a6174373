using Zentrilo.Presentation;

namespace Zentrilo;

// The application root's part in skins: it holds the skin dressing the interface, reads every skin record at
// start-up and falls back to the default skin when loading ends with none chosen.
public sealed partial class Game
{
    /// <summary>The skin currently dressing the interface; null until loading or a level picks one.</summary>
    public Skin? skin;

    /// <summary>Makes <paramref name="newSkin"/> current and re-dresses every skinnable element.</summary>
    public void ChangeSkin(Skin newSkin)
    {
        skin = newSkin;
        Skin.ChangeSkin(newSkin);
    }

    /// <summary>Reads every skin record again (a debug operation).</summary>
    public void ReloadSkins()
    {
        Skin.ForgetSkins();
        Skin.LoadSkins();
    }

    partial void LoadAllSkins() => Skin.LoadSkins();

    partial void PickDefaultSkinIfNone() => skin ??= Skin.DefaultSkin();
}
