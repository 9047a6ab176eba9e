namespace Hauler.Game;

/// <summary>Choices the command line makes for a whole run, read by the game's own components.</summary>
public sealed class GameRunOptions
{
    /// <summary>Play the current level by itself, with the controls a player has (demo mode and checks).</summary>
    public bool Autopilot { get; init; }

    /// <summary>The one device the autopilot plays with: the keyboard, or the gamepad.</summary>
    public Levels.AutopilotDevice AutopilotDevice { get; init; }

    /// <summary>Draw the advert placeholders; when false the advert calls are only logged.</summary>
    public bool AdvertPictures { get; init; } = true;
}
