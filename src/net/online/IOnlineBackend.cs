namespace Tessary.Online;

/// <summary>
/// The game's backend as the online manager needs it: where it is, and a device login that gives a session token.
/// The game hands it in through <see cref="OnlineBackend.Find"/>; the library knows nothing else of it.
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
    /// <summary>Where the game keeps the current device's backend; the game sets it before the Internet mode is used.</summary>
    public static Func<IOnlineBackend?>? Find { get; set; }

    /// <summary>The backend published in the current scene, else the one the game hands in; null without one.</summary>
    public static IOnlineBackend? Current => Scene.TryCurrent?.Find<IOnlineBackend>() ?? Find?.Invoke();
}
