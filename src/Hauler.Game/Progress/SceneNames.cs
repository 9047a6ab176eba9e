namespace Hauler.Game.Progress;

/// <summary>Names of the scenes the game loads; "Level 1" (with a space) is the cargo level selection.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Mainmenu = "Mainmenu";
    public const string Garage = "Garage";
    public const string Mode = "Mode";
    public const string Level = "Level";
    public const string Level1 = "Level 1";
    public const string Gameplay = "Gameplay";
    public const string Gameplay1 = "Gameplay 1";

    /// <summary>A free-driving ground for trying vehicles and controls.</summary>
    public const string Sandbox = "Sandbox";

    /// <summary>A small scene that shows the renderer working.</summary>
    public const string Demo = "Demo";

    /// <summary>Build index of the scene that follows the splash screen.</summary>
    public const int AfterSplashBuildIndex = 1;
}
