using SDL;
using static SDL.SDL3;

namespace Zentrilo.Desktop;

/// <summary>
/// The program's one window, with its OpenGL context. Sizes come in two units: points, in which SDL reports the
/// mouse, and pixels, in which the canvas is drawn, so that a high-density display draws sharp.
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    /// <summary>Width over height of the portrait canvas, 640 × 1024.</summary>
    const float ASPECT = 5f / 8f;
    const float SHARE_OF_DISPLAY = 0.9f;

    readonly SDL_Window* window;
    readonly SDL_GLContextState* context;

    GameWindow(SDL_Window* window, SDL_GLContextState* context)
    {
        this.window = window;
        this.context = context;
    }

    /// <summary>Opens the window and its GL context, vsync on; null with the reason when there is no display or no GL.</summary>
    public static GameWindow? Open(out string error)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS)) return Fail(out error);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        var (width, height) = InitialSize(UsableDisplayArea());
        const SDL_WindowFlags FLAGS = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var window = SDL_CreateWindow("Zentrilo", width, height, FLAGS);
        if (window is null) return Fail(out error);
        SDL_SetWindowMinimumSize(window, 160, 256);
        var context = SDL_GL_CreateContext(window);
        if (context is null)
        {
            var failed = Fail(out error);
            SDL_DestroyWindow(window);
            return failed;
        }
        SDL_GL_MakeCurrent(window, context);
        if (!SDL_GL_SetSwapInterval(1)) Log.Info($"No vsync: {SDL_GetError()}");
        SDL_StartTextInput(window);
        error = "";
        return new GameWindow(window, context);
    }

    static GameWindow? Fail(out string error)
    {
        error = SDL_GetError() is { Length: > 0 } reason ? reason : "unknown error";
        return null;
    }

    static (int Width, int Height) UsableDisplayArea()
    {
        SDL_Rect area;
        return SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &area) ? (area.w, area.h) : (640, 1024);
    }

    /// <summary>The opening size in points: 5:8, at most 90% of the usable display's height and width.</summary>
    public static (int Width, int Height) InitialSize((int Width, int Height) usable)
    {
        var height = usable.Height * SHARE_OF_DISPLAY;
        var width = height * ASPECT;
        if (width > usable.Width * SHARE_OF_DISPLAY)
        {
            width = usable.Width * SHARE_OF_DISPLAY;
            height = width / ASPECT;
        }
        return (Math.Max(1, (int)width), Math.Max(1, (int)height));
    }

    public (int Width, int Height) PixelSize
    {
        get
        {
            int width, height;
            return SDL_GetWindowSizeInPixels(window, &width, &height) ? (width, height) : (1, 1);
        }
    }

    public (int Width, int Height) PointSize
    {
        get
        {
            int width, height;
            return SDL_GetWindowSize(window, &width, &height) ? (width, height) : (1, 1);
        }
    }

    /// <summary>Minimised or hidden: nothing on screen to draw to, though frames go on.</summary>
    public bool IsOutOfSight =>
        (SDL_GetWindowFlags(window) & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN)) != 0;

    public void Swap() => SDL_GL_SwapWindow(window);

    public void Dispose()
    {
        SDL_StopTextInput(window);
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
    }
}
