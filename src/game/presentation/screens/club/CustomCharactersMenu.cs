using Zentrilo.Online;

namespace Zentrilo.Presentation;

/// <summary>
/// The characters the member drew, each with its switch: at most one is the profile's figure. Opening the menu
/// fetches them; what the cache holds shows at once, and again when the answer comes, good or bad.
/// </summary>
public sealed class CustomCharactersMenu : Component, ICustomCharacterMenuMessages
{
    public Func<Node> customCharacterItemTemplate = null!;

    /// <summary>The entries go just before it; it shows only while there are none.</summary>
    public Node myCharactersPlaceholder = null!;

    public readonly List<CustomCharacterMenuItem> entries = [];

    protected override void OnEnabled()
    {
        Refresh();
        if (Club is { } club && club.IsLoggedIn()) club.DownloadCustomCharacters(club.loggedInMemberId, _ => Refresh());
    }

    public void Refresh()
    {
        foreach (var entry in entries)
        {
            entry.Node.SetActive(false);
            entry.Node.Destroy();
        }
        entries.Clear();
        var mine = Club?.MyCharacters() ?? [];
        foreach (var character in mine)
        {
            var node = customCharacterItemTemplate();
            node.SetParent(myCharactersPlaceholder.Parent);
            node.SiblingIndex = myCharactersPlaceholder.SiblingIndex;
            var item = node.Get<CustomCharacterMenuItem>()!;
            item.SetCustomCharacter(character);
            entries.Add(item);
        }
        myCharactersPlaceholder.SetActive(mine.Count == 0);
    }

    public void RefreshFromServer()
    {
        if (Club is not { } club || !club.IsLoggedIn()) return;
        club.RequireInternetConnection(() => club.DownloadCustomCharacters(club.loggedInMemberId, _ => Refresh()));
    }

    public void ActivateCustomCharacter(string characterId)
    {
        Log.Info("ACTIVATE character " + characterId);
        foreach (var entry in entries)
            if (entry.characterId != characterId) entry.SetOn(false);
        SetProfileCharacter(characterId);
    }

    public void DeactivateCustomCharacter(string characterId)
    {
        Log.Info("DEACTIVATE character " + characterId);
        SetProfileCharacter(null);
    }

    // Stored at once, as the word list's choice is: the figure is the player's whether or not the menu closes cleanly.
    static void SetProfileCharacter(string? characterId)
    {
        if (Scene.Current.Find<Game>()?.localPlayerInfo is not { } profile) return;
        profile.character.SetCustomCharacter(characterId);
        profile.Save();
    }

    BrennavelClub? Club => Scene.Find<BrennavelClub>();
}
