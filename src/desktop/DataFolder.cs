using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Zentrilo.Desktop;

/// <summary>
/// The folder that holds one copy's preferences, log and device id. A copy holds an exclusive lock on a file inside
/// it for as long as it runs, so two copies on one computer never share a folder, and so never share a device id.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LOCK_FILE = "instance.lock";
    const int MOST_COPIES = 64;

    readonly SafeFileHandle? lockHandle;

    DataFolder(string path, SafeFileHandle? lockHandle)
    {
        Path = path;
        this.lockHandle = lockHandle;
    }

    public string Path { get; }

    /// <summary>False when no lock could be made (a read-only folder): the copy runs, unguarded.</summary>
    public bool IsLocked => lockHandle is not null;

    /// <summary>$XDG_DATA_HOME/zentrilo, or ~/.local/share/zentrilo when that is unset or not absolute.</summary>
    public static string DefaultPath(Func<string, string?> environment)
    {
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !System.IO.Path.IsPathRooted(dataHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            dataHome = System.IO.Path.Combine(home, ".local", "share");
        }
        return System.IO.Path.Combine(dataHome, "zentrilo");
    }

    public enum Outcome { Claimed, Busy, HandedOver }

    /// <summary>
    /// Claims <paramref name="chosen"/> when given, else the default folder or, while that is held by another copy,
    /// the next of zentrilo-2, zentrilo-3 … that is free. A chosen folder held by another copy is
    /// <see cref="Outcome.Busy"/>. Each folder found busy is first offered to <paramref name="handOver"/>, which
    /// returns true when it passed the launch link to the copy running there, and nothing more is to be done.
    /// </summary>
    public static Outcome Claim(string? chosen, string defaultPath, Func<string, bool> handOver, out DataFolder? folder)
    {
        IEnumerable<string> candidates = chosen is not null
            ? [System.IO.Path.GetFullPath(chosen)]
            : Enumerable.Range(1, MOST_COPIES)
                .Select(copy => copy == 1 ? defaultPath : defaultPath + "-" + copy.ToString(CultureInfo.InvariantCulture));
        foreach (var path in candidates)
        {
            if (TryClaim(path, out folder)) return Outcome.Claimed;
            if (handOver(path)) return Outcome.HandedOver;
        }
        folder = null;
        return Outcome.Busy;
    }

    /// <summary>False only when another copy holds the folder; a folder that cannot be locked at all is used unlocked.</summary>
    static bool TryClaim(string path, out DataFolder? folder)
    {
        folder = null;
        try
        {
            OwnerOnly.CreateFolder(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder {path} could not be made ({exception.Message}); nothing will be saved");
        }
        switch (LibC.TryLock(System.IO.Path.Combine(path, LOCK_FILE), out var handle, out var error))
        {
            case LibC.LockResult.Taken:
                folder = new DataFolder(path, handle);
                return true;
            case LibC.LockResult.Busy:
                return false;
            default:
                Log.Warning($"The data folder {path} could not be locked ({error}); another copy could share it");
                folder = new DataFolder(path, null);
                return true;
        }
    }

    public void Dispose() => lockHandle?.Dispose();
}
