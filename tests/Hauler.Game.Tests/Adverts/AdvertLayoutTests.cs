using Hauler.Adverts;
using Hauler.Engine.Device;
using Hauler.Engine.Hosting;
using Hauler.Engine.Ui;
using Hauler.Game.Levels;
using Hauler.Game.Progress;

namespace Hauler.Game.Tests.Adverts;

/// <summary>
/// Where the advert placeholders go on every screen a player meets, from a small window to a large one: never over
/// a control, a text, a panel or a result, never over each other, an interstitial always somewhere to be seen (but on
/// the settings screen, which leaves no room) and never over the middle of the screen, where a level's end is seen.
/// </summary>
public class AdvertLayoutTests
{
    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        string[] screens = ["main menu", "daily reward", "menu settings card", "settings screen", "garage", "mode selection", "car-transport levels",
            "cargo levels", "driving", "pause panel", "complete panel", "failure panel", "cargo pause panel"];
        (int, int)[] sizes = [(1280, 720), (800, 600), (2560, 1440), (1024, 768)];
        foreach (var screen in screens)
            foreach (var (w, h) in sizes)
                data.Add(screen, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_placeholders_cover_nothing_of_the_game_and_the_card_is_seen_away_from_the_middle(string screen, int width, int height)
    {
        var (runtime, host) = Open(screen, width, height);
        var display = runtime.Services.Get<IAdvertDisplay>();
        runtime.Services.Get<IAdvertService>().ShowInterstitial();
        host.RunFrames(2);

        var places = AdvertLayout.Place(display, runtime.Ui, width, height);
        ScreenRect?[] all = [places.TopLeftBanner, places.TopRightBanner, places.Rectangle, places.Card];
        var shown = Seen(runtime.Ui, width, height);
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i] is not { } r) continue;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"{Name(i)} {r} leaves the screen");
            foreach (var e in shown)
                Assert.False(Overlap(r, e.ScreenRect), $"{Name(i)} {r} covers {e.GameObject.Path} {e.ScreenRect}");
            for (int j = i + 1; j < all.Length; j++)
                Assert.False(all[j] is { } other && Overlap(r, other), $"{Name(i)} and {Name(j)} overlap");
        }
        if (screen != "settings screen")
        {
            var card = Assert.NotNull(places.Card);
            var middle = new ScreenRect(width / 3f, height / 3f, width / 3f, height / 3f);
            Assert.False(Overlap(card, middle), $"the card {card} is over the middle of the screen");
        }
        // The menus keep their banners in sight, and a result or pause panel its rectangle.
        if (screen is "main menu") Assert.True(places.TopLeftBanner is not null && places.TopRightBanner is not null, "the menu's banners found no room");
        if (screen is "pause panel" or "complete panel" or "failure panel") Assert.NotNull(places.Rectangle);
    }

    private static string Name(int place) => place switch { 0 => "the top-left banner", 1 => "the top-right banner", 2 => "the rectangle", _ => "the card" };

    /// <summary>What the player sees of the game: shown buttons, sliders, maps, texts, and the panels and images that do not span the screen.</summary>
    private static List<UiElement> Seen(UiSystem ui, int width, int height)
    {
        var seen = new List<UiElement>();
        var ordered = ui.Ordered;
        for (int i = ui.FirstShown; i < ordered.Count; i++)
        {
            var e = ordered[i];
            if (!e.IsShown || e.DrawOpacity < 0.1f) continue;
            bool spans = e.ScreenRect.Width >= width - 1 || e.ScreenRect.Height >= height - 1;
            bool seenHere = e switch
            {
                UiText t => t.Text.Length > 0,
                UiButton or UiSlider or UiMinimap => true,
                UiImage image => !spans && (image.Color.A > 0 || image.Icon is not null),
                _ => false,
            };
            if (seenHere) seen.Add(e);
        }
        return seen;
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>The screen brought up as a player meets it, on a window of that size, with the advert calls its scene makes.</summary>
    private static (GameRuntime, HeadlessHost) Open(string screen, int width, int height)
    {
        var device = new HostDevice(new RecordingUrlOpener()) { MemoryOverrideMb = 4000, Offline = true };
        var progress = new Engine.Progress.ProgressStore();
        // The day's reward is taken, so the menu opens on itself, but where the ladder is the screen.
        if (screen != "daily reward") progress.SetInt(ProgressKeys.LastRewardDay, device.LocalDate.DayNumber);
        var runtime = HaulerGame.CreateRuntime(new GameSetup { Device = device, Progress = progress });
        runtime.StrictCallbacks = true;
        runtime.ScreenWidth = width;
        runtime.ScreenHeight = height;
        string scene = screen switch
        {
            "garage" => SceneNames.Garage,
            "mode selection" => SceneNames.Mode,
            "car-transport levels" => SceneNames.Level,
            "cargo levels" => SceneNames.Level1,
            "driving" or "pause panel" or "complete panel" or "failure panel" => SceneNames.Gameplay,
            "cargo pause panel" => SceneNames.Gameplay1,
            _ => SceneNames.Mainmenu,
        };
        var selections = CurrentSelections.Of(runtime);
        selections.TransportLevel = 1;
        selections.CargoLevel = 1;
        runtime.Start(scene);
        var host = new HeadlessHost(runtime);
        host.RunFrames(2);
        // The covers a screen opens under go first (the mode screen's loading panel stays 6 s).
        host.Advance(scene == SceneNames.Mode ? 6.5 : 1.5);
        var director = scene is SceneNames.Gameplay or SceneNames.Gameplay1 ? Director(runtime) : null;
        if (director is { Attempt.IntroRunning: true }) director.skipL1();
        switch (screen)
        {
            case "menu settings card": Press(runtime, "seting"); break;
            case "settings screen":
                Press(runtime, "seting");
                host.Frame();
                Press(runtime, "opensettings");
                break;
            case "pause panel" or "cargo pause panel": Press(runtime, "Pause"); break;
            case "complete panel": director!.complete(); break;
            case "failure panel": director!.fail(); break;
        }
        host.RunFrames(2);
        return (runtime, host);
    }

    private static LevelDirector Director(GameRuntime runtime)
    {
        var all = runtime.Scenes.Active!.AllBehaviours;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is LevelDirector d) return d;
        throw new InvalidOperationException("no director");
    }

    private static void Press(GameRuntime runtime, string name)
    {
        var all = runtime.Scenes.Active!.AllUiElements;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is UiButton { IsShown: true } b && b.GameObject.Name == name)
            {
                Assert.True(b.Press(), $"\"{name}\" cannot be pressed");
                return;
            }
        throw new InvalidOperationException($"no shown button \"{name}\"");
    }
}
