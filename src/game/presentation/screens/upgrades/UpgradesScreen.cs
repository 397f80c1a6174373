using Zentrilo.Online;

namespace Zentrilo.Presentation;

/// <summary>
/// The settings screen, reached from the title and from the report: the back key and the hint at the top, the
/// stacked settings menu below. The back key (on screen or the device's) closes an open achievements page first,
/// then steps back through the sub-menus, and at the root leaves the screen.
/// </summary>
public sealed partial class UpgradesScreen : ScreenBase
{
    public UpgradesMenu menu = null!;
    public Node backKey = null!;
    public AchievementsPage achievementsPage = null!;

    protected override void OnCreated()
    {
        showStarfield = false;
        base.OnCreated();
        Build(this).SetParent(Node);
        Listen(Scene.Slot<LocalGamesService>().OnShowAchievementsEvent, ShowAchievementsPage);
    }

    public void GoBack()
    {
        if (achievementsPage.IsOpen)
        {
            achievementsPage.Close();
            return;
        }
        if (menu.IsAtRoot())
        {
            director?.TriggerFsmEvent(nameof(DirectorStateMachine.Transition.Back));
            return;
        }
        menu.GoToPreviousMenu();
    }

    public void ShowAchievementsPage()
    {
        if (Node.ActiveInHierarchy) achievementsPage.Open(Scene.Slot<LocalGamesService>().Entries);
    }
}
