using System.Numerics;

namespace Hauler.Engine.Tests.Kit;

/// <summary>Approximate comparisons of vectors and rotations, with the values in the failure message.</summary>
public static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected} but was {actual} (tolerance {tolerance}).");
    }

    /// <summary>Two rotations that turn every vector the same way (q and -q are the same rotation).</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-4f)
    {
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        if (1 - dot > tolerance)
            Assert.Fail($"Expected rotation {expected} but was {actual}.");
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
