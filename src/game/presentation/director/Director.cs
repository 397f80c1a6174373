using Tessary;
using Zentrilo.Debugging;
using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// Decides which full screen the player sees. It owns the screen state machine, turns the title's choices into calls
/// on the session library, follows the lobby from the vortex into the waiting room, answers the back key and the
/// application's focus, and is the one place through which game logic reaches the in-game screens.
/// Lives on the screens' root node with its state machine, its fader and the back key.
/// </summary>
public sealed partial class Director : Component, IFadeTrigger
{
    public const float FADE_SECONDS = 1f;

    /// <summary>The issue tracker's page for a new report: the installation's, unless set here.</summary>
    public string? reportBugUrl;

    public TessaryLLAPI? tessary;
    public Node? fullStarfield;

    /// <summary>The shared full-screen overlay of the transitions and the fade.</summary>
    public ColourFill overlay = null!;
    public AnimationCallback overlayCallback = null!;
    public Viewscreen? viewscreen;

    public GameSession? gameSession;
    public LevelSession? levelSession;
    public DirectorStateMachine stateMachine = null!;
    public ScreenFader fader = null!;

    public string? eventToTrigger;
    public bool joinedLobby, finishedFalling, suppressDisconnectionAlert;

    /// <summary>The next wormhole distortion the debug control shows, 0 to 3.</summary>
    public static int DEBUG_wormholeEffectId;

    protected override void OnCreated()
    {
        Scene.Publish(this);
        Scene.Publish<Tessary.Bluetooth.IBluetoothAlerts>(this);
        stateMachine = Node.Get<DirectorStateMachine>() ?? Node.Add(new DirectorStateMachine());
        stateMachine.director = this;
        fader = Node.Get<ScreenFader>() ?? Node.Add(new ScreenFader());
    }

    protected override void OnDestroyed()
    {
        Scene.Unpublish(this);
        Scene.Unpublish<Tessary.Bluetooth.IBluetoothAlerts>(this);
    }

    protected override void Start()
    {
        fullStarfield?.SetActive(false);
        tessary = TessaryLLAPI.instance;
        if (Scene.Find<ZentriloNetworkListener>() is { } listener)
        {
            Listen(listener.OnJoinedLobbyEvent, OnJoinedLobby);
            Listen(listener.OnLeftLobbyEvent, OnLeftLobby);
            Listen(listener.OnConnectionAbortedEvent, OnConnectionAborted);
        }
        var game = Game.instance;
        Listen(game.OnGameSessionCreatedEvent, OnGameSessionCreated);
        Listen(game.OnGameAbortedEvent, _ => { });
        Listen(game.OnPlayerInfoChangedEvent, OnPlayerInfoChanged);
        Listen(game.OnSpecialAchievementChangedEvent, OnSpecialAchievementChanged);
        OnSpecialAchievementChanged();
        ListenToScreens();
        Listen(Scene.Input.OnFocusEvent, OnApplicationFocus);
        Listen(Scene.Input.OnQuitEvent, OnApplicationQuit);
        overlay.Node.SetActive(false);
    }

    public string ActiveStateName() => stateMachine is null ? "null" : stateMachine.CurrentStateName();

    public void TriggerFsmEvent(string name) => stateMachine.TriggerEventByName(name);

    /// <summary>Fades to white and back; the transition runs while the screen is fully white.</summary>
    public void FadeWithEvent(string name)
    {
        eventToTrigger = name;
        fader.FadeTo(overlay, Colour.White, FADE_SECONDS);
    }

    public void FadeTrigger()
    {
        if (eventToTrigger is { } name) stateMachine.TriggerEventByName(name);
    }

    public void GoToCredits() => stateMachine.Credits();

    public void GoToUpgrades() => stateMachine.Upgrades();

    /// <summary>The club's home for a logged-in member, else its login.</summary>
    public void GoToBrennavelClub()
    {
        if (clubMemberLoggedIn?.Invoke() == true) stateMachine.BrennavelClub();
        else stateMachine.BrennavelClubLogin();
    }

    /// <summary>Whether the club client has a logged-in member; none without a club client.</summary>
    public Func<bool>? clubMemberLoggedIn;

    public void OnBrennavelClubLoginSuccess() => stateMachine.LoginSuccess();

    public void OnBrennavelClubLoginFailure() => stateMachine.LoginFailure();

    public void RateApp() => SystemPopups.RateApp();

    public string ReportBugUrl => reportBugUrl ?? ExternalLinks.Current.IssuePage;

    public void ReportBug()
    {
        if (ExternalLinks.IsSet(ReportBugUrl)) SystemPopups.ShowWebPage(ReportBugUrl);
    }

    /// <summary>
    /// A link's team password is in; the title connects with it. A phone still in a team leaves that team first, as
    /// if its player had chosen to: a search started beside it would leave the old game's session running.
    /// </summary>
    public void AutoConnectFromDeepLink()
    {
        switch (stateMachine.CurrentState)
        {
            case DirectorStateMachine.State.WaitingRoom or DirectorStateMachine.State.Intermission or DirectorStateMachine.State.Game
                when tessary?.IsConnected() == true:
                OnAbortGameManually();
                break;
            case DirectorStateMachine.State.GameOver:
                OnGameOverExit();
                break;
            case DirectorStateMachine.State.Upgrades:
                stateMachine.Back();
                break;
        }
        stateMachine.AutoConnectFromDeepLink();
    }

    static bool Skipping => DebugInfo.instance is { skipTransitions: true };

    static string Localized(string key) => RuntimeLocalization.GetLocalizedString(key);

    static void WritePreferences() => Game.instance.persistentData?.Save();
}
