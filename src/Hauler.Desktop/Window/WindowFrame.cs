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
    /// <summary>What the screen is cleared to before the sky and the world are drawn over it; none of it should show.</summary>
    public static readonly Raylib_cs.Color ClearColor = Raylib_cs.Color.Black;

    private readonly GameRuntime runtime;
    private readonly SceneRenderer world;
    private readonly UiFont font;
    private readonly UiPainter ui;
    private readonly AdvertPainter adverts;
    private readonly WorldReveal? reveal;
    private Scene? drawnScene;

    /// <param name="revealWorld">
    /// Whether the first frame shows the sky and the UI only, and the world then comes up over a moment
    /// (<see cref="WorldReveal"/>): the game's window does, at its start.
    /// </param>
    /// <param name="start">What the window run started on workers for its first frame, and its trace; without it all is made now.</param>
    public WindowFrame(GameRuntime runtime, bool withSound, RenderOptions? render = null, bool revealWorld = false, StartupWork? start = null)
    {
        this.runtime = runtime;
        var phases = start?.Trace.Main;
        reveal = revealWorld ? new WorldReveal() : null;
        font = new UiFont(runtime.Log, search: start?.Font);
        phases?.Mark("font taken");
        ui = new UiPainter(font);
        // The first frame's glyphs are made on workers while the world's meshes and textures are uploaded.
        runtime.Ui.LayOutActive();
        TakeScene(runtime.Scenes.Active);
        phases?.Mark("first glyphs started");
        world = new SceneRenderer(render, start);
        phases?.Mark("world renderer");
        adverts = new AdvertPainter(font);
        Sound = withSound ? new SoundMirror() : null;
        phases?.Mark("painters made");
    }

    /// <summary>The sound device's mirror of the audio model, or null when playing silently.</summary>
    public SoundMirror? Sound { get; }

    /// <summary>The world's renderer (its last frame's counts and batches).</summary>
    public SceneRenderer World => world;

    public void Draw(IAdvertDisplay? display)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        font.NextFrame();
        var scene = runtime.Scenes.Active;
        // The new scene's text sizes are made on worker threads while the world is drawn.
        if (!ReferenceEquals(scene, drawnScene)) TakeScene(scene);
        Raylib.ClearBackground(ClearColor);
        if (scene is null) return;
        if (reveal is { ShowsWorld: false }) world.DrawSky(scene, width, height);
        else world.Draw(scene, width, height);
        reveal?.AfterWorld(scene.Skybox, width, height, runtime.Time.UnscaledTime);
        ui.Draw(runtime.Ui);
        if (display is not null) adverts.Draw(display, runtime.Ui, width, height);
        world.RebindWorld();
    }

    /// <summary>Forgets the last scene's cached texts and starts making the glyphs of the scene's text sizes as laid out.</summary>
    private void TakeScene(Scene? scene)
    {
        ui.Reset();
        drawnScene = scene;
        ui.PrepareFonts(runtime.Ui);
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
