using System.Net.Sockets;
using System.Text;

namespace Zentrilo.Desktop;

/// <summary>
/// Where a launch link goes when another copy already runs on the data folder: that copy opens it, and this one
/// ends. The running copy listens on a local socket inside its data folder, which only its owner can enter; a link
/// is one line of text, bounded in length, answered with "ok".
/// </summary>
public static class RunningCopyLink
{
    public const string SOCKET_FILE = "link.sock";

    /// <summary>The longest link taken, in bytes.</summary>
    public const int MOST_BYTES = 4096;

    static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(3);

    /// <summary>True when <paramref name="link"/> reached the copy that holds <paramref name="dataFolder"/>.</summary>
    public static bool TryHandOver(string dataFolder, string? link)
    {
        if (link is null) return false;
        var bytes = Encoding.UTF8.GetBytes(link.ReplaceLineEndings(" ") + "\n");
        if (bytes.Length > MOST_BYTES)
        {
            Log.Warning("The link is too long to hand to the running copy");
            return false;
        }
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.SendTimeout = socket.ReceiveTimeout = (int)TIMEOUT.TotalMilliseconds;
            socket.Connect(new UnixDomainSocketEndPoint(Path.Combine(dataFolder, SOCKET_FILE)));
            socket.Send(bytes);
            socket.Shutdown(SocketShutdown.Send);
            var answer = new byte[8];
            var read = socket.Receive(answer);
            var handed = Encoding.UTF8.GetString(answer, 0, read).StartsWith("ok", StringComparison.Ordinal);
            Log.Info(handed ? $"The link went to the copy running on {dataFolder}" : "The running copy did not take the link");
            return handed;
        }
        catch (SocketException exception)
        {
            Log.Info($"Another copy runs on {dataFolder} but does not listen for links: {exception.Message}");
            return false;
        }
    }
}

/// <summary>The running copy's end of <see cref="RunningCopyLink"/>: each link received goes to the game on its frame loop.</summary>
public sealed class RunningCopyLinkListener : IDisposable
{
    readonly Socket socket;
    readonly string path;
    volatile bool stopped;

    RunningCopyLinkListener(Socket socket, string path)
    {
        this.socket = socket;
        this.path = path;
    }

    /// <summary>Listens in <paramref name="dataFolder"/>; null (with a line) when the socket cannot be made.</summary>
    public static RunningCopyLinkListener? Open(string dataFolder, Action<string> received)
    {
        var path = Path.Combine(dataFolder, RunningCopyLink.SOCKET_FILE);
        try
        {
            // The folder is this copy's alone (it holds the folder's lock): a socket left by an ended copy goes.
            if (File.Exists(path)) File.Delete(path);
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Bind(new UnixDomainSocketEndPoint(path));
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            socket.Listen(4);
            var listener = new RunningCopyLinkListener(socket, path);
            new Thread(() => listener.Serve(received)) { IsBackground = true, Name = "Links from further copies" }.Start();
            return listener;
        }
        catch (Exception exception) when (exception is SocketException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Links from further copies will not arrive: {exception.Message}");
            return null;
        }
    }

    // A thread of its own: links arrive seldom, and a busy thread pool must not keep one waiting.
    void Serve(Action<string> received)
    {
        while (!stopped)
        {
            Socket client;
            try
            {
                client = socket.Accept();
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
            {
                return;
            }
            using (client)
            {
                try
                {
                    client.ReceiveTimeout = client.SendTimeout = 3000;
                    var buffer = new byte[RunningCopyLink.MOST_BYTES];
                    var length = 0;
                    while (length < buffer.Length)
                    {
                        var read = client.Receive(buffer, length, buffer.Length - length, SocketFlags.None);
                        if (read == 0) break;
                        length += read;
                    }
                    var link = Encoding.UTF8.GetString(buffer, 0, length).Split('\n')[0].Trim();
                    if (link.Length == 0) continue;
                    received(link);
                    client.Send("ok"u8);
                }
                catch (SocketException)
                {
                    // A caller that went away or said nothing in time simply gets no answer.
                }
            }
        }
    }

    public void Dispose()
    {
        stopped = true;
        socket.Dispose();
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
    }
}
