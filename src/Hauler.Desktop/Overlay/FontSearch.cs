using Hauler.Desktop.Window;

namespace Hauler.Desktop.Overlay;

/// <summary>
/// The system font's file, looked up on a worker thread (on Linux that starts fontconfig's fc-match as a process). The
/// window run starts the search before it opens the window, so that it overlaps the window's start; the UI font then
/// takes the answer, waiting only if it is not there yet. Each run looks afresh, so a font installed or removed is seen
/// at the next start.
/// </summary>
public sealed class FontSearch
{
    private readonly Task<string?> search;

    private FontSearch(StartupTrace? trace) => search = Task.Run(() => Find(trace?.Worker()));

    /// <summary>Starts looking for the font in the background; the search marks its phase in <paramref name="trace"/>.</summary>
    public static FontSearch Start(StartupTrace? trace = null) => new(trace);

    /// <summary>The font file found (see <see cref="SystemFontFinder.Find"/>), or null for none.</summary>
    public string? Result => search.Result;

    private static string? Find(StartupPhases? phases)
    {
        var found = SystemFontFinder.Find();
        phases?.Mark("font found");
        return found;
    }
}
