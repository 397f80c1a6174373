using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Zentrilo.Desktop;

/// <summary>The few calls of the C library (Linux) that .NET does not expose: advisory locks and resolved paths.</summary>
static partial class LibC
{
    const int O_RDWR = 2;
    const int O_CREAT = 0x40;
    const int O_CLOEXEC = 0x80000;
    const int LOCK_EX = 2;
    const int LOCK_NB = 4;
    const int EWOULDBLOCK = 11;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "realpath", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr RealPathNative(string path, IntPtr resolved);

    [LibraryImport("libc", EntryPoint = "free")]
    private static partial void Free(IntPtr pointer);

    public enum LockResult { Taken, Busy, Failed }

    /// <summary>
    /// Opens (creating, mode 0600) and takes an exclusive flock on a file without waiting. The lock lasts while
    /// <paramref name="held"/> is open; the kernel drops it when the process ends, however it ends.
    /// </summary>
    public static LockResult TryLock(string path, out SafeFileHandle? held, out string error)
    {
        held = null;
        error = "";
        var fd = Open(path, O_RDWR | O_CREAT | O_CLOEXEC, 0b110_000_000);
        if (fd < 0)
        {
            error = Marshal.GetLastPInvokeErrorMessage();
            return LockResult.Failed;
        }
        var handle = new SafeFileHandle((IntPtr)fd, ownsHandle: true);
        if (Flock(fd, LOCK_EX | LOCK_NB) == 0)
        {
            held = handle;
            return LockResult.Taken;
        }
        var errno = Marshal.GetLastPInvokeError();
        error = Marshal.GetLastPInvokeErrorMessage();
        handle.Dispose();
        return errno == EWOULDBLOCK ? LockResult.Busy : LockResult.Failed;
    }

    /// <summary>The canonical absolute path with every symbolic link resolved; null when it does not exist.</summary>
    public static string? RealPath(string path)
    {
        var resolved = RealPathNative(path, IntPtr.Zero);
        if (resolved == IntPtr.Zero) return null;
        try
        {
            return Marshal.PtrToStringUTF8(resolved);
        }
        finally
        {
            Free(resolved);
        }
    }
}
