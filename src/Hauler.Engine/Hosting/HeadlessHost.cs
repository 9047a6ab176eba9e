namespace Hauler.Engine.Hosting;

/// <summary>
/// Runs a game without a window on a simulated clock: every frame lasts <see cref="FrameSeconds"/>, and frames run
/// as fast as the machine allows. Tests and the --headless command line drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(GameRuntime runtime, double frameSeconds = 1.0 / 60.0)
    {
        Runtime = runtime;
        FrameSeconds = frameSeconds;
    }

    public GameRuntime Runtime { get; }

    /// <summary>Real seconds each simulated frame lasts.</summary>
    public double FrameSeconds { get; }

    /// <summary>Real seconds simulated so far.</summary>
    public double Elapsed { get; private set; }

    public void Frame()
    {
        Runtime.RunFrame(FrameSeconds);
        Elapsed += FrameSeconds;
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time (rounded to whole frames).</summary>
    public void Advance(double seconds)
    {
        int frames = (int)Math.Round(seconds / FrameSeconds);
        RunFrames(frames);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked after each frame) or <paramref name="maxSeconds"/> pass; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        double end = Elapsed + maxSeconds;
        while (Elapsed < end - 1e-9)
        {
            Frame();
            if (condition()) return true;
            if (Runtime.Device.QuitRequested) return condition();
        }
        return condition();
    }
}
