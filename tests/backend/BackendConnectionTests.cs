/*
 * Settles which process serves the backend on a port of this computer, and what a game learns when
 * none can. Each test opens connections with BackendConnection.Open, waits for a local one in
 * WaitUntilSettled, and only then reads IsHosted, BaseUrl and Problem. Ports are picked by the
 * system at run time, so no fixed number can collide with a running program.
 */
using System.Net;
using System.Net.Sockets;
using Zentrilo.Desktop;
using Zentrilo.Tests.Desktop;

namespace Zentrilo.Tests.Backend;

public sealed class BackendConnectionTests
{
    static void WaitUntilSettled(BackendConnection connection) =>
        Assert.True(SpinWait.SpinUntil(() => connection.IsSettled, TimeSpan.FromSeconds(20)), "the backend never settled");

    /// <summary>
    /// Port 0 makes the system choose an unused port; leaving the method disposes the listener,
    /// which frees the port for the backend to bind.
    /// </summary>
    static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    [Fact]
    public void TheFirstCopyHostsTheBackendAndTheNextUsesItsOne()
    {
        var settings = new DeploymentSettings { BackendPort = FreePort() };
        using var content = new TempFolder();
        using var first = BackendConnection.Open(settings, content.Path);
        WaitUntilSettled(first);
        Assert.True(first.IsHosted);
        Assert.Equal($"http://127.0.0.1:{settings.BackendPort}", first.BaseUrl);

        // The first connection is still open, so its backend already answers on this port and the
        // second adopts the address instead of hosting.
        using var second = BackendConnection.Open(settings, content.Path);
        WaitUntilSettled(second);
        Assert.False(second.IsHosted);
        Assert.Equal(first.BaseUrl, second.BaseUrl);

        // A configured address takes precedence over the port, even one with a running backend,
        // and needs no wait to settle.
        using var elsewhere = BackendConnection.Open(new DeploymentSettings { BackendUrl = "https://ships.test", BackendPort = settings.BackendPort });
        Assert.True(elsewhere.IsSettled);
        Assert.Equal("https://ships.test", elsewhere.BaseUrl);
    }

    [Fact]
    public void APortHeldByAnotherProgramLeavesTheGameWithoutABackendAndSaysWhy()
    {
        using var stranger = new TcpListener(IPAddress.Loopback, 0);
        stranger.Start();
        var port = ((IPEndPoint)stranger.LocalEndpoint).Port;
        // Answers every connection as some other web server would.
        var stop = TestContext.Current.CancellationToken;
        // The task is discarded, so the exception that ends a pending accept does not reach the
        // test.
        _ = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                using var client = await stranger.AcceptTcpClientAsync(stop);
                var stream = client.GetStream();
                _ = await stream.ReadAtLeastAsync(new byte[4096], 1, throwOnEndOfStream: false, stop);
                await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 5\r\nConnection: close\r\n\r\nhello"u8.ToArray(), stop);
            }
        }, stop);

        using var content = new TempFolder();
        using var connection = BackendConnection.Open(new DeploymentSettings { BackendPort = port }, content.Path);
        WaitUntilSettled(connection);
        // Settled does not mean usable: a null address is how the game sees that it has no
        // backend.
        Assert.Null(connection.BaseUrl);
        Assert.False(connection.IsHosted);
        Assert.Equal($"port {port} of this computer is taken by another program", connection.Problem);
        stranger.Stop();
    }
}
