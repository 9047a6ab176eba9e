using System.Runtime.InteropServices;

namespace Hauler.Desktop.Sound;

/// <summary>
/// Points the process's standard error (file descriptor 2) at the null device for a while, for native libraries that
/// print straight to it. On Linux and macOS only; elsewhere, or when the descriptors cannot be swapped, nothing changes.
/// </summary>
public static class NativeStandardError
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static IDisposable Silenced()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return Restore.Nothing;
        Console.Error.Flush();
        int saved = dup(StandardError);
        if (saved < 0) return Restore.Nothing;
        int nul = open("/dev/null", WriteOnly);
        if (nul < 0 || dup2(nul, StandardError) < 0)
        {
            if (nul >= 0) close(nul);
            close(saved);
            return Restore.Nothing;
        }
        close(nul);
        return new Restore(saved);
    }

    private sealed class Restore(int saved) : IDisposable
    {
        public static readonly Restore Nothing = new(-1);

        public void Dispose()
        {
            if (saved < 0) return;
            dup2(saved, StandardError);
            close(saved);
        }
    }

    [DllImport("libc", SetLastError = true)] private static extern int dup(int fd);
    [DllImport("libc", SetLastError = true)] private static extern int dup2(int from, int to);
    [DllImport("libc", SetLastError = true)] private static extern int close(int fd);
    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)] private static extern int open(string path, int flags);
}
