using Hauler.Game.Levels;


namespace Hauler.Game.Cargo.Slots;

/// <summary>The two effects of the first level's night intro (<c>partical_system</c>).</summary>
public static class CargoIntroEffect
{
    /// <summary>Steam from the depot tank.</summary>
    [Holds("Steam")] public const int Steam = 0;

    /// <summary>The welders' sparks by the crane.</summary>
    [Holds("Sparks")] public const int WeldingSparks = 1;
}
