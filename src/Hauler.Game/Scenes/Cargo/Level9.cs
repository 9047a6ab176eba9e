using System.Numerics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;
using Hauler.Game.Cargo;
using Hauler.Game.Levels;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// Cargo level 10 on the screen (number 9): for now its set-up, its intro and the entries the door and the car
/// points switch, as empty stand-ins; the hangar, its door, the car and its route are still to come.
/// </summary>
public static class Level9
{
    internal static void Build(CargoWorld world)
    {
        var root = world.LevelRoot(9);
        world.StartMarker(9, -20, -3, 90);
        var d = world.Director;
        world.MovingCamera(1, "Intro: the hangar", 10, new[] { new Vector3(-300, 20, -40) }, new[] { new Vector3(-330, 0, 0) });
        world.MovingCamera(2, "Door view", 1, new[] { new Vector3(-300, 6, -10) }, new[] { new Vector3(-330, 3, 0) });
        world.MovingCamera(3, "Final view", 1, new[] { new Vector3(-300, 10, 30) }, new[] { new Vector3(-320, 0, 10) });
        world.extraob[1] = root.CreateChild("Hangar door");
        world.extraob[2] = root.CreateChild("Open hangar").Inactive();
        world.extraob[3] = root.CreateChild("Car point done").Inactive();
        world.cars[0] = root.CreateChild("Car").Inactive();
        world.cars[1] = root.CreateChild("Car after the car point").Inactive();
        world.destinationpoint[0] = root.CreateChild("Car finish").Inactive();
        world.directionarrows[0] = root.CreateChild("Arrows to the car point").Inactive();
        world.directionarrows[1] = root.CreateChild("Arrows to the final car point").Inactive();
        d.aeroplanebtn = world.Hud.CreateChild("aeroplanebtn").Inactive();

        var intro = new TimedSequence("closecam")
            .Wait(10)
            .Then(() =>
            {
                d.EndIntro();
                d.Level_cams[1].SetActive(false);
                d.allsounds[6].Stop();
                d.Level_cams[2].SetActive(true);
                d.extraob[1].SetActive(true);
                d.aeroplanebtn.SetActive(true);
            });
        world.Script(9, new LevelScript(
            setUp: () =>
            {
                d.Skybox(0);
                d.Ambient(GameManager1.AmbientGrey);
                d.StartIntro();
                d.Level_cams[1].SetActive(true);
                d.allsounds[6].Play();
                d.RunIntro(intro);
            },
            skip: () =>
            {
                d.Level_cams[1].SetActive(false);
                d.allsounds[6].Stop();
                d.Level_cams[2].SetActive(true);
                d.extraob[1].SetActive(true);
                d.aeroplanebtn.SetActive(true);
            }));
    }
}
