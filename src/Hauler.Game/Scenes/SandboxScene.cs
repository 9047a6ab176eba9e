using Hauler.Engine.Scenes;

namespace Hauler.Game.Scenes;

/// <summary>A free-driving ground: the roster truck and trailer, ramps, walls and water.</summary>
public static class SandboxScene
{
    public static void Build(Scene scene) => PlaceholderScene.Build(scene, "Sandbox");
}
