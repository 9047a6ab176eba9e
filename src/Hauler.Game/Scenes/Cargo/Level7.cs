using Hauler.Game.Cargo;
using Hauler.Game.Levels;
using Hauler.Game.Scenes.Gameplay;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>Cargo level 8 on the screen (number 7): for now its set-up and a start in the yard; its route is still to come.</summary>
public static class Level7
{
    internal static void Build(CargoWorld world)
    {
        world.LevelRoot(7);
        world.StartMarker(7, -20, -3 - 2 * 8, 90);
        GameplayHud.InstructionPanel(world, 6, "CRATES", "Deliver the crates.");

        var d = world.Director;
        world.Script(7, new LevelScript(() =>
        {
            d.Skybox(2);
            d.Ambient(GameManager1.AmbientWarm);
            d.allsounds[10].Play();
            d.CameraEffect(2);
            d.PlaceWithTrailer(load: 3);
            d.DriveView(12.5f, 3.5f);
            d.instructionpanel[6].SetActive(true);
        }));
    }
}
