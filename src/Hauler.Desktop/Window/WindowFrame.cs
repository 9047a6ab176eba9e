using Hauler.Adverts;
using Hauler.Desktop.Overlay;
using Hauler.Desktop.Rendering;
using Hauler.Desktop.Sound;
using Hauler.Engine.Hosting;
using Hauler.Engine.Scenes;
using Raylib_cs;

namespace Hauler.Desktop.Window;

/// <summary>What the window draws and plays each frame: the world, the UI on top, the advert pictures over all; and the sound.</summary>
public sealed class WindowFrame : IDisposable
{
    private readonly GameRuntime runtime;
    private readonly SceneRenderer world = new();
    private readonly UiFont font;
    private readonly UiPainter ui;
    private readonly AdvertPainter adverts;
    private Scene? drawnScene;

    public WindowFrame(GameRuntime runtime, bool withSound)
    {
        this.runtime = runtime;
        font = new UiFont(runtime.Log);
        ui = new UiPainter(font);
        adverts = new AdvertPainter(font);
        Sound = withSound ? new SoundMirror() : null;
    }

    /// <summary>The vehicles' shadows, whose quality the window's settings set.</summary>
    public ShadowPainter Shadows => world.Shadows;

    /// <summary>The sound device's mirror of the audio model, or null when playing silently.</summary>
    public SoundMirror? Sound { get; }

    public void Draw(IAdvertDisplay? display)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        font.NextFrame();
        var scene = runtime.Scenes.Active;
        if (!ReferenceEquals(scene, drawnScene))
        {
            ui.Reset();
            drawnScene = scene;
        }
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (scene is null) return;
        world.Draw(scene, width, height);
        ui.Draw(runtime.Ui);
        if (display is not null) adverts.Draw(display, width, height, runtime.Ui.Scale);
    }

    public void Dispose()
    {
        Sound?.Dispose();
        adverts.Dispose();
        ui.Dispose();
        font.Dispose();
        world.Dispose();
    }
}
