using System.Numerics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Cargo;
using Hauler.Game.Levels;
using Hauler.Game.Scenes.Gameplay;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// Cargo level 6 on the screen (number 5): for now its set-up and the entries the wood loading switches, as empty
/// stand-ins; the excavator, the wood pile and the route are still to come.
/// </summary>
public static class Level5
{
    internal static void Build(CargoWorld world)
    {
        var root = world.LevelRoot(5);
        world.StartMarker(5, -20, -3, 90);
        var d = world.Director;
        world.MovingCamera(5, "Excavator view", 1, new[] { new Vector3(-30, 8, -20) }, new[] { new Vector3(-20, 0, -3) });
        d.exclavtorui = world.Hud.Parent!.CreateChild("exclavtorui").Inactive();
        world.extraob[9] = root.CreateChild("Excavator's wood");
        world.destinationpoint[4] = root.CreateChild("Wood pile marker");
        world.destinationpoint[5] = root.CreateChild("Sawmill finish").Inactive();
        world.directionarrows[5] = root.CreateChild("Arrows to the sawmill").Inactive();
        world.checkpoints[0] = root.CreateChild("Checkpoints to the sawmill").Inactive();
        GameplayHud.InstructionPanel(world, 4, "WOOD TO THE SAWMILL", "Take the wood to the sawmill.");

        world.Script(5, new LevelScript(() =>
        {
            d.PlaceWithTrailer();
            d.ui.SetActive(false);
            d.SetChaseView(false);
            d.Level_cams[5].SetActive(true);
            d.exclavtorui.SetActive(true);
        }));
    }
}
