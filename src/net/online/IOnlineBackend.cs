namespace Tessary.Online;

/// <summary>
/// The game's backend as the online manager needs it: where it is, and a device login that gives a session token.
/// The game publishes it to the device's scene; the library knows nothing else of it.
/// </summary>
public interface IOnlineBackend
{
    /// <summary>"http://host:port" without a slash at the end; null while not known.</summary>
    string? BaseUrl { get; }

    /// <summary>Logs this device in under <paramref name="displayName"/>; later, on a frame, the token or null with the reason.</summary>
    void LogIn(string displayName, Action<string?, string> done);
}

public static class OnlineBackend
{
    /// <summary>The backend the game published to the current scene; null without one.</summary>
    public static IOnlineBackend? Current => Scene.TryCurrent?.Find<IOnlineBackend>();
}
