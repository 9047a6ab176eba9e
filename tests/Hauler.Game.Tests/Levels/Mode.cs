namespace Hauler.Game.Tests.Levels;

/// <summary>The two gameplay modes, for tests that hold in both.</summary>
public enum Mode
{
    Transport,
    Cargo,
}
