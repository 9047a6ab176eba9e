using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Cargo;
using Hauler.Game.Scenes.Cargo;
using Hauler.Game.Scenes.Prefabs;

namespace Hauler.PictureScenes;

/// <summary>The pictures the window tests check.</summary>
public static class Pictures
{
    private static readonly Color Asphalt = Color.Hex(0x6A6C70);

    /// <summary>The ambient light of the game's dark levels.</summary>
    private static readonly Color NightAmbient = new(39, 39, 39);

    public static readonly PictureScene[] All =
    {
        // A truck on a plain road under a low sun from its right (light travelling towards -X): its shadow falls on the
        // road to its left, the road to its right stays in the sun.
        new("sunlit-truck", scene =>
            {
                scene.SunDirection = Vector3.Normalize(new Vector3(-1f, -0.9f, 0f));
                Ground(scene);
                VehiclePrefabs.Truck(scene, "Truck", null, Color.Hex(0xC8342C));
                Camera(scene, new Vector3(0, 22, -6), new Vector3(0, 0, 3));
            },
            new[] { ("shadow", new Vector3(-2.6f, 0, 3.2f)), ("sunlit", new Vector3(2.6f, 0, 3.2f)) }),

        // A dark street under the cargo levels' night sky: one lamp post, and a truck with its headlights on facing away
        // from it; the rest of the road lit only by the moon.
        new("night-street", scene =>
            {
                scene.AmbientLight = NightAmbient;
                scene.Skybox = CargoScene.Night;
                Ground(scene);
                Lamp(scene, new Vector3(-6, 0, 0));
                VehiclePrefabs.Truck(scene, "Truck", null, Color.Hex(0xC8342C)).At(8, 0, -6);
                Camera(scene, new Vector3(0, 26, -22), new Vector3(0, 0, 4));
            },
            new[] { ("lamp", new Vector3(-4.3f, 0, 0)), ("beam", new Vector3(8, 0, 5)), ("dark", new Vector3(-14, 0, 16)) }),

        // The night yard of the cargo levels: concrete under the night sky and its ambient light, a row of the game's
        // street lamps along it, farther ones first, and a cargo truck with its headlights on. The far lamps are beyond
        // the few that light the frame by the pixel: their pools of light must show all the same.
        new("night-yard", scene =>
            {
                scene.AmbientLight = GameManager1.AmbientDark;
                scene.Skybox = CargoScene.Night;
                scene.CreateObject("Yard").At(0, -0.05f, 40).Mesh(PrimitiveMesh.Cube, new Material(Color.Hex(0x9A9A96), TexturePattern.Concrete) { TextureScale = new Vector2(20, 30) }, new Vector3(120, 0.1f, 180));
                for (int i = 0; i < 12; i++) PropPrefabs.LampPost(scene.CreateObject("Lamps"), -8, 120 - i * 9, 90);
                var truck = CargoVehiclePrefabs.CargoTruck(scene, "Truck", Color.Hex(0xC8342C), 0).At(6, 0, 0);
                truck.GetChild(0).SetActive(false);
                Camera(scene, new Vector3(0, 14, -22), new Vector3(0, 0, 30));
            },
            new[] { ("near-lamp", new Vector3(-6.3f, 0, 21)), ("far-lamp", new Vector3(-6.3f, 0, 120)), ("beam", new Vector3(6, 0, 12)), ("dark", new Vector3(22, 0, 60)) }),

        // A yard painted all over in hazard stripes, a stripe every 0.35 m, seen from a driver's height: towards the
        // horizon the stripes shrink below a pixel, where they must blend into an even tone, not a moire of bands.
        new("far-stripes", scene =>
            {
                var yard = scene.CreateObject("Yard").At(0, -0.05f, 150)
                    .Mesh(PrimitiveMesh.Cube, new Material(Color.Hex(0xF2C230), TexturePattern.Stripes) { TextureScale = new Vector2(214, 214) }, new Vector3(300, 0.1f, 300));
                Camera(scene, new Vector3(0, 1.6f, 0), new Vector3(0, 1.2f, 30));
            },
            new[] { ("near", new Vector3(0, 0, 8)), ("far", new Vector3(0, 0, 60)) }),
    };

    /// <summary>One finale of each mode: the car the end view shows in place of the one the finish hides.</summary>
    public static readonly FinalePicture[] Finales =
    {
        new("ship-finale", "Gameplay", 1, "Yellow car on deck"),
        new("delivery-lot-finale", "Gameplay 1", 9, "Delivered car on the lot"),
    };

    /// <summary>A lamp post whose head overhangs the road towards +X, with the game's street light under it.</summary>
    private static void Lamp(Scene scene, Vector3 at)
    {
        var lamp = scene.CreateObject("Lamp").At(at);
        lamp.CreateChild("Pole").At(0, 3.5f, 0).Mesh(PrimitiveMesh.Cylinder, Color.Hex(0x3A3F45), new Vector3(0.25f, 7f, 0.25f));
        lamp.CreateChild("Head").At(1.7f, 6.7f, 0).Mesh(PrimitiveMesh.Cube, new Material(Color.Hex(0xFFE9B0)) { Unlit = true }, new Vector3(0.8f, 0.25f, 0.5f));
        NightLights.StreetLight(lamp, new Vector3(1.7f, 6.2f, 0));
    }

    private static void Ground(Scene scene) =>
        scene.CreateObject("Road").At(0, -0.05f, 0).Mesh(PrimitiveMesh.Cube, Asphalt, new Vector3(120, 0.1f, 120));

    private static void Camera(Scene scene, Vector3 at, Vector3 target) =>
        scene.CreateObject("Camera").At(at).LookingAt(target).WithCamera(farClip: 200f);
}
