
namespace Hauler.Game.Levels;

/// <summary>The three sources of the siren cycle (<c>gamemusic</c>), the same in both gameplay scenes.</summary>
public static class Siren
{
    [Holds("Siren wail")] public const int Wail = 0;
    [Holds("Siren yelp")] public const int Yelp = 1;
    [Holds("Siren hi-lo")] public const int HiLo = 2;
}
