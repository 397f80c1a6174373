namespace Zentrilo.Backend;

/// <summary>
/// The server run on its own (./run backend). Exit codes: 0 stopped by a signal; 1 could not start (the address
/// is taken, the content folder is missing). Options: --urls http://HOST:PORT (default
/// <see cref="BackendOptions.DEFAULT_URL"/>), --content DIR, and the same as settings: appsettings.json beside the
/// program, ZENTRILO_BACKEND_ variables ("ZENTRILO_BACKEND_Backend__ContentFolder").
/// </summary>
public static class BackendProgram
{
    public static int Run(string[] args)
    {
        try
        {
            using var app = BackendApp.Create(args);
            app.Run();
            return 0;
        }
        catch (IOException exception)
        {
            Console.Error.WriteLine($"zentrilo backend: cannot start: {exception.Message}");
            return 1;
        }
    }
}
