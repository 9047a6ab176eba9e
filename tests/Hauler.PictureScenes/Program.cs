using System.Globalization;
using System.Numerics;
using Hauler.Desktop.Rendering;
using Hauler.Desktop.Window;
using Hauler.Engine.Device;
using Hauler.Engine.Hosting;
using Hauler.Engine.Scenes;
using Hauler.Game;
using Hauler.Game.Progress;
using Raylib_cs;

namespace Hauler.PictureScenes;

/// <summary>
/// Draws one of <see cref="Pictures.All"/> or <see cref="Pictures.Finales"/> in a window with the game's window flags
/// and renderer, saves it as a PNG and prints where each probe lies on the screen ("probe NAME X Y", in pixels):
/// <c>Hauler.PictureScenes NAME OUT.png [off|low|medium|high]</c>. Exit codes: 0 saved; 1 a finale that never showed
/// its delivery; 2 a bad argument; 3 no window.
/// </summary>
public static class Program
{
    private const int Width = 1280, Height = 720;

    /// <summary>Game seconds a finale may take to show its delivery, and how long after that it is drawn.</summary>
    private const double FinaleLimit = 240, FinaleSettle = 1;

    public static int Main(string[] args)
    {
        string? name = args.Length is 2 or 3 ? args[0] : null;
        var picture = Array.Find(Pictures.All, p => p.Name == name);
        var finale = Array.Find(Pictures.Finales, p => p.Name == name);
        var options = new RenderOptions();
        if (picture is null && finale is null || args.Length == 3 && !RenderOptions.TryParseShadows(args[2], out _))
        {
            Console.Error.WriteLine("usage: Hauler.PictureScenes NAME OUT.png [off|low|medium|high]; names: "
                + string.Join(", ", Array.ConvertAll(Pictures.All, p => p.Name)) + ", "
                + string.Join(", ", Array.ConvertAll(Pictures.Finales, p => p.Name)));
            return 2;
        }
        if (args.Length == 3 && RenderOptions.TryParseShadows(args[2], out var quality)) options.Shadows = quality;

        GameRuntime runtime;
        (string Name, Vector3 At)[] probes;
        if (picture is not null)
        {
            runtime = new GameRuntime(new SceneCatalog().Add(picture.Name, picture.Build));
            runtime.ScreenWidth = Width;
            runtime.ScreenHeight = Height;
            runtime.Start(picture.Name);
            runtime.RunFrame(1.0 / 60.0);
            probes = picture.Probes;
        }
        else
        {
            runtime = PlayToDelivery(finale!, out var delivered);
            if (delivered is null)
            {
                Console.Error.WriteLine($"{finale!.Name}: \"{finale.Delivered}\" was never shown");
                return 1;
            }
            probes = [("delivered", delivered.Value)];
        }
        return Draw(runtime, options, args[1], probes);
    }

    /// <summary>Plays the finale's level with the autopilot until its delivery is shown, and a moment on; gives the delivery's middle.</summary>
    private static GameRuntime PlayToDelivery(FinalePicture finale, out Vector3? delivered)
    {
        var runtime = HaulerGame.CreateRuntime(new GameSetup
        {
            Device = new HostDevice { MemoryOverrideMb = 8000, Offline = true },
            Options = new GameRunOptions { Autopilot = true, AdvertPictures = false },
        });
        runtime.ScreenWidth = Width;
        runtime.ScreenHeight = Height;
        var selections = CurrentSelections.Of(runtime);
        selections.TransportLevel = finale.Level;
        selections.CargoLevel = finale.Level;
        runtime.Start(finale.Scene);
        var host = new HeadlessHost(runtime);
        host.Frame();
        var scene = runtime.Scenes.Active!;
        delivered = null;
        if (!host.RunUntil(() => scene.FindByName(finale.Delivered) is { ActiveInHierarchy: true }, FinaleLimit)) return runtime;
        host.Advance(FinaleSettle);
        // The car's bonnet, painted in its colour, where the roof's glass and the cabin's shade do not reach.
        delivered = scene.FindByName(finale.Delivered)!.Transform.TransformPoint(new Vector3(0, 0.95f, 1.3f));
        return runtime;
    }

    private static int Draw(GameRuntime runtime, RenderOptions options, string path, (string Name, Vector3 At)[] probes)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowSettings.Flags(vsync: true, antiAliasing: options.AntiAliasing));
        Raylib.InitWindow(Width, Height, "Hauler pictures");
        if (!Raylib.IsWindowReady()) return 3;
        try
        {
            var scene = runtime.Scenes.Active!;
            using var renderer = new SceneRenderer(options);
            string? problem = null;
            for (int frame = 0; frame < 3; frame++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(WindowFrame.ClearColor);
                renderer.Draw(scene, Width, Height);
                if (frame == 2) problem = Screenshot.SaveFrame(path);
                Raylib.EndDrawing();
            }
            if (problem is not null)
            {
                Console.Error.WriteLine(problem);
                return 2;
            }
            var view = renderer.LastView.ToCamera3D();
            foreach (var (name, at) in probes)
            {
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
