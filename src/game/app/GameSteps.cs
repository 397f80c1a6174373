namespace Zentrilo;

// The steps of the root's start-up, loading and settings that later subsystems fill in, each in its own
// folder, by implementing the partial method. A step that no subsystem fills yet is left out of the build.
public sealed partial class Game
{
    // Start-up step 4, skins: every skin loaded (Skin.LoadSkins) before the availability is built.
    partial void LoadAllSkins();

    // Start-up step 5, skin availability: Upgrades.Start.
    partial void StartSkinAvailability();

    // Start-up step 6, achievements: Achievements.Start, before any profile is initialised.
    partial void StartAchievements();

    // Start-up step 8, analytics: a new sender, kept by the root and started.
    partial void StartAnalytics();

    // Loading, first: Achievements.Load.
    partial void LoadAchievements();

    // Loading, second: BrennavelClub.Load.
    partial void LoadClub();

    // Loading, last: when no skin is current, the default skin.
    partial void PickDefaultSkinIfNone();
}
