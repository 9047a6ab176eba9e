using Hauler.Game.Cargo;
using Hauler.Game.Levels;
using Hauler.Game.Scenes.Gameplay;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>Cargo level 7 on the screen (number 6): for now its set-up and a start in the yard; its route is still to come.</summary>
public static class Level6
{
    internal static void Build(CargoWorld world)
    {
        world.LevelRoot(6);
        world.StartMarker(6, -20, -3 - 1 * 8, 90);
        GameplayHud.InstructionPanel(world, 5, "HEAVY PIPES", "Take the pipes to the site.");

        var d = world.Director;
        world.Script(6, new LevelScript(() =>
        {
            d.Skybox(1);
            d.Ambient(GameManager1.AmbientDark);
            d.allsounds[9].Play();
            d.CameraEffect(1);
            d.PlaceWithTrailer(load: 2);
            d.DriveView(12.5f, 3.5f);
            d.instructionpanel[5].SetActive(true);
        }));
    }
}
