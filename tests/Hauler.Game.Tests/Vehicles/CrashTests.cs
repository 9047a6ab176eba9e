using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Vehicles;

/// <summary>A vehicle driven into a building at 40 km/h: square on or at a corner, no part of it ends up inside.</summary>
public class CrashTests
{
    /// <summary>The vehicle's kind, and the angle (degrees) between its way and the building's face.</summary>
    public static TheoryData<string, float, float> Hits => new()
    {
        { "transporter loaded", 0, 0 }, { "transporter loaded", 30, 0 }, { "transporter loaded", -55, 0 }, { "transporter loaded", 0, 5 },
        { "cargo container", 0, 0 }, { "cargo container", 40, 0 }, { "cargo logs", -30, 4 },
        { "tractor", 20, -5 }, { "feller", 35, 0 }, { "car", 0, 0 }, { "car", 45, 0 },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void At_40_kmh_into_a_building_no_part_of_the_vehicle_ends_inside_it(string kind, float angle, float offset)
    {
        const float faceZ = 60f;
        var world = new DrivingWorld(s =>
        {
            TestDrive.Build(s, kind).Yaw(angle).At(offset, 0, 0);
            BuildingPrefabs.Office(s.CreateObject("Town"), "Office", new Vector3(offset + faceZ * MathF.Tan(angle * MathUtil.Deg2Rad), 0, faceZ + 10), 0, 20, 20, 12, Color.White);
        }, frameSeconds: TestDrive.Step);
        var v = world.Get<VehicleController>("V");
        world.Frame(25);
        float hitAt = 0;
        for (int i = 0; i < 3000 && v.Body!.ContactCount == 0; i++)
        {
            hitAt = v.ForwardSpeed;
            v.Throttle = hitAt < 40 / 3.6f ? 1 : 0;
            world.Frame();
        }
        Assert.True(v.Body!.ContactCount > 0, "never reached the building");
        Assert.InRange(hitAt * 3.6f, 30, 45);
        v.Throttle = 0;
        world.Frame(100);

        var building = world.Object("Office").GetComponentInChildren<BoxCollider>()!;
        var deepest = Deepest(v.GameObject, building, out string part);
        Assert.True(deepest < 0.05f, $"{part} of the {kind} is {deepest:0.00} m inside the building");
    }

    /// <summary>How deep the deepest corner of any shape of the vehicle lies inside the box, and which shape that is.</summary>
    private static float Deepest(GameObject vehicle, BoxCollider box, out string part)
    {
        float deepest = float.MinValue;
        string deepestPart = "";
        var boxWorld = box.Transform.LocalToWorld;
        Matrix4x4.Invert(boxWorld, out var toBox);
        var half = box.Size * 0.5f;
        Walk(vehicle);
        part = deepestPart;
        return deepest;

        void Walk(GameObject o)
        {
            if (!o.ActiveSelf) return;
            if (o.GetComponent<MeshRenderer>() is { } r && !r.Material.Unlit)
            {
                var m = r.Transform.LocalToWorld;
                for (int c = 0; c < 8; c++)
                {
                    var unit = new Vector3((c & 1) == 0 ? -0.45f : 0.45f, (c & 2) == 0 ? -0.45f : 0.45f, (c & 4) == 0 ? -0.45f : 0.45f);
                    var inBox = Vector3.Transform(Vector3.Transform(unit, m), toBox) - box.Center;
                    // How far inside the box, in metres of the box's own scale: the least room to any face.
                    var scale = box.Transform.LossyScale;
                    float depth = MathF.Min(MathF.Min((half.X - MathF.Abs(inBox.X)) * scale.X, (half.Y - MathF.Abs(inBox.Y)) * scale.Y), (half.Z - MathF.Abs(inBox.Z)) * scale.Z);
                    if (depth > deepest)
                    {
                        deepest = depth;
                        deepestPart = o.Name;
                    }
                }
            }
            for (int i = 0; i < o.ChildCount; i++) Walk(o.GetChild(i));
        }
    }
}
