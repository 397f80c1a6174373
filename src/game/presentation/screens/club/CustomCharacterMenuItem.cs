using Zentrilo.Board;
using Zentrilo.Online;

namespace Zentrilo.Presentation;

/// <summary>One club character in the menu: its hands-down picture, its name, and the switch that makes it the player's figure.</summary>
public sealed class CustomCharacterMenuItem : Component, IOnControlStateChanged
{
    public string characterId = "";
    public Image icon = null!;
    public Label title = null!;
    public SwitchControl toggle = null!;

    bool refreshing;

    public void SetCustomCharacter(CustomCharacter character)
    {
        characterId = character._id;
        icon.Art = character.HandDownTexture();
        title.Text = RuntimeLocalization.FixRTL_IfNeeded(character.name.Length > 0 ? character.name : character._id);
        SetOn(characterId == Scene.Find<Game>()?.localPlayerInfo.character.customCharacterId);
    }

    /// <summary>Puts the switch where it belongs without telling the menu.</summary>
    public void SetOn(bool on) => SettingSwitch.Show(toggle, on, ref refreshing);

    public bool IsOn => toggle.toggle.IsOn;

    public void OnControlStateChanged(Control control)
    {
        if (refreshing || !ReferenceEquals(control, toggle)) return;
        var id = characterId;
        if (control.localControlState != 0) Node.SendUpwards<ICustomCharacterMenuMessages>(menu => menu.ActivateCustomCharacter(id));
        else Node.SendUpwards<ICustomCharacterMenuMessages>(menu => menu.DeactivateCustomCharacter(id));
    }
}
