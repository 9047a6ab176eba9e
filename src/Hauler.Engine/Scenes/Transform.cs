using System.Numerics;

namespace Hauler.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent.
/// Conventions: +X right, +Y up, +Z forward; angles in degrees; Euler angles apply Z, then X, then Y,
/// so a positive yaw turns the forward axis towards the right.
/// The world pose (matrix, rotation, scale) is cached: a change to a local value marks the transform and its
/// descendants stale, and the next read refreshes it once from the parent's cached pose, so no read walks the
/// parent chain more than once per change.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // The cached world pose; valid while worldStale is false. A stale transform's descendants are all stale too,
    // which lets marking stop at the first descendant that already is.
    private bool worldStale = true;
    private Matrix4x4 worldMatrix;
    private Quaternion worldRotation;
    private Vector3 worldScale;
    private int worldVersion;

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>The object this transform places.</summary>
    public GameObject GameObject { get; }

    /// <summary>Parent's transform, or null at the scene root.</summary>
    public Transform? Parent => GameObject.Parent?.Transform;

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkWorldStale(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); MarkWorldStale(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkWorldStale(); } }

    /// <summary>Local rotation as Euler angles in degrees (pitch X, yaw Y, roll Z).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>World position; setting it moves the object so that it lands there whatever its parents.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : World.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (Parent is null) return localRotation;
            Refresh();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>Scale along each axis accumulated over the parents (ignores skew).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent is null) return localScale;
            Refresh();
            return worldScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local point to world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, World);

    /// <summary>World point to local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent is null ? world : Parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation));
        return new Vector3(
            localScale.X == 0 ? 0 : p.X / localScale.X,
            localScale.Y == 0 ? 0 : p.Y / localScale.Y,
            localScale.Z == 0 ? 0 : p.Z / localScale.Z);
    }

    /// <summary>Local direction to world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>World direction to local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Rotates about the object's own axes by Euler angles in degrees.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * MathUtil.FromEulerDegrees(eulerDegrees);

    /// <summary>Rotates about a world axis through a world point, moving and turning the object.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathUtil.ToRadians(degrees));
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Turns the object so that its forward axis points at a world point.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(Vector3.Normalize(dir), up);
    }

    /// <summary>Local-to-world matrix (scale, rotation, translation), for drawing.</summary>
    public Matrix4x4 LocalToWorld => World;

    /// <summary>
    /// Grows each time the world pose is refreshed after a change, so a reader that keeps something derived from it
    /// (a renderer's world bounds) knows when to derive it again.
    /// </summary>
    public int WorldVersion
    {
        get
        {
            Refresh();
            return worldVersion;
        }
    }

    private ref readonly Matrix4x4 World
    {
        get
        {
            Refresh();
            return ref worldMatrix;
        }
    }

    /// <summary>Marks this transform and its descendants stale; stops where a descendant already is.</summary>
    internal void MarkWorldStale()
    {
        if (worldStale) return;
        worldStale = true;
        var children = GameObject.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Transform.MarkWorldStale();
    }

    private void Refresh()
    {
        if (!worldStale) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        var parent = Parent;
        if (parent is null)
        {
            worldMatrix = local;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            worldMatrix = local * parent.World;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
            worldScale = parent.LossyScale * localScale;
        }
        worldVersion++;
        worldStale = false;
    }
}
