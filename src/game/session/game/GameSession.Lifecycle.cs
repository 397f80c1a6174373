using Tessary;
using Zentrilo.Board;

namespace Zentrilo.Session;

// From the moment the session starts on a device to the moment it goes: the settings follow the lobby's players.
public sealed partial class GameSession
{
    /// <summary>The session object made by the host's listener when its server starts: nothing more here.</summary>
    public void OnStartServer() { }

    /// <summary>The session starts on this device (the host's own included): it becomes the device's session.</summary>
    public void OnStartClient()
    {
        instance = this;
        stateMachine = Node.Get<SessionStateMachine>() ?? Node.Add(new SessionStateMachine());
        controlLibrary = ControlLibrary.instance!;
        if (TessaryLLAPI.instance?.LocalPlayer() is Player local) player ??= local;
        Game.instance.OnGameSessionCreated(this);
        settings = GetCombinedSettings(TessaryLLAPI.instance?.Players() ?? []);
        Game.instance.localization.SetLanguage(settings.languageCode);
        var changed = Game.instance.OnPlayerInfoChangedEvent;
        changed.Remove(OnPlayerInfoChanged);
        changed.Add(OnPlayerInfoChanged);
    }

    protected override void OnDestroyed()
    {
        if (Scene.Find<Game>() is { } game) game.OnPlayerInfoChangedEvent.Remove(OnPlayerInfoChanged);
        statsFeed?.Unbind();
        if (ReferenceEquals(Scene.Slot<Current>().session, this)) Scene.Slot<Current>().session = null;
    }

    protected override void Update()
    {
        // Once the host's final record is in, it stands as it came.
        if (!finalStatsReceived) stats?.Update(levelSession?.totalPlayTime ?? 0);
        DrawDebugInfo();
    }

    /// <summary>While the lobby fills every device follows the first player's language; also later, with the current lobby.</summary>
    public void OnPlayerInfoChanged(Player changed)
    {
        settings = GetCombinedSettings(TessaryLLAPI.instance?.Players() ?? []);
        Game.instance.localization.SetLanguage(settings.languageCode);
    }

    /// <summary>
    /// The settings that rule a game of these players. One player plays with its own settings object; several
    /// with a new one: texts of the first player, modes and symbol packs of all, the lowest difficulty, the first
    /// club word list, and the first number of a player whose own Deterministic mode is on.
    /// </summary>
    public static GameSettings GetCombinedSettings(IReadOnlyList<TessaryPlayerLLAPI> players)
    {
        var profiles = players.OfType<Player>().Select(player => player.info.gameSettings).ToList();
        if (profiles.Count == 1) return profiles[0];
        var combined = new GameSettings();
        if (profiles.Count == 0) return combined;
        var first = profiles[0];
        combined.languageCode = first.languageCode;
        combined.eventCode = first.eventCode;
        combined.teamName = first.teamName;
        combined.teamPassword = first.teamPassword;
        combined.difficulty = 100;
        foreach (var profile in profiles)
        {
            combined.playModeFlags |= profile.playModeFlags;
            combined.symbolPacks |= profile.symbolPacks;
            combined.difficulty = Math.Min(combined.difficulty, profile.difficulty);
            if (string.IsNullOrEmpty(combined.customLexiconId)) combined.customLexiconId = profile.customLexiconId;
            if (combined.deterministicNumber == 0 && profile.IsPlayModeActive(GamePlayMode.Deterministic))
                combined.deterministicNumber = profile.deterministicNumber;
        }
        combined.connectionMode = ConnectionMode.Wifi;
        return combined;
    }
}
