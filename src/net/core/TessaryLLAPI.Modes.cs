namespace Tessary;

// Making the manager for a connection mode, and switching modes.
public sealed partial class TessaryLLAPI
{
    /// <summary>
    /// Destroys the current manager (its connection ends with it) and makes the one for <paramref name="newMode"/>
    /// 0.01 s later, without validating again. The same mode again re-creates the manager too. Before the facade is
    /// on its node, only the mode is stored.
    /// </summary>
    public void SetConnectionMode(ConnectionMode newMode)
    {
        if (verboseLogging) Log.Info("#TessaryLLAPI# Setting connection mode : " + newMode);
        mode = newMode;
        if (!created) return;
        if (networkManager is { IsAlive: true } current) current.Retire();
        networkManager = null;
        Delay(0.01f, () => InitializeForMode(mode));
    }

    /// <summary>Stores the mode for the manager still to be made, without re-making one.</summary>
    public void SetConnectionModeWithoutInitialising(ConnectionMode newMode) => mode = newMode;

    public void SetConnectionModeToWifi() => SetConnectionMode(ConnectionMode.Wifi);
    public void SetConnectionModeToBluetooth() => SetConnectionMode(ConnectionMode.Bluetooth);
    public void SetConnectionModeToInternet() => SetConnectionMode(ConnectionMode.Internet);

    void InitializeForMode(ConnectionMode forMode)
    {
        var manager = NetworkManagerObjects.Create(this, forMode);
        if (manager is null)
        {
            Log.Error("#Tessary# Error creating network manager");
            return;
        }
        networkManager = manager;
        manager.broadcastIdentifier = broadcastIdentifier;
        manager.minPlayers = minPlayers;
        manager.maxPlayers = maxPlayers;
        manager.allReadyCountdownDuration = countdownDuration;
        manager.forceServer = forceServer;
        manager.allowRejoiningGameInProgress = allowRejoiningGameInProgress;
        manager.clientLeftBehaviour = clientLeftBehaviour;
        manager.reconnectionTimeout = reconnectionTimeout;
        manager.playerTemplate = playerTemplate;
        manager.listener = listener;
        manager.verboseLogging = verboseLogging;
        if (manager.Node.Get<TessaryDebugGUILLAPI>() is { } overlay) overlay.Enabled = useDebugGUI;
        manager.SendTessaryInitialized();
    }
}
