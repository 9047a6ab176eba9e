using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.View;

namespace Hauler.Game.Scenes.Prefabs;

/// <summary>
/// The game's particle effects, each a <see cref="ParticleEmitter"/> on an object of its own: dust behind wheels,
/// the spray of a splash into water, steam from a stack, welding sparks, the completion confetti, the checkpoint
/// sparkle and the embers or leaves drifting down in front of the camera.
/// </summary>
public static class EffectPrefabs
{
    private static readonly Color DustColor = Color.Hex(0xC9B68C);
    private static readonly Color SprayColor = Color.Hex(0xE6F2FA);
    private static readonly Color SteamColor = Color.Hex(0xD2D7DE);
    private static readonly Color SteamShade = Color.Hex(0xB4BBC6);
    private static readonly Color SparkHot = Color.Hex(0xFFD27A);
    private static readonly Color SparkWhite = Color.Hex(0xFFF6DC);

    /// <summary>Height in metres a drift falls through in front of the camera, from just above the view to below its middle.</summary>
    private const float DriftFall = 6f;

    /// <summary>Pieces a drift shows at once.</summary>
    public const int DriftPieces = 16;

    /// <summary>Dust for a vehicle: an emitter at its rear wheels that puffs while it drives on dirt (<see cref="WheelDust"/>).</summary>
    public static void VehicleEffects(GameObject vehicle, float rearZ, float width)
    {
        var dust = vehicle.CreateChild("Dust").At(0, 0.3f, rearZ).AddComponent(new ParticleEmitter
        {
            capacity = 48, lifetime = 1.6f, shape = ParticleShape.Puff, unlit = false,
            velocity = new Vector3(0, 1.1f, -1.2f), velocitySpread = new Vector3(1.0f, 0.5f, 0.6f), spawnSize = new Vector3(width, 0.2f, 0.6f),
            gravity = new Vector3(0, -0.25f, 0), drag = 1.4f, startSize = 0.8f, endSize = 3.6f, startAlpha = 0.7f,
            colors = new[] { DustColor, DustColor.WithAlpha(255) }, seed = 17,
        });
        vehicle.AddComponent(new WheelDust { emitter = dust });
    }

    /// <summary>
    /// Spray for a splash object: a burst of puffs thrown up and out each time the object is shown where a vehicle
    /// meets the water, falling back under gravity.
    /// </summary>
    public static ParticleEmitter SplashSpray(GameObject splash) => splash.AddComponent(new ParticleEmitter
    {
        capacity = 64, burstOnEnable = 48, lifetime = 1.3f, shape = ParticleShape.Puff, unlit = false,
        velocity = new Vector3(0, 6f, 0), velocitySpread = new Vector3(3.2f, 2.4f, 3.2f), spawnSize = new Vector3(2.5f, 0.3f, 2.5f),
        gravity = new Vector3(0, -9f, 0), drag = 0.4f, startSize = 0.9f, endSize = 2.4f, startAlpha = 0.9f,
        colors = new[] { SprayColor, Color.White }, seed = 29,
    });

    /// <summary>
    /// Steam let off from a works' stack, inactive until shown: soft pale puffs that rise, drift off with the wind,
    /// grow and fade, with a first gush as it comes on. Lit by the works' own lamps, so it shows at night.
    /// </summary>
    public static GameObject Steam(GameObject parent, Vector3 at)
    {
        var steam = parent.CreateChild("Steam").At(at).Inactive();
        steam.AddComponent(new ParticleEmitter
        {
            capacity = 120, emitting = true, rate = 16, burstOnEnable = 24, lifetime = 5.5f, lifetimeSpread = 0.25f,
            shape = ParticleShape.Puff, unlit = true,
            velocity = new Vector3(0, 3.2f, 0), velocitySpread = new Vector3(0.9f, 0.8f, 0.9f), spawnSize = new Vector3(2.4f, 0.6f, 2.4f),
            gravity = new Vector3(0.5f, 0.4f, 0.2f), drag = 0.3f, startSize = 3.2f, endSize = 12f, startAlpha = 0.6f,
            colors = new[] { SteamColor, SteamShade }, seed = 41,
        });
        return steam;
    }

    /// <summary>
    /// Welding sparks showering from a point, inactive until shown: small bright points thrown out fast that fall
    /// under gravity and die within a second.
    /// </summary>
    public static GameObject WeldingSparks(GameObject parent, Vector3 at)
    {
        var sparks = parent.CreateChild("Sparks").At(at).Inactive();
        sparks.AddComponent(new ParticleEmitter
        {
            capacity = 120, emitting = true, rate = 90, lifetime = 0.9f, lifetimeSpread = 0.4f,
            shape = ParticleShape.Spark, unlit = true,
            velocity = new Vector3(0, 1.5f, 0), velocitySpread = new Vector3(3.5f, 2.5f, 3.5f), spawnSize = new Vector3(0.5f, 0.1f, 0.5f),
            gravity = new Vector3(0, -9.81f, 0), drag = 0.2f, startSize = 0.3f, endSize = 0.08f,
            colors = new[] { SparkHot, SparkWhite }, seed = 43,
        });
        return sparks;
    }

    /// <summary>
    /// Sparks for a vehicle's hits and scrapes, on a child of <paramref name="parent"/>: nothing of its own, it throws
    /// a shower of hot points where it is told (<see cref="ParticleEmitter.BurstAt"/>) that bounce off and die within a second.
    /// </summary>
    public static ParticleEmitter ImpactSparks(GameObject parent) => parent.CreateChild("Impact sparks").AddComponent(new ParticleEmitter
    {
        capacity = 96, lifetime = 0.6f, lifetimeSpread = 0.4f, shape = ParticleShape.Spark, unlit = true,
        velocity = new Vector3(0, 2.5f, 0), velocitySpread = new Vector3(4.5f, 2.5f, 4.5f), spawnSize = new Vector3(0.4f, 0.4f, 0.4f),
        gravity = new Vector3(0, -9.81f, 0), drag = 0.3f, startSize = 0.22f, endSize = 0.05f,
        colors = new[] { SparkHot, SparkWhite }, seed = 47,
    });

    /// <summary>
    /// Small pieces drifting down across the view in the viewing camera's space, inactive until shown, and shown
    /// already under way: glowing embers (<see cref="ParticleShape.Spark"/>) or tumbling leaves
    /// (<see cref="ParticleShape.Chip"/>) of <paramref name="size"/> metres falling at about
    /// <paramref name="speed"/> metres a second, a band 3.5 to 6 m ahead across the picture.
    /// </summary>
    public static GameObject ViewDrift(GameObject view, string name, Color[] colors, ParticleShape shape, float size, float speed, int seed)
    {
        var effect = view.CreateChild(name).At(0, DriftFall / 2, 4.7f).Inactive();
        float lifetime = DriftFall / speed;
        effect.AddComponent(new ParticleEmitter
        {
            capacity = DriftPieces * 2, emitting = true, rate = DriftPieces / lifetime, prewarm = lifetime, lifetime = lifetime,
            lifetimeSpread = 0.1f, shape = shape, localSpace = true, unlit = true,
            velocity = new Vector3(0, -speed, 0), velocitySpread = new Vector3(0.1f * speed, 0.3f * speed, 0.01f),
            spawnSize = new Vector3(6.8f, 0.2f, 2.4f), gravity = Vector3.Zero, drag = 0, startSize = size, endSize = size,
            spin = shape == ParticleShape.Chip ? 200 : 0, colors = colors, seed = seed,
        });
        return effect;
    }

    /// <summary>
    /// The completion effect: confetti in front of the viewing camera, a burst and then a steady fall while the
    /// object is active. Its particles live in the camera's space, so they fill the view wherever it goes.
    /// </summary>
    public static GameObject CompletionConfetti(GameObject view)
    {
        var effect = view.CreateChild("Completion effect").At(0, 2.4f, 5f).Inactive();
        effect.AddComponent(new ParticleEmitter
        {
            capacity = 160, emitting = true, rate = 28, burstOnEnable = 70, lifetime = 4.5f, lifetimeSpread = 0.2f,
            shape = ParticleShape.Chip, localSpace = true, unlit = true,
            velocity = new Vector3(0, -0.9f, 0), velocitySpread = new Vector3(0.7f, 0.5f, 0.3f), spawnSize = new Vector3(7.5f, 0.6f, 1.6f),
            gravity = new Vector3(0, -0.35f, 0), drag = 0.6f, startSize = 0.13f, endSize = 0.13f, spin = 420,
            colors = new[] { Palette.Gold, Palette.ButtonRed, Palette.ButtonBlue, Palette.ButtonGreen, Palette.ButtonOrange, Color.White },
            seed = 5,
        });
        return effect;
    }

    /// <summary>
    /// The checkpoint sparkle: a burst of glowing sparks in front of the viewing camera each time the checkpoint
    /// flash panel shows.
    /// </summary>
    public static GameObject CheckpointSparkle(GameObject view, GameObject flash)
    {
        var sparkle = view.CreateChild("Checkpoint sparkle").At(0, 1.1f, 6f);
        var emitter = sparkle.AddComponent(new ParticleEmitter
        {
            capacity = 60, lifetime = 0.9f, shape = ParticleShape.Spark, localSpace = true, unlit = true,
            velocity = new Vector3(0, 1.6f, 0), velocitySpread = new Vector3(3.2f, 2f, 0.6f), spawnSize = new Vector3(2.4f, 0.3f, 0.3f),
            gravity = new Vector3(0, -3.5f, 0), drag = 1f, startSize = 0.1f, endSize = 0.03f,
            colors = new[] { Palette.Checkpoint, Palette.Gold, Color.White }, seed = 11,
        });
        flash.AddComponent(new ParticleBurstOnEnable { emitter = emitter, count = 45 });
        return sparkle;
    }
}
