using System.Globalization;
using Hauler.Engine.Ui;
using Hauler.Engine.Scenes;
using Hauler.Game.Progress;

namespace Hauler.Game.Frontend;

/// <summary>
/// The main menu for now: it starts any level of either mode straight away, or the sandbox or the yard demo,
/// and shows the coin balance. The garage, the mode screen and the level selection will take over from it.
/// </summary>
public sealed class LevelLauncher : Behaviour
{
    /// <summary>Shows the coin balance.</summary>
    public UiText coins = null!;

    protected override void Start()
    {
        // The gameplay scenes' home freezes time before it comes here; the menu lets it run again.
        Time.TimeScale = 1;
        Audio.ListenerVolume = 1;
        coins.Text = Progress.GetInt(ProgressKeys.TotalCash).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Plays car-transport level <paramref name="level"/> (0-based).</summary>
    public void playlevel(int level)
    {
        LevelSelection.LevelNo = level;
        Scenes.Load(SceneNames.Gameplay);
    }

    /// <summary>Plays cargo level <paramref name="level"/> (0-based).</summary>
    public void playcargo(int level)
    {
        LevelSelection2.LevelNo = level;
        Scenes.Load(SceneNames.Gameplay1);
    }

    public void sandbox() => Scenes.Load(SceneNames.Sandbox);

    public void demo() => Scenes.Load(SceneNames.Demo);

    public void quit() => Device.Quit();
}
