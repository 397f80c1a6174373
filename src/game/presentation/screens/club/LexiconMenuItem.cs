using Zentrilo.Board;

namespace Zentrilo.Presentation;

/// <summary>One word list in the club menu: its name, who made it and in what language, and the switch that makes it the crew's words.</summary>
public sealed class LexiconMenuItem : Component, IOnControlStateChanged
{
    public string lexiconId = "";
    public Label title = null!, detail = null!;
    public SwitchControl toggle = null!;

    bool refreshing;

    public void SetLexicon(Lexicon lexicon)
    {
        lexiconId = lexicon._id;
        title.Text = RuntimeLocalization.FixRTL_IfNeeded(lexicon.name.Length > 0 ? lexicon.name : lexicon._id);
        detail.Text = RuntimeLocalization.FixRTL_IfNeeded(Detail(lexicon));
        SetOn(lexiconId == Scene.Find<Game>()?.localPlayerInfo.gameSettings.customLexiconId);
    }

    /// <summary>Puts the switch where it belongs without telling the menu.</summary>
    public void SetOn(bool on) => SettingSwitch.Show(toggle, on, ref refreshing);

    public bool IsOn => toggle.toggle.IsOn;

    public void OnControlStateChanged(Control control)
    {
        if (refreshing || !ReferenceEquals(control, toggle)) return;
        var id = lexiconId;
        if (control.localControlState != 0) Node.SendUpwards<ILexiconMenuMessages>(menu => menu.ActivateLexicon(id));
        else Node.SendUpwards<ILexiconMenuMessages>(menu => menu.DeactivateLexicon(id));
    }

    /// <summary>"Juno · English · waits between levels": what a player wants to know before choosing it.</summary>
    static string Detail(Lexicon lexicon)
    {
        var parts = new List<string>();
        if (lexicon.author.Length > 0) parts.Add(lexicon.author);
        if (RuntimeLocalization.LanguageNameFromCode(lexicon.language) is { Length: > 0 } language) parts.Add(language);
        if (lexicon.pauseBetweenLevels) parts.Add(RuntimeLocalization.GetLocalizedString("ClubLexiconPauses"));
        return string.Join(" · ", parts);
    }
}
