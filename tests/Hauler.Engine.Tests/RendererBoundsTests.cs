using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Tests.Kit;
using static Hauler.Engine.Tests.Kit.Near;

namespace Hauler.Engine.Tests;

/// <summary>A renderer's world bounds, kept for culling: they follow every change of the object's world pose.</summary>
public class RendererBoundsTests
{
    [Fact]
    public void The_bounds_follow_a_moved_parent_and_grow_with_the_largest_scale()
    {
        GameObject? parent = null, shape = null;
        TestGame.Of(s =>
        {
            parent = s.CreateObject("parent").At(10, 0, 0);
            shape = parent.CreateChild("shape").At(0, 2, 0).Mesh(PrimitiveMesh.Cube, Color.White, new Vector3(1, 4, 2));
        });
        var r = shape!.GetComponent<MeshRenderer>()!;

        r.GetWorldBounds(out var centre, out float radius);
        Equal(V(10, 2, 0), centre);
        // The unit cube's corners lie 0.866 from its centre; the longest axis (4 m) bounds the stretched shape.
        Assert.Equal(4 * MeshRenderer.UnitBoundingRadius, radius, 4);

        parent!.Transform.Position = V(-5, 0, 7);
        parent.Transform.LocalScale = V(2, 2, 2);
        r.GetWorldBounds(out centre, out radius);
        Equal(V(-5, 4, 7), centre);
        Assert.Equal(8 * MeshRenderer.UnitBoundingRadius, radius, 4);
    }
}
