using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Animation;

/// <summary>
/// A simple clip: a length and a pose function that places the animated object at a normalised time.
/// Poses are applied to the object's local transform from the pose it had when the animator was made.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, Action<Transform, float>? pose = null)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Pose = pose;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>Sets the transform for a normalised time in [0, 1] (wrapped for looping clips).</summary>
    public Action<Transform, float>? Pose { get; }

    /// <summary>
    /// For a clip that plays once: its normalised time runs on past 1 while the last pose holds, so a script can
    /// tell "played to its end and beyond" (a door that has opened) from "just reached its end". Otherwise the
    /// time stops at 1.
    /// </summary>
    public bool TimeRunsOn { get; init; }
}
