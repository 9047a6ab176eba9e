using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;

namespace Hauler.Vehicles;

/// <summary>
/// The loading ramps at a trailer's tail: hinged at the deck, they lie down to the ground while the towing vehicle
/// stands still, so cars can drive up, and fold up behind the deck once it drives off. The hinge's pitch is its local
/// pose: <see cref="loweredPitch"/> down, <see cref="raisedPitch"/> up. The ramps' drivable surface only counts while
/// they are fully down, so nothing climbs a half-raised ramp. Sits on the trailer; the towing vehicle is its parent.
/// </summary>
public sealed class LoadingRamps : Behaviour
{
    /// <summary>The hinge the ramps turn on (about its X axis), at the tail of the deck.</summary>
    public GameObject hinge = null!;

    /// <summary>Pitch of the hinge with the ramps down on the ground, in degrees.</summary>
    public float loweredPitch = -25f;

    /// <summary>Pitch of the hinge with the ramps folded up for the road, in degrees.</summary>
    public float raisedPitch = 78f;

    /// <summary>Seconds the ramps take to fold all the way up or down.</summary>
    public float foldSeconds = 1.6f;

    /// <summary>The towing vehicle counts as standing still below this speed, in metres per second.</summary>
    public float restSpeed = 0.3f;

    /// <summary>Seconds the towing vehicle stands still before the ramps come down.</summary>
    public float restSeconds = 1.0f;

    private VehicleController? tow;
    private BoxCollider? surface;
    private float still;
    private float applied = float.NaN;

    /// <summary>How far down the ramps are: 0 folded up, 1 on the ground.</summary>
    public float Lowered { get; private set; } = 1f;

    /// <summary>True with the ramps all the way down (their surface can be driven on).</summary>
    public bool IsDown => Lowered >= 1f;

    protected override void Start()
    {
        tow = GameObject.Parent?.GetComponent<VehicleController>();
        for (int i = 0; hinge is not null && i < hinge.ChildCount && surface is null; i++)
        {
            var box = hinge.GetChild(i).GetComponent<BoxCollider>();
            if (box is not null && box.IsSurface) surface = box;
        }
        // A vehicle placed at rest starts with its ramps down, as it was parked.
        still = restSeconds;
        Lowered = 1f;
        Apply();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float speed = tow is null ? 0 : MathF.Abs(tow.ForwardSpeed);
        still = speed < restSpeed ? still + dt : 0;
        float target = still >= restSeconds ? 1f : 0f;
        float step = dt / MathF.Max(0.01f, foldSeconds);
        Lowered = target > Lowered ? MathF.Min(target, Lowered + step) : MathF.Max(target, Lowered - step);
        Apply();
    }

    private void Apply()
    {
        // Only a change moves the hinge, so ramps at rest leave the cached poses alone.
        if (hinge is null || Lowered == applied) return;
        applied = Lowered;
        // Eased, so the ramps start and stop gently.
        float t = Lowered * Lowered * (3 - 2 * Lowered);
        hinge.Transform.LocalEulerAngles = new System.Numerics.Vector3(raisedPitch + (loweredPitch - raisedPitch) * t, 0, 0);
        if (surface is not null) surface.Enabled = IsDown;
    }
}
