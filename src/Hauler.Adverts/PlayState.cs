namespace Hauler.Adverts;

/// <summary>
/// The one thing the advert service knows of the screen beneath its cards: whether a level is being played right
/// now. The game sets it (its level director, when a level starts, pauses, ends or is left); the service only reads it.
/// While play is in progress a card must never hide the road.
/// </summary>
public sealed class PlayState
{
    /// <summary>True while a level is being played: no pause, result or loading panel is up.</summary>
    public bool InProgress { get; set; }
}
