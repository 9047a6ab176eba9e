using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Vehicles;

namespace Hauler.Game.View;

/// <summary>
/// Dust behind a vehicle's wheels: while it drives on the ground over a <see cref="DustyGround"/> patch faster than
/// <see cref="minSpeed"/>, its dust emitter puffs, the more the faster it goes. Sits on the vehicle.
/// </summary>
public sealed class WheelDust : Behaviour
{
    public ParticleEmitter emitter = null!;

    /// <summary>Slower than this (metres per second) raises no dust.</summary>
    public float minSpeed = 3f;

    /// <summary>Puffs per second for each metre per second of speed.</summary>
    public float puffsPerSpeed = 1.6f;

    private readonly List<DustyGround> patches = new();
    private VehicleController? vehicle;

    protected override void Start()
    {
        vehicle = GameObject.GetComponent<VehicleController>();
        // The patches are scenery, built with the scene: gathered once.
        for (int i = 0; i < Scene.RootCount; i++) Gather(Scene.GetRoot(i));
    }

    private void Gather(GameObject o)
    {
        var patch = o.GetComponent<DustyGround>();
        if (patch is not null) patches.Add(patch);
        for (int i = 0; i < o.ChildCount; i++) Gather(o.GetChild(i));
    }

    protected override void Update()
    {
        if (emitter is null || vehicle is null) return;
        float speed = MathF.Abs(vehicle.ForwardSpeed);
        bool dusty = vehicle.IsGrounded && speed > minSpeed && OverDirt();
        emitter.emitting = dusty;
        if (dusty) emitter.rate = speed * puffsPerSpeed;
    }

    private bool OverDirt()
    {
        var at = Transform.Position;
        for (int i = 0; i < patches.Count; i++)
            if (patches[i].GameObject.ActiveInHierarchy && patches[i].Covers(at)) return true;
        return false;
    }
}
