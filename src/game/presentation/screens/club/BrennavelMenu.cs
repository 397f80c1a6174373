using Zentrilo.Board;
using Zentrilo.Online;

namespace Zentrilo.Presentation;

/// <summary>
/// The club's menu on its home screen: keys into the member's word lists, their characters and the special rewards,
/// and out to the club's forum and the makers' diary. The rewards' switches take effect at once; the club's caches
/// are stored when the menu closes.
/// </summary>
public sealed class BrennavelMenu : HierarchicalMenu, IOnControlStateChanged
{
    public const string FORUM_PAGE = "in-game-links/forum";
    public const string DEVELOPER_DIARY_PAGE = "in-game-links/developer-diary";

    public BrennavelClub? brennavelClub;
    public LexiconsMenu lexiconsMenu = null!;
    public CustomCharactersMenu customCharactersMenu = null!;
    public Node rewardsMenu = null!;

    bool started;

    protected override void Start()
    {
        brennavelClub ??= Scene.Find<BrennavelClub>();
        SetupMenu();
        started = true;
    }

    protected override void OnDisabled()
    {
        // The screens are built, and hidden, before the club's store loads: storing then would overwrite it.
        if (!started) return;
        (brennavelClub ?? Scene.Find<BrennavelClub>())?.Save();
    }

    public void ToggleSpecialAchievement(SpecialAchievementType type, bool on) =>
        Scene.Find<Game>()?.localPlayerInfo.rewards.SetSpecialAchievement(type, on);

    /// <summary>A reward's switch moved: the profile holds the reward exactly while it is on.</summary>
    public void OnControlStateChanged(Control control)
    {
        if (control.Node.GetInParents<SpecialAchievementMenuItem>() is not { } item) return;
        var on = control.localControlState != 0;
        if (Scene.Find<Game>()?.localPlayerInfo.rewards is not { } rewards || rewards.HasSpecialAchievement(item.type) == on) return;
        ToggleSpecialAchievement(item.type, on);
    }

    public void GoToForum() => ClubLook.OpenClubPage(FORUM_PAGE);

    public void GoToDeveloperDiary() => ClubLook.OpenClubPage(DEVELOPER_DIARY_PAGE);
}
