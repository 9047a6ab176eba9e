using System.Globalization;

namespace Hauler.Engine.Logging;

/// <summary>Kinds of events the game reports, for bug reports and checks from the command line.</summary>
public enum EventKind
{
    /// <summary>A scene was loaded.</summary>
    Scene,
    /// <summary>An advert was asked for.</summary>
    Advert,
    /// <summary>A sound started playing.</summary>
    Sound,
    /// <summary>A diagnostic line of the game's own.</summary>
    Log,
    /// <summary>A level was completed or failed.</summary>
    Outcome,
    /// <summary>A UI button was pressed.</summary>
    Press,
    /// <summary>A web page was opened.</summary>
    Url,
    /// <summary>Something went wrong but the game goes on.</summary>
    Error,
    /// <summary>Anything else worth a line (settings, scripts).</summary>
    Info,
    /// <summary>Something the player should know that loses nothing yet (a full disk at start).</summary>
    Warning,
}
