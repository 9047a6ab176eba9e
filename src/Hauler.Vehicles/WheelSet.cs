using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Vehicles;

/// <summary>
/// The wheels of a vehicle or trailer: each keeps the rotation its model gave it, spins about its axle as the
/// vehicle rolls, and the front ones turn with the steering.
/// </summary>
public sealed class WheelSet
{
    private readonly List<Wheel> wheels = new();
    private float spin;

    private readonly struct Wheel(Transform transform, Quaternion rest, bool steers)
    {
        public readonly Transform Transform = transform;
        public readonly Quaternion Rest = rest;
        public readonly bool Steers = steers;
    }

    public int Count => wheels.Count;

    public Transform GetWheel(int index) => wheels[index].Transform;

    /// <summary>Spin angle so far, in degrees.</summary>
    public float SpinAngle => spin;

    public void Add(Transform wheel, bool steers) => wheels.Add(new Wheel(wheel, wheel.LocalRotation, steers));

    /// <summary>
    /// Finds the descendants of <paramref name="root"/> named "Wheel…"; those ahead of the centre steer when
    /// <paramref name="frontWheelsSteer"/>. Objects that carry their own vehicle or trailer (and so their own wheels) are skipped.
    /// </summary>
    public void CollectNamed(GameObject root, bool frontWheelsSteer)
    {
        for (int i = 0; i < root.ChildCount; i++) Collect(root, root.GetChild(i), frontWheelsSteer);
    }

    private void Collect(GameObject root, GameObject o, bool steering)
    {
        if (o.GetComponent<VehicleController>() is not null || o.GetComponent<Trailer>() is not null) return;
        if (o.Name.StartsWith("Wheel", StringComparison.Ordinal))
        {
            bool front = root.Transform.InverseTransformPoint(o.Transform.Position).Z > 0.01f;
            Add(o.Transform, steering && front);
        }
        for (int i = 0; i < o.ChildCount; i++) Collect(root, o.GetChild(i), steering);
    }

    /// <summary>Turns the steering wheels to <paramref name="steerDegrees"/> and rolls every wheel on by <paramref name="spinDegrees"/>.</summary>
    public void Animate(float steerDegrees, float spinDegrees)
    {
        if (wheels.Count == 0) return;
        spin = MathUtil.Wrap360(spin + spinDegrees);
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin * MathUtil.Deg2Rad);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerDegrees * MathUtil.Deg2Rad);
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            w.Transform.LocalRotation = w.Steers ? turn * roll * w.Rest : roll * w.Rest;
        }
    }
}
