using Hauler.Desktop.Overlay;
using Hauler.Desktop.Rendering;

namespace Hauler.Desktop.Window;

/// <summary>
/// What a window run starts on worker threads before it opens its window, so that it overlaps the window's opening:
/// the patterns painted, the shapes' meshes built, the system font looked for and the window's code compiled. The
/// window's first frame takes their results. Each window run makes its own; nothing is kept for a later run.
/// </summary>
public sealed class StartupWork
{
    private StartupWork(StartupTrace trace)
    {
        Trace = trace;
        Patterns = PaintedPatterns.Start(trace);
        Shapes = BuiltShapes.Start(trace);
        Font = FontSearch.Start(trace);
        CodeWarmUp.Start(trace);
    }

    /// <summary>Starts the work; each piece marks its phase in <paramref name="trace"/>.</summary>
    public static StartupWork Start(StartupTrace trace) => new(trace);

    /// <summary>The run's trace of the start, whose main-thread phases the window's first frame goes on marking.</summary>
    public StartupTrace Trace { get; }

    public PaintedPatterns Patterns { get; }
    public BuiltShapes Shapes { get; }
    public FontSearch Font { get; }
}
