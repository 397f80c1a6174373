using static SDL.SDL3;

namespace Zentrilo.Desktop;

/// <summary>
/// What the game may ask of the computer: open a web or mail link, keep the screen on, pace frames, quit, the
/// clipboard, a picture of the screen (saved in <paramref name="picturesFolder"/> by the frame loop).
/// </summary>
public sealed class DesktopPlatform(FrameLimiter limiter, string picturesFolder) : IPlatformActions
{
    volatile bool quitRequested;
    string? pendingCapture;

    /// <summary>Set when the game asked to quit, or the system did (SIGTERM, Ctrl+C); the frame loop ends as if the window were closed.</summary>
    public bool QuitRequested => quitRequested;

    /// <summary>Opens the link in the user's browser or mail program; any other kind of address is refused, as it could start a program.</summary>
    public void OpenUrl(string url)
    {
        if (!IsOpenable(url))
        {
            Log.Warning("Refused to open an address that is not http, https or mailto");
            return;
        }
        if (!SDL_OpenURL(url)) Log.Warning($"Could not open a link: {SDL_GetError()}");
    }

    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto);

    public void KeepScreenAwake(bool awake)
    {
        if (awake) SDL_DisableScreenSaver();
        else SDL_EnableScreenSaver();
    }

    public void SetTargetFrameRate(int framesPerSecond) => limiter.FramesPerSecond = framesPerSecond;

    /// <summary>Safe from any thread.</summary>
    public void Quit() => quitRequested = true;

    public void SetClipboard(string text)
    {
        if (!SDL_SetClipboardText(text)) Log.Warning($"Could not set the clipboard: {SDL_GetError()}");
    }

    public string GetClipboard() => SDL_GetClipboardText() ?? "";

    /// <summary>Asks the frame loop to save the next frame as "name.png"; a name that is not a bare file name is refused.</summary>
    public void CaptureScreen(string name)
    {
        if (!IsBareFileName(name))
        {
            Log.Warning("Refused a screen picture name that is not a bare file name");
            return;
        }
        pendingCapture = Path.Combine(picturesFolder, name + ".png");
    }

    public static bool IsBareFileName(string name) =>
        name.Length is > 0 and <= 64 && name.All(character => char.IsAsciiLetterOrDigit(character) || character is '_' or '-');

    /// <summary>The file the next frame is to be saved in, once; null when none was asked for.</summary>
    public string? TakePendingCapture() => Interlocked.Exchange(ref pendingCapture, null);
}
