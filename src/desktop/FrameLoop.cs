using System.Diagnostics;
using System.Globalization;
using SDL;
using static SDL.SDL3;

namespace Zentrilo.Desktop;

/// <summary>
/// One frame after another: SDL's events become the scene's input, the scene steps by the real time passed, and
/// is drawn on the window. Quitting (the window closed, the game asking, or the last of --frames) reaches the
/// game as a quit event, and a few more frames run so that it can save.
/// </summary>
public sealed unsafe class FrameLoop(GameWindow window, GlCanvas canvas, DesktopDevice device, Scene scene)
{
    /// <summary>Longest step of game time, in seconds: after a stall the game slows instead of jumping.</summary>
    public const float MOST_STEP = 0.1f;

    /// <summary>Frames that run after the quit event, for the game to save.</summary>
    public const int FRAMES_AFTER_QUIT = 3;

    readonly InputTranslator translator = new();
    // The window draws still panels once and keeps them; the gallery and the tests draw everything each time.
    readonly SceneRenderer renderer = new() { KeepsStillSubtrees = true };
    readonly List<(long Frame, double Milliseconds)> frameTimes = [];
    readonly List<(string Name, long Frame, long Ticks)> screens = [];
    long firstSwap;
    int? framesLeft;

    /// <summary>When the game's scene began and finished being built, on the monotonic clock, for the frame times' marks.</summary>
    public (long Began, long Ended)? SceneBuilt { get; init; }

    /// <summary>The screen on show, for the frame times' record of when each screen first appeared; null for none.</summary>
    public Func<string?>? ScreenName { get; init; }

    /// <summary>
    /// Runs until quit. With <paramref name="frames"/>, quits after that many; false when the screenshot failed.
    /// With <paramref name="recordTimes"/>, each drawn frame's drawing and swap time is kept for <see cref="WriteFrameTimes"/>.
    /// </summary>
    public bool Run(int? frames, string? screenshot, bool recordTimes = false)
    {
        var succeeded = true;
        var last = device.Clock.Seconds;
        for (long frame = 1; framesLeft != 0; frame++)
        {
            PollEvents();
            if (device.Platform.QuitRequested) BeginQuit();
            var now = device.Clock.Seconds;
            var step = (float)Math.Clamp(now - last, 0, MOST_STEP);
            last = now;
            var typing = scene.Input.Focus is not null;
            device.Motion.Update(now, !typing && scene.Input.IsHeld(Key.S), !typing && scene.Input.IsHeld(Key.F));
            device.Audio.Pump();
            scene.Step(step);
            var final = frame == frames;
            if (!window.IsOutOfSight || final)
            {
                var start = Stopwatch.GetTimestamp();
                succeeded &= Draw(final ? screenshot : null);
                if (recordTimes) Record(frame, start);
            }
            if (framesLeft > 0) framesLeft--;
            if (final) BeginQuit();
            device.Limiter.Wait();
        }
        renderer.Dispose();
        return succeeded;
    }

    void Record(long frame, long start)
    {
        var now = Stopwatch.GetTimestamp();
        if (firstSwap == 0) firstSwap = now;
        frameTimes.Add((frame, Stopwatch.GetElapsedTime(start, now).TotalMilliseconds));
        if (ScreenName?.Invoke() is { } name && (screens.Count == 0 || screens[^1].Name != name)) screens.Add((name, frame, now));
    }

    /// <summary>
    /// "# first-swap T F": the monotonic clock's reading T, in ticks of F a second, when the first frame was on the
    /// window; the same clock as another process's on this computer, so a launcher can tell how long the start took.
    /// </summary>
    public static string FirstSwapLine(long ticks) =>
        string.Create(CultureInfo.InvariantCulture, $"# first-swap {ticks} {Stopwatch.Frequency}");

    /// <summary>
    /// Writes the recorded frames as text: a first line "# pixels W x H" with the window's size, then "frame
    /// milliseconds" for each drawn frame, counted from 1, then the marks: the first swap (<see cref="FirstSwapLine"/>),
    /// "# scene-built T1 T2" when the game's scene was built, "# screen NAME FRAME T" when each screen first showed, and "# peak-resident KB", the most memory the process
    /// has held, and "# managed-committed KB", what the collector holds of it at the end. False (and a logged error) when the file cannot be written.
    /// </summary>
    public bool WriteFrameTimes(string path)
    {
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            using var file = new StreamWriter(path);
            var pixels = window.PixelSize;
            file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# pixels {pixels.Width} x {pixels.Height}"));
            foreach (var (frame, milliseconds) in frameTimes)
                file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame} {milliseconds:0.###}"));
            if (firstSwap != 0) file.WriteLine(FirstSwapLine(firstSwap));
            if (SceneBuilt is var (began, ended))
                file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# scene-built {began} {ended}"));
            foreach (var (name, frame, ticks) in screens)
                file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# screen {name} {frame} {ticks}"));
            if (PeakResidentKilobytes() is { } peak) file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# peak-resident {peak}"));
            file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# managed-committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1024}"));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Frame times not written to {path}: {exception.Message}");
            return false;
        }
    }

    /// <summary>The process's peak resident memory (VmHWM), in kilobytes; null where the system does not tell.</summary>
    static long? PeakResidentKilobytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal)
                    && long.TryParse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var kilobytes))
                    return kilobytes;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }

    void BeginQuit()
    {
        if (framesLeft is not null) return;
        scene.Input.Inject(new QuitInput());
        framesLeft = FRAMES_AFTER_QUIT;
    }

    void PollEvents()
    {
        var box = Measure(out var points);
        SDL_Event sdl;
        while (SDL_PollEvent(&sdl))
        {
            if (device.Controllers.Handle(sdl)) continue;
            if (sdl.Type is SDL_EventType.SDL_EVENT_WINDOW_RESIZED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED)
                box = Measure(out points);
            switch (translator.Translate(sdl, box, points))
            {
                case null: break;
                case QuitInput: BeginQuit(); break;
                case var input: scene.Input.Inject(input); break;
            }
        }
    }

    Letterbox Measure(out (int Width, int Height) points)
    {
        points = window.PointSize;
        var pixels = window.PixelSize;
        return Letterbox.Fit(pixels.Width, pixels.Height, scene.Root.Size);
    }

    bool Draw(string? screenshot)
    {
        var pixels = window.PixelSize;
        var surface = canvas.Begin(pixels);
        renderer.Render(scene, surface.Canvas, Letterbox.Fit(pixels.Width, pixels.Height, scene.Root.Size), canvas.Context);
        canvas.End();
        var saved = true;
        if (screenshot is not null) saved = Save(screenshot);
        // A picture the game asked for; its failure is logged and the game goes on.
        if (device.Platform.TakePendingCapture() is { } capture) Save(capture);
        window.Swap();
        return saved;
    }

    bool Save(string path)
    {
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            canvas.SaveScreenshot(path);
            Log.Info($"Screenshot written to {path}");
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"Screenshot not written to {path}: {exception.Message}");
            return false;
        }
    }
}
