using SkiaSharp;
using static SDL.SDL3;

namespace Zentrilo.Desktop;

/// <summary>
/// Skia drawing on the window's OpenGL backbuffer, at the window's size in pixels. The surface is made again when
/// that size changes.
/// </summary>
public sealed class GlCanvas : IDisposable
{
    const uint GL_RGBA8 = 0x8058;

    readonly GRGlInterface gl;
    readonly GRContext context;
    readonly int sampleCount;
    readonly int stencilBits;
    SKSurface? surface;
    GRBackendRenderTarget? target;
    (int Width, int Height) size;

    GlCanvas(GRGlInterface gl, GRContext context, int sampleCount, int stencilBits)
    {
        this.gl = gl;
        this.context = context;
        this.sampleCount = sampleCount;
        this.stencilBits = stencilBits;
    }

    public GRContext Context => context;

    /// <summary>
    /// A Skia context on the current GL context; null with the reason when it cannot be made. GL functions are
    /// found through SDL, and every name of EGL is answered with nothing: on a GLX context those entry points
    /// exist but must not be used, and Skia would otherwise take the context for an EGL one.
    /// </summary>
    public static unsafe GlCanvas? Create(out string error)
    {
        error = "";
        var gl = GRGlInterface.Create(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? IntPtr.Zero : SDL_GL_GetProcAddress(name));
        if (gl is null || !gl.Validate())
        {
            error = "the OpenGL driver lacks what drawing needs";
            gl?.Dispose();
            return null;
        }
        // Without stencil buffers Skia fills curved outlines from masks of its own instead of a multisampled atlas
        // that it draws, resolves and waits for each frame: on a software driver that wait alone cost more than the
        // outlines' drawing.
        var options = new GRContextOptions { AvoidStencilBuffers = true };
        var context = GRContext.CreateGl(gl, options);
        if (context is null)
        {
            error = "no OpenGL drawing context";
            gl.Dispose();
            return null;
        }
        int samples, stencil;
        if (!SDL_GL_GetAttribute(SDL.SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, &samples)) samples = 0;
        if (!SDL_GL_GetAttribute(SDL.SDL_GLAttr.SDL_GL_STENCIL_SIZE, &stencil)) stencil = 8;
        return new GlCanvas(gl, context, samples, stencil);
    }

    /// <summary>The backbuffer's surface for a frame of <paramref name="pixelSize"/>.</summary>
    public SKSurface Begin((int Width, int Height) pixelSize)
    {
        if (surface is null || size != pixelSize)
        {
            surface?.Dispose();
            target?.Dispose();
            size = pixelSize;
            target = new GRBackendRenderTarget(size.Width, size.Height, sampleCount, stencilBits,
                new GRGlFramebufferInfo(0, GL_RGBA8));
            surface = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
                ?? throw new InvalidOperationException($"No drawing surface of {size.Width} × {size.Height} pixels");
        }
        return surface;
    }

    public void End() => context.Flush();

    /// <summary>Writes what the backbuffer holds now as a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        if (surface is null) throw new InvalidOperationException("Nothing has been drawn yet");
        using var bitmap = new SKBitmap(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (!surface.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
            throw new IOException("The frame could not be read back");
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        png.SaveTo(file);
    }

    public void Dispose()
    {
        surface?.Dispose();
        target?.Dispose();
        context.Dispose();
        gl.Dispose();
    }
}
