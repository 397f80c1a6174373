namespace Tessary;

/// <summary>
/// Drives a <see cref="TessaryMessaging_Udp"/> on the frame loop of the object that owns it: transport events and
/// messages are handled in the update, the datagrams filled during the frame go out in the late update.
/// </summary>
public sealed class MessagingPump : Component
{
    internal TessaryMessaging_Udp? messaging;

    protected override void Update() => messaging?.Update();

    protected override void LateUpdate() => messaging?.Flush();

    // The layer lives as long as the object that owns it: its sockets must not outlive it and hold their ports.
    protected override void OnDestroyed() => messaging?.Shutdown();
}
