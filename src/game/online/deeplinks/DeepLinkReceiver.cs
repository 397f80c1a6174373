using System.Text.RegularExpressions;

namespace Zentrilo.Online;

/// <summary>
/// Takes the address a link launched the game with (or handed to the copy already running), gives it to the chat
/// app's kit, and hands its query to whoever set <see cref="Callback"/>. One for the application's life.
/// </summary>
public sealed partial class DeepLinkReceiver : Component
{
    /// <summary>The receiver of this device, set when it is made.</summary>
    public static DeepLinkReceiver? instance => Scene.TryCurrent?.Find<DeepLinkReceiver>();

    /// <summary>A key of letters, digits, underscores or dots after "?", "|" or "&amp;", and its value up to the next of "?|^&amp;".</summary>
    [GeneratedRegex(@"[?|&]([\w\.]+)=([^?|^&]+)")]
    public static partial Regex Regex { get; }

    /// <summary>Called with the address and its parameters once the kit has seen the address.</summary>
    public Action<string, Dictionary<string, string>>? Callback;

    protected override void OnCreated() => Scene.Publish(this);

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Scene.Find<DeepLinkReceiver>(), this)) Scene.Unpublish(this);
    }

    /// <summary>The platform's delivery of a launch address.</summary>
    public void onDeeplink(string address)
    {
        var kit = ChatAppBridge.Current;
        kit.LaunchWithUrl(address);
        kit.ApplyTemplateSingleRow("{}");
        Callback?.Invoke(address, ParseQueryString(address));
    }

    /// <summary>Every key and value of the address's path and query, in order; a repeated key keeps its first value.</summary>
    public static Dictionary<string, string> ParseQueryString(string address)
    {
        var parameters = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (Match match in Regex.Matches(address ?? ""))
            parameters.TryAdd(match.Groups[1].Value, match.Groups[2].Value);
        return parameters;
    }
}
