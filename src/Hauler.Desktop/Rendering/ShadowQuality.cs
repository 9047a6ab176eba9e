using Hauler.Engine.Logging;
using Hauler.Engine.Settings;
using Hauler.Game;

namespace Hauler.Desktop.Rendering;

/// <summary>How finely the sun's shadows are drawn; <see cref="Off"/> draws none.</summary>
public enum ShadowQuality
{
    Off,
    Low,
    Medium,
    High,
}
