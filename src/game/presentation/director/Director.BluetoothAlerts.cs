using Tessary.Bluetooth;

namespace Zentrilo.Presentation;

// The Bluetooth plug-in's alerts, in the game's own dialog: the first key accepts, the second refuses.
public sealed partial class Director : IBluetoothAlerts
{
    public bool ShowBluetoothAlert(string title, string text, Action<bool> answered)
    {
        var accept = Localized("OK");
        return DialogBoxManager.ShowAlertWithButtons(title + "\n\n" + text, [accept, Localized("Cancel")],
            label => answered(label == accept));
    }
}
