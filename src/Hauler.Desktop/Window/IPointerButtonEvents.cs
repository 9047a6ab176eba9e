namespace Hauler.Desktop.Window;

/// <summary>
/// Every press and release of the pointer's main button, in order, as the system reported them: the graphics library
/// keeps only the button's state at each frame, in which a click shorter than a frame leaves no trace.
/// </summary>
public interface IPointerButtonEvents : IDisposable
{
    /// <summary>The next press (true) or release (false) since the last call, oldest first; false when none is left.</summary>
    bool TryTake(out bool down);
}
