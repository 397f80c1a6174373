namespace Zentrilo.Board;

/// <summary>"OnControlPanelStateChanged": the widget of a panel reported a change; sent upwards with the panel.</summary>
public interface IOnControlPanelStateChanged
{
    void OnControlPanelStateChanged(Panel panel);
}

/// <summary>"OnStartDanglingPanel": a panel came loose and hangs by one screw; with its global control id.</summary>
public interface IOnStartDanglingPanel
{
    void OnStartDanglingPanel(int globalControlId);
}

/// <summary>"OnFixedDanglingPanel": a dangling panel is back in its slot; with its global control id.</summary>
public interface IOnFixedDanglingPanel
{
    void OnFixedDanglingPanel(int globalControlId);
}

/// <summary>"OnTouchedElectrifiedPanel": the player touched a panel while lightning plays over it.</summary>
public interface IOnTouchedElectrifiedPanel
{
    void OnTouchedElectrifiedPanel();
}
