using System.Diagnostics;

namespace Zentrilo.Tools;

/// <summary>
/// A virtual X display of its own for the window figures, sized so that the program's window opens at 640 × 1024:
/// the window takes 90% of the display's height. Ended when disposed.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    /// <summary>A display of this size gives a window of 640 × 1024 pixels.</summary>
    public const string SCREEN = "1280x1138x24";

    const int FIRST_NUMBER = 70;
    static readonly TimeSpan READY_WITHIN = TimeSpan.FromSeconds(15);

    readonly Process server;

    XvfbDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The value for DISPLAY, as ":71".</summary>
    public string Name { get; }

    /// <summary>Starts Xvfb on the first free display number and waits until its socket is there.</summary>
    public static XvfbDisplay Start()
    {
        var number = FIRST_NUMBER;
        while (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock")) number++;
        var name = ":" + number;
        var start = new ProcessStartInfo("Xvfb", [name, "-screen", "0", SCREEN, "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        Process server;
        try
        {
            server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        }
        catch (System.ComponentModel.Win32Exception missing)
        {
            throw new InvalidOperationException("no DISPLAY and no Xvfb to make one (Debian's package xvfb)", missing);
        }
        _ = server.StandardOutput.ReadToEndAsync();
        var errors = server.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        while (!File.Exists($"/tmp/.X11-unix/X{number}"))
        {
            if (server.HasExited) throw new InvalidOperationException($"Xvfb {name} stopped: {errors.Result.Trim()}");
            if (clock.Elapsed > READY_WITHIN)
            {
                server.Kill();
                throw new TimeoutException($"Xvfb {name} was not ready within {READY_WITHIN.TotalSeconds} s");
            }
            Thread.Sleep(50);
        }
        return new XvfbDisplay(server, name);
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
    }
}
