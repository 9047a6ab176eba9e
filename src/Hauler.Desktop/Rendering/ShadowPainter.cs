using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Vehicles;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// Soft blob shadows on the ground under vehicles, for a graphics driver on which the sun's shadow map cannot be made,
/// as the player's shadow quality asks: none ("off"), one dark layer
/// under each vehicle ("low"), or two and three layers each a little wider and fainter, trailers included ("medium",
/// "high"), which soften the edge. A shadow lies in the vehicle's own ground plane (its origin is where its wheels
/// touch), so it tilts with it on a ramp, and is as large as its body's box.
/// </summary>
public sealed class ShadowPainter
{
    private const float Lift = 0.04f;
    private static readonly Vector2 FallbackFootprint = new(2f, 4f);

    /// <summary>0 (off) to 3 (high).</summary>
    public int Level { get; set; } = 2;

    /// <summary>The level of a shadow-quality setting's value ("off", "low", "medium", "high"); an unknown word is medium.</summary>
    public static int LevelOf(string quality) => quality.ToLowerInvariant() switch
    {
        "off" => 0,
        "low" => 1,
        "high" => 3,
        _ => 2,
    };

    /// <summary>Draws the shadows; call inside the 3D mode, with depth writes off (they lie over the ground), the patterns bound.</summary>
    public unsafe void Draw(Scene scene, Mesh plane, Raylib_cs.Material material, LitShader shader)
    {
        if (Level <= 0) return;
        var sunAcross = SunAcross(scene.SunDirection);
        shader.SetMaterial(Vector2.Zero, isUnlit: true);
        var behaviours = scene.AllBehaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.IsActiveAndEnabled || !(b is VehicleController || Level >= 2 && b is Trailer)) continue;
            var (size, centre, height) = Footprint(b.GameObject);
            // Cast away from the sun by half the body's height, so the shadow shows beside the body and not only under it.
            var cast = new Vector3(sunAcross.X, 0, sunAcross.Y) * (height * 0.5f);
            for (int layer = 0; layer < Level; layer++)
            {
                float grow = 1.04f + 0.08f * layer;
                byte alpha = (byte)(Level == 1 ? 110 : 80 - 22 * layer);
                var local = Matrix4x4.CreateScale(size.X * grow, 1, size.Y * grow)
                    * Matrix4x4.CreateTranslation(centre.X, Lift + 0.005f * layer, centre.Y);
                var world = local * b.Transform.LocalToWorld * Matrix4x4.CreateTranslation(cast);
                // The world's shader is instanced and reads the colour from the instance (see DrawBatches.TintedModel).
                var model = DrawBatches.TintedModel(world, new Hauler.Engine.Rendering.Color(0, 0, 0, alpha));
                Raylib.DrawMeshInstanced(plane, material, &model, 1);
            }
        }
    }

    /// <summary>The body box's width and length, its centre across the ground and its height; a car's when it has none.</summary>
    private static (Vector2 Size, Vector2 Centre, float Height) Footprint(GameObject o)
    {
        var box = o.GetComponent<BoxCollider>();
        return box is null
            ? (FallbackFootprint, Vector2.Zero, 1.5f)
            : (new Vector2(box.Size.X, box.Size.Z), new Vector2(box.Center.X, box.Center.Z), box.Center.Y + box.Size.Y / 2);
    }

    /// <summary>How far across the ground a shadow falls per metre of height, away from the sun (at most 1).</summary>
    private static Vector2 SunAcross(Vector3 sun)
    {
        if (sun.Y > 0) sun = -sun;
        var across = new Vector2(sun.X, sun.Z) / MathF.Max(0.3f, -sun.Y);
        return across.Length() > 1 ? Vector2.Normalize(across) : across;
    }
}
