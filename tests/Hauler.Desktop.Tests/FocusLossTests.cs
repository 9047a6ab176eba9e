using Hauler.Desktop.Window;
using Hauler.Engine.Hosting;
using Hauler.Engine.Settings;
using Hauler.Game;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests;

/// <summary>The window losing focus, or being minimised, pauses a level being played, when the player's setting says so.</summary>
public class FocusLossTests
{
    [Theory]
    [InlineData("true", false, true)]
    [InlineData("false", false, false)]
    [InlineData("true", true, true)]    // already paused: nothing more happens, it stays paused
    public void Losing_focus_pauses_a_level_as_its_pause_button_would(string setting, bool pausedBefore, bool pausedAfter)
    {
        var store = new SettingsStore(GameSettings.Defaults);
        store.SetString(GameSettings.PauseOnFocusLoss, setting);
        var runtime = HaulerGame.CreateRuntime(new GameSetup { Settings = store });
        runtime.StrictCallbacks = true;
        CurrentSelections.Of(runtime).TransportLevel = 1; // level 2 has no intro: play starts at once
        runtime.Start(SceneNames.Gameplay);
        var host = new HeadlessHost(runtime);
        host.RunFrames(3);
        var pause = runtime.Scenes.Active!.FindByName("pause_p")!;
        if (pausedBefore) runtime.Ui.Navigation.PressTopmost(Engine.Ui.UiButtonRole.Pause);
        host.Frame();
        int pressesBefore = runtime.Log.Count(Engine.Logging.EventKind.Press, "Pause");

        using var window = new WindowSettings(store, runtime);
        window.OnFocusLost();
        host.Frame();

        Assert.Equal(pausedAfter, pause.ActiveSelf);
        Assert.Equal(pausedAfter && !pausedBefore ? pressesBefore + 1 : pressesBefore, runtime.Log.Count(Engine.Logging.EventKind.Press, "Pause"));
    }
    /// <summary>What the window reports frame by frame: focused, and whether minimised (some systems keep the focus on a minimised window).</summary>
    [Theory]
    [InlineData(false, false, true)]   // another window took the focus
    [InlineData(true, true, true)]     // minimised with the focus kept
    [InlineData(false, true, true)]    // minimised and unfocused
    [InlineData(true, false, false)]   // still there
    public void Leaving_the_window_either_way_pauses_the_level_once(bool focused, bool minimized, bool paused)
    {
        var store = new SettingsStore(GameSettings.Defaults);
        var runtime = HaulerGame.CreateRuntime(new GameSetup { Settings = store });
        runtime.StrictCallbacks = true;
        CurrentSelections.Of(runtime).TransportLevel = 1;
        runtime.Start(SceneNames.Gameplay);
        var host = new HeadlessHost(runtime);
        host.RunFrames(3);
        using var window = new WindowSettings(store, runtime);
        window.FollowWindowState(focused: true, minimized: false);

        for (int frame = 0; frame < 3; frame++)
        {
            window.FollowWindowState(focused, minimized);
            host.Frame();
        }

        Assert.Equal(paused, runtime.Scenes.Active!.FindByName("pause_p")!.ActiveSelf);
        Assert.Equal(paused ? 1 : 0, runtime.Log.Count(Engine.Logging.EventKind.Press, "Pause"));
    }
}
