/*
 * Runs the transport scene on the headless host and counts each emitter's live particles before
 * and after its effect is set off. Confetti and sparkle hang on the director's camera and are
 * triggered by driving into a tagged zone; the spray belongs to an object found by name and starts
 * when that object is shown. Each test builds its own GameplayRun, so no particles carry over.
 */
using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Levels;
using Hauler.Game.Transport.Slots;
using Hauler.Game.Scenes.Transport;

namespace Hauler.Game.Tests.Transport;

/// <summary>The particle effects of play: confetti at the finish, a sparkle with the checkpoint flash, spray from a splash into water.</summary>
[Collection("App state")]
public class EffectTests
{
    /// <summary>
    /// Zone and vehicle are both put here, so the contact comes in the next physics step.
    /// </summary>
    private static readonly Vector3 FreeRoad = new(-60, 0, -153);

    private static ParticleEmitter Emitter(GameObject o) => o.GetComponent<ParticleEmitter>()!;

    [Fact]
    public void The_completion_effect_fills_the_view_with_confetti_once_it_shows()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        // Found by child order: 0 is the confetti, 1 the sparkle. Reordering the camera's children
        // breaks both tests.
        var effect = run.Director.vpk_cam.GetChild(0);
        var confetti = Emitter(effect);
        run.Run(0.5);
        Assert.Equal(0, confetti.LiveCount);

        run.AddZone(Tags.Complete, FreeRoad, new Vector3(12, 4, 6));
        GameplayRun.Teleport(run.Vehicle, FreeRoad, 90);
        run.Run(2);
        Assert.True(effect.ActiveSelf);
        Assert.True(confetti.LiveCount > 60, $"{confetti.LiveCount} pieces");
        // They live in the emitter's space, which rides in front of the camera: 3 to 7 m ahead, wherever the camera goes.
        var view = run.Director.vpk_cam.Transform;
        foreach (var p in confetti.Particles)
            Assert.InRange(view.InverseTransformPoint(effect.Transform.TransformPoint(p.Position)).Z, 3f, 7f);
    }

    [Fact]
    public void A_checkpoint_sets_off_the_sparkle_with_its_flash()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var sparkle = Emitter(run.Director.vpk_cam.GetChild(1));
        run.Run(0.5);
        Assert.Equal(0, sparkle.LiveCount);

        run.AddZone(Tags.Checkpoint, FreeRoad, new Vector3(12, 4, 6));
        GameplayRun.Teleport(run.Vehicle, FreeRoad, 90);
        // Short enough to catch the flash still showing; the 2 s run further down outlasts the
        // sparks.
        run.Run(0.2);
        Assert.True(run.Director.extraob[TransportExtra.CheckpointFlash].ActiveSelf, "the flash shows");
        Assert.True(sparkle.LiveCount > 20, $"{sparkle.LiveCount} sparks");
        run.Run(2);
        Assert.Equal(0, sparkle.LiveCount);
    }

    [Fact]
    public void The_splash_throws_up_spray_where_it_is_shown_and_clears_it_away_with_itself()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var splash = run.Object("Splash");
        var spray = Emitter(splash);
        var at = new Vector3(-60, Hauler.Game.Scenes.Transport.TownMap.SeaLevel, 260);
        splash.Transform.Position = at;
        splash.SetActive(true);
        run.Run(0.3);
        Assert.True(spray.LiveCount > 20, $"{spray.LiveCount} puffs");
        var centre = Vector3.Zero;
        // Dividing each position by the count sums to the mean; the count is above 20 here, so
        // never zero. The mean is compared with a world position, with no transform between.
        foreach (var p in spray.Particles) centre += p.Position / spray.LiveCount;
        Assert.True(Vector2.Distance(new(centre.X, centre.Z), new(at.X, at.Z)) < 2, $"the spray is round {centre}");
        Assert.True(centre.Y > at.Y, "thrown up");

        run.Run(3);
        Assert.False(splash.ActiveSelf);
        Assert.Equal(0, spray.LiveCount);
    }
}
