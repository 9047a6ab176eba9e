namespace Hauler.Adverts;

/// <summary>
/// The one thing the advert service knows of the game: whether a level is being played right now. The game sets it
/// (its level director, when a level starts, pauses, ends or is left); the service only reads it. While play is in
/// progress the banners stand aside, so they never hide the road or the HUD.
/// </summary>
public sealed class PlayState
{
    /// <summary>True while a level is being played: no pause, result or loading panel is up.</summary>
    public bool InProgress { get; set; }
}
