/*
 * Checks transform and angle maths against poses worked out by hand. Most tests take the parent
 * and child from Rig, whose move, turn and scale make a wrong order of operations show up in the
 * numbers. The axes are +X right, +Y up and +Z forward, and a positive yaw swings forward towards
 * +X. Rotations are compared with Near.SameRotation, since different angles can describe one
 * rotation, and positions with a tolerance. No frame is advanced, because transforms answer as
 * soon as they are set.
 */
using System.Numerics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Tests.Kit;
using static Hauler.Engine.Tests.Kit.Near;

namespace Hauler.Engine.Tests;

public class TransformTests
{
    /// <summary>A parent at (10, 0, 0), turned 90 degrees right and scaled 2, with a child at local (1, 0, 0).</summary>
    private static (GameObject Parent, GameObject Child) Rig()
    {
        GameObject? parent = null, child = null;
        TestGame.Of(s =>
        {
            parent = s.CreateObject("parent").At(10, 0, 0).Yaw(90).Scaled(new Vector3(2));
            child = parent.CreateChild("child").At(1, 0, 0);
        });
        // The build callback has run by the time TestGame.Of returns, so both variables are set.
        return (parent!, child!);
    }

    [Fact]
    public void A_positive_yaw_turns_forward_towards_plus_x_and_a_positive_pitch_turns_it_down()
    {
        var (parent, _) = Rig();
        // The parent has no parent of its own, so its local angles are also its world angles.
        parent.Transform.LocalEulerAngles = V(0, 90, 0);
        Equal(V(1, 0, 0), parent.Transform.Forward);
        Equal(V(0, 0, -1), parent.Transform.Right);
        parent.Transform.LocalEulerAngles = V(90, 0, 0);
        Equal(V(0, -1, 0), parent.Transform.Forward);
        parent.Transform.LocalEulerAngles = V(0, 0, 90);
        Equal(V(-1, 0, 0), parent.Transform.Up);
    }

    [Fact]
    public void World_position_and_rotation_combine_the_parent_s_pose_with_the_local_one()
    {
        var (parent, child) = Rig();
        // The local (1, 0, 0) is scaled to (2, 0, 0), turned right to (0, 0, -2) and then moved by
        // (10, 0, 0).
        Equal(V(10, 0, -2), child.Transform.Position);
        child.Transform.LocalEulerAngles = V(0, 45, 0);
        Near.SameRotation(MathUtil.FromEulerDegrees(V(0, 135, 0)), child.Transform.Rotation);
        Assert.Equal(135, child.Transform.EulerAngles.Y, 3);
        Equal(V(2, 2, 2), child.Transform.LossyScale);
    }

    [Fact]
    public void Setting_the_world_pose_of_a_child_lands_it_there_whatever_its_parents()
    {
        var (parent, child) = Rig();
        child.Transform.Position = V(4, 5, 6);
        Equal(V(4, 5, 6), child.Transform.Position);
        // The world position is stored relative to the parent: (4, 5, 6) less (10, 0, 0) is (-6,
        // 5, 6), turned back it is (-6, 5, -6), and halved it is (-3, 2.5, -3).
        Equal(parent.Transform.InverseTransformPoint(V(4, 5, 6)), child.Transform.LocalPosition);

        var world = MathUtil.FromEulerDegrees(V(10, 20, 30));
        child.Transform.Rotation = world;
        Near.SameRotation(world, child.Transform.Rotation);
        child.Transform.EulerAngles = V(0, 270, 0);
        Near.SameRotation(MathUtil.FromEulerDegrees(V(0, 270, 0)), child.Transform.Rotation);
        // A world yaw of 270 less the parent's 90 leaves 180 as the local yaw.
        Assert.Equal(180, child.Transform.LocalEulerAngles.Y, 3);
    }

    /// <summary>
    /// Angles come back wrapped, so -10 reads as 350 and 370 as 10. A pitch past vertical comes
    /// back in another form: 170 reads as pitch 10 with yaw and roll of 180, which is the same
    /// rotation, as the last check confirms.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30, 10, 20, 30)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(-10, 370, 5, 350, 10, 5)]
    [InlineData(45, -90, 0, 45, 270, 0)]
    [InlineData(80, 135, 200, 80, 135, 200)]
    [InlineData(0, 359.5f, 0, 0, 359.5f, 0)]
    [InlineData(170, 0, 0, 10, 180, 180)]
    public void Euler_angles_read_back_in_0_to_360_for_the_same_rotation(float x, float y, float z, float ex, float ey, float ez)
    {
        var (parent, _) = Rig();
        parent.Transform.LocalEulerAngles = V(x, y, z);
        var read = parent.Transform.LocalEulerAngles;
        Assert.Equal(ex, read.X, 2);
        Assert.Equal(ey, read.Y, 2);
        Assert.Equal(ez, read.Z, 2);
        Near.SameRotation(MathUtil.FromEulerDegrees(V(x, y, z)), MathUtil.FromEulerDegrees(read));
    }

    /// <summary>
    /// At a pitch of 90 or -90, yaw and roll turn about the same line, so many pairs of them give
    /// one rotation. The test therefore asks only for angles in range and an equal rotation, with a
    /// looser tolerance.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 0)]
    [InlineData(-90, 0, 45)]
    [InlineData(90, 10, 20)]
    public void Euler_angles_at_straight_up_or_down_still_give_the_same_rotation(float x, float y, float z)
    {
        var q = MathUtil.FromEulerDegrees(V(x, y, z));
        var read = MathUtil.ToEulerDegrees(q);
        Assert.All(new[] { read.X, read.Y, read.Z }, a => Assert.InRange(a, 0, 360));
        Near.SameRotation(q, MathUtil.FromEulerDegrees(read), 1e-3f);
    }

    [Theory]
    [InlineData(0, 90, 0, 90, 0, 0, 0, -1, 0)]   // turned right, then nose down about its own right axis
    [InlineData(0, 90, 0, 0, 90, 0, 0, 0, -1)]   // two right turns face backwards
    [InlineData(0, 0, 90, 0, 90, 0, 0, 1, 0)]    // rolled left onto its side, a yaw about its own up swings the nose up
    public void Rotate_turns_about_the_object_s_own_axes(float x, float y, float z, float rx, float ry, float rz, float fx, float fy, float fz)
    {
        var (parent, _) = Rig();
        parent.Transform.LocalEulerAngles = V(x, y, z);
        // The first and third cases tell own axes from world axes. After a right turn, a pitch
        // about world X would leave forward at (1, 0, 0); about the object's own right axis it
        // points down.
        parent.Transform.Rotate(V(rx, ry, rz));
        Equal(V(fx, fy, fz), parent.Transform.Forward);
    }

    [Fact]
    public void Rotate_around_orbits_a_world_point_and_turns_the_object_with_it()
    {
        var (parent, child) = Rig();
        var t = parent.Transform;
        t.Rotation = Quaternion.Identity;
        t.Position = V(10, 2, 0);
        t.RotateAround(V(0, 2, 0), Vector3.UnitY, 90);
        // The offset from the pivot, (10, 0, 0), turns right to (0, 0, -10), while the height of 2
        // stays because it lies on the axis.
        Equal(V(0, 2, -10), t.Position);
        Equal(V(1, 0, 0), t.Forward);

        // A child orbits in world space too, whatever its parent's pose.
        var before = Vector3.Distance(child.Transform.Position, V(5, 0, 5));
        child.Transform.RotateAround(V(5, 0, 5), Vector3.UnitY, 37);
        Assert.Equal(before, Vector3.Distance(child.Transform.Position, V(5, 0, 5)), 3);
        t.RotateAround(V(0, 2, 0), V(0, 2, 0), 270); // the axis need not be unit
        // The earlier 90 degrees and these 270 make a full circle, so the object is back where it
        // began.
        Equal(V(10, 2, 0), t.Position);
    }

    public static TheoryData<Vector3> Points => new() { V(0, 0, 0), V(1, 2, 3), V(-4, 0.5f, 7), V(100, -50, 0.01f) };

    [Theory]
    [MemberData(nameof(Points))]
    public void Transform_point_and_its_inverse_undo_each_other_through_nested_scaled_parents(Vector3 p)
    {
        var (parent, child) = Rig();
        child.Transform.LocalEulerAngles = V(15, 30, 45);
        // This is the only uneven scale in the chain, and the grandchild below it is not turned,
        // so no shear arises and the matrix must agree with the point maths.
        child.Transform.LocalScale = V(1, 3, 0.5f);
        var grandchild = child.CreateChild("g").At(0, 1, 0);
        var t = grandchild.Transform;
        Equal(p, t.InverseTransformPoint(t.TransformPoint(p)), 1e-3f);
        Equal(p, t.TransformPoint(t.InverseTransformPoint(p)), 1e-3f);
        Equal(Vector3.Transform(p, t.LocalToWorld), t.TransformPoint(p), 1e-3f);
        Equal(Vector3.Normalize(t.TransformDirection(Vector3.UnitZ)), t.Forward);
        Equal(Vector3.UnitZ, t.InverseTransformDirection(t.Forward));
    }

    [Fact]
    public void Transform_point_applies_scale_then_rotation_then_position()
    {
        var (parent, _) = Rig();
        Equal(V(10, 0, -2), parent.Transform.TransformPoint(V(1, 0, 0)));
        // (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and moved to (12, 0, 0). Moving
        // before turning would end at (2, 0, -10).
        Equal(V(12, 0, 0), parent.Transform.TransformPoint(V(0, 0, 1)));
        Equal(V(1, 0, 0), parent.Transform.InverseTransformPoint(V(10, 0, -2)));
    }

    /// <summary>
    /// Pairs of viewer and target, among them one straight up and one almost straight down, where
    /// world up is no help in choosing the roll.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Looks => new()
    {
        { V(0, 0, 0), V(0, 0, 10) },
        { V(0, 0, 0), V(5, 0, -5) },
        { V(1, 1, 1), V(4, 5, 1) },
        { V(0, 0, 0), V(0, 10, 0) },
        { V(0, 0, 0), V(0, -3, 0.001f) },
        { V(3, 3, 3), V(-3, -3, -3) },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Look_at_points_forward_at_the_target_and_keeps_up_as_upright_as_it_can(Vector3 from, Vector3 target)
    {
        var (parent, child) = Rig();
        child.Transform.Position = from;
        child.Transform.LookAt(target);
        Equal(Vector3.Normalize(target - from), child.Transform.Forward, 1e-3f);
        Assert.False(float.IsNaN(child.Transform.Rotation.X));
        var flat = Vector3.Normalize(target - from);
        // Upright is only demanded away from the vertical. The direction from (1, 1, 1) to (4, 5,
        // 1) has a Y of 0.8 and is checked; straight up has 1 and is skipped.
        if (MathF.Abs(flat.Y) < 0.99f)
        {
            Assert.True(child.Transform.Up.Y > 0);
            Assert.Equal(0, child.Transform.Right.Y, 3);
        }
    }

    [Fact]
    public void Look_at_its_own_position_leaves_the_rotation_alone()
    {
        var (parent, _) = Rig();
        var before = parent.Transform.Rotation;
        parent.Transform.LookAt(parent.Transform.Position);
        // A target at zero distance gives no direction to face, so the rotation must stay exactly
        // as it was, not just close to it.
        Assert.Equal(before, parent.Transform.Rotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to(bool keep)
    {
        var (parent, child) = Rig();
        var other = parent.Scene.CreateObject("other").At(-3, 1, 2).Euler(10, 20, 0);
        // The old pose has to be read before SetParent. Keeping the world pose means new local
        // values, while not keeping it leaves the local numbers and lets the object jump in the
        // world.
        var pos = child.Transform.Position;
        var rot = child.Transform.Rotation;
        var local = child.Transform.LocalPosition;
        child.SetParent(other, keep);
        if (keep)
        {
            Equal(pos, child.Transform.Position, 1e-3f);
            Near.SameRotation(rot, child.Transform.Rotation);
        }
        else Equal(local, child.Transform.LocalPosition);
        Assert.Same(other, child.Parent);
        Assert.Same(other.Transform, child.Transform.Parent);
    }

    /// <summary>
    /// The result is signed, so left is -90 and not 270, and straight back is 180.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(1, 0, 0, 90)]
    [InlineData(-1, 0, 0, -90)]
    [InlineData(0, 0, -1, 180)]
    public void Yaw_of_a_direction_is_measured_from_plus_z_towards_plus_x(float x, float y, float z, float yaw)
    {
        Assert.Equal(yaw, MathUtil.YawOf(V(x, y, z)), 3);
        Assert.Equal(MathUtil.Wrap180(yaw), MathUtil.Wrap180(yaw + 720), 3);
    }

    /// <summary>
    /// Whole turns drop out in both directions, and 360 itself becomes 0. As a float, 359.99999
    /// rounds to 360, so it must give 0 as well.
    /// </summary>
    [Theory]
    [InlineData(370, 10)]
    [InlineData(-10, 350)]
    [InlineData(360, 0)]
    [InlineData(-720, 0)]
    [InlineData(359.99999f, 0)]
    public void Angles_wrap_into_0_to_360(float a, float wrapped) => Assert.Equal(wrapped, MathUtil.Wrap360(a), 3);
}
