namespace Hauler.Adverts;

/// <summary>
/// The one thing the advert service knows of the screen beneath its cards: whether a level is being played right
/// now. The game sets it (its level director, when a level starts, pauses, ends or is left); the service only reads it.
/// While play is in progress a card must never hide the road.
/// It also says when one of the game's own screens covers the whole window (the settings screen): the corner
/// placements then stand aside so they do not cover its rows.
/// </summary>
public sealed class PlayState
{
    /// <summary>True while a level is being played: no pause, result or loading panel is up.</summary>
    public bool InProgress { get; set; }

    /// <summary>True while a game screen that fills the window is up.</summary>
    public bool ScreenCovered { get; set; }
}
