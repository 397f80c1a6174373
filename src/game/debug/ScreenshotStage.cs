namespace Zentrilo.Debugging;

/// <summary>
/// A screen staged for screenshots by <see cref="DebugInfo.screenshotMode"/> 1, 2 or 3: the special event of every
/// level, the level and threat progress shown (0 to 1) and what the boards and the prep get besides.
/// </summary>
/// <param name="NameComplexity">Name complexity of every generated panel name in place of the level's; null keeps the level's.</param>
/// <param name="SymbolShare">Share of a generated board's panels that carry a symbol in place of the level's; null keeps it.</param>
/// <param name="StartsPanelDisasters">
/// When a level's special event is prepared, six panel disasters start first, each on a random panel of this
/// device's board (Disasters stream), in the order Dangle, Slime, Shock, Flake, Smoke, Spark.
/// </param>
public sealed record ScreenshotStage(
    SpecialEvent SpecialEvent,
    float LevelProgress,
    float ThreatProgress,
    float? NameComplexity = null,
    float? SymbolShare = null,
    bool StartsPanelDisasters = false)
{
    /// <summary>Seconds each staged panel disaster lasts.</summary>
    public const float PANEL_DISASTER_SECONDS = 10f;

    public const int PANEL_DISASTER_STRENGTH = 1;

    static readonly ScreenshotStage[] STAGES =
    [
        new(SpecialEvent.NONE, LevelProgress: 0.5f, ThreatProgress: 0.1f),
        new(SpecialEvent.NONE, LevelProgress: 0.8f, ThreatProgress: 0.7f, NameComplexity: 1f, StartsPanelDisasters: true),
        new(SpecialEvent.LogographicMalfunction, LevelProgress: 0.7f, ThreatProgress: 0.3f, SymbolShare: 1f),
    ];

    /// <summary>The stage of a screenshot mode; null for 0 and for any value but 1, 2 and 3.</summary>
    public static ScreenshotStage? ForMode(int screenshotMode) =>
        screenshotMode is >= 1 and <= 3 ? STAGES[screenshotMode - 1] : null;
}
