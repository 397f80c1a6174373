using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// The words under this device's player's medal: "awarded for …" and the medal's name. The medal's text says which
/// wording it takes: "--" a named medal, "-" a quality, anything else something of the player's own. Shown from the
/// stored record and again when the host's final record arrives.
/// </summary>
public sealed class MedalAwardText : Component
{
    public const string MEDAL_PLACEHOLDER = "{MEDAL}";

    public Label? awardedField;
    public Label? medalNameField;

    FinalStatsListener? listener;

    protected override void OnEnabled()
    {
        listener ??= new FinalStatsListener(SetMedalText);
        listener.Follow();
        if (FinalStatsListener.Current is { } current) SetMedalText(current.Session, current.Stats);
    }

    protected override void Update()
    {
        if (listener?.Follow() == true && FinalStatsListener.Current is { } current) SetMedalText(current.Session, current.Stats);
    }

    protected override void OnDisabled() => listener?.Drop();

    public void SetMedalText(GameSession? session, TeamStatValues? teamStats)
    {
        if (teamStats?.playerMedals is not { } medals || session?.player is not { } local) return;
        if (local.playerIndex < 0 || local.playerIndex >= medals.Length) return;
        var (key, medal) = Wording(medals[local.playerIndex] ?? "");
        var awarded = RuntimeLocalization.GetLocalizedString(key);
        var inline = awarded.Contains(MEDAL_PLACEHOLDER, StringComparison.Ordinal);
        if (awardedField is not null)
            awardedField.Text = inline ? awarded.Replace(MEDAL_PLACEHOLDER, "<color=white>" + medal + "</color>", StringComparison.Ordinal) : awarded;
        if (medalNameField is not null)
        {
            medalNameField.Node.SetActive(!inline);
            if (!inline) medalNameField.Text = medal;
        }
    }

    /// <summary>
    /// The localization key of the awarded text, and the medal as shown, without its leading hyphens. Medal words are
    /// shown as they stand in every UI language, as the host chose them.
    /// </summary>
    public static (string Key, string Medal) Wording(string medal) =>
        medal.StartsWith("--", StringComparison.Ordinal) ? ("PosthumouslyAwarded", medal[2..])
        : medal.StartsWith('-') ? ("PosthumouslyAwardedFor", medal[1..])
        : ("PosthumouslyAwardedForYour", medal);
}
