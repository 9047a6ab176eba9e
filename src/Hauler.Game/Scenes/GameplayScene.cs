using Hauler.Engine.Scenes;

namespace Hauler.Game.Scenes;

/// <summary>The car-transport scene: the harbour town, its five levels and the HUD.</summary>
public static class GameplayScene
{
    public static void Build(Scene scene) => PlaceholderScene.Build(scene, "Car transport");
}
