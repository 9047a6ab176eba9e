/*
 * Puts the level 8 truck into trigger zones of different tags and checks what each tag does:
 * braking, finishing, checkpoint effects, failing or starting an animator. A test starts a run
 * with InPlay, adds a zone on a fixed piece of road and teleports the truck into it, then advances
 * the run so the contact is handled. Tests of repeated entry move the truck out again between
 * passes, because a zone responds to entering.
 */
using System.Numerics;
using Hauler.Engine.Animation;
using Hauler.Engine.Physics;
using Hauler.Game.Cargo;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Cargo;

/// <summary>The zones the cargo truck drives into, by their tag.</summary>
[Collection("App state")]
public class Player2Tests
{
    /// <summary>
    /// Shared by zone and truck, so a teleport here always lands inside the zone; moving 40 along X
    /// clears its 12-unit width.
    /// </summary>
    private static readonly Vector3 FreeRoad = new(220, 0, -3);

    private static float Drag(GameplayRun run) => run.Vehicle.GetComponent<RigidBody>()!.Drag;

    /// <summary>
    /// Offline by default, so adverts stay out of the way unless a test asks for them.
    /// </summary>
    private static GameplayRun InPlay(bool offline = true) => CargoRun.Start(8, GameplayRun.LowTier, offline: offline);

    /// <summary>
    /// Only places the zone and the truck; the caller must run at least one frame before the zone
    /// has any effect.
    /// </summary>
    private static void DriveInto(GameplayRun run, string tag)
    {
        run.AddZone(tag, FreeRoad, new Vector3(12, 4, 6));
        GameplayRun.Teleport(run.Vehicle, FreeRoad, 90);
    }

    /// <summary>
    /// A drag of -1 stands for "unchanged". The plain text "Complete" is expected to do nothing
    /// although Tags.Complete brakes, so the constant's text must differ from its name.
    /// </summary>
    [Theory]
    [InlineData(Tags.Complete, true, Player2.BrakeDrag)]
    [InlineData(Tags.Complete1, true, Player2.BrakeDrag)]
    [InlineData(Tags.Checkpoint, true, -1f)]
    [InlineData(Tags.AddCheckpoint, true, -1f)]
    [InlineData(Tags.Busrotator, false, -1f)]
    [InlineData(Tags.Water, false, -1f)]
    [InlineData("Complete", false, -1f)]
    [InlineData("Untagged", false, -1f)]
    [InlineData(Tags.Cars, false, -1f)]
    [InlineData(Tags.Complete5, false, -1f)]
    public void A_zone_is_removed_and_brakes_by_its_tag(string tag, bool removed, float drag)
    {
        var run = InPlay();
        // Read before the truck is moved, as the value that must survive in the rows marked -1.
        float before = Drag(run);
        var zone = run.AddZone(tag, FreeRoad, new Vector3(12, 4, 6));
        GameplayRun.Teleport(run.Vehicle, FreeRoad, 90);
        run.Run(0.1);

        Assert.Equal(removed, zone.IsDestroyed);
        Assert.Equal(drag < 0 ? before : drag, Drag(run));
    }

    [Theory]
    [InlineData(Tags.Complete)]
    [InlineData(Tags.Complete1)]
    public void A_finish_shows_the_effect_at_1_s_and_completes_at_4_s(string tag)
    {
        var run = InPlay();
        var d = run.Cargo();
        DriveInto(run, tag);
        run.Host.Frame();
        // The clock starts after the frame in which the zone is entered, so the times below are
        // allowed to be one frame out.
        double entered = run.Now;
        // Only this finish snaps the truck onto the parking marker, and it must have done so by
        // the end of the entry frame.
        if (tag == Tags.Complete1)
        {
            Assert.Equal(d.extraob[CargoExtra.ParkingMarker].Transform.Position, run.Vehicle.Transform.Position);
            Assert.Equal(d.extraob[CargoExtra.ParkingMarker].Transform.Rotation, run.Vehicle.Transform.Rotation);
        }

        run.RunUntil(() => d.vpk_cam.GetChild(0).ActiveSelf, 2, "the completion effect");
        Assert.Equal(1, run.Now - entered, GameplayRun.Frame);
        Assert.True(d.allsounds[CargoSound.Completion].IsPlaying);
        Assert.False(d.ui.ActiveSelf);
        run.RunUntil(() => d.completepanel.ActiveSelf, 4, "the complete panel");
        // Measured from the entry, not from the effect, so the panel follows the effect by about 3
        // seconds.
        Assert.Equal(4, run.Now - entered, GameplayRun.Frame);
    }

    [Theory]
    [InlineData(Tags.Checkpoint, true, 0)]
    [InlineData(Tags.AddCheckpoint, true, 0)]
    [InlineData(Tags.AddCheckpoint, false, 1)]
    public void A_checkpoint_chimes_and_flashes_for_half_a_second_with_an_advert_only_online(string tag, bool offline, int adverts)
    {
        var run = InPlay(offline);
        var d = run.Cargo();
        // Adverts shown while the level was starting are subtracted, leaving those caused by the
        // checkpoint.
        int before = run.Adverts;
        DriveInto(run, tag);
        run.Host.Frame();

        Assert.Equal(1, d.allsounds[CargoSound.CheckpointChime].PlayCount);
        Assert.True(d.extraob[CargoExtra.CheckpointFlash].ActiveSelf);
        Assert.True(run.Vehicle.GetChild(2).ActiveSelf);
        Assert.Equal(adverts, run.Adverts - before);
        run.Run(0.5);
        Assert.False(d.extraob[CargoExtra.CheckpointFlash].ActiveSelf);
        Assert.False(run.Vehicle.GetChild(2).ActiveSelf);
    }

    [Fact]
    public void Water_fails_every_time_the_truck_enters_but_the_attempt_has_one_outcome()
    {
        var run = InPlay();
        var zone = run.AddZone(Tags.Water, FreeRoad, new Vector3(12, 4, 6));
        // Two full passes, in and out, so the water is entered twice; the zone must survive the
        // first, yet one failure is recorded.
        for (int i = 0; i < 2; i++)
        {
            GameplayRun.Teleport(run.Vehicle, FreeRoad, 90);
            run.Run(0.1);
            GameplayRun.Teleport(run.Vehicle, FreeRoad + new Vector3(40, 0, 0), 90);
            run.Run(0.1);
        }

        Assert.True(run.Cargo().fail_p.ActiveSelf);
        Assert.False(zone.IsDestroyed);
        Assert.Equal(1, run.Outcomes("fail level 8"));
    }

    [Fact]
    public void A_busrotator_zone_enables_the_animator_above_it_each_time()
    {
        var run = InPlay();
        var holder = run.Scene.CreateObject("Barrier");
        // The animator sits on the parent and the zone is made its child, so the handler has to
        // search upwards from the zone it touched.
        var animator = holder.AddComponent(new Animator { Enabled = false });
        var zone = run.AddZone(Tags.Busrotator, FreeRoad, new Vector3(12, 4, 6));
        zone.SetParent(holder);
        for (int i = 0; i < 2; i++)
        {
            // Switched off again before each entry, otherwise the second pass would succeed on
            // what the first one left behind.
            animator.Enabled = false;
            GameplayRun.Teleport(run.Vehicle, FreeRoad, 90);
            run.Run(0.1);
            Assert.True(animator.Enabled);
            GameplayRun.Teleport(run.Vehicle, FreeRoad + new Vector3(40, 0, 0), 90);
            run.Run(0.1);
        }
    }
}
