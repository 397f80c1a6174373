using Tessary;

namespace Zentrilo.Debugging;

/// <summary>
/// While its object is shown, the session library's connection overlay of Debug builds is put away: that overlay
/// keeps itself drawn over everything and would cover the debug panel and the console. It comes back when the last
/// object that covered it is hidden again; an overlay someone else turned off stays off.
/// </summary>
public sealed class CoversNetworkOverlay : Component
{
    sealed class Covering
    {
        public int holders;
        public readonly List<TessaryDebugGUILLAPI> hidden = [];
    }

    protected override void OnEnabled()
    {
        Scene.Slot<Covering>().holders++;
        HideOverlay();
    }

    // A manager made while covered (a switch of the connection mode) brings a new overlay; it is put away too.
    protected override void Update() => HideOverlay();

    protected override void OnDisabled()
    {
        var covering = Scene.Slot<Covering>();
        if (--covering.holders > 0) return;
        covering.holders = 0;
        foreach (var overlay in covering.hidden)
            if (!overlay.IsDestroyed) overlay.Enabled = true;
        covering.hidden.Clear();
    }

    void HideOverlay()
    {
        if (TessaryNetworkManagerBase.singleton?.Node.Get<TessaryDebugGUILLAPI>() is not { Enabled: true } overlay) return;
        overlay.Enabled = false;
        Scene.Slot<Covering>().hidden.Add(overlay);
    }
}
