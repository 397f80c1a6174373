using System.Globalization;
using Zentrilo.Session;

namespace Zentrilo.Presentation;

/// <summary>
/// One figure of the team's record, in the label on its node. It reads the record each time it is shown and again
/// whenever the host's final record arrives, so the report ends on the final figures however late they come.
/// </summary>
public sealed class StatValue : Component
{
    public StatType statType;

    Label? label;
    FinalStatsListener? listener;

    protected override void OnEnabled()
    {
        listener ??= new FinalStatsListener((_, teamStats) => Refresh(teamStats));
        listener.Follow();
        if (FinalStatsListener.Current is { } current) Refresh(current.Stats);
    }

    protected override void Update()
    {
        if (listener?.Follow() == true && FinalStatsListener.Current is { } current) Refresh(current.Stats);
    }

    protected override void OnDisabled() => listener?.Drop();

    public void Refresh(TeamStatValues? teamStats)
    {
        label ??= Node.Get<Label>();
        if (teamStats is null || label is null || Text(statType, teamStats) is not { } text) return;
        label.Text = text;
    }

    /// <summary>How the report writes a figure; null for a kind it does not show.</summary>
    public static string? Text(StatType type, TeamStatValues stats) => type switch
    {
        StatType.NumberOfPlayers => Number(stats.numberOfPlayers),
        StatType.SectorReached => Number(stats.levelReached),
        StatType.TotalTime => PlayTime(stats.totalPlayTime),
        StatType.InstructionsCompleted => Number(stats.instructionsCompletedSuccessfully),
        StatType.AsteroidsAvoided => OutOf(stats.asteroidsAvoided, stats.asteroidsAvoided + stats.asteroidsHit),
        StatType.WormholesAvoided => OutOf(stats.wormholesAvoided, stats.wormholesAvoided + stats.wormholesHit),
        StatType.PanelDisasters => Number(stats.panelDisasters),
        StatType.DanglingPanelsFixed => Number(stats.danglingPanelsFixed),
        StatType.UnnecessaryChanges => Number(stats.unnecessaryControlChanges),
        StatType.NearDeathSaves => Number(stats.nearDeathSaves),
        _ => null,
    };

    /// <summary>Minutes and seconds, the seconds cut, not rounded: 125.7 s is "2:05".</summary>
    public static string PlayTime(float seconds)
    {
        var minutes = (int)MathF.Floor(seconds / 60);
        var rest = (int)MathF.Truncate(seconds) % 60;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}", minutes, rest);
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    static string OutOf(int part, int whole) => Number(part) + "/" + Number(whole);
}
