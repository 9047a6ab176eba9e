using System.Numerics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;

namespace Hauler.Vehicles;

/// <summary>
/// The body of a vehicle leaning on its springs: outwards in a turn, nose down under braking and back when pulling
/// away, by the vehicle's <see cref="Handling.RollPerG"/> and <see cref="Handling.PitchPerG"/>, swinging
/// about a point at axle height and settling as a damped spring does. Only the parts listed move: the model, not the
/// vehicle's collider, trailer or effects. Sits on the vehicle beside its <see cref="VehicleController"/>.
/// </summary>
public sealed class BodySway : Behaviour
{
    /// <summary>The parts that lean (the body, a tank on the chassis), each turned about its place under the vehicle.</summary>
    public GameObject[] parts = [];

    /// <summary>Height above the ground of the point the body leans about, in metres (about the axles).</summary>
    public float pivotHeight = 0.6f;

    /// <summary>How fast the body swings on its springs, in swings a second, and how much of a swing they damp.</summary>
    public float frequency = 1.3f, damping = 0.55f;

    /// <summary>The most the body leans either way, in degrees.</summary>
    public const float MostLean = 6f;

    private VehicleController? vehicle;
    private Vector3[] rests = [];
    private Quaternion[] restTurns = [];
    private float roll, rollRate, pitch, pitchRate;
    private float appliedRoll = float.NaN, appliedPitch = float.NaN;

    /// <summary>The body's lean in degrees: positive roll to the left (outwards in a right turn), positive pitch nose down.</summary>
    public float Roll => roll;

    /// <inheritdoc cref="Roll"/>
    public float Pitch => pitch;

    protected override void Start()
    {
        vehicle = GameObject.GetComponent<VehicleController>();
        rests = new Vector3[parts.Length];
        restTurns = new Quaternion[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            rests[i] = parts[i].Transform.LocalPosition;
            restTurns[i] = parts[i].Transform.LocalRotation;
        }
    }

    protected override void OnEnable()
    {
        roll = rollRate = pitch = pitchRate = 0;
        Apply();
    }

    protected override void FixedUpdate()
    {
        if (vehicle is null) return;
        const float dt = GameTime.FixedDeltaTime;
        var handling = vehicle.handling;
        float rollTarget = Math.Clamp(vehicle.LateralAcceleration / Drivetrain.Gravity * handling.RollPerG, -MostLean, MostLean);
        float pitchTarget = Math.Clamp(-vehicle.LongitudinalAcceleration / Drivetrain.Gravity * handling.PitchPerG, -MostLean, MostLean);
        Spring(ref roll, ref rollRate, rollTarget, dt);
        Spring(ref pitch, ref pitchRate, pitchTarget, dt);
        Apply();
    }

    /// <summary>One step of a damped spring towards <paramref name="target"/> (semi-implicit, steady at the physics step).</summary>
    private void Spring(ref float angle, ref float rate, float target, float dt)
    {
        float w = MathF.Tau * frequency;
        rate += (w * w * (target - angle) - 2 * damping * w * rate) * dt;
        angle += rate * dt;
    }

    /// <summary>Turns each part by the lean about the pivot, from the place it was built at.</summary>
    private void Apply()
    {
        // A body at rest is left alone, so the poses its parts' renderers keep stay valid.
        if (rests.Length != parts.Length || MathF.Abs(roll - appliedRoll) < 1e-3f && MathF.Abs(pitch - appliedPitch) < 1e-3f) return;
        appliedRoll = roll;
        appliedPitch = pitch;
        var turn = MathUtil.FromEulerDegrees(new Vector3(pitch, 0, roll));
        var pivot = new Vector3(0, pivotHeight, 0);
        for (int i = 0; i < parts.Length; i++)
        {
            var t = parts[i].Transform;
            t.LocalRotation = turn * restTurns[i];
            t.LocalPosition = pivot + Vector3.Transform(rests[i] - pivot, turn);
        }
    }
}
