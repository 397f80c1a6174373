namespace Zentrilo.Debugging;

// What the switches mean together, written once for the parts of the game that read them. Skipping transitions
// also does all that hurrying the vortex, skipping the beam-up and hurrying the hyperspace jump do.
public sealed partial class DebugInfo
{
    /// <summary>Speed, or time scale, of an animation that a switch hurries.</summary>
    public const float HURRIED_SPEED = 10f;

    /// <summary>Seconds of every player's prep instruction with <see cref="skipPrep"/>.</summary>
    public const float SKIPPED_PREP_SECONDS = 0.01f;

    /// <summary>The viewscreen's ship progress, 0 to 1, when <see cref="skipIntermission"/> leaves the intermission out.</summary>
    public const float SKIPPED_INTERMISSION_SHIP_PROGRESS = 0.5f;

    /// <summary>The searching vortex spins and zooms fast, its door opens at once and its fall is not awaited.</summary>
    public bool HurriesVortex => skipTransitions || skipVortex;

    /// <summary>No player beams up at team-up: the team-up finishes at once.</summary>
    public bool SkipsBeamUp => skipTransitions || skipBeamUp;

    /// <summary>The hyperspace jump after a won level runs at <see cref="HURRIED_SPEED"/>.</summary>
    public bool HurriesHyperspace => skipTransitions || skipHyperspace;

    /// <summary>Any screenshot mode, staged or not, means the team can never lose.</summary>
    public bool LosingDisabled => screenshotMode > 0;

    /// <summary>The staged screen of the screenshot mode; null for 0 and for values that stage nothing.</summary>
    public ScreenshotStage? StagedScreen => ScreenshotStage.ForMode(screenshotMode);

    /// <summary>Whether the debug on-screen buttons may run: only in a Debug build.</summary>
    public bool DebugButtonsAllowed => buildDevelopmentLevel == BuildDevelopmentLevel.Debug;

    /// <summary>
    /// The special event every level must get instead of the Intro or the random choice, or null when nothing is
    /// forced. A staged screen wins over <see cref="forceSpecialEvent"/>.
    /// </summary>
    public SpecialEvent? ForcedSpecialEvent()
    {
        if (StagedScreen is { } stage) return stage.SpecialEvent;
        return forceSpecialEvent == SpecialEvent.NONE ? null : forceSpecialEvent;
    }
}
