using Hauler.Engine.Hosting;

namespace Hauler.Desktop.Running;

/// <summary>
/// <c>--crash-after S</c>: raises an error in the running scene's frame once S seconds of run time have passed, an
/// error no callback catches, so that the crash report can be tried (and its recording replayed to the same error).
/// </summary>
public sealed class CrashDrill
{
    private readonly GameRuntime runtime;
    private readonly double seconds;

    private CrashDrill(GameRuntime runtime, double seconds)
    {
        this.runtime = runtime;
        this.seconds = seconds;
        runtime.FrameEnded += Check;
    }

    public static void Arm(GameRuntime runtime, double seconds) => _ = new CrashDrill(runtime, seconds);

    private void Check()
    {
        if (runtime.Time.UnscaledTime < seconds - 1e-9) return;
        runtime.FrameEnded -= Check;
        throw new CrashDrillException(
            $"an error raised in scene \"{runtime.Scenes.Active?.Name}\" after {seconds} s, as --crash-after asked");
    }
}
