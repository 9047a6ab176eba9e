/*
 * Puts the driven vehicle into tagged trigger zones and checks what each tag causes in car
 * transport and in cargo mode. Each test starts a level with InPlay, places a zone on that mode's
 * free stretch of road, teleports the vehicle to it and then advances the host, because the entry
 * is only noticed while frames run. Results are read from the run and its director: the zone
 * itself, the body's drag, panels, sounds, flashes, adverts and logged outcomes. Timings are
 * measured on the run's own clock, so a test has to advance far enough for an effect but not past
 * the next one.
 */
using System.Numerics;
using Hauler.Engine.Animation;
using Hauler.Engine.Device;
using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Levels;

/// <summary>The zones the driven vehicle of either mode drives into, by their tag.</summary>
[Collection("App state")]
public class VehicleTriggerTests
{
    /// <summary>
    /// The tests also use the road 40 units further along X as a place outside the zone, so both
    /// points need clear road for at least that far.
    /// </summary>
    private static readonly Vector3 TransportRoad = new(-60, 0, -153), CargoRoad = new(220, 0, -3);

    private static Vector3 FreeRoad(Mode mode) => mode == Mode.Transport ? TransportRoad : CargoRoad;

    /// <summary>A level in play on a free stretch of road: car transport level 3, cargo level 8.</summary>
    private static GameplayRun InPlay(Mode mode, bool offline = true, IDevice? device = null) =>
        ModeRun.Start(mode, mode == Mode.Transport ? 3 : 8, GameplayRun.LowTier, offline: offline, device: device);

    /// <summary>
    /// The drag is read from the rigid body at each call, so a value taken before the zone is
    /// entered stays usable for comparison.
    /// </summary>
    private static float Drag(GameplayRun run) => run.Vehicle.GetComponent<RigidBody>()!.Drag;

    /// <summary>
    /// Zone and vehicle share one position, so the vehicle is inside as soon as it is teleported.
    /// Nothing has reacted when this returns: the caller must run at least one frame, and can then
    /// ask the returned zone whether it was destroyed.
    /// </summary>
    private static GameObject DriveInto(GameplayRun run, Mode mode, string tag, float along = 0)
    {
        var at = FreeRoad(mode) + new Vector3(along, 0, 0);
        var zone = run.AddZone(tag, at, new Vector3(12, 4, 6));
        GameplayRun.Teleport(run.Vehicle, at, 90);
        return zone;
    }

    /// <summary>
    /// A drag of -1 means that the zone must leave the drag unchanged. Meaning depends on the mode:
    /// Tags.Complete5 finishes a car transport level but does nothing in cargo. The plain text
    /// "Complete" is expected to do nothing in either mode, unlike Tags.Complete.
    /// </summary>
    [Theory]
    [InlineData(Mode.Transport, Tags.Complete, true, Braking.BrakeDrag)]
    [InlineData(Mode.Transport, Tags.Complete5, true, Braking.BrakeDrag)]
    [InlineData(Mode.Transport, Tags.Pickpoint5, true, Braking.BrakeDrag)]
    [InlineData(Mode.Transport, Tags.Checkpoint, true, -1f)]
    [InlineData(Mode.Transport, Tags.AddCheckpoint, true, -1f)]
    [InlineData(Mode.Transport, Tags.Water, false, -1f)]
    [InlineData(Mode.Transport, "Complete", false, -1f)]
    [InlineData(Mode.Transport, "Untagged", false, -1f)]
    [InlineData(Mode.Transport, "finish", false, -1f)]
    [InlineData(Mode.Cargo, Tags.Complete, true, Braking.BrakeDrag)]
    [InlineData(Mode.Cargo, Tags.Complete1, true, Braking.BrakeDrag)]
    [InlineData(Mode.Cargo, Tags.Checkpoint, true, -1f)]
    [InlineData(Mode.Cargo, Tags.AddCheckpoint, true, -1f)]
    [InlineData(Mode.Cargo, Tags.Busrotator, false, -1f)]
    [InlineData(Mode.Cargo, Tags.Water, false, -1f)]
    [InlineData(Mode.Cargo, "Complete", false, -1f)]
    [InlineData(Mode.Cargo, "Untagged", false, -1f)]
    [InlineData(Mode.Cargo, Tags.Cars, false, -1f)]
    [InlineData(Mode.Cargo, Tags.Complete5, false, -1f)]
    public void A_zone_is_removed_and_brakes_by_its_tag(Mode mode, string tag, bool removed, float drag)
    {
        var run = InPlay(mode);
        // Taken before the zone exists, since a finish replaces the drag with Braking.BrakeDrag.
        float before = Drag(run);
        var zone = DriveInto(run, mode, tag);
        // A tenth of a second is enough for the entry to be handled, and ends well before the
        // completion effect due at 1 s.
        run.Run(0.1);

        Assert.Equal(removed, zone.IsDestroyed);
        // For a checkpoint the row holds -1, so the drag must equal the value read before; for a
        // finish it must equal Braking.BrakeDrag.
        Assert.Equal(drag < 0 ? before : drag, Drag(run));
    }

    [Theory]
    [InlineData(Mode.Transport, Tags.Complete)]
    [InlineData(Mode.Cargo, Tags.Complete)]
    [InlineData(Mode.Cargo, Tags.Complete1)]
    public void A_finish_shows_the_effect_at_1_s_and_completes_at_4_s(Mode mode, string tag)
    {
        var run = InPlay(mode);
        var d = run.AnyDirector;
        DriveInto(run, mode, tag);
        // One frame lets the entry register, so the time read next is the zero point for both the
        // 1 s and the 4 s check.
        run.Host.Frame();
        double entered = run.Now;
        // Only this cargo finish parks the vehicle for the player: within the entry frame it takes
        // the exact position and rotation of the parking marker.
        if (tag == Tags.Complete1)
        {
            Assert.Equal(d.extraob[CargoExtra.ParkingMarker].Transform.Position, run.Vehicle.Transform.Position);
            Assert.Equal(d.extraob[CargoExtra.ParkingMarker].Transform.Rotation, run.Vehicle.Transform.Rotation);
        }

        run.RunUntil(() => d.vpk_cam.GetChild(0).ActiveSelf, 2, "the completion effect");
        // The third argument is a tolerance: the effect may come up to one frame early or late, as
        // time moves in whole frames.
        Assert.Equal(1, run.Now - entered, GameplayRun.Frame);
        Assert.True(d.allsounds[ModeRun.Completion(mode)].IsPlaying);
        Assert.False(d.ui.ActiveSelf);
        // The limit runs from the effect, about 1 s after entry, so roughly 3 of these 4 seconds
        // are needed.
        run.RunUntil(() => d.completepanel.ActiveSelf, 4, "the complete panel");
        Assert.Equal(4, run.Now - entered, GameplayRun.Frame);
    }

    [Theory]
    [InlineData(Mode.Transport, Tags.Checkpoint)]
    [InlineData(Mode.Transport, Tags.AddCheckpoint)]
    [InlineData(Mode.Cargo, Tags.Checkpoint)]
    [InlineData(Mode.Cargo, Tags.AddCheckpoint)]
    public void A_checkpoint_chimes_and_flashes_for_half_a_second(Mode mode, string tag)
    {
        var run = InPlay(mode);
        var d = run.AnyDirector;
        var flash = d.extraob[ModeRun.CheckpointFlash(mode)];
        DriveInto(run, mode, tag);
        run.Host.Frame();

        // The count must be exactly 1 after the entry frame, so a chime played twice for one entry
        // fails here.
        Assert.Equal(1, d.allsounds[ModeRun.CheckpointChime(mode)].PlayCount);
        Assert.True(flash.ActiveSelf);
        // The cargo trucks carry a checkpoint effect of their own, which flashes with the marker.
        if (mode == Mode.Cargo) Assert.True(run.Vehicle.GetChild(2).ActiveSelf);
        // Half a second on top of the entry frame is just enough for the flash to have ended.
        run.Run(0.5);
        Assert.False(flash.ActiveSelf);
        if (mode == Mode.Cargo) Assert.False(run.Vehicle.GetChild(2).ActiveSelf);
    }

    [Theory]
    [InlineData(Mode.Transport)]
    [InlineData(Mode.Cargo)]
    public void Two_checkpoints_close_together_end_the_flash_after_the_first(Mode mode)
    {
        var run = InPlay(mode);
        var d = run.AnyDirector;
        var flash = d.extraob[ModeRun.CheckpointFlash(mode)];
        // Far enough from the first zone that the vehicle leaves it and touches only one
        // checkpoint at a time.
        var second = FreeRoad(mode) + new Vector3(40, 0, 0);
        run.AddZone(Tags.Checkpoint, FreeRoad(mode), new Vector3(12, 4, 6));
        run.AddZone(Tags.Checkpoint, second, new Vector3(12, 4, 6));
        GameplayRun.Teleport(run.Vehicle, FreeRoad(mode), 90);
        run.RunUntil(() => flash.ActiveSelf, 1, "the first flash");
        double first = run.Now;
        // The second checkpoint is entered about halfway through the first one's half-second
        // flash.
        run.Run(0.25);
        GameplayRun.Teleport(run.Vehicle, second, 90);
        run.RunUntil(() => !flash.ActiveSelf, 1, "the end of the flash");
        // Time is counted from the first flash. Were the second checkpoint to restart the timer,
        // the flash would end at about 0.25 + 0.5 = 0.75 s, outside this range.
        Assert.InRange(run.Now - first, 0.5 - 0.01, 0.5 + 2 * GameplayRun.Frame);
        // The second checkpoint still counts as entered, though it does not lengthen the flash.
        Assert.Equal(2, d.allsounds[ModeRun.CheckpointChime(mode)].PlayCount);
    }

    [Theory]
    [InlineData(Mode.Transport, NetworkReachability.NotReachable, 0)]
    [InlineData(Mode.Transport, NetworkReachability.ViaCarrierData, 1)]
    [InlineData(Mode.Transport, NetworkReachability.ViaLocalArea, 1)]
    [InlineData(Mode.Cargo, NetworkReachability.NotReachable, 0)]
    [InlineData(Mode.Cargo, NetworkReachability.ViaCarrierData, 1)]
    [InlineData(Mode.Cargo, NetworkReachability.ViaLocalArea, 1)]
    public void An_advert_checkpoint_shows_an_advert_only_with_a_network(Mode mode, NetworkReachability network, int adverts)
    {
        var run = InPlay(mode, device: new TestDevice { SystemMemoryMb = GameplayRun.LowTier, Reachability = network });
        // Compared as a difference, so adverts shown while the level started do not matter.
        int before = run.Adverts;
        DriveInto(run, mode, Tags.AddCheckpoint);
        run.Run(0.1);
        Assert.Equal(before + adverts, run.Adverts);
        // The chime and the flash are expected in every row, with or without a network.
        Assert.Equal(1, run.AnyDirector.allsounds[ModeRun.CheckpointChime(mode)].PlayCount);
        Assert.True(run.AnyDirector.extraob[ModeRun.CheckpointFlash(mode)].ActiveSelf);
    }

    [Theory]
    [InlineData(Mode.Transport)]
    [InlineData(Mode.Cargo)]
    public void Water_fails_every_time_the_vehicle_enters_but_the_attempt_has_one_outcome(Mode mode)
    {
        var run = InPlay(mode);
        var zone = run.AddZone(Tags.Water, FreeRoad(mode), new Vector3(12, 4, 6));
        GameplayRun.Teleport(run.Vehicle, FreeRoad(mode), 90);
        run.Run(0.1);
        Assert.True(run.AnyDirector.fail_p.ActiveSelf, "the failure panel comes at once");
        // The vehicle has to leave the water and have frames run outside it, otherwise the second
        // teleport would be no new entry.
        GameplayRun.Teleport(run.Vehicle, FreeRoad(mode) + new Vector3(40, 0, 0), 90);
        run.Run(0.1);
        GameplayRun.Teleport(run.Vehicle, FreeRoad(mode), 90);
        run.Run(0.1);

        // The water zone stays in place, which is what makes the second entry possible.
        Assert.False(zone.IsDestroyed);
        // Two entries were made, yet the log may hold only one failure for the attempt.
        Assert.Equal(1, run.Outcomes("fail level " + run.AnyDirector.CurrentLevel));
    }

    [Fact]
    public void A_busrotator_zone_enables_the_animator_above_it_each_time()
    {
        var run = InPlay(Mode.Cargo);
        var holder = run.Scene.CreateObject("Barrier");
        var animator = holder.AddComponent(new Animator { Enabled = false });
        var zone = run.AddZone(Tags.Busrotator, CargoRoad, new Vector3(12, 4, 6));
        // The animator sits on the parent and the vehicle touches only the child zone, so the
        // animator has to be found by going up from the zone.
        zone.SetParent(holder);
        for (int i = 0; i < 2; i++)
        {
            // Switched off again on each pass, so the second pass proves a new reaction rather
            // than the leftover of the first.
            animator.Enabled = false;
            GameplayRun.Teleport(run.Vehicle, CargoRoad, 90);
            run.Run(0.1);
            Assert.True(animator.Enabled);
            // Leaving the zone makes the next teleport a fresh entry.
            GameplayRun.Teleport(run.Vehicle, CargoRoad + new Vector3(40, 0, 0), 90);
            run.Run(0.1);
        }
    }
}
