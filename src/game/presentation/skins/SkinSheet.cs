namespace Zentrilo.Presentation;

/// <summary>
/// One ship for the gallery, in two halves that the gallery puts side by side: the game screen in play dressed in the
/// skin, and every control in its states on the skin's plates. A skin whose images come in a content
/// bundle is shown with the bundle built from its sources, as a download would bring it.
/// </summary>
public static class SkinSheet
{
    /// <summary>The game screen in play, dressed in the skin.</summary>
    public static void BuildGame(Scene scene, string folder)
    {
        using var entered = scene.Enter();
        Dress(scene, folder);
        GameScreenSheets.Build(scene, scene.Root);
    }

    /// <summary>Every control in its states on the skin's plates (the ship list of the settings shows the icons).</summary>
    public static void BuildControls(Scene scene, string folder)
    {
        using var entered = scene.Enter();
        Dress(scene, folder);
        Board.WidgetSheet.Build(scene, scene.Root);
    }

    static Skin Dress(Scene scene, string folder)
    {
        var skin = Skin.SkinWithName(folder) ?? throw new InvalidOperationException("No skin record in the folder " + folder);
        if (skin.HasAssetBundle() && skin.assetBundle is null)
            skin.assetBundle = SkinSourceBundle.Read(folder) ?? throw new InvalidOperationException("No bundle sources for the skin " + folder);
        scene.Publish(skin);
        return skin;
    }
}
