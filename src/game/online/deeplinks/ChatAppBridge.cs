namespace Zentrilo.Online;

/// <summary>
/// What the game asks of the group video-chat app's kit. This build carries no such kit: the bridge keeps what it is
/// told (whether it was started, with a key or without, in debug mode, the last address it saw) so that the game's
/// side behaves as it would with the kit, and does nothing beyond that.
/// </summary>
public sealed class ChatAppBridge
{
    public bool Initialised { get; private set; }
    public bool HasKey { get; private set; }
    public bool DebugMode { get; private set; }
    public string? LastUrl { get; private set; }
    public string? LastTemplate { get; private set; }

    /// <summary>The bridge of the current device.</summary>
    public static ChatAppBridge Current => Scene.Current.Slot<ChatAppBridge>();

    /// <summary>Starts the kit with the installation's key; an empty key leaves it unable to reach the app.</summary>
    public void InitWithKey(string apiKey)
    {
        Initialised = true;
        HasKey = apiKey.Length > 0;
    }

    public void EnableDebug() => DebugMode = true;

    public void LaunchWithUrl(string url) => LastUrl = url;

    public void ApplyTemplateSingleRow(string template) => LastTemplate = template;
}

/// <summary>The installation's settings for links: the chat app kit's key, and the team password of the debug test link.</summary>
public sealed record DeepLinkSettings
{
    /// <summary>The password the debug build's test link joins with.</summary>
    public const string DEFAULT_TEST_PASSWORD = "quib";

    public static readonly DeepLinkSettings Default = new();

    public string ChatAppKey { get; init; } = "";
    public string TestTeamPassword { get; init; } = DEFAULT_TEST_PASSWORD;

    /// <summary>The settings of the current device; <see cref="Default"/> when the program gave none.</summary>
    public static DeepLinkSettings Current => Scene.TryCurrent?.Find<DeepLinkSettings>() ?? Default;
}
