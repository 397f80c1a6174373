using Zentrilo.Board;
using Zentrilo.Online;

namespace Zentrilo.Presentation;

/// <summary>
/// The member's word lists and the shared ones they added, each with its switch: at most one is the profile's club
/// word list. Opening the menu fetches the member's lists; a shared one is added by its keyword. What the cache holds
/// shows at once, and again when an answer comes, good or bad.
/// </summary>
public sealed class LexiconsMenu : Component, ILexiconMenuMessages
{
    public const string HELP_PAGE = "in-game-links/help-with-lexicons";
    public const string FIND_SHARED_PAGE = "in-game-links/find-shared-lexicons";

    /// <summary>Seconds after a shared list arrives before the list scrolls down to it.</summary>
    public const float SCROLL_DELAY_SECONDS = 0.5f;

    public Func<Node> lexiconItemTemplate = null!;

    /// <summary>The member's entries go just before the first, the shared ones just before the second.</summary>
    public Node myLexiconsPlaceholder = null!, otherLexiconsPlaceholder = null!;

    public ScrollView? list;

    public readonly List<LexiconMenuItem> entries = [];

    protected override void OnEnabled()
    {
        Refresh();
        if (Club is { } club && club.IsLoggedIn()) club.DownloadLexicons(club.loggedInMemberId, _ => Refresh());
    }

    public void Refresh()
    {
        foreach (var entry in entries)
        {
            entry.Node.SetActive(false);
            entry.Node.Destroy();
        }
        entries.Clear();
        if (Club is not { } club) return;
        foreach (var lexicon in club.MyLexicons()) Insert(lexicon, myLexiconsPlaceholder);
        foreach (var lexicon in club.SharedLexicons()) Insert(lexicon, otherLexiconsPlaceholder);
        // A group's placeholder says it is empty, and only then.
        myLexiconsPlaceholder.SetActive(club.MyLexicons().Count == 0);
        otherLexiconsPlaceholder.SetActive(club.SharedLexicons().Count == 0);
    }

    void Insert(Lexicon lexicon, Node placeholder)
    {
        var node = lexiconItemTemplate();
        node.SetParent(placeholder.Parent);
        node.SiblingIndex = placeholder.SiblingIndex;
        var item = node.Get<LexiconMenuItem>()!;
        item.SetLexicon(lexicon);
        entries.Add(item);
    }

    public void RefreshFromServer()
    {
        if (Club is not { } club || !club.IsLoggedIn()) return;
        club.RequireInternetConnection(() => club.DownloadLexicons(club.loggedInMemberId, _ => Refresh()));
    }

    public void AddSharedLexicon()
    {
        if (Club is not { } club) return;
        club.RequireInternetConnection(() => DialogBoxManager.ShowAlertWithTextField(
            RuntimeLocalization.GetLocalizedString("AddPublicLexiconPrompt"), DialogContentType.Standard,
            keyword => club.DownloadSharedLexicon(keyword, OnSharedLexiconDownloaded)));
    }

    void OnSharedLexiconDownloaded(string keyword, Lexicon? lexicon)
    {
        if (lexicon is not null)
        {
            Refresh();
            Delay(SCROLL_DELAY_SECONDS, ScrollToBottom);
            return;
        }
        DialogBoxManager.ShowAlertWithButton(
            RuntimeLocalization.GetLocalizedString("LexiconNotFound").Replace("{LEXICON}", keyword, StringComparison.Ordinal),
            RuntimeLocalization.GetLocalizedString("Spacerats!"), null);
    }

    public void ScrollToBottom()
    {
        if (list is not null) list.Normalized = 1;
    }

    public void ActivateLexicon(string lexiconId)
    {
        Log.Info("ACTIVATE " + lexiconId);
        foreach (var entry in entries)
            if (entry.lexiconId != lexiconId) entry.SetOn(false);
        Settings?.SetCustomLexicon(lexiconId);
    }

    public void DeactivateLexicon(string lexiconId)
    {
        Log.Info("DEACTIVATE " + lexiconId);
        Settings?.SetCustomLexicon(null);
    }

    public void GoToHelpWithLexicons() => ClubLook.OpenClubPage(HELP_PAGE);

    public void GoToFindSharedLexicons() => ClubLook.OpenClubPage(FIND_SHARED_PAGE);

    BrennavelClub? Club => Scene.Find<BrennavelClub>();

    static GameSettings? Settings => Scene.Current.Find<Game>()?.localPlayerInfo.gameSettings;
}
