/*
 * Holds the references through which the director reaches its screens and subscribes to the events
 * it acts on. DirectorScene fills the fields while building the tree, and the director's Start
 * then calls ListenToScreens. A screen left null is skipped.
 */
using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>The screens the director drives, and their events it follows.</summary>
public sealed partial class Director : IGameDirector
{
    public OverlayAnimator overlayAnimator = null!;
    public TitleScreen? titleScreen;
    public VortexScreen? vortexScreen;
    public WaitingRoomScreen? waitingRoomScreen, defaultWaitingRoomScreen, specialWaitingRoomScreen;
    public IntermissionScreen? intermissionScreen;
    public GameScreen? gameScreen;
    public GameOverScreen? gameOverScreen;
    public InstructionDisplay? instructionDisplay;
    public UpgradesScreen? upgradesScreen;
    public BrennavelClubLoginScreen? brennavelClubLoginScreen;

    /// <summary>
    /// Called from Start, so a screen must be assigned before then for its events to be heard; the
    /// staged build keeps the director disabled until the last screen exists.
    /// </summary>
    void ListenToScreens()
    {
        if (titleScreen is not null)
        {
            Listen(titleScreen.OnPlay, OnTitleScreenPlay);
            Listen(titleScreen.OnHost, OnTitleScreenHost);
            Listen(titleScreen.OnJoin, OnTitleScreenJoin);
        }
        if (vortexScreen is not null) Listen(vortexScreen.OnFinishedFalling, OnFinishedFalling);
        if (gameScreen is not null) Listen(gameScreen.OnAbortEvent, OnAbortGameManually);
        if (brennavelClubLoginScreen is not null)
        {
            Listen(brennavelClubLoginScreen.OnLoginSuccess, OnBrennavelClubLoginSuccess);
            Listen(brennavelClubLoginScreen.OnLoginFailure, OnBrennavelClubLoginFailure);
        }
    }
}
