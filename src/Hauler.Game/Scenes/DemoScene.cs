/*
 * Fills an empty scene with a small hand-placed yard and a title over it. Build is the full demo:
 * it has BuildYard place the lights, ground, vehicles, props and camera, then adds a banner and a
 * menu button on the scene's canvas. BuildYard touches no UI, so it can also serve as a bare
 * backdrop. Positions are literal numbers that depend on each other, so moving one piece can mean
 * moving its neighbours.
 */
using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.Frontend;
using Hauler.Game.View;

namespace Hauler.Game.Scenes;

/// <summary>A small yard with a parked truck, crates and a slowly circling camera: shows that drawing works.</summary>
public static class DemoScene
{
    public static void Build(Scene scene)
    {
        BuildYard(scene);
        var canvas = scene.Canvas();
        canvas.Panel("Banner", UiLayout.At(0.5f, 0f, new Vector2(640, 70), new Vector2(0, 16)), Palette.HudDark)
            .Text("Title", UiLayout.Fill, "Hauler: yard demo", 34);
        BackToMenu.Build(canvas, UiLayout.At(0, 0, new Vector2(200, 56), new Vector2(20, 20)));
    }

    /// <summary>
    /// The yard itself: ground, road, the parked transporter with its ramps down, a car waiting to load, containers,
    /// a shed, a house, trees, lamps, a fence, a marker and the circling camera.
    /// </summary>
    public static void BuildYard(Scene scene)
    {
        scene.AmbientLight = new Color(120, 120, 130);

        // The cube is 1 high and centred at -0.5, so its top lies at y = 0, the level the other
        // pieces stand on.
        scene.CreateObject("Ground").At(0, -0.5f, 0).Mesh(PrimitiveMesh.Cube, Palette.Grass, new Vector3(120, 1, 120), TexturePattern.Grass).Surface()
            .GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(8, 8);
        scene.CreateObject("Road").At(0, 0.02f, 0).Mesh(PrimitiveMesh.Plane, new Material(Palette.Asphalt, TexturePattern.Road) { TextureScale = new Vector2(1, 12) },
            new Vector3(10, 1, 120));
        // Spans x from -29 to -5 and so meets the road's edge at -5. Both planes are raised
        // slightly so they don't flicker against the grass.
        scene.CreateObject("Yard").At(-17, 0.015f, 4).Mesh(PrimitiveMesh.Plane, new Material(Palette.Concrete, TexturePattern.Concrete) { TextureScale = new Vector2(2, 3) },
            new Vector3(24, 1, 36));

        VehiclePrefabs.Truck(scene, "Truck", null, Palette.TruckRed).At(0, 0, 2);
        VehiclePrefabs.CarModel(scene.CreateObject("Waiting car").At(0, 0, -18), "Model", Palette.ButtonBlue);

        var props = scene.CreateObject("Props");
        for (int i = 0; i < 3; i++)
            PropPrefabs.Container(props, -14 + i * 3.2f, 0, 8, ContainerColors[i], solid: true);
        // Rests on the loop's middle container, at x = -14 + 3.2 = -10.8.
        PropPrefabs.Container(props, -10.8f, 2.6f, 8, ContainerColors[3], solid: false);
        BuildingPrefabs.Shed(props, "Shed", new Vector3(-20, 0, -12), 90, 14, 12, 7, Color.Hex(0x8E9AA6));
        BuildingPrefabs.House(props, "House", new Vector3(18, 0, 16), -90, 12, 9, 6.8f, Color.Hex(0xE8D8B0));
        PropPrefabs.Fence(props, "Fence", new Vector2(9, -30), new Vector2(9, 6));
        // Trees zigzag between x = 16 and 22 as i alternates; lamps stand at z = -30, -10, 10 and
        // 30.
        for (int i = 0; i < 4; i++)
        {
            PropPrefabs.Tree(props, 16 + (i % 2) * 6, -26 + i * 7, 1f + (i % 2) * 0.25f, dark: i % 2 == 0);
            PropPrefabs.LampPost(props, -6.5f, -30 + i * 20, 90);
        }
        PropPrefabs.Pine(props, 28, 2, 1.3f);
        PropPrefabs.Sign(props, "Sign", new Vector3(7, 0, 22), -90, new Vector2(3, 1.2f), Palette.ButtonBlue);

        scene.CreateObject("Marker").At(0, 0.05f, 18).Mesh(PrimitiveMesh.Cylinder, new Material(Palette.Checkpoint) { Unlit = true }, new Vector3(4, 0.1f, 4));

        var cam = scene.CreateObject("Camera").At(0, 6, -14);
        cam.WithCamera(farClip: 150);
        // Circles the truck's spot at z = 2, one turn in 360 / 12 = 30 seconds.
        cam.AddComponent(new OrbitCamera { center = new Vector3(0, 1, 2), radius = 15, height = 6, degreesPerSecond = 12 });
    }

    /// <summary>
    /// Needs four entries: the loop reads 0 to 2, the stacked container 3.
    /// </summary>
    private static readonly Color[] ContainerColors = { Color.Hex(0xC8362B), Color.Hex(0x2D7FD3), Color.Hex(0x2FA84F), Color.Hex(0xE38A1E) };
}
