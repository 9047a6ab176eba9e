namespace Hauler.Engine.Device;

/// <summary>Facts about the device and the few things the game asks of it.</summary>
public interface IDevice
{
    /// <summary>System memory in MB, read afresh on every call.</summary>
    int SystemMemoryMb { get; }

    /// <summary>Whether the network can be reached, read afresh on every call.</summary>
    NetworkReachability Reachability { get; }

    /// <summary>Frames per second the host aims for; 0 or less means the platform's default.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Seconds of inactivity before the screen sleeps; <see cref="NeverSleep"/> keeps it on.</summary>
    int SleepTimeout { get; set; }

    /// <summary>
    /// Today's date in the player's own time zone (daily rewards); the headless device reports the date a test
    /// or a check sets, so the game stays deterministic.
    /// </summary>
    DateOnly LocalDate { get; }

    /// <summary>
    /// Opens an http or https address in the system's browser; anything else is refused. Returns false when it could
    /// not even be handed on; a browser that fails to open after that is reported by <see cref="TryTakeUnopenedUrl"/>.
    /// </summary>
    bool OpenUrl(string url);

    /// <summary>An address handed on earlier that no browser opened after all (the system's opener gave up), once each.</summary>
    bool TryTakeUnopenedUrl(out string url)
    {
        url = "";
        return false;
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    void Quit();

    /// <summary>True once <see cref="Quit"/> was called.</summary>
    bool QuitRequested { get; }
}
