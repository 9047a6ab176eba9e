using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Cargo;

/// <summary>
/// The cargo scene's particle effects: the night intro's steam from the depot tank and the welders' sparks at the
/// crane, and the embers or leaves drifting down in front of the chase camera.
/// </summary>
[Collection("App state")]
public class CargoEffectTests
{
    private static ParticleEmitter Emitter(GameObject o) => o.GetComponent<ParticleEmitter>()!;

    [Fact]
    public void The_night_intros_steam_rises_grows_and_fades_and_the_same_intro_gives_the_same_steam()
    {
        Particle[] Steam()
        {
            var run = CargoRun.Start(0);
            var d = run.Cargo();
            var steam = Emitter(d.partical_system[CargoIntroEffect.Steam]);
            run.Run(16);
            Assert.True(d.partical_system[CargoIntroEffect.Steam].ActiveSelf);
            var puffs = steam.Particles.ToArray();
            Assert.True(puffs.Length > 30, $"{puffs.Length} puffs");
            var stack = d.partical_system[CargoIntroEffect.Steam].Transform.Position;
            foreach (var p in puffs) Assert.True(p.Velocity.Y > 0 && p.Position.Y > stack.Y - 1, $"a puff at {p.Position} going {p.Velocity}");
            // Oldest first: the old puffs are higher, larger and fainter than the young ones.
            var (oldest, youngest) = (puffs[0], puffs[^1]);
            Assert.True(oldest.Position.Y > youngest.Position.Y + 3, $"risen from {youngest.Position.Y} to {oldest.Position.Y}");
            Assert.True(oldest.Size > youngest.Size * 1.5f, $"grown from {youngest.Size} to {oldest.Size}");
            Assert.True(oldest.Color.A < youngest.Color.A, $"faded from {youngest.Color.A} to {oldest.Color.A}");
            return puffs;
        }

        Assert.Equal(Steam(), Steam());
    }

    [Fact]
    public void The_welders_sparks_fly_out_fall_under_gravity_and_die_within_a_second_and_go_with_the_intro()
    {
        var run = CargoRun.Start(0);
        var d = run.Cargo();
        var sparks = Emitter(d.partical_system[CargoIntroEffect.WeldingSparks]);
        run.Run(19.5);
        var live = sparks.Particles.ToArray();
        Assert.True(live.Length > 40, $"{live.Length} sparks");
        var from = d.partical_system[CargoIntroEffect.WeldingSparks].Transform.Position;
        float meanFall = 0;
        foreach (var p in live)
        {
            Assert.True(p.Lifetime < 1.5f, $"a spark living {p.Lifetime} s");
            Assert.True(p.Position.Y < from.Y + 2, $"a spark at {p.Position}");
            meanFall += p.Velocity.Y / live.Length;
        }
        Assert.True(meanFall < -1, $"mean fall {meanFall} m/s");

        run.Run(4);
        Assert.False(d.Attempt.IntroRunning);
        Assert.Equal(0, sparks.LiveCount);
        Assert.Equal(0, Emitter(d.partical_system[CargoIntroEffect.Steam]).LiveCount);
    }

    public static TheoryData<int, double, int, string, ParticleShape> Drifts => new()
    {
        // The level, when its drift shows (after the night intro, or at the start), the chase camera's child, its shape.
        { 0, 23.1, 1, "Night embers", ParticleShape.Spark },
        { 1, 0.1, 2, "Falling leaves", ParticleShape.Chip },
    };

    [Theory]
    [MemberData(nameof(Drifts))]
    public void A_drift_shows_already_under_way_across_the_view_and_falls_with_the_camera(int level, double shownAt, int child, string name,
        ParticleShape shape)
    {
        var run = CargoRun.Start(level);
        var effect = run.Cargo().vpk_cam.GetChild(child);
        var drift = Emitter(effect);
        Assert.Equal(name, effect.Name);
        Assert.Equal(shape, drift.shape);
        run.RunUntil(() => effect.ActiveInHierarchy, shownAt + 1, name);

        // Shown full at once, spread over the band ahead of the camera from top to bottom, every piece falling.
        Assert.InRange(drift.LiveCount, Hauler.Game.Scenes.Prefabs.EffectPrefabs.DriftPieces * 2 / 3, Hauler.Game.Scenes.Prefabs.EffectPrefabs.DriftPieces * 3 / 2);
        float lowest = float.MaxValue, highest = float.MinValue;
        var view = run.Cargo().vpk_cam.Transform;
        foreach (var p in drift.Particles)
        {
            var inView = view.InverseTransformPoint(effect.Transform.TransformPoint(p.Position));
            Assert.InRange(inView.Z, 3.2f, 6.2f);
            Assert.InRange(inView.X, -4.2f, 4.2f);
            Assert.True(p.Velocity.Y < 0, $"a piece going {p.Velocity}");
            lowest = MathF.Min(lowest, inView.Y);
            highest = MathF.Max(highest, inView.Y);
        }
        Assert.True(highest - lowest > 4, $"spread from {lowest} to {highest} m");
    }
}
