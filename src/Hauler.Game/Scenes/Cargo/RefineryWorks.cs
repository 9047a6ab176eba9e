using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using static Hauler.Game.Scenes.Cargo.YardMap;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// The refinery south of the yard road, on the refinery road: the tank farm, the distillation column, the flare stack
/// with its flame, the pipe rack between them, the chimney, the pressure tanks, the control room and the filling bay
/// whose canopy the fuel run starts under.
/// </summary>
internal static class RefineryWorks
{
    private static readonly Color CanopyWhite = Color.Hex(0xE8E8E8);
    private static readonly Color PostGrey = Color.Hex(0x7C828A);

    public static void Build(GameObject country)
    {
        var refinery = country.CreateChild("Refinery");
        refinery.Lot("Refinery floor", RefineryX0 - 10, -290, RefineryX1, -150, Color.Hex(0xA6A196), TexturePattern.Concrete, tile: 14);
        for (int i = 0; i < 4; i++)
        {
            IndustryPrefabs.StorageTank(refinery, "Storage tank", new Vector3(180 + i * 38, 0, -265), 26, 14, IndustryPrefabs.TankWhite);
            refinery.Lot("Tank pad", 180 + i * 38 - 16, -281, 180 + i * 38 + 16, -249, Color.Hex(0x8C8A84), TexturePattern.Concrete, y: 0.014f, tile: 8);
        }
        Column(refinery);
        Flare(refinery);
        IndustryPrefabs.PipeRack(refinery, "Pipe rack", new Vector3(250, 0, -176), 90, 110, height: 7.2f);
        IndustryPrefabs.Chimney(refinery, "Chimney", new Vector3(160, 0, -240), 4, 38);
        for (int i = 0; i < 3; i++)
            PressureTank(refinery, new Vector3(158 + i * 8, 0, -178));
        BuildingPrefabs.Office(refinery, "Control room", new Vector3(300, 0, -222), 0, 20, 10, 6, Color.Hex(0xDCE3EA));
        FillingBay(refinery);
        PropPrefabs.Sign(refinery, "Refinery sign", new Vector3(RefineryX1 + 20, 0, RefineryRoadZ - 9), 0, new Vector2(4, 1.4f), Palette.ButtonOrange, y: 1.6f);
        for (float x = 260; x < HighwayX; x += 40)
            refinery.LampPost(x, RefineryRoadZ - 8, 0);
    }

    /// <summary>The distillation column: a tall solid shaft with its walkways, cap and ladder, and a second, smaller column beside it.</summary>
    private static void Column(GameObject refinery)
    {
        refinery.CreateChild("Tower").At(300, 18, -170).Mesh(PrimitiveMesh.Cylinder, Color.Hex(0xB8BCC2), new Vector3(5, 36, 5)).Solid();
        IndustryPrefabs.ColumnTrim(refinery.CreateChild("Tower trim").At(300, 0, -170), 5, 36);
        refinery.CreateChild("Small tower").At(288, 12, -166).Mesh(PrimitiveMesh.Cylinder, Color.Hex(0xB8BCC2), new Vector3(3.5f, 24, 3.5f)).Solid();
        IndustryPrefabs.ColumnTrim(refinery.CreateChild("Small tower trim").At(288, 0, -166), 3.5f, 24);
    }

    /// <summary>The flare stack in its derrick, the flame burning over the glowing flare the night levels see from the highway.</summary>
    private static void Flare(GameObject refinery)
    {
        refinery.CreateChild("Flare stack").At(325, 25, -175).Mesh(PrimitiveMesh.Cylinder, Color.Hex(0x7C828A), new Vector3(1.6f, 50, 1.6f));
        refinery.CreateChild("Flare").At(325, 51, -175).Mesh(PrimitiveMesh.Sphere, new Material(Color.Hex(0xFF9A2E)) { Unlit = true }, new Vector3(2.4f, 3.2f, 2.4f));
        IndustryPrefabs.FlareTrim(refinery.CreateChild("Flare derrick").At(325, 0, -175), 50);
    }

    /// <summary>A pressure tank lying on two saddles, along Z.</summary>
    private static void PressureTank(GameObject refinery, Vector3 at)
    {
        var tank = refinery.CreateChild("Pressure tank").At(at);
        tank.Turned("Shell", PrimitiveMesh.Cylinder, IndustryPrefabs.TankWhite, new(0, 2.2f, 0), new(90, 0, 0), new(3.2f, 12, 3.2f));
        for (int end = -1; end <= 1; end += 2)
        {
            tank.Turned("Head", PrimitiveMesh.Cylinder, IndustryPrefabs.TankWhite, new(0, 2.2f, end * 6.2f), new(90, 0, 0), new(2.6f, 0.4f, 2.6f));
            tank.Box("Saddle", Palette.Concrete, new(0, 0.4f, end * 4), new(2.6f, 0.8f, 1f));
        }
    }

    /// <summary>
    /// The filling bay on the refinery road: its canopy (solid posts, as the bay has always had) with the brand's
    /// fascia, a loading gantry's walkway along the canopy and the bay lines on the ground.
    /// </summary>
    private static void FillingBay(GameObject refinery)
    {
        refinery.CreateChild("Filling canopy").At(225, 7, -214).Mesh(PrimitiveMesh.Cube, CanopyWhite, new Vector3(40, 0.6f, 16));
        refinery.Part("Canopy fascia", PrimitiveMesh.Cube, Palette.ButtonOrange, new(225, 7.35f, -214), new(40.3f, 0.8f, 16.3f));
        foreach (float x in new[] { 207f, 243f })
        {
            refinery.CreateChild("Canopy post").At(x, 3.5f, -214).Mesh(PrimitiveMesh.Cylinder, PostGrey, new Vector3(0.6f, 7, 0.6f)).Solid();
            refinery.Part("Post foot", PrimitiveMesh.Cube, Palette.Concrete, new(x, 0.3f, -214), new(1.2f, 0.6f, 1.2f));
        }
        refinery.Part("Gantry walkway", PrimitiveMesh.Cube, Color.Hex(0x5E646C), new(225, 4.6f, -219), new(34, 0.2f, 1.6f));
        refinery.Part("Gantry rail", PrimitiveMesh.Cube, Palette.Marker, new(225, 5.6f, -218.3f), new(34, 0.08f, 0.08f));
        for (int i = 0; i < 3; i++)
            refinery.Part("Gantry leg", PrimitiveMesh.Cube, Color.Hex(0x5E646C), new(212 + i * 13, 2.3f, -219.6f), new(0.3f, 4.6f, 0.3f));
        for (int i = 0; i < 3; i++)
            refinery.Lot("Bay line", 205 + i * 20, -213, 205.3f + i * 20, -206, Color.White, y: 0.02f);
    }
}
