namespace Zentrilo.Board;

/// <summary>A member-made control of the club, as a board takes it over: its name, kind and three verbs.</summary>
public readonly record struct CustomPanelControl(
    string name, ControlType type, string triggerVerb0, string triggerVerb1, string triggerVerb2);

// Now and then one panel of a board becomes a member-made control of the club.
public sealed partial class PanelGenerator
{
    /// <summary>The combined settings of the game session that made this generator; null without a session.</summary>
    public Func<GameSettings?> sessionSettings = () => null;

    /// <summary>The club's member-made controls in club order (verb k of control c is index 2000 + 3c + k).</summary>
    public Func<IReadOnlyList<CustomPanelControl>> clubCustomControls = () => [];

    /// <summary>Only within a game session, not with a member-made word list, and only in the club's languages.</summary>
    public static bool ClubCustomControlsAllowed(GameSettings? sessionSettings) =>
        sessionSettings is not null
        && !sessionSettings.IsPlayModeActive(GamePlayMode.CustomLexicon)
        && Localization.LanguageAllowsBrennavelClubCustomControls(sessionSettings.languageCode);

    void GiveClubCustomControl(List<PanelSpecs> panels)
    {
        if (ClubCustomControlsAllowed(sessionSettings())) AssignClubCustomControl(panels, clubCustomControls());
    }

    /// <summary>
    /// With a chance of <see cref="CHANCE_OF_GETTING_BRENNAVEL_CLUB_CUSTOM_CONTROL"/>, one of
    /// <paramref name="controls"/> takes over a panel whose kind it keeps (ANY), shares, or whose size its own
    /// kind fits. The panel keeps its id, size, position, colours and gender. Nothing happens without controls.
    /// </summary>
    public void AssignClubCustomControl(List<PanelSpecs> panels, IReadOnlyList<CustomPanelControl> controls)
    {
        if (controls.Count == 0) return;
        if (RNG.RandomFloat(0, 1, RNGType.Panels) >= CHANCE_OF_GETTING_BRENNAVEL_CLUB_CUSTOM_CONTROL) return;
        var c = RNG.RandomInt(0, controls.Count, RNGType.Panels);
        var control = controls[c];
        var candidates = panels.Where(panel => control.type == ControlType.ANY || control.type == panel.controlType
            || KindFits(control.type, panel.size)).ToList();
        if (candidates.Count == 0) return;
        var taken = RNG.RandomFromList(candidates, RNGType.Panels);
        taken.name = control.name;
        taken.wordBoundaryHint = nameGenerator.CalculateWordBoundaryHint(control.name);
        if (control.type.IsTextButtonFamily())
        {
            var verbNames = new[] { control.triggerVerb0, control.triggerVerb1, control.triggerVerb2 };
            var buttons = control.type - ControlType.TextButton + 1;
            for (var k = 0; k < buttons; k++)
            {
                taken.triggerVerbs[k] = ControlNameGenerator.CUSTOM_CONTROL_VERB_INDEX_START + 3 * c + k;
                taken.triggerVerbNames[k] = verbNames[k];
            }
        }
        if (control.type == ControlType.ANY) return;
        taken.controlType = control.type;
        taken.numStates = controlLibrary.ControlForType(control.type).numStates;
    }

    // A member-made kind outside the table (a bad download) fits nothing.
    bool KindFits(ControlType type, Vector2 size) =>
        (uint)type < (uint)controlLibrary.controls.Length
        && controlLibrary.ControlForType(type).Supports((int)size.X, (int)size.Y);
}
