namespace Zentrilo;

// A new profile carries the captain's orders when this device has progress on them; the tracker keeps the flag up
// to date whenever that progress changes (it is loaded from the games service after the profile exists).
public sealed partial class PlayerInfo
{
    partial void InitCaptainsOrders() =>
        hasCaptainsOrders = Scene.Current.Find<Game>()?.achievements.HasCaptainsOrders() ?? false;
}
