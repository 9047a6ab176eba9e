namespace Hauler.Desktop.Overlay;

/// <summary>
/// The system font's file, looked up once per run on a worker thread (on Linux that starts fontconfig's fc-match as a
/// process). The window run starts the search before it opens the window, so that it overlaps the window's start;
/// the UI font then takes the answer, waiting only if it is not there yet. Nothing is kept between runs, so a font
/// installed or removed is seen at the next start.
/// </summary>
public static class FontSearch
{
    private static readonly Lazy<Task<string?>> Search = new(() => Task.Run(Find));

    /// <summary>Starts looking for the font in the background (again calls do nothing).</summary>
    public static void Start() => _ = Search.Value;

    /// <summary>The font file found (see <see cref="SystemFontFinder.Find"/>), or null for none.</summary>
    public static string? Result => Search.Value.Result;

    private static string? Find()
    {
        Window.StartupTrace.BeginWorker();
        var found = SystemFontFinder.Find();
        Window.StartupTrace.Mark("font found");
        return found;
    }
}
