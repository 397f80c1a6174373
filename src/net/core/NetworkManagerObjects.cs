using Tessary.Bluetooth;
using Tessary.Lan;
using Tessary.Online;

namespace Tessary;

/// <summary>
/// The object the facade makes for a connection mode: "TessaryNetworkManager_" and the mode's name, carrying the
/// manager and what it needs. It covers the screen, so that the debug overlay on it draws from the top-left corner.
/// </summary>
static class NetworkManagerObjects
{
    /// <summary>The new object's manager; null, with nothing made, for a mode that has no manager in this build.</summary>
    public static TessaryNetworkManagerBase? Create(TessaryLLAPI facade, ConnectionMode mode)
    {
        switch (mode)
        {
            case ConnectionMode.Wifi:
                var node = MakeObject(facade, mode);
                var lan = TessaryNetworkManager_Lan.AddTo(node);
                AddOverlay(facade, node);
                node.Add(new DelayedCallbacks());
                return lan;
            case ConnectionMode.Internet:
                var online = MakeObject(facade, mode);
                var manager = online.Add(new TessaryNetworkManager_GameSparks());
                AddOverlay(facade, online);
                return manager;
            case ConnectionMode.Bluetooth:
                var radio = MakeObject(facade, mode);
                var bluetooth = radio.Add(new TessaryNetworkManager_BluetoothAndroid());
                AddOverlay(facade, radio);
                radio.Add(new DelayedCallbacks());
                return bluetooth;
            default:
                return null;
        }
    }

    static Node MakeObject(TessaryLLAPI facade, ConnectionMode mode)
    {
        var node = new Node("TessaryNetworkManager_" + mode, facade.Scene.Root).Fill();
        node.SetAsLastSibling();
        return node;
    }

    static void AddOverlay(TessaryLLAPI facade, Node node)
    {
        if (facade.useDebugGUI) node.Add(new TessaryDebugGUILLAPI());
    }
}
