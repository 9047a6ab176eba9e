/*
 * Checks how far each of three texture-scrolling helpers has moved the `_MainTex` offset of a
 * plane's material after a set stretch of simulated time. Each test builds a `ViewWorld` whose
 * scene callback makes the plane, keeps its material in a captured local and attaches one helper.
 * The time scale is set after the world is built, before the scene's first frame, so it governs
 * the whole run. One theory compares offsets with expected values, and the other checks that a
 * zero time scale stops movement.
 */
using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.View;

namespace Hauler.Game.Tests.View;

public class ScrollTextureTests
{
    private static Material Surface(Scene s) =>
        s.CreateObject("Surface").Mesh(PrimitiveMesh.Plane, Color.White, Vector3.One).GetComponent<MeshRenderer>()!.Material;

    /// <summary>
    /// Values a helper has no use for are dropped: `ScrollMaterial` takes only `speedX`, and
    /// `ScrollUV` ignores `offset`. Any unrecognised kind becomes `ScrollTextures`.
    /// </summary>
    private static void Add(GameObject o, string kind, float speedX, float speedY, float offset)
    {
        switch (kind)
        {
            case nameof(ScrollMaterial): o.AddComponent(new ScrollMaterial { scrollSpeed = speedX }); break;
            case nameof(ScrollUV): o.AddComponent(new ScrollUV { scrollSpeed_X = speedX, scrollSpeed_Y = speedY }); break;
            default: o.AddComponent(new ScrollTextures { scrollSpeed = speedX, offset = offset }); break;
        }
    }

    [Theory]
    // Helper, speeds, start offset, seconds of game time before the scene loads, time scale, seconds run in the scene, offset seen.
    [InlineData(nameof(ScrollMaterial), 0.5f, 0f, 0f, 0, 1f, 2, 1f, 0f)]
    [InlineData(nameof(ScrollMaterial), -0.25f, 0f, 0f, 0, 1f, 2, -0.5f, 0f)]
    [InlineData(nameof(ScrollMaterial), 0.1f, 0f, 0f, 60, 1f, 1, 6.1f, 0f)]       // the game clock, not the scene's
    [InlineData(nameof(ScrollUV), 0.5f, 0.5f, 0f, 0, 1f, 1, 0.5f, 0.5f)]
    [InlineData(nameof(ScrollUV), 1f, -2f, 0f, 0, 1f, 10, 10f, -20f)]             // never wrapped into 0..1
    [InlineData(nameof(ScrollUV), 0.2f, 0.1f, 0f, 60, 1f, 1, 12.2f, 6.1f)]
    [InlineData(nameof(ScrollTextures), 3f, 0f, 0.2f, 0, 1f, 2, 0.8f, 0f)]         // tenths of a unit per second
    [InlineData(nameof(ScrollTextures), -3f, 0f, 0.2f, 0, 1f, 2, -0.4f, 0f)]
    [InlineData(nameof(ScrollTextures), 3f, 0f, 0.2f, 60, 1f, 1, 0.5f, 0f)]        // from its own offset at every load
    [InlineData(nameof(ScrollTextures), 50f, 0f, 0f, 0, 1f, 10, 50f, 0f)]
    [InlineData(nameof(ScrollTextures), 3f, 0f, 0.2f, 0, 0.5f, 2, 0.5f, 0f)]       // scaled frame time
    [InlineData(nameof(ScrollMaterial), 1f, 0f, 0f, 0, 0.5f, 2, 1f, 0f)]
    public void Each_helper_slides_its_texture_by_its_clock(string kind, float speedX, float speedY, float offset, double before,
        float timeScale, double seconds, float x, float y)
    {
        Material? material = null;
        var world = new ViewWorld(s =>
        {
            material = Surface(s);
            // The lookup relies on `Surface` having just created the object of that name.
            Add(s.FindByName("Surface")!, kind, speedX, speedY, offset);
        }, before);
        world.Runtime.Time.TimeScale = timeScale;
        world.Host.Advance(seconds);
        // For `ScrollTextures` at speed 3 from 0.2, two seconds give 0.2 + 3 * 0.1 * 2 = 0.8. The
        // tolerance absorbs rounding summed over many frames.
        Assert.Equal(x, material!.GetTextureOffset("_MainTex").X, 2e-3f);
        Assert.Equal(y, material.GetTextureOffset("_MainTex").Y, 2e-3f);
    }

    [Theory]
    [InlineData(nameof(ScrollMaterial), 0f)]
    [InlineData(nameof(ScrollUV), 0f)]
    [InlineData(nameof(ScrollTextures), 0.3f)]
    public void Frozen_time_holds_every_helper_still(string kind, float offset)
    {
        Material? material = null;
        var world = new ViewWorld(s =>
        {
            material = Surface(s);
            Add(s.FindByName("Surface")!, kind, 1f, 1f, offset);
        });
        world.Runtime.Time.TimeScale = 0;
        // One frame runs first so that the helper has had its chance to write an offset before the
        // reference is read.
        world.Host.Frame();
        var first = material!.TextureOffset;
        world.Host.Advance(3);
        Assert.Equal(first, material.TextureOffset);
        // Equality with the first reading alone would miss a jump on the opening frame, so X must
        // also match the starting offset.
        Assert.Equal(offset, first.X, 1e-6f);
    }
}
