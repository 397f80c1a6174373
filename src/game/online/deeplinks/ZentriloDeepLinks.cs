using System.Collections;
using Tessary;

namespace Zentrilo.Online;

/// <summary>
/// Turns a link's mode and team password into an automatic connection: the connection mode switches, the password
/// becomes the private team key, and the title connects at once. The password never reaches the log.
/// </summary>
public sealed class ZentriloDeepLinks : Component
{
    public const string MODE_KEY = "mode";
    public const string TEAM_PASSWORD_KEY = "teamPassword";

    /// <summary>How long a mode switch is given to settle before connecting.</summary>
    public const float MODE_SWITCH_SECONDS = 1;

    /// <summary>The link the game was launched with, followed once the profile has loaded so that it is not read over.</summary>
    public string? launchLink;

    protected override void OnCreated() => Scene.Publish(this);

    protected override void Update()
    {
        if (launchLink is null || Scene.Find<Game>() is not { IsLoaded: true } || DeepLinkReceiver.instance is not { } receiver) return;
        var link = launchLink;
        launchLink = null;
        receiver.onDeeplink(link);
    }

    protected override void Start()
    {
        var kit = ChatAppBridge.Current;
        kit.InitWithKey(DeepLinkSettings.Current.ChatAppKey);
        if (Scene.Find<BuildConfig>() is not { level: BuildDevelopmentLevel.Release }) kit.EnableDebug();
        if (DeepLinkReceiver.instance is { } receiver) receiver.Callback = DeeplinkCallback;
    }

    public static ConnectionMode ConnectionModeFromName(string name)
    {
        switch (name)
        {
            case "wifi": return ConnectionMode.Wifi;
            case "bluetooth": return ConnectionMode.Bluetooth;
            case "internet": return ConnectionMode.Internet;
            default:
                Log.Error("Unrecognized ConnectionMode name: " + name);
                return ConnectionMode.Wifi;
        }
    }

    public void DeeplinkCallback(string address, Dictionary<string, string> parameters)
    {
        var shown = WithoutPassword(address);
        Log.Info("BUNCH deeplink callback: " + shown + " " + string.Join(", ",
            parameters.Where(pair => pair.Key != TEAM_PASSWORD_KEY).Select(pair => pair.Key + "=" + pair.Value)));
        if (string.IsNullOrWhiteSpace(address) || !parameters.TryGetValue(MODE_KEY, out var mode)
            || !parameters.TryGetValue(TEAM_PASSWORD_KEY, out var password))
        {
            Log.Error("Deep link error! " + shown);
            return;
        }
        StartRoutine(AutoConnect(mode, password));
    }

    /// <summary>The debug build's test: the internet mode with the installation's test password.</summary>
    public void TestDeepLinks() => StartRoutine(AutoConnect("internet", DeepLinkSettings.Current.TestTeamPassword));

    IEnumerator AutoConnect(string modeName, string password)
    {
        var mode = ConnectionModeFromName(modeName);
        if (TessaryLLAPI.instance is not { } facade) yield break;
        if (!facade.IsInitialized())
        {
            facade.SetConnectionModeWithoutInitialising(mode);
            while (!facade.IsInitialized()) yield return null;
        }
        if (facade.connectionMode != mode)
        {
            facade.SetConnectionMode(mode);
            yield return Wait.Seconds(MODE_SWITCH_SECONDS);
        }
        if (Scene.Find<Game>() is { } game)
        {
            game.localPlayerInfo.gameSettings.teamPassword = password;
            // The chat's team holds together over the local network too, whatever the play modes say.
            game.deepLinkTeamPassword = password;
            game.launchedFromDeepLink = true;
        }
        facade.SetPrivateTeamKey(password);
        Scene.Find<Presentation.Director>()?.AutoConnectFromDeepLink();
    }

    /// <summary>The address with the team password's value blanked, for the log.</summary>
    public static string WithoutPassword(string address) =>
        DeepLinkReceiver.Regex.Replace(address ?? "", match =>
            match.Groups[1].Value == TEAM_PASSWORD_KEY ? match.Value[..(match.Groups[2].Index - match.Index)] + "***" : match.Value);
}
