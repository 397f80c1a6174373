using System.Collections.Concurrent;
using System.Runtime.Versioning;
using Zentrilo.Desktop;

namespace Zentrilo.Tests.Desktop;

[UnsupportedOSPlatform("windows")]
public sealed class RunningCopyLinkTests
{
    [Fact]
    public void A_further_copy_hands_its_link_to_the_running_one_which_alone_can_enter_the_socket()
    {
        using var folder = new TempFolder();
        var received = new BlockingCollection<string>();
        using (var listener = RunningCopyLinkListener.Open(folder.Path, received.Add))
        {
            Assert.NotNull(listener);
            var socket = Path.Combine(folder.Path, RunningCopyLink.SOCKET_FILE);
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(socket));

            Assert.True(RunningCopyLink.TryHandOver(folder.Path, "zentrilo://join?mode=wifi&teamPassword=abc"));
            Assert.True(received.TryTake(out var link, TimeSpan.FromSeconds(5)));
            Assert.Equal("zentrilo://join?mode=wifi&teamPassword=abc", link);

            // A link longer than any real one is not sent at all; no link at all is nothing to hand over.
            Assert.False(RunningCopyLink.TryHandOver(folder.Path, "zentrilo://join?mode=wifi&x=" + new string('a', RunningCopyLink.MOST_BYTES)));
            Assert.False(RunningCopyLink.TryHandOver(folder.Path, null));
            Assert.False(received.TryTake(out _, TimeSpan.FromMilliseconds(200)));
        }
        // The listener's end removes its socket; a copy that finds none goes on by itself.
        Assert.False(File.Exists(Path.Combine(folder.Path, RunningCopyLink.SOCKET_FILE)));
        Assert.False(RunningCopyLink.TryHandOver(folder.Path, "zentrilo://join?mode=wifi&teamPassword=abc"));
    }
}
