using Hauler.Game.Cargo;
using Hauler.Game.Scenes;
using Hauler.Game.Transport;
using Hauler.Game.Scenes.Transport;

namespace Hauler.Game.Progress;

/// <summary>
/// How far the current selections may go, so a host can refuse a level or vehicle the scenes do not have before
/// a director indexes its arrays with it. The counts are the directors' and the roster's own, not copies.
/// </summary>
public static class SelectionRanges
{
    /// <summary>Vehicles in the garage list and in each gameplay roster; <c>Vehicalselection._index</c> is below this.</summary>
    public static int VehicleCount => GameplayScene.RosterColors.Length;

    /// <summary>The number of levels of the gameplay scene <paramref name="scene"/>, or null for a scene that plays no level.</summary>
    public static int? LevelCountOf(string scene) => scene switch
    {
        SceneNames.Gameplay => GameManager.Levels,
        SceneNames.Gameplay1 => GameManager1.Levels,
        _ => null,
    };

    /// <summary>
    /// The number of levels a level selection set before <paramref name="firstScene"/> may name: that scene's own
    /// count when it plays levels, otherwise the smallest count of any mode, since a later scene of either mode
    /// may start the level selected.
    /// </summary>
    public static int LevelCountFor(string firstScene) => LevelCountOf(firstScene) ?? FewestLevels;

    private static int FewestLevels => Math.Min(GameManager.Levels, GameManager1.Levels);
}
