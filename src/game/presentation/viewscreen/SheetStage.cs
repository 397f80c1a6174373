namespace Zentrilo.Presentation;

/// <summary>
/// Stages moments for a gallery sheet: each cue starts <c>age</c> seconds before the sheet is drawn, so that every
/// animation on it is caught at its telling moment. The build steps the scene up to the cues that fall before the
/// gallery's own frames; the rest start during them.
/// </summary>
public sealed class SheetStage
{
    /// <summary>Seconds the gallery steps a sheet after building it (its 30 frames).</summary>
    public const float SHOWN_AFTER = 0.5f;

    const float FRAME = 1 / 60f;

    readonly List<(float Age, Action Start)> cues = [];

    public void At(float age, Action start) => cues.Add((age, start));

    public void Run(Scene scene)
    {
        var shown = cues.Count == 0 ? SHOWN_AFTER : MathF.Max(SHOWN_AFTER, cues.Max(cue => cue.Age));
        scene.Root.Add(new Cues(cues.Select(cue => (shown - cue.Age, cue.Start))));
        for (var time = 0f; time < shown - SHOWN_AFTER - FRAME / 2; time += FRAME) scene.Step(FRAME);
    }

    sealed class Cues(IEnumerable<(float Time, Action Start)> cues) : Component
    {
        readonly List<(float Time, Action Start)> pending = [.. cues.OrderBy(cue => cue.Time)];
        float time = -FRAME;

        protected override void Update()
        {
            time += Scene.DeltaTime;
            while (pending.Count > 0 && pending[0].Time <= time + FRAME / 2)
            {
                pending[0].Start();
                pending.RemoveAt(0);
            }
        }
    }
}
