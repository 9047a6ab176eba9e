using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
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

    /// <summary>The yard itself: ground, road, the parked truck, crates, a marker and the circling camera.</summary>
    public static void BuildYard(Scene scene)
    {
        scene.AmbientLight = new Color(120, 120, 130);

        scene.CreateObject("Ground").At(0, -0.5f, 0).Mesh(PrimitiveMesh.Cube, Palette.Grass, new Vector3(120, 1, 120), TexturePattern.Grass).Surface();
        scene.CreateObject("Road").At(0, 0.02f, 0).Mesh(PrimitiveMesh.Plane, Palette.Asphalt, new Vector3(10, 1, 120), TexturePattern.Road);

        var truck = scene.CreateObject("Truck").At(0, 0, 0);
        truck.CreateChild("Cab").At(0, 1.4f, 2.2f).Mesh(PrimitiveMesh.Cube, Palette.TruckRed, new Vector3(2.4f, 2.2f, 2.2f));
        truck.CreateChild("Bed").At(0, 0.9f, -2.2f).Mesh(PrimitiveMesh.Cube, Palette.TrailerGrey, new Vector3(2.4f, 0.4f, 6f));
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -1.3f : 1.3f, z = i < 2 ? 2.2f : -3.5f;
            truck.CreateChild("Wheel" + i).At(x, 0.5f, z).Euler(0, 0, 90).Mesh(PrimitiveMesh.Wheel, Color.Hex(0x1E1E1E), new Vector3(1f, 0.5f, 1f));
        }

        for (int i = 0; i < 6; i++)
            scene.CreateObject("Crate" + i).At(-9 + i * 3.5f, 0.75f, 12).Yaw(i * 17).Mesh(PrimitiveMesh.Cube, Palette.Sand, new Vector3(1.5f, 1.5f, 1.5f)).Solid();

        scene.CreateObject("Marker").At(0, 0.05f, 18).Mesh(PrimitiveMesh.Cylinder, new Material(Palette.Checkpoint) { Unlit = true }, new Vector3(4, 0.1f, 4));

        var cam = scene.CreateObject("Camera").At(0, 6, -14);
        cam.WithCamera(farClip: 150);
        cam.AddComponent(new OrbitCamera { center = new Vector3(0, 1, 2), radius = 15, height = 6, degreesPerSecond = 12 });
    }
}
