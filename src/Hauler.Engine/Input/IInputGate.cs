namespace Hauler.Engine.Input;

/// <summary>
/// Something drawn over the game that may take input before the game sees it (an advert card that covers the screen).
/// The runtime calls it at the start of every frame, before the input is latched, on every host alike, so a headless
/// run meets the same cards as the window does.
/// </summary>
public interface IInputGate
{
    /// <summary>Reads and may change the raw input the host wrote for this frame; <paramref name="realSeconds"/> is the frame's length.</summary>
    void BeforeLatch(InputState input, double realSeconds);

    /// <summary>
    /// True while what the gate stands for covers the game's screen: the keys and pad buttons that move the focus and
    /// press buttons reach nothing beneath it (they would press buttons the player cannot see).
    /// </summary>
    bool CoversUi => false;
}
