using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.View;

namespace Hauler.Game.Scenes.Prefabs;

/// <summary>
/// The game's particle effects, each a <see cref="ParticleEmitter"/> on an object of its own: dust behind wheels,
/// the spray of a splash into water, the completion confetti and the checkpoint sparkle in front of the camera.
/// </summary>
public static class EffectPrefabs
{
    private static readonly Color DustColor = Color.Hex(0xC9B68C);
    private static readonly Color SprayColor = Color.Hex(0xE6F2FA);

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
