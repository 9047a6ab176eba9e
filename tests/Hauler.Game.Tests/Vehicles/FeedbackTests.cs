/*
 * Puts a vehicle through hits, scrapes, braking, skids and gear changes and checks the sounds,
 * sparks, camera shake and pad rumble that answer them. Each test builds its own Yard: a world
 * with one vehicle, its sounds, a chase camera and a solid wall. Drive and DriveInto write the
 * pedals and advance the world, after which the tests read VehicleFeedback, the camera or an
 * AudioSource. State carries over from one drive to the next, so their order within a test
 * matters.
 */
using System.Numerics;
using Hauler.Engine.Audio;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Levels;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Vehicles;

/// <summary>What a vehicle gives back: hits as hard as they were, scrapes, squeals, the beeper, the air brakes, the engine through its gears.</summary>
public class FeedbackTests
{
    private sealed class Yard
    {
        public Yard(string kind, float wallZ = 80, float wallYaw = 0)
        {
            // One frame lasts TestDrive.Step, 0.02 s, so frame counts in these tests read as time:
            // 50 are a second, and the 25 below give the vehicle half a second to settle.
            World = new DrivingWorld(s =>
            {
                var v = TestDrive.Build(s, kind);
                VehicleSounds.Add(v, truck: kind != "car");
                ChaseCameraRig.Build(s, out _);
                s.CreateObject("Wall").At(0, 2, wallZ).Yaw(wallYaw).Mesh(PrimitiveMesh.Cube, Color.White, new Vector3(200, 4, 1)).Solid();
            }, frameSeconds: TestDrive.Step);
            Vehicle = World.Get<VehicleController>("V");
            Feedback = World.Get<VehicleFeedback>("V");
            Chase = World.Get<ChaseCamera>("mainvpk_cam");
            World.Frame(25);
        }

        public DrivingWorld World { get; }
        public VehicleController Vehicle { get; }
        public VehicleFeedback Feedback { get; }
        public ChaseCamera Chase { get; }

        /// <summary>Holds <paramref name="kmh"/> until the vehicle hits something; returns the speed it hit at (km/h).</summary>
        public float DriveInto(float kmh)
        {
            float speed = 0;
            // Gives up after 4000 frames (80 s) rather than hang when the wall is never reached.
            // ImpactCount must be 0 on entry, or the loop is skipped and 0 returned, so each run
            // needs a fresh yard.
            for (int i = 0; i < 4000 && Vehicle.ImpactCount == 0; i++)
            {
                // The speed it had before it touched (the step that touches stops it; the next one feels the hit).
                if (Vehicle.Body!.ContactCount == 0) speed = Vehicle.ForwardSpeed * 3.6f;
                // Full throttle or none, switched at the target: with 45 wanted, 44.9 km/h gets
                // throttle and 45.0 coasts.
                Vehicle.Throttle = speed < kmh ? 1 : 0;
                World.Frame();
            }
            Vehicle.Throttle = 0;
            return speed;
        }

        public void Drive(float throttle, float brake, float steer, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Vehicle.Throttle = throttle;
                Vehicle.Brake = brake;
                Vehicle.Steer = steer;
                World.Frame();
            }
        }
    }

    [Fact]
    public void The_harder_the_hit_the_louder_and_deeper_the_crash_the_more_sparks_the_shake_and_the_pad_rumble()
    {
        float lastVolume = 0, lastPitch = float.MaxValue, lastShake = 0, lastRumble = 0;
        int lastSparks = 0;
        foreach (float kmh in new[] { 10f, 25f, 45f })
        {
            var yard = new Yard("tractor");
            float hit = yard.DriveInto(kmh);
            Assert.InRange(hit, kmh - 4, kmh + 1);
            yard.World.Frame();
            var crash = yard.Feedback.crash;
            Assert.True(crash.IsPlaying, $"no crash at {hit:0} km/h");
            // LastImpactSpeed is in metres a second: a hit at 45 km/h must read 12.5, give or take
            // 1.5.
            Assert.Equal(hit / 3.6f, yard.Vehicle.LastImpactSpeed, 1.5f);
            int sparks = yard.Feedback.sparks.LiveCount;
            Assert.True(yard.World.Input.TakeRumble(out float rumble, out float seconds) && seconds > 0, "the pad did not rumble");
            Assert.True(crash.Volume > lastVolume && crash.Pitch < lastPitch, $"the crash at {hit:0} km/h is no louder or deeper");
            Assert.True(sparks > lastSparks && yard.Chase.Shake > lastShake && rumble > lastRumble, $"no stronger at {hit:0} km/h");
            (lastVolume, lastPitch, lastShake, lastRumble, lastSparks) = (crash.Volume, crash.Pitch, yard.Chase.Shake, rumble, sparks);

            // It passes: the shake dies away and pressing on against the wall is no new hit.
            yard.Drive(1, 0, 0, 100);
            Assert.Equal(1, yard.Vehicle.ImpactCount);
            Assert.True(yard.Chase.Shake < ChaseCamera.MostScrapeShake, $"still shaking {yard.Chase.Shake} m");
        }
    }

    [Fact]
    public void Sliding_along_a_wall_scrapes_and_trails_sparks_until_it_comes_away()
    {
        // A wall running 12 degrees off the truck's way: the truck glances into it and slides along.
        var yard = new Yard("tractor", wallZ: 40, wallYaw: 78);
        yard.DriveInto(30);
        bool scraped = false;
        // One frame at a time, remembering a scrape from any of them, because contact can come and
        // go and the last frame alone could miss it.
        for (int i = 0; i < 150; i++)
        {
            yard.Drive(1, 0, 0, 1);
            scraped |= yard.Feedback.scrape.IsPlaying && yard.Vehicle.ScrapeSpeed > VehicleFeedback.ScrapingSpeed;
        }
        Assert.True(scraped, "it never scraped");
        Assert.True(yard.Feedback.sparks.LiveCount > 0);
        yard.Drive(0, 1, 0, 50);   // stop
        yard.Drive(0, 1, 0, 100);  // back away from the wall
        Assert.False(yard.Feedback.scrape.IsPlaying);
    }

    [Theory]
    [InlineData("transporter loaded", true)]
    [InlineData("car", false)]
    public void Backing_up_a_truck_beeps_and_stopping_from_a_brake_lets_the_air_out(string kind, bool truck)
    {
        var yard = new Yard(kind);
        yard.Drive(0, 1, 0, 100);
        Assert.True(yard.Vehicle.ForwardSpeed < -1);
        // A vehicle without a beeper or hiss has null here, which counts as silent, and as zero
        // plays further down.
        Assert.Equal(truck, yard.Feedback.beeper?.IsPlaying ?? false);
        yard.Drive(1, 0, 0, 250);
        Assert.False(yard.Feedback.beeper?.IsPlaying ?? false);

        // Braking to a stand: one hiss as it comes to rest, none while it stands.
        int hisses = yard.Feedback.hiss?.PlayCount ?? 0;
        // Ends at 0.05 m/s because a brake held past standstill backs the vehicle up, as the start
        // of this test relies on. The 50 frames without pedals then give any second hiss time to
        // show, and the exact count rejects it.
        for (int i = 0; i < 400 && yard.Vehicle.ForwardSpeed > 0.05f; i++) yard.Drive(0, 0.6f, 0, 1);
        yard.Drive(0, 0, 0, 50);
        Assert.Equal(truck ? hisses + 1 : 0, yard.Feedback.hiss?.PlayCount ?? 0);
    }

    [Theory]
    [InlineData("car")]
    [InlineData("tractor")]
    public void The_tyres_squeal_with_the_handbrake_at_speed_and_not_on_an_easy_drive(string kind)
    {
        var yard = new Yard(kind, wallZ: 2000);
        for (int i = 0; i < 400; i++)
        {
            // Holds about 12 m/s (43 km/h) for 8 s; the wall is 2 km off, so no hit disturbs the
            // run.
            yard.Drive(yard.Vehicle.ForwardSpeed < 12 ? 1 : 0, 0, 0, 1);
            Assert.False(yard.Feedback.squeal.IsPlaying, "squealing on a straight easy drive");
        }
        yard.Vehicle.Handbrake = true;
        yard.Drive(0, 0, 0.5f, 10);
        Assert.True(yard.Feedback.squeal.IsPlaying);
        yard.Vehicle.Handbrake = false;
        yard.Drive(0, 1, 0, 200);
        yard.Drive(0, 0, 0, 20);
        Assert.False(yard.Feedback.squeal.IsPlaying);
    }

    [Fact]
    public void The_engine_note_climbs_through_each_gear_drops_at_each_change_and_swells_with_the_throttle()
    {
        var yard = new Yard("cargo container", wallZ: 2000);
        var hum = yard.World.Object("V").GetComponent<AudioSource>()!;
        var box = yard.Vehicle.Drivetrain;
        Assert.True(hum.IsPlaying);
        int drops = 0, gear = 0;
        bool falling = false;
        float lastPitch = hum.Pitch, trough = hum.Pitch, loudest = 0;
        for (int i = 0; i < 1200; i++)
        {
            yard.Drive(1, 0, 0, 1);
            if (box.Gear != gear) gear = box.Gear;
            // Each fall of the note after a climb, however many frames either takes.
            if (!falling && hum.Pitch < lastPitch - 0.01f)
            {
                falling = true;
                drops++;
                // Restart the trough at this note. A lower one left from an earlier gear, say 1.00
                // when the note falls from 1.50 to 1.40, would end the fall at once, and its next
                // frame could count as another drop.
                trough = hum.Pitch;
            }
            trough = MathF.Min(trough, hum.Pitch);
            // The note must rise 0.02 above its lowest point before another drop can count: from
            // 1.40, past 1.42. Small wobbles during one change add nothing.
            if (falling && hum.Pitch > trough + 0.02f) falling = false;
            lastPitch = hum.Pitch;
            loudest = MathF.Max(loudest, hum.Volume);
        }
        Assert.True(gear >= 5, $"only gear {gear}");
        Assert.InRange(drops, gear - 2, gear + 1); // a drop at each change up
        yard.Drive(0, 0, 0, 50);
        Assert.True(hum.Volume < loudest * 0.8f, $"as loud off the throttle ({hum.Volume}) as on it ({loudest})");
    }
}
