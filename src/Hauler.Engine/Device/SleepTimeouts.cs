/*
 * Negative values for IDevice.SleepTimeout, distinct from any real seconds count.
 */
namespace Hauler.Engine.Device;

public static class SleepTimeouts
{
    public const int NeverSleep = -1;
    /// <summary>
    /// HostDevice starts with this.
    /// </summary>
    public const int SystemSetting = -2;
}
