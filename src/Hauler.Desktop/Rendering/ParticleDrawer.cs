using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// Draws the live particles of a scene's active emitters, inside the 3D pass after the see-through objects: puffs as
/// soft camera-facing discs, chips as tumbling cards, sparks (embers, fireflies, welding sparks) as soft glowing
/// points added to the picture, a bright core in a halo three times their size. Particles are see-through, so they
/// test depth but do not write it. Everything goes through raylib's batched immediate mode: no allocation per frame.
/// </summary>
public sealed class ParticleDrawer : IDisposable
{
    private const int PuffTextureSize = 64;

    /// <summary>How much wider a spark's halo is drawn than the spark itself.</summary>
    private const float GlowSpread = 3f;

    private readonly Texture2D puff, glow;

    public unsafe ParticleDrawer()
    {
        glow = GlowTexture();
        // A soft round puff: white, its alpha falling off smoothly from the middle.
        var image = Raylib.GenImageColor(PuffTextureSize, PuffTextureSize, new Raylib_cs.Color(255, 255, 255, 0));
        var pixels = (Raylib_cs.Color*)image.Data;
        for (int y = 0; y < PuffTextureSize; y++)
            for (int x = 0; x < PuffTextureSize; x++)
            {
                float dx = (x + 0.5f) / PuffTextureSize * 2 - 1, dy = (y + 0.5f) / PuffTextureSize * 2 - 1;
                float fall = Math.Clamp(1 - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                pixels[y * PuffTextureSize + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(fall * fall * (3 - 2 * fall) * 255));
            }
        puff = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(puff, TextureFilter.Bilinear);
    }

    /// <summary>A glowing point: a white core that falls off steeply into a faint halo, black (adding nothing) at the edge.</summary>
    private static unsafe Texture2D GlowTexture()
    {
        var image = Raylib.GenImageColor(PuffTextureSize, PuffTextureSize, Raylib_cs.Color.Black);
        var pixels = (Raylib_cs.Color*)image.Data;
        for (int y = 0; y < PuffTextureSize; y++)
            for (int x = 0; x < PuffTextureSize; x++)
            {
                float dx = (x + 0.5f) / PuffTextureSize * 2 - 1, dy = (y + 0.5f) / PuffTextureSize * 2 - 1;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float core = Math.Clamp(1 - r * GlowSpread, 0, 1), halo = Math.Clamp(1 - r, 0, 1);
                byte v = (byte)(Math.Clamp(core * core + halo * halo * halo * 0.45f, 0, 1) * 255);
                pixels[y * PuffTextureSize + x] = new Raylib_cs.Color(v, v, v, v);
            }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>Particles drawn in the last call.</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Draws every active emitter's particles; call between BeginMode3D and EndMode3D with the frame's camera.</summary>
    public void Draw(Scene scene, Camera3D camera)
    {
        DrawnLastFrame = 0;
        var emitters = scene.AllEmitters;
        if (emitters.Count == 0) return;
        // Lit particles (dust, spray) take the ambient light's brightness, so they do not glow at night.
        var ambient = scene.AmbientLight;
        float light = Math.Clamp((ambient.R + ambient.G + ambient.B) / (3f * 150f) + 0.25f, 0.3f, 1f);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            if (emitter.LiveCount == 0 || !emitter.IsActiveAndEnabled) continue;
            var toWorld = emitter.Transform.LocalToWorld;
            var particles = emitter.Particles;
            float shade = emitter.unlit ? 1f : light;
            bool glows = emitter.shape == ParticleShape.Spark;
            if (glows) Raylib.BeginBlendMode(BlendMode.Additive);
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var world = emitter.localSpace ? Vector3.Transform(p.Position, toWorld) : p.Position;
                var at = WorldSpace.Mirror(world);
                var color = new Raylib_cs.Color((byte)(p.Color.R * shade), (byte)(p.Color.G * shade), (byte)(p.Color.B * shade), p.Color.A);
                switch (emitter.shape)
                {
                    case ParticleShape.Puff:
                        Raylib.DrawBillboard(camera, puff, at, p.Size, color);
                        break;
                    case ParticleShape.Chip:
                        Rlgl.PushMatrix();
                        Rlgl.Translatef(at.X, at.Y, at.Z);
                        Rlgl.Rotatef(p.Angle, p.Axis.X, p.Axis.Y, -p.Axis.Z);
                        Raylib.DrawCube(Vector3.Zero, p.Size, p.Size * 0.6f, p.Size * 0.05f, color);
                        Rlgl.PopMatrix();
                        break;
                    default:
                        Raylib.DrawBillboard(camera, glow, at, p.Size * GlowSpread, color);
                        break;
                }
                DrawnLastFrame++;
            }
            if (glows) Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(puff);
        Raylib.UnloadTexture(glow);
    }
}
