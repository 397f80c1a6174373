namespace Zentrilo.Online;

/// <summary>
/// This device's link to the backend for its analytics: whether the backend answers (asked every few seconds) and
/// the device's login. The program says where the backend is (<see cref="BackendAccess"/>); without it the backend
/// is never available.
/// </summary>
public sealed class BackendClient : Component
{
    /// <summary>Seconds between two looks at whether the backend answers.</summary>
    public const float PROBE_SECONDS = 5;

    float untilProbe;
    bool probing;

    /// <summary>Whether the backend answered the last look.</summary>
    public bool IsAvailable { get; private set; }

    protected override void Update()
    {
        untilProbe -= Scene.DeltaTime;
        if (probing || untilProbe > 0) return;
        untilProbe = PROBE_SECONDS;
        if (BackendAccess.Current?.BaseUrl is not { } root)
        {
            IsAvailable = false;
            return;
        }
        probing = true;
        Device.Http.Get(root + BackendAccess.HEALTH_PATH, result =>
        {
            probing = false;
            IsAvailable = result.IsSuccess && result.Text == BackendAccess.HEALTH_ANSWER;
        });
    }

    /// <summary>Logs the device in; <paramref name="done"/> says whether it worked, on a later frame.</summary>
    public void AuthenticateDevice(Action<bool> done)
    {
        if (BackendAccess.Current is not { } access)
        {
            Scene.Post(() => done(false));
            return;
        }
        access.LogIn(Scene.Find<Game>()?.localPlayerInfo.deviceName ?? "", (token, _) =>
        {
            if (!IsDestroyed) done(token is not null);
        });
    }
}

/// <summary>Beside the backend client: logs the device in whenever the backend becomes available.</summary>
public sealed class ZentriloGameSparks : Component
{
    /// <summary>Whether the backend was available at the last frame.</summary>
    public bool isAvailable;

    protected override void Update()
    {
        if (Node.Get<BackendClient>() is not { } client) return;
        if (client.IsAvailable && !isAvailable)
        {
            isAvailable = true;
            AuthenticateDevice();
        }
        else if (!client.IsAvailable)
        {
            isAvailable = false;
        }
    }

    public void AuthenticateDevice()
    {
        Log.Info("#ANALYTICS# Authenticating device");
        Node.Get<BackendClient>()?.AuthenticateDevice(ok =>
        {
            if (ok)
            {
                Log.Info("Device Authenticated...");
                return;
            }
            Log.Info("Error Authenticating Device...");
            // Without a login the analytics end: the client goes with this object.
            Node.Destroy();
        });
    }
}
