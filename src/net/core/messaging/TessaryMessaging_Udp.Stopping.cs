/*
 * Stops the server at once but the client in two steps, disconnecting now and shutting down after
 * 0.2 seconds.
 */
namespace Tessary;

public sealed partial class TessaryMessaging_Udp
{
    public override void StopServer()
    {
        Verbose("StopServer");
        if (server is not { IsActive: true } running) return;
        running.Stop();
        server = null;
    }

    public override void StopClient()
    {
        Verbose("StopClient");
        if (client is not { } stopped) return;
        stopped.Stopped = true;
        stopped.Disconnect();
        After(CLIENT_SHUTDOWN_DELAY, () =>
        {
            stopped.Shutdown();
            // SetupClient may have put a new client in place during the delay; that one must stay.
            if (ReferenceEquals(client, stopped)) client = null;
        });
    }

    public override void Disconnect()
    {
        Verbose("Disconnect");
        // Closing a client is silent for its own handlers, so the event is raised by hand, before
        // StopClient clears IsConnected.
        if (client is { IsConnected: true } connected && server is null)
            connected.Handlers.Raise(MessageFrame.DISCONNECTED_TYPE, new MessagingConnection(-1, "", connected, null));
        StopClient();
        StopServer();
    }

    void After(float seconds, Action action)
    {
        if (DelayedCallbacks.instance is { IsDestroyed: false }) DelayedCallbacks.CallAfterDelay(seconds, action);
        else pump.Delay(seconds, action);
    }
}
