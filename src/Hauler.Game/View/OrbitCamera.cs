using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Game.View;

/// <summary>Circles a point at a fixed radius and height, looking at it: the demo's and the menus' idle view.</summary>
public sealed class OrbitCamera : Behaviour
{
    public Vector3 center;
    public float radius = 15f;
    public float height = 6f;
    public float degreesPerSecond = 10f;

    private float angle;

    protected override void LateUpdate()
    {
        angle += degreesPerSecond * Time.DeltaTime;
        float a = angle * MathUtil.Deg2Rad;
        Transform.Position = center + new Vector3(MathF.Sin(a) * radius, height, -MathF.Cos(a) * radius);
        Transform.LookAt(center);
    }
}
