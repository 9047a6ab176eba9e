using Hauler.Game.Cargo;
using Hauler.Game.Levels;
using Hauler.Game.Scenes.Gameplay;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>Cargo level 9 on the screen (number 8): for now its set-up and a start in the yard; its route is still to come.</summary>
public static class Level8
{
    internal static void Build(CargoWorld world)
    {
        world.LevelRoot(8);
        world.StartMarker(8, -20, -3 - 3 * 8, 90);
        GameplayHud.InstructionPanel(world, 7, "SOLO RUN", "Drive the tractor to the finish.");

        var d = world.Director;
        world.Script(8, new LevelScript(() =>
        {
            d.Skybox(0);
            d.Ambient(GameManager1.AmbientGrey);
            d.StartPlacement();
            d.DriveView(9, 3);
            d.instructionpanel[7].SetActive(true);
        }));
    }
}
