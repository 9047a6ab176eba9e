using Hauler.Desktop.Window;
using Hauler.Engine.Hosting;
using Hauler.Engine.Settings;
using Hauler.Game;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests;

/// <summary>The window losing focus pauses a level being played, when the player's setting says so.</summary>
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
}
