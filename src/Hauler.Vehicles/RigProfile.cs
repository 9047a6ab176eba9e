using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Vehicles;

/// <summary>
/// The side view of a vehicle with what it shows (its trailer lined up straight behind it, its loads): how far it
/// reaches ahead of and behind its origin, how wide it is, and how tall it stands along its length, in slices of
/// <see cref="Slice"/> metres, from its lit shapes. The chase camera frames a vehicle by it. Measured again only when
/// the vehicle, its trailer or its loads change (<see cref="VehicleController.LoadSignature"/>), so a frame allocates nothing.
/// </summary>
public sealed class RigProfile
{
    /// <summary>Length of one slice of the side view, in metres.</summary>
    public const float Slice = 1f;

    /// <summary>The longest rig measured, in slices.</summary>
    public const int MostSlices = 64;

    private readonly float[] heights = new float[MostSlices];
    private VehicleController? measured;
    private int signature;

    /// <summary>How far the vehicle reaches ahead of its origin and behind it (a negative number), in metres.</summary>
    public float Front { get; private set; }

    /// <inheritdoc cref="Front"/>
    public float Tail { get; private set; }

    /// <summary>Half the widest width, in metres.</summary>
    public float HalfWidth { get; private set; }

    /// <summary>The tallest point, in metres above the ground under the origin.</summary>
    public float Top { get; private set; }

    /// <summary>Number of slices from the tail to the front.</summary>
    public int SliceCount { get; private set; }

    /// <summary>Height of slice <paramref name="index"/> (0 at the tail), in metres.</summary>
    public float HeightOf(int index) => heights[index];

    /// <summary>Where slice <paramref name="index"/> starts along the vehicle, in metres from its origin.</summary>
    public float StartOf(int index) => Tail + index * Slice;

    /// <summary>Measures <paramref name="vehicle"/> again if it is not the one measured last or its loads have changed since.</summary>
    public void Follow(VehicleController vehicle)
    {
        int now = vehicle.LoadSignature;
        if (vehicle == measured && now == signature) return;
        measured = vehicle;
        signature = now;
        Measure(vehicle);
    }

    private void Measure(VehicleController vehicle)
    {
        Front = float.MinValue;
        Tail = float.MaxValue;
        HalfWidth = 0;
        Top = 0;
        // Two passes: the extent first, then the heights in the slices it gives.
        Walk(vehicle, vehicle.GameObject, null, slices: false);
        if (Front < Tail)
        {
            Front = ChaseCamera.DefaultBodyLength / 2;
            Tail = -Front;
        }
        Tail = MathF.Max(Tail, Front - MostSlices * Slice);
        SliceCount = Math.Clamp((int)MathF.Ceiling((Front - Tail) / Slice), 1, MostSlices);
        Array.Clear(heights);
        Walk(vehicle, vehicle.GameObject, null, slices: true);
    }

    private void Walk(VehicleController vehicle, GameObject o, Trailer? trailer, bool slices)
    {
        if (!o.ActiveSelf) return;
        if (o != vehicle.GameObject && o.GetComponent<VehicleController>() is not null) return;
        if (o.GetComponent<Trailer>() is { } t)
        {
            if (!t.Enabled) return;
            trailer = t;
        }
        if (o.GetComponent<MeshRenderer>() is { Enabled: true } r && !r.Material.Unlit) Add(vehicle, r, trailer, slices);
        for (int i = 0; i < o.ChildCount; i++) Walk(vehicle, o.GetChild(i), trailer, slices);
    }

    /// <summary>A shape's unit box, in the vehicle's frame (a trailer's shapes straight behind its hitch): its reach, or its height over the slices it spans.</summary>
    private void Add(VehicleController vehicle, MeshRenderer renderer, Trailer? trailer, bool slices)
    {
        var m = renderer.Transform.LocalToWorld;
        float near = float.MaxValue, far = float.MinValue, top = float.MinValue, side = 0;
        for (int corner = 0; corner < 8; corner++)
        {
            var unit = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f);
            var world = Vector3.Transform(unit, m);
            var p = trailer is null
                ? vehicle.Transform.InverseTransformPoint(world)
                : trailer.hitch + trailer.Transform.InverseTransformPoint(world);
            near = MathF.Min(near, p.Z);
            far = MathF.Max(far, p.Z);
            top = MathF.Max(top, p.Y);
            side = MathF.Max(side, MathF.Abs(p.X));
        }
        if (!slices)
        {
            Front = MathF.Max(Front, far);
            Tail = MathF.Min(Tail, near);
            HalfWidth = MathF.Max(HalfWidth, side);
            Top = MathF.Max(Top, top);
            return;
        }
        int from = Math.Clamp((int)((near - Tail) / Slice), 0, SliceCount - 1);
        int to = Math.Clamp((int)((far - Tail) / Slice), 0, SliceCount - 1);
        for (int i = from; i <= to; i++) heights[i] = MathF.Max(heights[i], top);
    }
}
