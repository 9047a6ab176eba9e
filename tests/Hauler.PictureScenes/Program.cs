/*
 * Runs a named picture scene for one simulated frame, then draws that state three times in a
 * Raylib window and saves the third drawing. Arguments are checked before any window opens. The
 * probes are projected afterwards with the view the renderer last used, so the printed pixels
 * match the saved image.
 */
using System.Globalization;
using Hauler.Desktop.Rendering;
using Hauler.Desktop.Window;
using Hauler.Engine.Hosting;
using Hauler.Engine.Scenes;
using Raylib_cs;

namespace Hauler.PictureScenes;

/// <summary>
/// Draws one of <see cref="Pictures.All"/> in a window with the game's window flags and renderer, saves it as a PNG
/// and prints where each probe lies on the screen ("probe NAME X Y", in pixels):
/// <c>Hauler.PictureScenes NAME OUT.png [off|low|medium|high]</c>. Exit codes: 0 saved; 2 a bad argument; 3 no window.
/// </summary>
public static class Program
{
    private const int Width = 1280, Height = 720;

    public static int Main(string[] args)
    {
        var picture = args.Length is 2 or 3 ? Array.Find(Pictures.All, p => p.Name == args[0]) : null;
        var options = new RenderOptions();
        // `&&` binds tighter than `||`, so the shadow level is parsed only when a third argument
        // exists.
        if (picture is null || args.Length == 3 && !RenderOptions.TryParseShadows(args[2], out var quality0))
        {
            Console.Error.WriteLine("usage: Hauler.PictureScenes NAME OUT.png [off|low|medium|high]; names: "
                + string.Join(", ", Array.ConvertAll(Pictures.All, p => p.Name)));
            return 2;
        }
        if (args.Length == 3 && RenderOptions.TryParseShadows(args[2], out var quality)) options.Shadows = quality;

        var runtime = new GameRuntime(new SceneCatalog().Add(picture.Name, picture.Build));
        runtime.ScreenWidth = Width;
        runtime.ScreenHeight = Height;
        runtime.Start(picture.Name);
        runtime.RunFrame(1.0 / 60.0);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowSettings.Flags(vsync: true, antiAliasing: options.AntiAliasing));
        Raylib.InitWindow(Width, Height, "Hauler pictures");
        // This return comes before the `try`, so `CloseWindow` is not called for a window that
        // never opened.
        if (!Raylib.IsWindowReady()) return 3;
        try
        {
            var scene = runtime.Scenes.Active!;
            // Declared inside the `try`, the renderer is disposed before the `finally` closes the
            // window and its graphics context.
            using var renderer = new SceneRenderer(options);
            string? problem = null;
            for (int frame = 0; frame < 3; frame++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(WindowFrame.ClearColor);
                renderer.Draw(scene, Width, Height);
                // The capture comes before `EndDrawing`, which swaps the buffers.
                if (frame == 2) problem = Screenshot.SaveFrame(args[1]);
                Raylib.EndDrawing();
            }
            if (problem is not null)
            {
                Console.Error.WriteLine(problem);
                // A failed save shares exit code 2 with bad arguments and prints no probes.
                return 2;
            }
            var view = renderer.LastView.ToCamera3D();
            foreach (var (name, at) in picture.Probes)
            {
                // Probes are stored in scene coordinates, so they go through `Mirror` before being
                // projected with the Raylib camera.
                var p = Raylib.GetWorldToScreenEx(WorldSpace.Mirror(at), view, Width, Height);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"probe {name} {p.X:0} {p.Y:0}"));
            }
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
