using Zentrilo.Board;

namespace Zentrilo.Presentation;

/// <summary>
/// A personal setting on a switch: the ship's cat or the failure photo. The switch shows the stored setting; moving
/// it stores the new one at once. The photo wants the camera: switched on without leave to use it, the item says
/// why and asks for it.
/// </summary>
public sealed class SettingsItem : Component, IOnControlStateChanged
{
    public SettingType type;
    public SwitchControl switchControl = null!;

    bool refreshing;

    protected override void Start()
    {
        switchControl ??= Node.GetInChildren<SwitchControl>(includeInactive: true).First();
        Refresh();
    }

    public void Refresh() => SettingSwitch.Show(switchControl, Personal?.GetSetting(type) == true, ref refreshing);

    public void OnControlStateChanged(Control control)
    {
        if (refreshing || !ReferenceEquals(control, switchControl)) return;
        Activate(control.localControlState != 0);
    }

    public void Activate(bool on)
    {
        if (Personal is not { } personal) return;
        if (on)
        {
            personal.SetSetting(type, true);
            if (type == SettingType.FailCam && !CameraPermission.Current.IsGranted) CameraPermission.Current.ExplainAndRequest();
            return;
        }
        if (type == SettingType.FailCam) personal.failCam = false;
        else if (type == SettingType.ShipsCat) personal.shipsCatActive = false;
        personal.Save();
    }

    static PersonalSettings? Personal => Scene.Current.Find<Game>()?.localPlayerInfo.personalSettings;
}

/// <summary>The ship's cat's switch: it shows whether the cat flies along; the menu's cat setting takes its moves.</summary>
public sealed class ShipsCatMenuItem : Component, IOnControlStateChanged
{
    public SwitchControl switchControl = null!;

    /// <summary>Where the switch's moves go: the settings menu's cat setting, bound when the item is made.</summary>
    public Action<bool>? changed;

    bool refreshing;

    protected override void Start()
    {
        switchControl ??= Node.GetInChildren<SwitchControl>(includeInactive: true).First();
        Refresh();
    }

    public void Refresh() =>
        SettingSwitch.Show(switchControl, Scene.Current.Find<Game>()?.localPlayerInfo.personalSettings.shipsCatActive == true, ref refreshing);

    public void OnControlStateChanged(Control control)
    {
        if (refreshing || !ReferenceEquals(control, switchControl)) return;
        changed?.Invoke(control.localControlState != 0);
    }
}

/// <summary>A special reward on an unmovable switch: on while the player holds it. It shows; it changes nothing.</summary>
public sealed class SpecialAchievementMenuItem : Component
{
    public SpecialAchievementType type;
    public SwitchControl switchControl = null!;

    bool refreshing;

    protected override void Start()
    {
        switchControl ??= Node.GetInChildren<SwitchControl>(includeInactive: true).First();
        Refresh();
    }

    protected override void OnEnabled()
    {
        if (switchControl is not null) Refresh();
    }

    public void Refresh() =>
        SettingSwitch.Show(switchControl,
            Scene.Current.Find<Game>()?.localPlayerInfo.rewards.HasSpecialAchievement(type) == true, ref refreshing);
}

/// <summary>Puts a settings switch where its setting stands, as no player's move.</summary>
static class SettingSwitch
{
    public static void Show(SwitchControl control, bool on, ref bool refreshing)
    {
        refreshing = true;
        try
        {
            control.FakeSetControlState(on ? 1 : 0);
            control.RefreshDisplay();
        }
        finally
        {
            refreshing = false;
        }
    }
}

/// <summary>
/// Leave to use the camera for the failure photo. A desktop grants it to the program as a whole; a platform that asks
/// its user publishes its own to the scene.
/// </summary>
public interface ICameraPermission
{
    bool IsGranted { get; }

    /// <summary>Says why the photo wants the camera, then asks for it.</summary>
    void ExplainAndRequest();
}

public static class CameraPermission
{
    public static ICameraPermission Current => Scene.Current.Find<ICameraPermission>() ?? Desktop.Instance;

    sealed class Desktop : ICameraPermission
    {
        public static readonly Desktop Instance = new();

        public bool IsGranted => PermissionUtils.HasCameraPermission();

        public void ExplainAndRequest() => PermissionUtils.ExplainAndRequestCameraPermission();
    }
}
