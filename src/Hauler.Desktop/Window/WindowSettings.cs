using System.Globalization;
using Hauler.Desktop.Rendering;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Settings;
using Hauler.Engine.Ui;
using Hauler.Game;
using Raylib_cs;

namespace Hauler.Desktop.Window;

/// <summary>
/// The window's side of the player's settings: the size, position and fullscreen it opens with (remembered when it
/// closes), F11 and Alt+Enter, the frame-rate cap and vertical sync, pausing a level when the window loses focus or is
/// minimised, and the quality of the sun's shadows (the volumes are the audio model's, <see cref="Hauler.Game.SoundLevels"/>).
/// Changes made on the settings screen arrive through <see cref="SettingsStore.Changed"/> and are applied at once (anti-aliasing only at the next start: the window's multisampling is fixed when it opens).
/// "Fullscreen" is a borderless window over the whole monitor, so switching does not change the display's mode.
/// </summary>
public sealed class WindowSettings : IDisposable
{
    /// <summary>Smallest window the game lays out sensibly.</summary>
    public const int MinWidth = 640, MinHeight = 360;

    /// <summary>Share of the monitor a window with no remembered size takes at most.</summary>
    public const float MonitorShare = 0.85f;

    private readonly SettingsStore store;
    private readonly GameRuntime runtime;
    private bool wasHere = true;
    private RenderOptions? render;
    private int gameFrameRate = -1, appliedFrameRate = -1;
    private int playerFrameRateCap;

    public WindowSettings(SettingsStore store, GameRuntime runtime)
    {
        this.store = store;
        this.runtime = runtime;
        playerFrameRateCap = FrameRateCapOf(store);
        store.Changed += OnChanged;
    }

    /// <summary>The player's frame-rate cap: 0 for none, else held to 15 .. 1000 (a value outside said once in the log).</summary>
    public static int FrameRateCapOf(SettingsStore store)
    {
        int cap = store.GetInt(GameSettings.FrameRateCap);
        return cap == GameSettings.NoFrameRateCap ? cap
            : store.GetInt(GameSettings.FrameRateCap, GameSettings.LeastFrameRateCap, GameSettings.MostFrameRateCap);
    }

    /// <summary>The window's flags before it opens: resizable, and vsync and multisampling as set.</summary>
    public static ConfigFlags OpeningFlags(SettingsStore store) => Flags(store.GetBool(GameSettings.VSync), store.GetBool(GameSettings.AntiAliasing));

    /// <summary>The game's window flags for a choice of vsync and multisampling (what the benchmarks open their window with).</summary>
    public static ConfigFlags Flags(bool vsync, bool antiAliasing)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        if (antiAliasing) flags |= ConfigFlags.Msaa4xHint;
        // On macOS the window would otherwise draw at half the screen's pixels and be stretched: with the flag it works
        // in points over all the pixels, and the UI font is made at the pixel size (see DisplayDensity). On Windows and
        // Linux the window works in real pixels without it (the library makes the process DPI-aware), and the flag is
        // left off there: it rescales the window behind the game's back and puts the pointer off the drawing. There the
        // window opens larger by the monitor's content scale instead (see ApplyOpening).
        if (OperatingSystem.IsMacOS()) flags |= ConfigFlags.HighDpiWindow;
        return flags;
    }

    /// <summary>
    /// Once the window is open: its remembered or fitted size and place, and fullscreen. A first window on a HiDPI
    /// monitor, in pixels, opens as many times larger as the monitor's content scale, so it looks as large as on a
    /// plain one (and the UI, fitted to the window, with it).
    /// </summary>
    public void ApplyOpening()
    {
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        int monitor = Raylib.GetCurrentMonitor();
        var density = DisplayDensity.OfWindow();
        runtime.Log.Write(Hauler.Engine.Logging.EventKind.Info, DensityLine(density));
        var (width, height) = OpeningSize(SavedSide(GameSettings.WindowWidth, MinWidth), SavedSide(GameSettings.WindowHeight, MinHeight),
            Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), density.UnitsPerPoint);
        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        var (x, y) = RememberedPlace(store, Monitors()) ?? ((int)origin.X + (Raylib.GetMonitorWidth(monitor) - width) / 2,
            (int)origin.Y + (Raylib.GetMonitorHeight(monitor) - height) / 2);
        Raylib.SetWindowPosition(x, y);
        if (store.GetBool(GameSettings.Fullscreen)) SetFullscreen(true);
    }

    /// <summary>Either coordinate of the place at this value asks for the window to be centred.</summary>
    private const int Centred = -1;

    /// <summary>
    /// The window's remembered place, or null to centre it: when the settings ask for that (-1), or when the place is
    /// on no monitor there is (one that is gone would open the window out of sight), which is said once in the log.
    /// </summary>
    public static (int X, int Y)? RememberedPlace(SettingsStore store, IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        int x = store.GetInt(GameSettings.WindowX), y = store.GetInt(GameSettings.WindowY);
        if (x == Centred || y == Centred) return null;
        if (x >= 0 && y >= 0 && OnSomeMonitor(x, y, monitors)) return (x, y);
        store.ReportUnusable(GameSettings.WindowX, $"with window.y = {y.ToString(CultureInfo.InvariantCulture)} is on no monitor", "the centre of the monitor");
        return null;
    }

    /// <summary>A remembered window side: 0 (fit the monitor), or one the game lays out; one smaller is said once in the log and fits the monitor.</summary>
    private int SavedSide(string key, int least)
    {
        int side = store.GetInt(key);
        if (side == 0 || side >= least) return side;
        store.ReportUnusable(key, $"is below {least} pixels", "0 (fit the monitor)");
        return 0;
    }

    /// <summary>
    /// The size a window opens at: the remembered one when it fits the monitor (shrunk when it does not), else the
    /// largest 16:9 size up to 1280 x 720 points (<paramref name="unitsPerPoint"/> window units each, see
    /// <see cref="DisplayDensity.UnitsPerPoint"/>) within <see cref="MonitorShare"/> of it. An unknown monitor (0) fits anything.
    /// </summary>
    public static (int Width, int Height) OpeningSize(int savedWidth, int savedHeight, int monitorWidth, int monitorHeight, float unitsPerPoint = 1f)
    {
        int maxW = monitorWidth > 0 ? monitorWidth : int.MaxValue, maxH = monitorHeight > 0 ? monitorHeight : int.MaxValue;
        if (savedWidth >= MinWidth && savedHeight >= MinHeight)
            return (Math.Min(savedWidth, maxW), Math.Min(savedHeight, maxH));
        float w = WindowRun.DefaultWidth * unitsPerPoint, h = WindowRun.DefaultHeight * unitsPerPoint;
        float fit = MathF.Min(1f, MathF.Min(maxW * MonitorShare / w, maxH * MonitorShare / h));
        return (Math.Max(MinWidth, (int)(w * fit)), Math.Max(MinHeight, (int)(h * fit)));
    }

    /// <summary>The log's line on the monitor's density, said once when the window opens.</summary>
    public static string DensityLine(DisplayDensity d) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"display: content scale {d.ContentScale:0.##}, {d.PixelsPerUnit:0.##} pixels per window unit");

    /// <summary>
    /// True when the window's top-left corner lies on a monitor, and so does the point a title bar's worth in from it
    /// (on the same monitor or its neighbour), so the window can be seen and taken hold of.
    /// </summary>
    public static bool OnSomeMonitor(int x, int y, IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        const int Grip = 40;
        return OnOne(x, y, monitors) && OnOne(x + Grip, y + Grip, monitors);
    }

    private static bool OnOne(int x, int y, IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        foreach (var m in monitors)
            if (x >= m.X && y >= m.Y && x < m.X + m.Width && y < m.Y + m.Height) return true;
        return false;
    }

    private static List<(int, int, int, int)> Monitors()
    {
        var list = new List<(int, int, int, int)>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            list.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Gives the renderer's options the player's shadow quality now and whenever it changes.</summary>
    public void Follow(RenderOptions options)
    {
        render = options;
        options.Shadows = RenderOptions.ShadowsOf(store.GetString(GameSettings.ShadowQuality));
    }

    /// <summary>
    /// Once a frame before the game's frame: the frame rate, and whether the player has left the window. Returns
    /// whether they left it just now (a recording keeps that).
    /// </summary>
    public bool BeforeFrame()
    {
        ApplyFrameRate(runtime.Device.TargetFrameRate);
        return FollowWindowState(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
    }

    /// <summary>
    /// The window's focus and whether it is minimised, as read this frame: the moment the player leaves it either way
    /// (another window takes the focus, or it is minimised, which not every system reports as losing the focus), a
    /// level being played pauses (<see cref="OnFocusLost"/>); coming back changes nothing. Returns whether they left just now.
    /// </summary>
    public bool FollowWindowState(bool focused, bool minimized)
    {
        bool here = focused && !minimized;
        bool left = wasHere && !here;
        if (left) OnFocusLost();
        wasHere = here;
        return left;
    }

    /// <summary>Once a frame after the game's frame: F11, or Enter with Alt held, as the frame's input has them (a script's too), switch fullscreen.</summary>
    public void AfterFrame()
    {
        if (WindowEvents.FullscreenKeysPressed(runtime.Input)) store.SetBool(GameSettings.Fullscreen, !IsFullscreen);
    }

    /// <summary>A level that is being played pauses, as if its pause button were pressed (when the setting says so).</summary>
    public void OnFocusLost() => WindowEvents.PauseForFocusLoss(runtime, store);

    /// <summary>The player's cap; with none (0), the rate the game asks for, and with neither no cap at all (vsync paces it).</summary>
    private void ApplyFrameRate(int gameWants)
    {
        gameFrameRate = gameWants;
        int cap = playerFrameRateCap;
        int fps = cap > 0 ? cap : Math.Max(0, gameWants);
        if (fps == appliedFrameRate) return;
        Raylib.SetTargetFPS(fps);
        appliedFrameRate = fps;
    }

    private void OnChanged(string key)
    {
        switch (key)
        {
            case GameSettings.Fullscreen:
                SetFullscreen(store.GetBool(key));
                break;
            case GameSettings.VSync:
                if (store.GetBool(key)) Raylib.SetWindowState(ConfigFlags.VSyncHint);
                else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
                break;
            case GameSettings.FrameRateCap:
                playerFrameRateCap = FrameRateCapOf(store);
                appliedFrameRate = -1;
                ApplyFrameRate(gameFrameRate);
                break;
            case GameSettings.ShadowQuality when render is not null:
                render.Shadows = RenderOptions.ShadowsOf(store.GetString(key));
                break;
            case GameSettings.PictureQuality when render is not null:
                if (RenderOptions.TryParseQuality(store.GetString(key), out var quality)) render.Quality = quality;
                break;
        }
    }

    private void SetFullscreen(bool on)
    {
        if (on == IsFullscreen) return;
        // Leaving fullscreen goes back to the window's size and place from before, which the library remembers.
        if (on) RememberWindow();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Makes the window this size (a script's "resize"), out of fullscreen first.</summary>
    public void Resize(int width, int height)
    {
        if (IsFullscreen) store.SetBool(GameSettings.Fullscreen, false);
        Raylib.SetWindowSize(width, height);
    }

    /// <summary>Keeps the window's size and place for the next start (not while fullscreen: then the last window's stay).</summary>
    public void RememberWindow()
    {
        if (IsFullscreen || Raylib.IsWindowMinimized()) return;
        var at = Raylib.GetWindowPosition();
        WriteIfChanged(GameSettings.WindowWidth, Raylib.GetScreenWidth());
        WriteIfChanged(GameSettings.WindowHeight, Raylib.GetScreenHeight());
        WriteIfChanged(GameSettings.WindowX, Math.Max(0, (int)at.X));
        WriteIfChanged(GameSettings.WindowY, Math.Max(0, (int)at.Y));
    }

    private void WriteIfChanged(string key, int value)
    {
        if (store.GetInt(key) != value) store.SetInt(key, value);
    }

    public void Dispose() => store.Changed -= OnChanged;
}
