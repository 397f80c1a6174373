using System.Globalization;
using Zentrilo.Online;

namespace Zentrilo.Presentation;

/// <summary>
/// The club's home for a logged-in member: their card with name and rank, the key to log out, and the club menu.
/// The back key (on screen) steps back through the sub-menus and at the menu's root leaves for the title.
/// </summary>
public sealed partial class BrennavelClubHomeScreen : ScreenBase
{
    public BrennavelClub? brennavelClub;
    public Label rankField = null!, memberNameField = null!, memberNumberField = null!;
    public Node rankBadge = null!;
    public BrennavelMenu menu = null!;

    protected override void OnCreated()
    {
        showStarfield = false;
        base.OnCreated();
        Build(this).SetParent(Node);
    }

    public override void StartScreen()
    {
        brennavelClub ??= Scene.Find<BrennavelClub>();
        var member = brennavelClub?.loggedInMember;
        memberNameField.Text = RuntimeLocalization.FixRTL_IfNeeded(member?.name ?? "");
        rankField.Text = RuntimeLocalization.FixRTL_IfNeeded(member?.rank ?? "");
        rankBadge.SetActive(member is { rank.Length: > 0 });
        var number = member?.memberId ?? brennavelClub?.loggedInMemberId ?? 0;
        memberNumberField.Text = number == 0 ? "" : RuntimeLocalization.GetLocalizedString("ClubMemberNumber")
            .Replace("{NUMBER}", number.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (menu.menuStack.Count > 0) menu.SetupMenu();
        // A page of the club's site is offered only while the site is set.
        var site = ExternalLinks.IsSet(ExternalLinks.Current.ClubWebsite);
        foreach (var key in new[] { forumKey, diaryKey, helpKey, findSharedKey }) key.SetActive(site);
    }

    public void Logout()
    {
        (brennavelClub ?? Scene.Find<BrennavelClub>())?.Logout();
        director?.TriggerFsmEvent(nameof(DirectorStateMachine.Transition.Back));
    }

    public void GoBack()
    {
        if (menu.IsAtRoot()) AboutKeys.Leave(this);
        else menu.GoToPreviousMenu();
    }
}
