/*
 * Holds an on/off state and, through an optional group, keeps toggles exclusive. Clicks and
 * assignments both reach Toggle.Set, which asks the group to turn the others off; the group does
 * that through the same setters, so their signals still follow the notify flag. Membership is
 * changed through JoinGroup, which updates both sides.
 */
namespace Zentrilo.Engine;

/// <summary>
/// An on/off switch. Its look follows <see cref="IsOn"/> through <see cref="OnChanged"/>; in a
/// <see cref="ToggleGroup"/> at most one is on.
/// </summary>
public class Toggle : Component, IPointerTarget, IPointerClickHandler, IPointerDownHandler
{
    bool isOn;

    public Signal<bool> OnChanged { get; } = new();
    public ToggleGroup? Group { get; private set; }
    public bool Interactable { get; set; } = true;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without raising <see cref="OnChanged"/> (for loading stored choices).</summary>
    public void SetWithoutNotify(bool value) => Set(value, notify: false);

    void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        // Without AllowSwitchOff, the group's active toggle refuses to go off by itself.
        if (!value && Group is { AllowSwitchOff: false } group && group.ActiveToggle == this) return;
        isOn = value;
        // Runs after isOn is set and before this toggle's own signal, so the others report off
        // first.
        if (value) Group?.TurnOthersOff(this, notify);
        if (notify) OnChanged.Raise(value);
    }

    public void JoinGroup(ToggleGroup? group)
    {
        Group?.Leave(this);
        Group = group;
        group?.Join(this);
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (Interactable) UiTheme.Current.Play(UiTheme.Current.PressSound);
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!Interactable) return;
        UiTheme.Current.Play(UiTheme.Current.ToggleSound);
        // In a strict group a click on the active toggle assigns true again, which Set ignores.
        IsOn = Group is null || Group.AllowSwitchOff ? !IsOn : true;
    }

    protected override void OnDestroyed() => Group?.Leave(this);
}

/// <summary>Exclusive toggles: turning one on turns the others off.</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => toggles;
    public Toggle? ActiveToggle => toggles.FirstOrDefault(toggle => toggle.IsOn);

    internal void Join(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
        // A toggle that joins while on wins, and the others go off without signals.
        if (toggle.IsOn) TurnOthersOff(toggle, notify: false);
    }

    internal void Leave(Toggle toggle) => toggles.Remove(toggle);

    internal void TurnOthersOff(Toggle keep, bool notify)
    {
        foreach (var toggle in toggles.ToArray())
        {
            if (ReferenceEquals(toggle, keep) || !toggle.IsOn) continue;
            var allow = AllowSwitchOff;
            // Lifted because ActiveToggle is the first one on in the list: with A before B,
            // turning B on leaves A active, and A would refuse.
            AllowSwitchOff = true;
            if (notify) toggle.IsOn = false;
            else toggle.SetWithoutNotify(false);
            AllowSwitchOff = allow;
        }
    }

    public void SetAllTogglesOff()
    {
        var allow = AllowSwitchOff;
        // Lets even a strict group end with none on.
        AllowSwitchOff = true;
        foreach (var toggle in toggles.ToArray()) toggle.IsOn = false;
        AllowSwitchOff = allow;
    }
}
