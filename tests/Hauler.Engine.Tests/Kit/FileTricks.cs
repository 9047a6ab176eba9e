using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hauler.Engine.Tests.Kit;

/// <summary>
/// Files a player's machine can have that a test has to make on purpose: named pipes, files the user may not read
/// (also when the tests run as root, which reads everything), and a small disk that fills up.
/// </summary>
public static class FileTricks
{
    public static bool IsUnix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>Makes a named pipe (FIFO): opening it to read blocks until someone writes.</summary>
    public static void MakeFifo(string path)
    {
        if (mkfifo(path, 0b110_110_110) != 0) throw new IOException($"mkfifo {path} failed: errno {Marshal.GetLastWin32Error()}");
    }

    /// <summary>
    /// Runs <paramref name="action"/> on this thread with file permissions enforced. As root they are not: then the
    /// thread's file-system user becomes "nobody" for the while (setfsuid acts on the calling thread only, and drops
    /// the capability to override permissions with it).
    /// </summary>
    public static void WithPermissionsEnforced(Action action)
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
        {
            action();
            return;
        }
        const uint nobody = 65534;
        setfsuid(nobody);
        try { action(); }
        finally { setfsuid(0); }
    }

    /// <summary>Why a small disk cannot be mounted here (null when it can): mounting a tmpfs needs root.</summary>
    public static readonly Lazy<string?> SmallDiskUnavailable = new(() =>
    {
        if (!OperatingSystem.IsLinux()) return "a small tmpfs disk is only made on Linux";
        if (!Environment.IsPrivilegedProcess) return "mounting a small tmpfs disk needs root";
        var probe = Path.Combine(Path.GetTempPath(), "hauler-tmpfs-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(probe);
        try
        {
            if (!Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", probe)) return "mount -t tmpfs is not allowed here (no CAP_SYS_ADMIN)";
            Run("umount", probe);
            return null;
        }
        finally { Directory.Delete(probe); }
    });

    internal static bool Run(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    [DllImport("libc")]
    private static extern int setfsuid(uint fsuid);
}

/// <summary>A small tmpfs disk mounted for one test, filled up on request, unmounted at the end.</summary>
public sealed class SmallDisk : IDisposable
{
    public SmallDisk(int kilobytes = 256)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hauler-small-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        if (!FileTricks.Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Path))
            throw new InvalidOperationException("could not mount a tmpfs at " + Path);
    }

    public string Path { get; }

    /// <summary>Writes a filler file until the disk has no room left.</summary>
    public void Fill()
    {
        var block = new byte[4096];
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        try { while (true) filler.Write(block); }
        catch (IOException) { }
        // The last page may still take a few bytes: take them too.
        try { while (true) filler.WriteByte(0); }
        catch (IOException) { }
    }

    /// <summary>Makes room again, and waits until the room is there.</summary>
    public void Free()
    {
        File.Delete(System.IO.Path.Combine(Path, "filler"));
        // A process that another test forks in the meantime holds a copy of every open file until it runs its
        // program, the filler included, so the deleted file's room can come back a moment later.
        var drive = new DriveInfo(Path);
        var wait = Stopwatch.StartNew();
        while (drive.AvailableFreeSpace < drive.TotalSize / 2 && wait.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(5);
    }

    public void Dispose()
    {
        FileTricks.Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>A test that needs a small disk to fill up; skipped, with the reason, where none can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (FileTricks.SmallDiskUnavailable.Value is { } why) Skip = why;
    }
}

/// <summary>A table of cases that each need a small disk; skipped, with the reason, where none can be mounted.</summary>
public sealed class SmallDiskTheoryAttribute : TheoryAttribute
{
    public SmallDiskTheoryAttribute()
    {
        if (FileTricks.SmallDiskUnavailable.Value is { } why) Skip = why;
    }
}
