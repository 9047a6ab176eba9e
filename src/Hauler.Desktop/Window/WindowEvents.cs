using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Settings;
using Hauler.Engine.Ui;
using Hauler.Game;

namespace Hauler.Desktop.Window;

/// <summary>
/// What the window does to the game outside the game's own frame, in one place for the window and for a replay of its
/// recording (which has no window but must do the same at the same frames).
/// </summary>
public static class WindowEvents
{
    /// <summary>The window lost the focus: a level that is being played pauses, as if its pause button were pressed (when the setting says so).</summary>
    public static void PauseForFocusLoss(GameRuntime runtime, SettingsStore settings)
    {
        if (settings.GetBool(GameSettings.PauseOnFocusLoss)) runtime.Ui.Navigation.PressTopmost(UiButtonRole.Pause);
    }

    /// <summary>F11, or Enter with Alt held, went down in the frame just run: fullscreen is switched.</summary>
    public static bool FullscreenKeysPressed(IInput input)
    {
        bool alt = input.IsKeyDown(Key.LeftAlt) || input.IsKeyDown(Key.RightAlt);
        return input.WasKeyPressed(Key.F11) || alt && input.WasKeyPressed(Key.Enter);
    }
}
