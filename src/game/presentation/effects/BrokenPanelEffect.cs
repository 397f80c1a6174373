using System.Globalization;

namespace Zentrilo.Presentation;

/// <summary>
/// The worn plate a panel shows after its enamel has flaked: the skin's plate for the panel's grid size and the
/// damage so far. It lies behind the panel's contents and stays until the panel goes.
/// </summary>
public sealed class BrokenPanelEffect : Component
{
    /// <summary>The skin's stage of wear that fits any grid size, nine-sliced: "panel_broken_1" to "panel_broken_3".</summary>
    public const string STAGE_IMAGE = "panel_broken_";

    public Image image = null!;

    /// <summary>The plate's sprite for a panel of width × height cells at a damage amount 1 to 3.</summary>
    public static string SpriteName(int width, int height, int amount) =>
        string.Create(CultureInfo.InvariantCulture, $"Panels/Broken/PanelPlate_{width}x{height}_broken{amount}");

    /// <param name="width">The panel's width in grid cells.</param>
    /// <param name="height">The panel's height in grid cells.</param>
    /// <param name="amount">The damage so far, 1 to 3.</param>
    public void Setup(int width, int height, int amount)
    {
        var skin = Skin.CurrentSkin();
        if (skin is null) return;
        // A skin may draw a plate for each grid size; else its stage of wear stretches over any size.
        var name = SpriteName(width, height, amount);
        if (skin.GetSkinImage(name) is not { } art)
        {
            name = STAGE_IMAGE + amount.ToString(CultureInfo.InvariantCulture);
            art = skin.GetSkinImage(name);
        }
        if (art is null) Log.Warning("No broken plate in " + skin + " for " + SpriteName(width, height, amount));
        image.Art = art;
        image.Slices = art is null ? null : skin.GetSkinImageSlices(name);
    }
}
