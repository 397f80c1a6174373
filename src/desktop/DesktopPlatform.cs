using static SDL.SDL3;

namespace Zentrilo.Desktop;

/// <summary>What the game may ask of the computer: open a web or mail link, keep the screen on, pace frames, quit, the clipboard.</summary>
public sealed class DesktopPlatform(FrameLimiter limiter) : IPlatformActions
{
    volatile bool quitRequested;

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
}
