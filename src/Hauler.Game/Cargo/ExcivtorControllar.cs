using System.Numerics;
using Hauler.Engine.Audio;
using Hauler.Engine.Scenes;

namespace Hauler.Game.Cargo;

/// <summary>
/// The excavator's arm: every physics step it turns the upper body and moves the first arm, the second arm and the
/// bucket, with the hydraulic parts that follow each, while the panel's press-and-hold buttons (or their keys) are held.
/// Every arm joint stays inside its own angle limits. One audio source plays the motor loop while a control group is
/// driven and the closing clip when the group is let go.
/// <para>
/// Angles are stored here, not read back from the scene: applying an angle sets the joint's local rotation to
/// (angle, 0, 0). The stored angles are not applied at start, so a joint keeps its scene pose until its group is first
/// driven; the excavator prefab builds each joint at its start angle, so nothing jumps.
/// </para>
/// </summary>
public sealed class ExcivtorControllar : Behaviour
{
    // Rates in degrees per second per speed unit, and each joint's limits, in the order the update moves them.
    internal const float BodyTurnRate = 20f;
    internal const float FirstArmRate = 5f, FirstArmMin = -40f, FirstArmMax = 30f;
    internal const float FirstArmHolderRate = 5.2f, FirstArmHolderMin = -19f, FirstArmHolderMax = 32.5f;
    internal const float SecondArmRate = 6f, SecondArmMin = -60f, SecondArmMax = 0f;
    internal const float ArmShaftRate = 5.2f, ArmShaftMin = 0f, ArmShaftMax = 52f;
    internal const float ArmShaftHolderMin = -9.5f, ArmShaftHolderMax = 0f;
    internal const float BucketRate = 19f, BucketMin = -95f, BucketMax = 0f;
    internal const float BucketShaftMin = 7f, BucketShaftMax = 100f;
    internal const float BucketHolderRate = 1.2f, BucketHolderMin = 0f, BucketHolderMax = 3f;

    /// <summary>An input at or beyond this (either way) drives a group's sound and its body, second-arm and bucket joints.</summary>
    private const double Threshold = 0.7;

    /// <summary>The first arm answers smaller inputs than the other joints.</summary>
    private const float FirstArmThreshold = 0.1f;

    /// <summary>Below this squared length an input counts as the zero vector.</summary>
    private const float ZeroSquared = 9.9999994e-11f;

    /// <summary>Upper body; turned about its own Y (up) axis.</summary>
    public Transform mainBody = null!;
    /// <summary>First arm (boom) joint.</summary>
    public Transform firstArm = null!;
    /// <summary>Part of the first arm's hydraulics that no operation moves.</summary>
    public Transform? firstArmShafit;
    /// <summary>Hydraulic part that follows the first arm.</summary>
    public Transform firstArmShaftHolder = null!;
    /// <summary>Second arm joint.</summary>
    public Transform secondArm = null!;
    /// <summary>Hydraulic rod that follows the second arm.</summary>
    public Transform armShaft = null!;
    /// <summary>Hydraulic holder that follows the second arm.</summary>
    public Transform armShaftHolder = null!;
    /// <summary>Bucket joint.</summary>
    public Transform bucket = null!;
    /// <summary>Hydraulic rod that follows the bucket.</summary>
    public Transform bucketShafit = null!;
    /// <summary>Hydraulic holder that follows the bucket.</summary>
    public Transform bucketHolder = null!;
    /// <summary>The one source both sound groups share.</summary>
    public AudioSource audioSource = null!;
    /// <summary>Motor loop.</summary>
    public AudioClip armRotateClip = null!;
    /// <summary>Closing sound, played once.</summary>
    public AudioClip endClip = null!;

    /// <summary>The body/first-arm group started the motor loop.</summary>
    public bool end;

    public float firstArmRotation = -20f;
    /// <summary>Kept with the scene's data; no operation reads it.</summary>
    public float firstArmShafitRotation;
    public float firstArmShaftHolderRotation = -19f;
    public float secondArmRotation;
    public float armShaftRotation;
    public float armShaftHolderRotation;
    public float bucketRotation;
    public float bucketShafitRotation = 7f;
    public float bucketHolderRotation;

    /// <summary>x: body turn, y: first arm; written by the buttons.</summary>
    public Vector3 baseInput;
    /// <summary>x: second-arm group, y: bucket group; written by the hold controls added beside the buttons.</summary>
    public Vector3 hingeInput;

    /// <summary>Kept with the scene's data; no operation reads it.</summary>
    public bool canUnLoad;
    /// <summary>Kept with the scene's data; no operation reads it.</summary>
    public int count;
    /// <summary>The dumper's patch; nothing in the game moves it.</summary>
    public Transform? dumperPatch;
    /// <summary>Not set by the scene.</summary>
    public Transform? _hexagon;
    /// <summary>Rate multiplier of every arm joint (not of the body turn).</summary>
    public int speed;
    /// <summary>Kept with the scene's data; no operation reads it.</summary>
    public bool checKInON;
    public float hexagoneScale = 38f;
    public float patchPos = -2.5f;

    /// <summary>The second-arm/bucket group started the motor loop.</summary>
    public bool pause;

    // ---- the panel's buttons: pressed calls the first of each pair, released the second ----

    public void rightBtnTrue() => baseInput.X = 1;
    public void rightBtnFalse() => baseInput.X = 0;
    public void leftBtnTrue() => baseInput.X = -1;
    public void lefttBtnFalse() => baseInput.X = 0;
    public void upBtnTrue() => baseInput.Y = 5;
    public void upBtnFalse() => baseInput.Y = 0;
    public void downBtnTrue() => baseInput.Y = -1;
    public void downBtnFalse() => baseInput.Y = 0;

    // ---- hold controls for the second arm and the bucket, which the buttons above cannot reach ----

    /// <summary>Held: the second arm reaches out (towards -60).</summary>
    public void ArmOutPressed() => hingeInput.X = 1;
    public void ArmOutReleased() => hingeInput.X = 0;
    /// <summary>Held: the second arm folds back in (towards 0).</summary>
    public void ArmInPressed() => hingeInput.X = -1;
    public void ArmInReleased() => hingeInput.X = 0;
    /// <summary>Held: the bucket scoops, its mouth turning up (towards -95).</summary>
    public void BucketScoopPressed() => hingeInput.Y = 1;
    public void BucketScoopReleased() => hingeInput.Y = 0;
    /// <summary>Held: the bucket opens and dumps (towards 0).</summary>
    public void BucketDumpPressed() => hingeInput.Y = -1;
    public void BucketDumpReleased() => hingeInput.Y = 0;

    /// <summary>The arm update, every physics step: body turn, first arm, second arm, bucket, then the two sound groups.</summary>
    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        float s = speed;
        TurnBody(dt);
        MoveFirstArm(dt, s);
        MoveSecondArm(dt, s);
        MoveBucket(dt, s);
        BaseAudio();
        HingeAudio();
    }

    private void TurnBody(float dt)
    {
        if (baseInput.X <= -Threshold) mainBody.Rotate(new Vector3(0, dt * -BodyTurnRate, 0));
        if (baseInput.X >= Threshold) mainBody.Rotate(new Vector3(0, dt * BodyTurnRate, 0));
    }

    private void MoveFirstArm(float dt, float s)
    {
        if (baseInput.Y <= -FirstArmThreshold)
        {
            Move(ref firstArmRotation, firstArm, dt, s, FirstArmRate, FirstArmMin, FirstArmMax);
            Move(ref firstArmShaftHolderRotation, firstArmShaftHolder, dt, s, FirstArmHolderRate, FirstArmHolderMin, FirstArmHolderMax);
        }
        if (baseInput.Y >= FirstArmThreshold)
        {
            Move(ref firstArmRotation, firstArm, dt, s, -FirstArmRate, FirstArmMin, FirstArmMax);
            Move(ref firstArmShaftHolderRotation, firstArmShaftHolder, dt, s, -FirstArmHolderRate, FirstArmHolderMin, FirstArmHolderMax);
        }
    }

    private void MoveSecondArm(float dt, float s)
    {
        if (hingeInput.X >= Threshold)
        {
            Move(ref secondArmRotation, secondArm, dt, s, -SecondArmRate, SecondArmMin, SecondArmMax);
            Move(ref armShaftRotation, armShaft, dt, s, ArmShaftRate, ArmShaftMin, ArmShaftMax);
            // The holder slows down over the last part of its travel.
            float k = armShaftHolderRotation > -7.5f ? 1.5f : 0.95f;
            Move(ref armShaftHolderRotation, armShaftHolder, dt, s, -k, ArmShaftHolderMin, ArmShaftHolderMax);
        }
        if (hingeInput.X <= -Threshold)
        {
            Move(ref secondArmRotation, secondArm, dt, s, SecondArmRate, SecondArmMin, SecondArmMax);
            Move(ref armShaftRotation, armShaft, dt, s, -ArmShaftRate, ArmShaftMin, ArmShaftMax);
            // On the way back the holder rises fast while the rod is short, slowly in the middle, and not from 37 on
            // (nor at exactly 13).
            float a = armShaftRotation;
            float rate = 13f < a && a < 37f ? 1f : a < 13f ? 2f : 0f;
            Move(ref armShaftHolderRotation, armShaftHolder, dt, s, rate, ArmShaftHolderMin, ArmShaftHolderMax);
        }
    }

    private void MoveBucket(float dt, float s)
    {
        if (hingeInput.Y >= Threshold)
        {
            Move(ref bucketRotation, bucket, dt, s, -BucketRate, BucketMin, BucketMax);
            Move(ref bucketShafitRotation, bucketShafit, dt, s, BucketShaftRate(), BucketShaftMin, BucketShaftMax);
            MoveBucketHolder(dt, s, BucketHolderRate);
        }
        if (hingeInput.Y <= -Threshold)
        {
            Move(ref bucketRotation, bucket, dt, s, BucketRate, BucketMin, BucketMax);
            Move(ref bucketShafitRotation, bucketShafit, dt, s, -BucketShaftRate(), BucketShaftMin, BucketShaftMax);
            MoveBucketHolder(dt, s, -BucketHolderRate);
        }
    }

    /// <summary>The bucket's rod moves faster once the bucket is turned past half way (-47.5 counts as past).</summary>
    private float BucketShaftRate() => bucketRotation > -47.5f ? 16.275f : 20.925f;

    /// <summary>The holder moves only while the bucket is turned beyond -47.5; it is clamped and applied either way.</summary>
    private void MoveBucketHolder(float dt, float s, float rate)
    {
        Move(ref bucketHolderRotation, bucketHolder, dt, s, bucketRotation < -47.5f ? rate : 0f, BucketHolderMin, BucketHolderMax);
    }

    /// <summary>Moves a joint by <paramref name="rate"/>: the angle changes by dt × (s × rate), is clamped, stored and applied.</summary>
    private static void Move(ref float angle, Transform joint, float dt, float s, float rate, float min, float max)
    {
        angle = Math.Clamp(angle + dt * (s * rate), min, max);
        joint.LocalEulerAngles = new Vector3(angle, 0, 0);
    }

    /// <summary>Sound of the body and first-arm group.</summary>
    private void BaseAudio() => GroupAudio(baseInput, ref end);

    /// <summary>Sound of the second-arm and bucket group.</summary>
    private void HingeAudio() => GroupAudio(hingeInput, ref pause);

    /// <summary>
    /// Starts the motor loop while the group's input reaches the threshold, unless the source already holds it (the other
    /// group started it); once the input is back to zero, a group that started the loop plays the closing clip once.
    /// </summary>
    private void GroupAudio(Vector3 input, ref bool started)
    {
        if (input.X >= Threshold || input.X <= -Threshold || input.Y >= Threshold || input.Y <= -Threshold)
        {
            if (audioSource.Clip != armRotateClip)
            {
                audioSource.Loop = true;
                audioSource.Clip = armRotateClip;
                audioSource.Play();
                started = true;
            }
        }
        if (input.LengthSquared() < ZeroSquared && started)
        {
            audioSource.Loop = false;
            audioSource.Pause();
            audioSource.Clip = endClip;
            audioSource.Play();
            started = false;
        }
    }
}
