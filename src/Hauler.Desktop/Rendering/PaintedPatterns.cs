using Hauler.Engine.Rendering;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// Every pattern's pixels, painted once per run, each on a worker thread. The window run starts the painting before
/// it opens the window, so that the painting overlaps the window's start instead of delaying the first frame; the
/// texture library then waits only for what is not done yet. Each pattern paints from its own seed, so painting them
/// side by side gives the same pixels as painting them in turn.
/// </summary>
public static class PaintedPatterns
{
    private static readonly Lazy<Task<PatternPainter.Rgba[]>[]> Painting = new(StartAll);

    /// <summary>Starts painting every pattern in the background (again calls do nothing).</summary>
    public static void StartPainting() => _ = Painting.Value;

    /// <summary>The pattern's pixels, waiting for them if they are still being painted.</summary>
    public static PatternPainter.Rgba[] Get(TexturePattern pattern) => Painting.Value[(int)pattern].Result;

    private static Task<PatternPainter.Rgba[]>[] StartAll()
    {
        var patterns = Enum.GetValues<TexturePattern>();
        var tasks = new Task<PatternPainter.Rgba[]>[patterns.Length];
        foreach (var pattern in patterns) tasks[(int)pattern] = Task.Run(() => PatternPainter.Paint(pattern));
        return tasks;
    }
}
