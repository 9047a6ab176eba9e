using Hauler.Desktop.Rendering;

namespace Hauler.Benchmarks.Views;

/// <summary>
/// Finds a view's busiest moment without a window: the view is played on the headless host and every few frames the
/// shapes in the rendering camera's view are counted (the renderer's own culling); the frame with the most wins.
/// </summary>
public static class BusiestFrame
{
    /// <summary>Frames between two counts.</summary>
    private const int Every = 6;

    public readonly record struct Result(int Frame, int ShapesInView, double Seconds);

    public static Result Find(BenchmarkView view)
    {
        var host = view.Start();
        int frame = 0, best = 0, bestFrame = 0;
        while (!view.IsOver(host))
        {
            host.Frame();
            frame++;
            if (frame % Every != 0) continue;
            var scene = host.Runtime.Scenes.Active;
            if (scene?.RenderingCamera is not { } camera) continue;
            int n = FrameView.Of(camera, BenchmarkView.ScreenWidth, BenchmarkView.ScreenHeight).CountInView(scene.AllRenderers);
            if (n <= best) continue;
            best = n;
            bestFrame = frame;
        }
        return new Result(bestFrame, best, bestFrame * host.FrameSeconds);
    }
}
