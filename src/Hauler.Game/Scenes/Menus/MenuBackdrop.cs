using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.View;

namespace Hauler.Game.Scenes.Menus;

/// <summary>
/// The 3D scene behind the menus: a corner of the harbour with the sea, a road whose lines run under a parked
/// transporter, a conveyor carrying crates to the quay, container stacks and a crane, under a slowly circling camera.
/// The sea, the road lines and the belt slide their textures (the three scrolling helpers).
/// </summary>
internal static class MenuBackdrop
{
    /// <summary>Where the circling camera looks.</summary>
    public static readonly Vector3 Centre = new(0, 1.5f, 4);

    /// <summary>Builds the harbour corner; <paramref name="cameraSpeed"/> is the camera's circling speed (0: it does not circle).</summary>
    public static GameObject Build(Scene scene, float cameraSpeed = 6f, float cameraRadius = 24f, float cameraHeight = 8f)
    {
        scene.AmbientLight = new Color(125, 125, 135);
        scene.CreateObject("Ground").At(0, -0.5f, -20).Mesh(PrimitiveMesh.Cube, Palette.Grass, new Vector3(160, 1, 80), TexturePattern.Grass);
        scene.CreateObject("Quay").At(0, -0.4f, 26).Mesh(PrimitiveMesh.Cube, Palette.Concrete, new Vector3(160, 1, 22));

        // The sea drifts with the game time, so every menu shows it where the last one left it.
        var sea = scene.CreateObject("Sea").At(0, -0.6f, 110).Mesh(PrimitiveMesh.Plane, Palette.Water, new Vector3(400, 1, 150), TexturePattern.Water);
        sea.GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(16, 6);
        sea.AddComponent(new ScrollMaterial { scrollSpeed = 0.04f });

        // Road lines run towards the camera as if the transporter were on its way.
        var road = scene.CreateObject("Road").At(-9, 0.02f, -10).Mesh(PrimitiveMesh.Plane, Palette.Asphalt, new Vector3(9, 1, 120), TexturePattern.Road);
        road.GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(1, 12);
        road.AddComponent(new ScrollUV { scrollSpeed_X = 0, scrollSpeed_Y = -0.6f });

        Showpiece(VehiclePrefabs.Truck(scene, "Parked transporter", null, Palette.TruckRed)).At(-9, 0, 2);

        Conveyor(scene);
        Containers(scene);
        Crane(scene, new Vector3(14, 0, 24));

        var camera = scene.CreateObject("Camera").At(0, cameraHeight, -cameraRadius).LookingAt(Centre);
        camera.WithCamera(farClip: 400);
        // A camera that does not circle is left free for a scene's own view control (the mode screen's drag).
        if (cameraSpeed != 0)
            camera.AddComponent(new OrbitCamera { center = Centre, radius = cameraRadius, height = cameraHeight, degreesPerSecond = cameraSpeed });
        return camera;
    }

    /// <summary>A belt on legs carrying crates to the quay; its texture runs by the frame times it has seen.</summary>
    private static void Conveyor(Scene scene)
    {
        var conveyor = scene.CreateObject("Conveyor").At(6, 0, 8).Yaw(90);
        var belt = conveyor.CreateChild("Belt").At(0, 1.6f, 0)
            .Mesh(PrimitiveMesh.Cube, Palette.TrailerGrey, new Vector3(2.2f, 0.2f, 16), TexturePattern.Stripes);
        belt.GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(6, 1);
        belt.AddComponent(new ScrollTextures { scrollSpeed = 4f });
        for (int i = 0; i < 4; i++)
            conveyor.CreateChild("Leg" + i).At(i % 2 == 0 ? -0.9f : 0.9f, 0.75f, i < 2 ? -7 : 7)
                .Mesh(PrimitiveMesh.Cube, Color.Hex(0x3B3F46), new Vector3(0.2f, 1.5f, 0.2f));
        for (int i = 0; i < 4; i++)
            conveyor.CreateChild("Crate" + i).At(0, 2.25f, -6 + i * 4).Yaw(i * 23)
                .Mesh(PrimitiveMesh.Cube, Palette.Sand, new Vector3(1.1f, 1.1f, 1.1f));
    }

    private static void Containers(Scene scene)
    {
        var colors = new[] { Palette.ButtonBlue, Palette.ButtonRed, Palette.ButtonGreen, Palette.ButtonOrange, Palette.TrailerGrey };
        for (int row = 0; row < 3; row++)
            for (int level = 0; level < 3 - row % 2; level++)
                scene.CreateObject("Container " + row + "-" + level).At(-28 + row * 3.2f, 1.3f + level * 2.6f, 20)
                    .Mesh(PrimitiveMesh.Cube, colors[(row * 3 + level) % colors.Length], new Vector3(3, 2.5f, 12), TexturePattern.Stripes);
    }

    private static void Crane(Scene scene, Vector3 at)
    {
        var crane = scene.CreateObject("Crane").At(at);
        var steel = Color.Hex(0xE3A21A);
        crane.CreateChild("Tower").At(0, 9, 0).Mesh(PrimitiveMesh.Cube, steel, new Vector3(1.4f, 18, 1.4f));
        crane.CreateChild("Jib").At(0, 18, 8).Mesh(PrimitiveMesh.Cube, steel, new Vector3(1, 1, 26));
        crane.CreateChild("Cab").At(0, 16.8f, 1.4f).Mesh(PrimitiveMesh.Cube, Color.Hex(0xEDEDED), new Vector3(2, 1.6f, 2));
        crane.CreateChild("Cable").At(0, 12, 16).Mesh(PrimitiveMesh.Cube, Color.Hex(0x222222), new Vector3(0.08f, 12, 0.08f));
    }

    /// <summary>
    /// Makes a vehicle a model to look at: its scripts and bodies switched off, so it neither drives on the
    /// player's keys nor falls. Returns the vehicle.
    /// </summary>
    public static GameObject Showpiece(GameObject vehicle)
    {
        for (int i = 0; i < vehicle.ComponentCount; i++)
            if (vehicle.GetComponentAt(i) is Behaviour or RigidBody) vehicle.GetComponentAt(i).Enabled = false;
        for (int i = 0; i < vehicle.ChildCount; i++) Showpiece(vehicle.GetChild(i));
        return vehicle;
    }
}
