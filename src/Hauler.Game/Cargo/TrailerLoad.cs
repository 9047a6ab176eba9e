namespace Hauler.Game.Cargo;

/// <summary>The loads on a cargo truck's trailer, its children in order: which one a level or trigger brings on.</summary>
public static class TrailerLoad
{
    public const int Container = 0, Logs = 1, Pipes = 2, Crates = 3;
}
