using System.Numerics;
using Hauler.Engine.Audio;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Scenes;

/// <summary>
/// Short, chainable helpers for writing scene content as data:
/// <code>scene.CreateObject("Ramp").At(0, 0, 40).Yaw(90).Mesh(PrimitiveMesh.Cube, Palette.Concrete, new(6, 0.4f, 12)).Solid();</code>
/// Sizes given to <see cref="Mesh"/> become the object's scale, so colliders added afterwards fit the mesh.
/// </summary>
public static class SceneBuilding
{
    public static GameObject At(this GameObject o, float x, float y, float z)
    {
        o.Transform.LocalPosition = new Vector3(x, y, z);
        return o;
    }

    public static GameObject At(this GameObject o, Vector3 position)
    {
        o.Transform.LocalPosition = position;
        return o;
    }

    /// <summary>Turns the object about its up axis (degrees; positive turns right).</summary>
    public static GameObject Yaw(this GameObject o, float degrees)
    {
        o.Transform.LocalEulerAngles = new Vector3(0, degrees, 0);
        return o;
    }

    public static GameObject Euler(this GameObject o, float pitch, float yaw, float roll)
    {
        o.Transform.LocalEulerAngles = new Vector3(pitch, yaw, roll);
        return o;
    }

    public static GameObject Scaled(this GameObject o, Vector3 scale)
    {
        o.Transform.LocalScale = scale;
        return o;
    }

    public static GameObject Tagged(this GameObject o, string tag)
    {
        o.Tag = tag;
        return o;
    }

    /// <summary>Starts the object deactivated.</summary>
    public static GameObject Inactive(this GameObject o)
    {
        o.SetActive(false);
        return o;
    }

    /// <summary>Draws a primitive of <paramref name="size"/> (the object's scale) in a colour.</summary>
    public static GameObject Mesh(this GameObject o, PrimitiveMesh mesh, Color color, Vector3 size, TexturePattern texture = TexturePattern.None)
    {
        o.Transform.LocalScale = size;
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(color, texture) });
        return o;
    }

    /// <summary>Draws a primitive with a material of its own (so it can be scrolled or recoloured alone).</summary>
    public static GameObject Mesh(this GameObject o, PrimitiveMesh mesh, Material material, Vector3 size)
    {
        o.Transform.LocalScale = size;
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return o;
    }

    /// <summary>Adds a solid box collider filling the object's unit box (its scale gives the size).</summary>
    public static GameObject Solid(this GameObject o)
    {
        o.AddComponent(new BoxCollider());
        return o;
    }

    /// <summary>Adds a drivable surface collider filling the object's unit box.</summary>
    public static GameObject Surface(this GameObject o)
    {
        o.AddComponent(new BoxCollider { IsSurface = true });
        return o;
    }

    /// <summary>Adds a trigger box filling the object's unit box.</summary>
    public static GameObject Trigger(this GameObject o)
    {
        o.AddComponent(new BoxCollider { IsTrigger = true });
        return o;
    }

    /// <summary>Adds a trigger box of a given local size (for an object with no scale of its own).</summary>
    public static GameObject Trigger(this GameObject o, Vector3 size, Vector3 center = default)
    {
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = size, Center = center });
        return o;
    }

    /// <summary>Adds a camera; <paramref name="enabled"/> false leaves it switched off.</summary>
    public static Camera WithCamera(this GameObject o, float farClip = 1000f, float fieldOfView = 60f, bool enabled = true, float depth = 0)
    {
        var c = o.AddComponent(new Camera { FarClipDistance = farClip, FieldOfView = fieldOfView, Depth = depth });
        c.Enabled = enabled;
        return c;
    }

    /// <summary>Adds an audio source for a clip.</summary>
    public static AudioSource WithSound(this GameObject o, AudioClip clip, bool loop = false, float volume = 1f, bool playOnAwake = false)
    {
        return o.AddComponent(new AudioSource { Clip = clip, Loop = loop, Volume = volume, PlayOnAwake = playOnAwake });
    }

    /// <summary>
    /// Adds a light that shines when the scene is dark: a point light, or with a <paramref name="spotAngle"/> a spot
    /// light along <paramref name="direction"/> (the object's forward by default).
    /// </summary>
    public static Light WithLight(this GameObject o, Color color, float intensity, float range, float spotAngle = 0, Vector3? direction = null)
    {
        return o.AddComponent(new Light
        {
            Color = color, Intensity = intensity, Range = range, SpotAngle = spotAngle, LocalDirection = direction ?? Vector3.UnitZ,
        });
    }

    /// <summary>Points the object at a world position.</summary>
    public static GameObject LookingAt(this GameObject o, Vector3 target)
    {
        o.Transform.LookAt(target);
        return o;
    }
}
