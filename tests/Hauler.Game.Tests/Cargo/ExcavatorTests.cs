/*
 * Drives the excavator's controller through its public press and release methods and compares its
 * angle fields, joint transforms and audio source with worked values. Each test gets a freshly
 * built excavator, sets start angles where it needs them, presses a control and advances whole
 * physics steps. A press stays in force until its release or the opposite press, so one call is
 * enough for many steps. The data tables name methods and fields as text, and the reflection
 * helpers at the end turn these into calls, values and joints.
 */
using System.Numerics;
using Hauler.Engine.Scenes;
using Hauler.Game.Audio;
using Hauler.Game.Cargo;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.Tests.Vehicles;

namespace Hauler.Game.Tests.Cargo;

/// <summary>
/// The excavator's arm controller on the prefab, at one physics step (0.02 s) a frame: rates, limits, the two rate
/// changes of the hydraulic followers, and the two sound groups sharing one source.
/// </summary>
public sealed class ExcavatorTests
{
    /// <summary>
    /// At speed 5 one step moves a joint by 0.02 * 5 = 0.1 times its rate, so a rate of 6 gives 0.6
    /// degrees.
    /// </summary>
    private const float Dt = 0.02f;
    private const float S = ExcavatorPrefab.ArmSpeed;

    private readonly DrivingWorld world;
    private readonly ExcivtorControllar arm;

    /// <summary>
    /// xUnit makes a new instance for each test case, so no angle, input or sound state carries
    /// over from one to the next.
    /// </summary>
    public ExcavatorTests()
    {
        // Filled in by the callback, which has to have run by the time the world's constructor
        // returns, because the controller is read right after it.
        Excavator built = default;
        world = new DrivingWorld(s => built = ExcavatorPrefab.Build(s, "Excavator"), frameSeconds: Dt);
        arm = built.Controller;
    }

    /// <summary>
    /// The world's frame was set to one physics step, so frames and steps are the same count.
    /// </summary>
    private void Steps(int count) => world.Frame(count);

    /// <summary>
    /// Brings the angle to a signed one, so that a turn of 10 degrees the negative way reads -10
    /// and not 350.
    /// </summary>
    private static float Yaw(Transform t) => MathUtil.Wrap180(t.LocalEulerAngles.Y);

    /// <summary>Asserts that a joint's local rotation is (angle, 0, 0).</summary>
    private static void AssertApplied(float angle, Transform joint)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. The dot
        // product is the cosine of half the angle between the two, so the threshold of 0.99999
        // lets through about half a degree.
        float dot = MathF.Abs(Quaternion.Dot(joint.LocalRotation, MathUtil.FromEulerDegrees(new Vector3(angle, 0, 0))));
        Assert.True(dot > 0.99999f, $"{joint.GameObject.Name} is not turned to ({angle}, 0, 0)");
    }

    /// <summary>
    /// Up lowers the first arm's number and down raises it. Worked for up: 0.2 s * 5 * 5 = 5
    /// degrees, from -20 to -25. For the bucket rod: 0.2 * 5 * 16.275 = 16.275, from 7 to 23.275.
    /// </summary>
    public static TheoryData<string, string, float> TenStepsFromRest => new()
    {
        // operation held for 10 steps (0.2 s at speed 5), field, expected value
        { "upBtnTrue", nameof(ExcivtorControllar.firstArmRotation), -20 - 0.2f * S * 5 },
        { "upBtnTrue", nameof(ExcivtorControllar.firstArmShaftHolderRotation), -19 },           // already at its lower limit
        { "downBtnTrue", nameof(ExcivtorControllar.firstArmRotation), -20 + 0.2f * S * 5 },
        { "downBtnTrue", nameof(ExcivtorControllar.firstArmShaftHolderRotation), -19 + 0.2f * S * 5.2f },
        { "ArmOutPressed", nameof(ExcivtorControllar.secondArmRotation), -0.2f * S * 6 },
        { "ArmOutPressed", nameof(ExcivtorControllar.armShaftRotation), 0.2f * S * 5.2f },
        { "ArmOutPressed", nameof(ExcivtorControllar.armShaftHolderRotation), -0.2f * S * 1.5f },
        { "ArmInPressed", nameof(ExcivtorControllar.secondArmRotation), 0 },                  // at rest it is folded in
        { "ArmInPressed", nameof(ExcivtorControllar.armShaftHolderRotation), 0 },
        { "BucketScoopPressed", nameof(ExcivtorControllar.bucketRotation), -0.2f * S * 19 },
        { "BucketScoopPressed", nameof(ExcivtorControllar.bucketShafitRotation), 7 + 0.2f * S * 16.275f },
        { "BucketScoopPressed", nameof(ExcivtorControllar.bucketHolderRotation), 0 },          // the bucket is not past -47.5 yet
        { "BucketDumpPressed", nameof(ExcivtorControllar.bucketRotation), 0 },
        { "BucketDumpPressed", nameof(ExcivtorControllar.bucketShafitRotation), 7 },
    };

    [Theory]
    [MemberData(nameof(TenStepsFromRest))]
    public void Each_control_moves_its_joints_at_their_rates_from_the_start_angles(string operation, string field, float expected)
    {
        Call(operation);
        Steps(10);

        Assert.Equal(expected, Field(field), 3);
    }

    /// <summary>
    /// The end of each joint's travel in the direction driven. The first arm's shaft holder starts
    /// on its lower limit, so up leaves it at -19.
    /// </summary>
    public static TheoryData<string, string, float> HeldToTheEnd => new()
    {
        { "upBtnTrue", nameof(ExcivtorControllar.firstArmRotation), -40 },
        { "upBtnTrue", nameof(ExcivtorControllar.firstArmShaftHolderRotation), -19 },
        { "downBtnTrue", nameof(ExcivtorControllar.firstArmRotation), 30 },
        { "downBtnTrue", nameof(ExcivtorControllar.firstArmShaftHolderRotation), 32.5f },
        { "ArmOutPressed", nameof(ExcivtorControllar.secondArmRotation), -60 },
        { "ArmOutPressed", nameof(ExcivtorControllar.armShaftRotation), 52 },
        { "ArmOutPressed", nameof(ExcivtorControllar.armShaftHolderRotation), -9.5f },
        { "BucketScoopPressed", nameof(ExcivtorControllar.bucketRotation), -95 },
        { "BucketScoopPressed", nameof(ExcivtorControllar.bucketShafitRotation), 100 },
        { "BucketScoopPressed", nameof(ExcivtorControllar.bucketHolderRotation), 3 },
    };

    [Theory]
    [MemberData(nameof(HeldToTheEnd))]
    public void A_joint_held_past_its_limit_stays_there_and_is_applied_to_its_transform(string operation, string field, float limit)
    {
        Call(operation);
        // 1000 steps are 20 s, far more than any of these joints needs: the first arm covers its
        // 50 degrees down at 25 a second in 2 s.
        Steps(1000);

        Assert.Equal(limit, Field(field), 4);
        // The field and the transform are checked apart, since a correct number could still fail
        // to reach the joint.
        AssertApplied(limit, JointOf(field));
        // The sound follows the input, not the motion: the motor loop goes on at the limit.
        Assert.Same(GameSounds.HydraulicMotor, arm.audioSource.Clip);
        Assert.True(arm.audioSource.IsPlaying);
    }

    [Fact]
    public void Driven_back_from_their_ends_the_second_arm_and_bucket_return_to_their_other_limits()
    {
        arm.ArmOutPressed();
        arm.BucketScoopPressed();
        Steps(1000);
        // The out and scoop controls are not released first; pressing the opposite one takes over
        // the shared input.
        arm.ArmInPressed();
        arm.BucketDumpPressed();
        Steps(1000);

        Assert.Equal((0f, 0f, 0f), (arm.secondArmRotation, arm.armShaftRotation, arm.armShaftHolderRotation));
        Assert.Equal((0f, 7f), (arm.bucketRotation, arm.bucketShafitRotation));
        // The holder comes back down only while the bucket is beyond -47.5, so it keeps what it could not shed.
        Assert.InRange(arm.bucketHolderRotation, 0f, 3f);
    }

    [Fact]
    public void The_body_turns_20_degrees_a_second_either_way_whatever_the_speed()
    {
        // A speed of 0 shows that the body's turn is not scaled by it, unlike the arm joints. 50
        // steps are 1 s and give 20 degrees; 25 steps back take off 10.
        arm.speed = 0;
        arm.rightBtnTrue();
        Steps(50);
        Assert.Equal(20f, Yaw(arm.mainBody), 2);

        arm.rightBtnFalse();
        arm.leftBtnTrue();
        Steps(25);
        Assert.Equal(10f, Yaw(arm.mainBody), 2);
    }

    [Fact]
    public void With_speed_0_no_arm_joint_moves_but_the_motor_still_plays()
    {
        arm.speed = 0;
        arm.downBtnTrue();
        arm.ArmOutPressed();
        arm.BucketScoopPressed();
        Steps(50);

        // These are the built angles, unchanged after a full second with three controls held.
        Assert.Equal((-20f, -19f, 0f, 0f, 0f, 7f), (arm.firstArmRotation, arm.firstArmShaftHolderRotation,
            arm.secondArmRotation, arm.armShaftRotation, arm.bucketRotation, arm.bucketShafitRotation));
        Assert.Same(GameSounds.HydraulicMotor, arm.audioSource.Clip);
        Assert.True(arm.audioSource.IsPlaying);
    }

    [Fact]
    public void Pressing_the_other_way_takes_over_and_letting_go_of_the_first_stops_both()
    {
        arm.leftBtnTrue();
        Steps(5);
        arm.rightBtnTrue();
        // Left and right write to one shared axis, so the later press replaces the earlier one.
        Assert.Equal(1f, arm.baseInput.X);
        float before = Yaw(arm.mainBody);
        Steps(5);
        Assert.True(Yaw(arm.mainBody) > before, "right held last: the body turns the positive way");

        // Releasing left clears that shared axis although right was never released, so the body
        // stops.
        arm.lefttBtnFalse();
        float stopped = Yaw(arm.mainBody);
        Steps(5);
        Assert.Equal(stopped, Yaw(arm.mainBody), 4);
    }

    [Fact]
    public void Up_stores_5_and_down_minus_1_yet_the_first_arm_moves_at_one_rate_both_ways()
    {
        // Only the sign of the stored value sets the motion. Ten steps up go from -20 to -25 and
        // ten down come back to -20; a rate scaled by the input would not return to the start.
        arm.upBtnTrue();
        Assert.Equal(5f, arm.baseInput.Y);
        Steps(10);
        float raised = arm.firstArmRotation;
        arm.upBtnFalse();
        arm.downBtnTrue();
        Assert.Equal(-1f, arm.baseInput.Y);
        Steps(10);

        Assert.Equal(-20 - 0.2f * S * 5, raised, 3);
        Assert.Equal(-20f, arm.firstArmRotation, 3);
    }

    /// <summary>
    /// Each limit is tried from both directions: driven on, the joint must stay, and driven back,
    /// it must move by a full step at once. For example, the shaft holder at 32.5 driven up gives
    /// 32.5 - 0.1 * 5.2 = 31.98.
    /// </summary>
    public static TheoryData<string, string, float, float> LimitsFromBothSides => new()
    {
        // operation held for one step (0.02 s at speed 5: a tenth of the rate in degrees), field, start angle, angle after
        { "downBtnTrue", nameof(ExcivtorControllar.firstArmRotation), 30, 30 },                 // at its top, driven on: stays
        { "downBtnTrue", nameof(ExcivtorControllar.firstArmRotation), 29.8f, 30 },              // less than a step short: stops on it
        { "upBtnTrue", nameof(ExcivtorControllar.firstArmRotation), 30, 29.5f },                // driven back: its rate 5 at once
        { "upBtnTrue", nameof(ExcivtorControllar.firstArmRotation), -40, -40 },
        { "downBtnTrue", nameof(ExcivtorControllar.firstArmRotation), -40, -39.5f },
        { "downBtnTrue", nameof(ExcivtorControllar.firstArmShaftHolderRotation), 32.5f, 32.5f },
        { "upBtnTrue", nameof(ExcivtorControllar.firstArmShaftHolderRotation), 32.5f, 31.98f },  // rate 5.2
        { "upBtnTrue", nameof(ExcivtorControllar.firstArmShaftHolderRotation), -19, -19 },
        { "downBtnTrue", nameof(ExcivtorControllar.firstArmShaftHolderRotation), -19, -18.48f },
        { "ArmOutPressed", nameof(ExcivtorControllar.secondArmRotation), -60, -60 },
        { "ArmInPressed", nameof(ExcivtorControllar.secondArmRotation), -60, -59.4f },           // rate 6
        { "ArmInPressed", nameof(ExcivtorControllar.secondArmRotation), 0, 0 },
        { "ArmOutPressed", nameof(ExcivtorControllar.secondArmRotation), 0, -0.6f },
        { "ArmOutPressed", nameof(ExcivtorControllar.armShaftRotation), 52, 52 },
        { "ArmInPressed", nameof(ExcivtorControllar.armShaftRotation), 52, 51.48f },             // rate 5.2
        { "ArmInPressed", nameof(ExcivtorControllar.armShaftRotation), 0, 0 },
        { "ArmOutPressed", nameof(ExcivtorControllar.armShaftRotation), 0, 0.52f },
        { "BucketScoopPressed", nameof(ExcivtorControllar.bucketRotation), -95, -95 },
        { "BucketDumpPressed", nameof(ExcivtorControllar.bucketRotation), -95, -93.1f },          // rate 19
        { "BucketDumpPressed", nameof(ExcivtorControllar.bucketRotation), 0, 0 },
        { "BucketScoopPressed", nameof(ExcivtorControllar.bucketRotation), 0, -1.9f },
        { "BucketScoopPressed", nameof(ExcivtorControllar.bucketShafitRotation), 100, 100 },
        { "BucketDumpPressed", nameof(ExcivtorControllar.bucketShafitRotation), 100, 98.3725f },  // rate 16.275 with the bucket above -47.5
        { "BucketDumpPressed", nameof(ExcivtorControllar.bucketShafitRotation), 7, 7 },
        { "BucketScoopPressed", nameof(ExcivtorControllar.bucketShafitRotation), 7, 8.6275f },
    };

    [Theory]
    [MemberData(nameof(LimitsFromBothSides))]
    public void A_joint_stops_on_its_limit_and_leaves_it_at_its_rate(string operation, string field, float start, float after)
    {
        // Only the tested field is changed. In the bucket rod's rows the bucket therefore stays
        // near 0, above -47.5, and the slower rod rate applies.
        SetField(field, start);
        Call(operation);
        Steps(1);

        Assert.Equal(after, Field(field), 4);
        AssertApplied(after, JointOf(field));
    }

    /// <summary>
    /// One step takes 0.15 at the fast rate and 0.095 at the slow one. From -9.45 the slow step
    /// would reach -9.545, so the limit cuts it to -9.5.
    /// </summary>
    public static TheoryData<float, float> HolderFallByItsAngle => new()
    {
        // the second arm's holder before the step with the arm driven out, and after it
        { 0, -0.15f },          // above -7.5 it falls at 1.5 per speed unit
        { -7.4f, -7.55f },      // the angle before the change decides: still 1.5
        { -7.5f, -7.595f },     // from -7.5 down, 0.95
        { -9, -9.095f },
        { -9.45f, -9.5f },      // less than a step above its limit: stops on it
        { -9.5f, -9.5f },
    };

    [Theory]
    [MemberData(nameof(HolderFallByItsAngle))]
    public void Driving_the_second_arm_out_its_holder_falls_fast_then_slow_from_minus_7_5_and_stops_at_minus_9_5(float before, float after)
    {
        // The arm and its rod keep their start angles in all rows, which leaves the holder's own
        // angle as the only thing that can pick the rate.
        arm.armShaftHolderRotation = before;
        arm.ArmOutPressed();
        Steps(1);

        Assert.Equal(after, arm.armShaftHolderRotation, 4);
        AssertApplied(after, arm.armShaftHolder);
    }

    /// <summary>
    /// The two bands leave out their borders: below 13 the rate is 2, between 13 and 37 it is 1,
    /// and at exactly 13, or from 37 up, the holder stands still.
    /// </summary>
    public static TheoryData<float, float> HolderRiseByRodAngle => new()
    {
        // the rod's angle after the step's move, the holder's rise in that step per speed unit per second
        { 5, 2 },
        { 12.9f, 2 },
        { 13, 0 },
        { 13.1f, 1 },
        { 36.9f, 1 },
        { 37, 0 },
        { 45, 0 },
    };

    [Theory]
    [MemberData(nameof(HolderRiseByRodAngle))]
    public void Folding_back_the_second_arms_holder_rises_by_the_rods_new_angle(float rodAfter, float rate)
    {
        arm.secondArmRotation = -30;
        // Folding in lowers the rod by 0.52 a step, so to end on 13 it starts at about 13.52. The
        // other two angles are set well inside their limits, so that no limit interferes.
        arm.armShaftRotation = StartFor(rodAfter, -5.2f);
        arm.armShaftHolderRotation = -5;
        arm.ArmInPressed();
        Steps(1);

        // Compared without tolerance: a rod that missed 13 by the smallest rounding error would
        // fall into a neighbouring band and change the expected rise.
        Assert.Equal(rodAfter, arm.armShaftRotation);
        Assert.Equal(-5 + Dt * (S * rate), arm.armShaftHolderRotation, 5);
    }

    [Fact]
    public void The_second_arms_holder_never_rises_above_0()
    {
        // At the fastest rise one step adds 0.2, more than the 0.05 that is left, so the holder
        // has to be stopped on 0 and held there by the later steps.
        arm.armShaftHolderRotation = -0.05f;
        arm.ArmInPressed();
        Steps(3);
        Assert.Equal(0f, arm.armShaftHolderRotation);
    }

    /// <summary>
    /// At exactly -47.5 the rod already has its fast rate while the holder still rests; the holder
    /// joins in only beyond that angle.
    /// </summary>
    public static TheoryData<float, float, bool> BucketRodByBucketAngle => new()
    {
        // the bucket's angle after the step's move, the rod's rate, whether the holder moves
        { -40, 16.275f, false },
        { -47.4f, 16.275f, false },
        { -47.5f, 20.925f, false },
        { -47.6f, 20.925f, true },
        { -80, 20.925f, true },
    };

    [Theory]
    [MemberData(nameof(BucketRodByBucketAngle))]
    public void Scooping_the_bucket_rod_speeds_up_once_the_bucket_is_no_longer_above_minus_47_5(float bucketAfter, float rodRate, bool holderMoves)
    {
        // The bucket must move before the rod and holder look at it. In the -47.5 row it starts at
        // about -45.6, still on the slow side, yet the fast rate is expected in the same step.
        arm.bucketRotation = StartFor(bucketAfter, -19);
        arm.bucketShafitRotation = 50;
        arm.bucketHolderRotation = 1;
        arm.BucketScoopPressed();
        Steps(1);

        Assert.Equal(bucketAfter, arm.bucketRotation);
        // From 50 the rod gains 1.6275 at the slow rate or 2.0925 at the fast one, and the holder
        // goes from 1 to 1.12 when it moves. Both are clear of their limits.
        Assert.Equal(50 + Dt * (rodRate * S), arm.bucketShafitRotation, 4);
        Assert.Equal(holderMoves ? 1 + Dt * (S * 1.2f) : 1, arm.bucketHolderRotation, 5);
    }

    [Fact]
    public void Dumping_the_bucket_lowers_the_rod_and_the_holder_by_the_same_rules()
    {
        // Dumping raises the bucket's angle, so it starts at about -61.9 to end on -60, still
        // beyond -47.5. The rod then drops to 47.9075 and the holder to 0.88.
        arm.bucketRotation = StartFor(-60, 19);
        arm.bucketShafitRotation = 50;
        arm.bucketHolderRotation = 1;
        arm.BucketDumpPressed();
        Steps(1);

        Assert.Equal(50 - Dt * (20.925f * S), arm.bucketShafitRotation, 4);
        Assert.Equal(1 - Dt * (S * 1.2f), arm.bucketHolderRotation, 5);
    }

    [Fact]
    public void A_joint_keeps_its_built_pose_until_its_group_is_first_driven()
    {
        // Nothing is pressed, so the transforms must still show the angles they were built with,
        // which agree with the start values of the fields.
        Steps(5);
        AssertApplied(-20, arm.firstArm);
        AssertApplied(7, arm.bucketShafit);
        Assert.False(arm.audioSource.IsPlaying);
    }

    // ---- sound groups ----

    [Fact]
    public void A_group_plays_the_motor_loop_while_driven_and_the_closing_clip_once_when_let_go()
    {
        arm.upBtnTrue();
        Steps(1);
        // The end flag is set while this group has the loop running and is cleared when the
        // closing clip starts. That is what keeps the clip from being started again on each idle
        // step.
        Assert.Equal((GameSounds.HydraulicMotor, true, true, true), (arm.audioSource.Clip, arm.audioSource.Loop, arm.audioSource.IsPlaying, arm.end));

        arm.upBtnFalse();
        Steps(1);
        Assert.Equal((GameSounds.HydraulicStop, false, true, false), (arm.audioSource.Clip, arm.audioSource.Loop, arm.audioSource.IsPlaying, arm.end));
        int plays = arm.audioSource.PlayCount;

        // Two seconds without input: the closing clip runs out, and the unchanged count shows that
        // it was not started again.
        Steps(100);
        Assert.Equal(plays, arm.audioSource.PlayCount);
        Assert.False(arm.audioSource.IsPlaying);
    }

    [Fact]
    public void Letting_go_of_the_body_group_while_the_bucket_is_driven_swaps_the_closing_clip_for_the_loop_in_the_same_step()
    {
        arm.rightBtnTrue();
        arm.BucketScoopPressed();
        // The body group sets the end flag when it starts the loop. The bucket group has a flag of
        // its own, pause, which it sets only if it has to start the loop itself.
        Steps(2);
        Assert.True(arm.end);
        Assert.False(arm.pause); // the loop was already on when the bucket group looked
        int plays = arm.audioSource.PlayCount;

        arm.rightBtnFalse();
        Steps(1);

        // Two plays in one step: the body group, handled first, starts the closing clip, then the
        // bucket group finds the loop gone and starts it again, taking over the flag.
        Assert.Equal(plays + 2, arm.audioSource.PlayCount);
        Assert.Same(GameSounds.HydraulicMotor, arm.audioSource.Clip);
        Assert.True(arm.audioSource.Loop);
        Assert.Equal((false, true), (arm.end, arm.pause));
    }

    [Fact]
    public void Letting_go_of_the_bucket_while_the_body_turns_plays_the_closing_clip_for_one_step()
    {
        arm.BucketScoopPressed();
        Steps(1);
        arm.rightBtnTrue();
        Steps(1);
        // The bucket group started the loop this time, so the body group found it running and left
        // its own flag unset.
        Assert.Equal((false, true), (arm.end, arm.pause));

        arm.BucketScoopReleased();
        Steps(1);
        Assert.Same(GameSounds.HydraulicStop, arm.audioSource.Clip);

        // The body group had already been handled when the bucket group played the closing clip,
        // so it can bring the loop back only in the next step.
        Steps(1);
        Assert.Same(GameSounds.HydraulicMotor, arm.audioSource.Clip);
        Assert.Equal((true, false), (arm.end, arm.pause));
    }

    [Fact]
    public void An_input_below_the_threshold_moves_the_first_arm_but_plays_nothing()
    {
        // The input is written directly because the buttons store only 5, -1 or 0 here. At 0.5 the
        // arm moves at its full rate, while the sound needs more; down's -1 is enough for it.
        arm.baseInput = new Vector3(0, 0.5f, 0);
        Steps(10);

        Assert.Equal(-20 - 0.2f * S * 5, arm.firstArmRotation, 3);
        Assert.False(arm.audioSource.IsPlaying);
    }

    // ---- helpers ----

    /// <summary>The start angle from which one step at <paramref name="rate"/> lands exactly on <paramref name="after"/>.</summary>
    private static float StartFor(float after, float rate)
    {
        // Subtracting a step and adding it again can miss the target by a rounding error. The loop
        // therefore shifts the start by the smallest possible float amount, at most 64 times,
        // until the sum is exact. The grouping Dt * (S * rate) matters, as another order may round
        // differently.
        float start = after - Dt * (S * rate);
        for (int i = 0; i < 64 && start + Dt * (S * rate) != after; i++)
            start = start + Dt * (S * rate) < after ? MathF.BitIncrement(start) : MathF.BitDecrement(start);
        // Fails here if no exact start was found, before a wrong start can mislead the test that
        // uses it.
        Assert.Equal(after, start + Dt * (S * rate));
        return start;
    }

    /// <summary>
    /// Finds public methods without parameters by name; a misspelt name in a table shows up as an
    /// exception when the test runs, not at compile time.
    /// </summary>
    private void Call(string operation) => typeof(ExcivtorControllar).GetMethod(operation)!.Invoke(arm, null);

    private float Field(string name) => (float)typeof(ExcivtorControllar).GetField(name)!.GetValue(arm)!;

    private void SetField(string name, float value) => typeof(ExcivtorControllar).GetField(name)!.SetValue(arm, value);

    /// <summary>
    /// The last case stands for the bucket holder's field. A newly tested field needs a case of its
    /// own, or its angle would be compared with the bucket holder's joint.
    /// </summary>
    private Transform JointOf(string field) => field switch
    {
        nameof(ExcivtorControllar.firstArmRotation) => arm.firstArm,
        nameof(ExcivtorControllar.firstArmShaftHolderRotation) => arm.firstArmShaftHolder,
        nameof(ExcivtorControllar.secondArmRotation) => arm.secondArm,
        nameof(ExcivtorControllar.armShaftRotation) => arm.armShaft,
        nameof(ExcivtorControllar.armShaftHolderRotation) => arm.armShaftHolder,
        nameof(ExcivtorControllar.bucketRotation) => arm.bucket,
        nameof(ExcivtorControllar.bucketShafitRotation) => arm.bucketShafit,
        _ => arm.bucketHolder,
    };
}
