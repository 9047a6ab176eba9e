using System.Numerics;

namespace Hauler.Game.Scenes.Waits;

/// <summary>What the level's wait shows of a level before it loads: its title, what it asks, the controls it needs and its route.</summary>
public sealed record LevelBrief(string Title, string Summary, string Controls, Vector3[][] Legs);
