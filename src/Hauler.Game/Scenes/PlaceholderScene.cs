using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;

namespace Hauler.Game.Scenes;

/// <summary>A plain titled screen for scenes whose content is not built yet, with a camera so it draws.</summary>
public static class PlaceholderScene
{
    public static void Build(Scene scene, string title)
    {
        scene.CreateObject("Camera").At(0, 2, -6).WithCamera();
        scene.CreateObject("Ground").At(0, -0.5f, 0).Mesh(PrimitiveMesh.Cube, Palette.Grass, new Vector3(60, 1, 60));
        var canvas = scene.Canvas();
        canvas.Text("Title", UiLayout.At(0.5f, 0.3f, new Vector2(900, 80)), title, 56);
    }
}
