using Zentrilo.Presentation;

namespace Zentrilo;

public sealed partial class Game
{
    /// <summary>Skin availability and the switched-on skins.</summary>
    public readonly Upgrades upgrades = new();

    partial void StartSkinAvailability() => upgrades.Start(this);

    /// <summary>The default skin with none switched on, else one of them from the Unimportant stream.</summary>
    public Skin ChooseRandomActiveSkin() =>
        upgrades.activeSkins.Count == 0 ? Skin.DefaultSkin()! : RNG.RandomFromList(upgrades.activeSkins, RNGType.Unimportant);
}

public sealed partial class Rewards
{
    partial void ApplyRodevuroSkin() => Scene.Current.Find<Game>()?.upgrades.ApplyRodevuro(hasRodevuroShip);
}

public sealed partial class PersonalSettings
{
    public const string SKIN_STATE_KEY = "SkinState_";

    /// <summary>Switches on every stored skin that is still available and cached; the others are dropped, with a line.</summary>
    public partial void LoadSkinStates()
    {
        if (Scene.Current.Find<Game>() is not { } game) return;
        var upgrades = game.upgrades;
        upgrades.activeSkins.Clear();
        foreach (var skin in Skin.AllSkins)
        {
            if (!game.persistentData.GetBool(SKIN_STATE_KEY + skin.folderName, false)) continue;
            if (!upgrades.IsAvailable(skin))
                Log.Info("Disabling skin " + skin.folderName + " because it was not unlocked.");
            else if (!SkinAssetBundleLoader.IsAssetBundleCached(skin))
                Log.Info("Disabling skin " + skin.folderName + " because it was not cached.");
            else
            {
                SkinAssetBundleLoader.LoadAssetBundle(skin);
                upgrades.activeSkins.Add(skin);
            }
        }
    }

    public partial void SaveSkinStates()
    {
        if (Scene.Current.Find<Game>() is not { } game) return;
        foreach (var skin in Skin.AllSkins)
            game.persistentData.SetBool(SKIN_STATE_KEY + skin.folderName, game.upgrades.activeSkins.Contains(skin));
    }

    /// <summary>Switches a skin off (unloading its content) or on (when available); the states are then stored.</summary>
    public void SetSkinActive(Skin skin, bool active)
    {
        var upgrades = Game.instance.upgrades;
        if (!active)
        {
            upgrades.activeSkins.Remove(skin);
            if (SkinAssetBundleLoader.IsAssetBundleLoaded(skin)) SkinAssetBundleLoader.UnloadAssetBundle(skin);
        }
        else if (!upgrades.IsAvailable(skin))
        {
            Log.Error("Skin " + skin.folderName + " not available!");
        }
        else if (!upgrades.activeSkins.Contains(skin))
        {
            upgrades.activeSkins.Add(skin);
            SkinAssetBundleLoader.LoadAssetBundle(skin);
        }
        SaveSkinStates();
    }
}
