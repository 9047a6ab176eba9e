using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Game.Levels;

/// <summary>
/// One leg of a level's route: the way points (on the ground, in order) that one vehicle is meant to drive,
/// and the speed it may cruise at. The same points place the level's direction arrows and guide the autopilot.
/// </summary>
public sealed class RouteLeg
{
    public RouteLeg(string name, float cruiseSpeed, Vector3[] points, GameObject[] drivers)
    {
        if (points.Length < 2) throw new ArgumentException("A route leg needs at least two points.", nameof(points));
        Name = name;
        CruiseSpeed = cruiseSpeed;
        Points = points;
        Drivers = drivers;
    }

    public string Name { get; }

    /// <summary>Metres per second on straight road; corners are taken slower.</summary>
    public float CruiseSpeed { get; }

    public Vector3[] Points { get; }

    /// <summary>The vehicles that drive this leg (the whole roster for a roster leg).</summary>
    public GameObject[] Drivers { get; }

    /// <summary>What the HUD's objective line says while this leg is the one to drive.</summary>
    public string Objective { get; private set; } = "";

    /// <summary>
    /// The marker of this leg's goal (a pick-up pad, a finish) where one vehicle drives several legs in turn: the leg is
    /// the one to drive only while its goal is shown. Null for a leg that lasts as long as its vehicle is driven.
    /// </summary>
    public GameObject? Goal { get; private set; }

    /// <summary>Gives the leg the objective line the HUD shows for it, and its goal marker; returns the leg.</summary>
    public RouteLeg Guides(string objective, GameObject? goal = null)
    {
        Objective = objective;
        Goal = goal;
        return this;
    }

    /// <summary>True while this leg may be the one to drive: it has no goal marker, or its marker is shown.</summary>
    public bool GoalStands => Goal is null || Goal.ActiveInHierarchy;

    public bool IsDrivenBy(GameObject vehicle)
    {
        for (int i = 0; i < Drivers.Length; i++)
            if (Drivers[i] == vehicle) return true;
        return false;
    }

    /// <summary>Length of the leg along its points, in metres.</summary>
    public float Length
    {
        get
        {
            float d = 0;
            for (int i = 1; i < Points.Length; i++) d += Vector3.Distance(Points[i - 1], Points[i]);
            return d;
        }
    }
}
