using Hauler.Game.Levels;


namespace Hauler.Game.Cargo.Slots;

/// <summary>The skies the cargo levels' set-ups choose from (<c>skyboxmat</c>).</summary>
public static class CargoSky
{
    [Holds("Overcast")] public const int Overcast = 0;

    [Holds("Night")] public const int Night = 1;

    [Holds("Evening")] public const int Evening = 2;
}
