using System.Net.Sockets;
using Hauler.Engine.Storage;

namespace Hauler.Engine.Tests.Kit;

/// <summary>
/// Something someone else put where the game makes a file of its own (a temporary file, the lock): made at a path,
/// named the way the game's refusal names it, and checked afterwards to be exactly as it was, with nothing written
/// into what it leads to. Dispose it at the end of the test (a socket's file goes with its socket).
/// </summary>
public sealed class Plant : IDisposable
{
    private readonly Action check;

    /// <summary>A socket's file lasts as long as the socket bound to it.</summary>
    private Socket? socket;

    private Plant(string path, string kind, Action check)
    {
        Path = path;
        Kind = kind;
        this.check = check;
    }

    /// <summary>Where it stands.</summary>
    public string Path { get; }

    /// <summary>What a message about it says it is ("a named pipe", "a symbolic link to ...").</summary>
    public string Kind { get; }

    /// <summary>Fails unless the plant and what it leads to are as they were made.</summary>
    public void AssertUntouched() => check();

    /// <summary>Takes the plant away, as a player told about it would.</summary>
    public void Remove()
    {
        Dispose();
        if (Directory.Exists(Path) && new FileInfo(Path).LinkTarget is null) Directory.Delete(Path, recursive: true);
        else File.Delete(Path);
    }

    public void Dispose()
    {
        socket?.Dispose();
        socket = null;
    }

    /// <summary>
    /// The plants, by name; <paramref name="victimText"/> is what a file a link names holds (a whole file of the kind
    /// the game would read there, so that reading through the link would be noticed).
    /// </summary>
    public static Plant Make(string name, string path, string victimText)
    {
        string victim = path + "-elsewhere";
        switch (name)
        {
            case "a link to a file":
                File.WriteAllText(victim, victimText);
                File.CreateSymbolicLink(path, victim);
                return new Plant(path, "a symbolic link to " + victim, () =>
                {
                    Assert.Equal(victim, new FileInfo(path).LinkTarget);
                    Assert.Equal(victimText, File.ReadAllText(victim));
                });
            case "a link to nowhere":
                File.CreateSymbolicLink(path, victim);
                return new Plant(path, "a symbolic link to " + victim, () =>
                {
                    Assert.Equal(victim, new FileInfo(path).LinkTarget);
                    Assert.False(File.Exists(victim) || Directory.Exists(victim), "a file was made where the link points");
                });
            case "a link to a device":
                File.CreateSymbolicLink(path, "/dev/null");
                return new Plant(path, "a symbolic link to /dev/null", () => Assert.Equal("/dev/null", new FileInfo(path).LinkTarget));
            case "a named pipe":
                FileTricks.MakeFifo(path);
                return new Plant(path, "a named pipe", () => Assert.Equal(EntryKind.NamedPipe, PathEntries.Of(path)));
            case "a socket":
                var bound = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                bound.Bind(new UnixDomainSocketEndPoint(path));
                return new Plant(path, "a socket", () => Assert.Equal(EntryKind.Socket, PathEntries.Of(path))) { socket = bound };
            case "a folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(System.IO.Path.Combine(path, "inside"), victimText);
                return new Plant(path, "a folder", () => Assert.Equal(victimText, File.ReadAllText(System.IO.Path.Combine(path, "inside"))));
            default:
                throw new ArgumentException("no plant " + name, nameof(name));
        }
    }

    /// <summary>Every plant this system can make (links, pipes and sockets are Unix's).</summary>
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var name in new[] { "a link to a file", "a link to nowhere", "a link to a device", "a named pipe", "a socket", "a folder" })
            if (FileTricks.IsUnix || name == "a folder") names.Add(name);
        return names;
    }
}
