/*
 * Runs particle emitters inside a one-scene game on the simulated clock and checks how many
 * particles live, where they are and how old they are. The Game helper builds the scene, applies a
 * test's settings over a baseline without gravity or drag, and returns both the game and the
 * emitter. A test then moves the game on by frames or seconds and reads the emitter's particles.
 * Where two moments are compared, Snapshot lists the particles before the game moves on or the
 * emitter is enabled again.
 */
using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Tests.Kit;

namespace Hauler.Engine.Tests;

/// <summary>Particle effects, simulated on the headless host: deterministic, on game time, within their store.</summary>
public class ParticleEmitterTests
{
    /// <summary>
    /// The settings run while the scene is being built, after the component is added, and still
    /// count for the first enabling: the burst test finds its eight particles before any frame has
    /// run. The build runs inside the TestGame constructor, so the emitter is set by the time it is
    /// returned.
    /// </summary>
    private static (TestGame Game, ParticleEmitter Emitter) Game(Action<ParticleEmitter> settings, double frameSeconds = 1.0 / 60.0)
    {
        ParticleEmitter? emitter = null;
        var game = TestGame.Of(s =>
        {
            // Off the origin and turned, so that world and local positions of the same particle
            // differ and a mix-up shows.
            var o = s.CreateObject("effect").At(10, 2, -5).Yaw(90);
            emitter = o.AddComponent(new ParticleEmitter { velocity = new Vector3(0, 0, 4), velocitySpread = new Vector3(1, 1, 1), gravity = Vector3.Zero, drag = 0 });
            settings(emitter);
        }, frameSeconds);
        return (game, emitter!);
    }

    /// <summary>
    /// The copied list keeps its own length and order while the emitter adds and drops particles.
    /// </summary>
    private static List<Particle> Snapshot(ParticleEmitter e) => e.Particles.ToArray().ToList();

    [Fact]
    public void The_same_play_gives_the_same_particles_and_another_seed_other_ones()
    {
        List<Particle> Run(int seed)
        {
            // The baseline's velocity spread of 1 on each axis gives the seed something to vary.
            var (game, e) = Game(e => { e.emitting = true; e.rate = 30; e.seed = seed; e.burstOnEnable = 5; });
            game.Seconds(1.5);
            return Snapshot(e);
        }

        var first = Run(3);
        Assert.NotEmpty(first);
        Assert.Equal(first, Run(3));
        Assert.NotEqual(first.Select(p => p.Position), Run(4).Select(p => p.Position));
    }

    [Fact]
    public void Steady_emission_follows_the_rate_and_particles_die_at_the_end_of_their_life()
    {
        // With no spread each particle lives exactly half a second, and a capacity of 100 is far
        // above the ten expected, so the store's limit cannot shape the count.
        var (game, e) = Game(e => { e.emitting = true; e.rate = 20; e.lifetime = 0.5f; e.lifetimeSpread = 0; e.capacity = 100; });
        game.Seconds(2);
        // Half a second of life at 20 a second: about ten alive at any time.
        Assert.InRange(e.LiveCount, 9, 11);
        foreach (var p in e.Particles) Assert.True(p.Age < p.Lifetime);

        e.emitting = false;
        // Longer than the 0.5 s lifetime, so even the last particle emitted has expired.
        game.Seconds(0.6);
        Assert.Equal(0, e.LiveCount);
    }

    [Fact]
    public void World_particles_start_at_the_emitter_and_fly_along_its_heading_while_local_ones_stay_in_its_space()
    {
        var (game, world) = Game(e => { e.velocitySpread = Vector3.Zero; });
        world.Burst(1);
        var start = world.Particles[0].Position;
        Assert.Equal(new Vector3(10, 2, -5), start);
        game.Seconds(0.5);
        // Turned 90 degrees, the emitter's forward is +X: 4 m/s for half a second.
        var moved = world.Particles[0].Position - start;
        Assert.Equal(2f, moved.X, 2);
        Assert.Equal(0f, moved.Z, 2);

        var (game2, local) = Game(e => { e.velocitySpread = Vector3.Zero; e.localSpace = true; });
        // The same flight in the emitter's own space: 4 m/s for half a second is 2 m along local
        // Z, with neither the turn nor the emitter's position in the result.
        local.Burst(1);
        game2.Seconds(0.5);
        Assert.Equal(2f, local.Particles[0].Position.Z, 2);
        Assert.Equal(0f, local.Particles[0].Position.X, 2);
    }

    [Fact]
    public void A_full_store_drops_its_oldest_particle_and_a_burst_at_a_point_starts_there()
    {
        var (game, e) = Game(e => { e.capacity = 4; e.velocitySpread = Vector3.Zero; e.velocity = Vector3.Zero; });
        e.Burst(3);
        // One frame ages the first burst, so an age above 0 tells the survivor from the new
        // particles.
        game.Frame();
        // Three old and three new particles make six for four places, so the two oldest go.
        e.BurstAt(new Vector3(0, 7, 0), 3);
        Assert.Equal(4, e.LiveCount);
        // One of the first three survives, oldest first, then the three new ones at the point.
        Assert.True(e.Particles[0].Age > 0);
        for (int i = 1; i < 4; i++) Assert.Equal(new Vector3(0, 7, 0), e.Particles[i].Position);
    }

    [Fact]
    public void Particles_stand_still_at_time_scale_0_and_go_when_the_emitter_is_disabled()
    {
        var (game, e) = Game(e => { e.emitting = true; e.rate = 30; e.lifetime = 5; });
        game.Seconds(1);
        var before = Snapshot(e);
        game.Runtime.Time.TimeScale = 0;
        // Seconds counts real time, so frames still run here while game time stands still.
        game.Seconds(1);
        Assert.Equal(before, Snapshot(e));

        game.Runtime.Time.TimeScale = 1;
        e.Enabled = false;
        // Checked without running a frame: disabling empties the store at once.
        Assert.Equal(0, e.LiveCount);
    }

    [Fact]
    public void A_prewarmed_effect_shows_under_way_when_enabled_and_the_same_each_time()
    {
        var (game, e) = Game(e => { e.emitting = true; e.rate = 20; e.lifetime = 1; e.lifetimeSpread = 0; e.prewarm = 2; e.capacity = 40; });
        // A second of life at 20 a second: about twenty alive at once, of every age, before a frame has run.
        var first = Snapshot(e);
        Assert.InRange(first.Count, 18, 22);
        // Particles are listed oldest first. At 20 a second they are 0.05 s apart, so ages run
        // from nearly 1 s down to nearly 0.
        Assert.True(first[0].Age > 0.8f && first[^1].Age < 0.2f, $"ages {first[0].Age} to {first[^1].Age}");

        // Moves the particles on, so the equality below shows a fresh prewarm and not a store left
        // as it was.
        game.Seconds(0.5);
        e.GameObject.SetActive(false);
        e.GameObject.SetActive(true);
        Assert.Equal(first, Snapshot(e));
    }

    [Fact]
    public void Enabling_again_bursts_afresh_from_the_seed_and_particles_fade_and_grow_over_their_life()
    {
        var (game, e) = Game(e => { e.burstOnEnable = 8; e.startSize = 1; e.endSize = 3; e.lifetime = 2; e.lifetimeSpread = 0; });
        var first = Snapshot(e);
        Assert.Equal(8, first.Count);
        game.Seconds(1);
        // One second is half of the two-second life, so the size is halfway from 1 to 3.
        Assert.All(e.Particles.ToArray(), p => Assert.Equal(2f, p.Size, 1));
        Assert.All(e.Particles.ToArray(), p => Assert.InRange(p.Color.A, 150, 200));

        e.GameObject.SetActive(false);
        e.GameObject.SetActive(true);
        Assert.Equal(first, Snapshot(e));
    }
}
