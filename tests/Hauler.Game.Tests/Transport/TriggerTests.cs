/*
 * Checks what the transport zones do once a vehicle is inside them. Each test builds its own
 * GameplayRun for a level, teleports a vehicle into a zone, lets simulated seconds pass and then
 * reads the objects held by the director. Runs of a tenth of a second show what happens on entry,
 * and longer ones show what follows after a delay. The xUnit collection keeps this class from
 * running in parallel with others of the same collection.
 */
using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Game.Levels;
using Hauler.Game.Transport;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Tests.Transport;

/// <summary>The car-transport zones: what other tags leave alone, the pick-up and finish of their levels, and the checkpoints that the cars of a level drive into.</summary>
[Collection("App state")]
public class TriggerTests
{
    /// <summary>
    /// Serves both as the zone's centre and as the vehicle's position, so the vehicle stands inside
    /// the added zone from the start.
    /// </summary>
    private static readonly Vector3 FreeRoad = new(-60, 0, -153);

    /// <summary>
    /// Shows whether the vehicle is being held: the pick-up raises the drag to 10 and has it back
    /// at 0.01 once the panel is gone.
    /// </summary>
    private static float Drag(GameplayRun run) => run.Vehicle.GetComponent<RigidBody>()!.Drag;

    [Theory]
    [InlineData("Complete")]
    [InlineData("Untagged")]
    [InlineData("cars")]
    public void Other_tags_change_nothing(string tag)
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var d = run.Director;
        run.AddZone(tag, FreeRoad, new Vector3(12, 4, 6));
        GameplayRun.Teleport(run.Vehicle, FreeRoad, 90);
        // Twelve seconds outlast the longest wait in this class (8.7 s in all), so a delayed
        // reaction would show up too.
        run.Run(12);
        Assert.True(d.ui.ActiveSelf);
        Assert.False(d.completepanel.ActiveSelf || d.fail_p.ActiveSelf || d.black_p.ActiveSelf || d.extraob[TransportExtra.CheckpointFlash].ActiveSelf);
        Assert.Equal(0, d.allsounds[TransportSound.CheckpointChime].PlayCount);
    }

    /// <summary>
    /// Arrows and destination appear at both tiers; the route checkpoints depend on the memory, off
    /// at the low tier and on at the middle one.
    /// </summary>
    [Theory]
    [InlineData(GameplayRun.LowTier, false)]
    [InlineData(GameplayRun.MiddleTier, true)]
    public void The_pick_up_loads_a_car_behind_the_black_panel(int memoryMb, bool checkpoints)
    {
        var run = new GameplayRun(4, memoryMb);
        run.SkipIntro();
        var d = run.Director;
        GameplayRun.Teleport(run.Vehicle, new Vector3(303, 0, 90));
        run.Run(0.1);
        Assert.True(d.black_p.ActiveSelf);
        Assert.False(d.ui.ActiveSelf);
        Assert.Equal(10f, Drag(run));
        // The panel is up at 0.1 s and must be gone by 1.1 s, with the changes below already made
        // when the view returns.
        run.Run(1);
        Assert.False(d.black_p.ActiveSelf);
        Assert.True(d.ui.ActiveSelf);
        Assert.False(d.extraob[TransportExtra.PickUpPoint].ActiveSelf);
        // The load is found by its place among the children, so reordering the vehicle's hierarchy
        // breaks this check.
        Assert.True(run.Vehicle.GetChild(0).GetChild(2).ActiveSelf);
        Assert.False(d.directionarrows[TransportArrows.ToDealer].ActiveSelf);
        Assert.True(d.directionarrows[TransportArrows.ToQuay].ActiveSelf && d.destinationpoint[TransportDestination.Quay].ActiveSelf);
        Assert.Equal(checkpoints, d.checkpoints[TransportCheckpoints.ToQuay].ActiveSelf);
        Assert.Equal(0.01f, Drag(run));
    }

    [Fact]
    public void The_finish_celebrates_with_the_hud_hidden()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var d = run.Director;
        GameplayRun.Teleport(run.Vehicle, new Vector3(300, 0, -104));
        run.Run(1.1);
        Assert.True(d.vpk_cam.GetChild(0).ActiveSelf);
        Assert.True(d.allsounds[TransportSound.Completion].IsPlaying);
        Assert.False(d.ui.ActiveSelf);
        // At 1.1 s the celebration is still on, and the panel must not cover it yet.
        Assert.False(d.completepanel.ActiveSelf);
    }

    // ---- the cars' checkpoints ----

    [Theory]
    [InlineData(0, "Trailer deck")]
    [InlineData(1, "Deck bay 1")]
    [InlineData(2, "Garage stop")]
    [InlineData(2, "Ship finish")]
    public void A_vehicle_that_is_not_a_car_passes_a_car_checkpoint(int level, string zoneName)
    {
        var run = new GameplayRun(level);
        run.SkipIntro();
        var d = run.Director;
        // Switched on explicitly, because an inactive vehicle would leave the zone alone whatever
        // its kind, and the test would prove nothing.
        run.Vehicle.SetActive(true);
        run.Vehicle.GetChild(0).SetActive(true);
        var zone = run.Object(zoneName);
        var at = zone.Transform.Position;
        GameplayRun.Teleport(run.Vehicle, new Vector3(at.X, at.Y - 1.5f, at.Z));
        run.Run(2);
        // A zone used by a car disappears, as later tests show for three of these four, so one
        // still present and active was not set off.
        Assert.False(zone.IsDestroyed);
        Assert.True(zone.ActiveInHierarchy);
        Assert.False(d.black_p.ActiveSelf);
        Assert.False(d.completepanel.ActiveSelf);
    }

    [Fact]
    public void Once_a_car_parks_on_the_ship_the_player_drives_the_next_one_seen_from_the_car_park()
    {
        var run = new GameplayRun(1);
        var d = run.Director;
        var carA = d.cars[TransportCar.RedCar];
        var carB = d.cars[TransportCar.YellowCar];
        GameplayRun.Teleport(carA, new Vector3(95, 4, 279));
        run.Run(0.1);

        // The car the player drove stands parked on deck, and the next car is the one the controls drive.
        Assert.False(carA.ActiveSelf);
        Assert.True(run.Object("Red car on deck").ActiveSelf);
        Assert.Same(carB, Hauler.Vehicles.VehicleController.FindActive(run.Scene)!.GameObject);
        // The picture comes from the car park camera, and the deck shows the second bay to fill.
        Assert.True(d.cameras[TransportFixedCamera.CarPark].ActiveSelf);
        Assert.False(run.ChaseViewEnabled);
        Assert.False(d.extraob[TransportExtra.FirstBayMarker].ActiveSelf);
        Assert.True(d.extraob[TransportExtra.SecondBay].ActiveSelf);
        // With the used bay gone, the second car cannot set it off again.
        Assert.Null(run.Scene.FindByName("Deck bay 1"));
    }

    [Fact]
    public void The_car_park_exit_gives_the_picture_back_every_time()
    {
        var run = new GameplayRun(1);
        var d = run.Director;
        var car = d.cars[TransportCar.RedCar];
        GameplayRun.Teleport(car, new Vector3(-90, 0, 230), 90);
        run.Run(0.1);
        Assert.False(d.cameras[TransportFixedCamera.CarPark].ActiveSelf);
        Assert.True(run.ChaseViewEnabled);
        // Moving 20 m away first makes the next teleport a new entry rather than a continued stay.
        GameplayRun.Teleport(car, new Vector3(-70, 0, 230), 90);
        run.Run(0.1);
        GameplayRun.Teleport(car, new Vector3(-90, 0, 230), 90);
        run.Run(0.1);
        Assert.False(d.cameras[TransportFixedCamera.CarPark].ActiveSelf);
        Assert.True(run.ChaseViewEnabled);
        Assert.NotNull(run.Scene.FindByName("Car park exit"));
    }

    [Fact]
    public void A_car_in_the_water_fails_the_level()
    {
        var run = new GameplayRun(1);
        GameplayRun.Teleport(run.Director.cars[TransportCar.RedCar], new Vector3(-110, 0, 256));
        run.Run(0.5);
        Assert.True(run.Director.fail_p.ActiveSelf);
        // Exactly one: staying in the water for the rest of the half second must not report the
        // failure again.
        Assert.Equal(1, run.Outcomes("fail level 1"));
    }

    [Fact]
    public void A_car_left_at_the_garage_hands_over_to_the_customer_car()
    {
        var run = new GameplayRun(2);
        run.SkipIntro();
        var d = run.Director;
        GameplayRun.Teleport(d.cars[TransportCar.SportsCar], new Vector3(384, 0, 203), -90);
        run.Run(0.1);
        Assert.False(d.cars[TransportCar.SportsCar].ActiveSelf);
        Assert.True(run.Object("Sports car at the garage").ActiveSelf);
        Assert.True(run.Object("Customer car").ActiveSelf);
        Assert.True(d.extraob[TransportExtra.ArrowsToShip].ActiveSelf);
        Assert.Null(run.Scene.FindByName("Garage stop"));
    }

    [Fact]
    public void Loading_the_car_puts_the_transporter_at_the_start_with_its_load()
    {
        var run = new GameplayRun(0);
        run.SkipIntro();
        var d = run.Director;
        // Taking the last point of the scene's own route keeps the test valid if the route is
        // moved.
        GameplayRun.Teleport(d.cars[TransportCar.NewCar], Hauler.Game.Scenes.Transport.Level0.CarRoute[^1], 0);
        run.Run(0.1);
        Assert.True(d.black_p.ActiveSelf);
        // By 1.6 s the swap is done, with the car and waiting trailer off and the loaded
        // transporter on, while the cut camera still has the picture.
        run.Run(1.5);
        Assert.False(d.cars[TransportCar.NewCar].ActiveSelf);
        Assert.False(d.dummytrailers[TransportDummyTrailer.WaitingTrailer].ActiveSelf);
        Assert.True(run.Vehicle.ActiveSelf);
        Assert.True(Vector3.Distance(d.startpos[d.CurrentLevel].Transform.Position, run.Vehicle.Transform.Position) < 0.01f);
        Assert.True(run.Vehicle.GetChild(0).GetChild(0).ActiveSelf);
        // These are the values as set on the camera, before it scales or raises them.
        Assert.Equal((23f, 5f), (run.Chase.distance, run.Chase.height));
        Assert.False(d.directionarrows[TransportArrows.ToTrailer].ActiveSelf);
        Assert.True(d.directionarrows[TransportArrows.ToHarbour].ActiveSelf && d.checkpoints[TransportCheckpoints.ToHarbour].ActiveSelf
            && d.destinationpoint[TransportDestination.HarbourCarPark].ActiveSelf);
        Assert.False(d.ui.ActiveSelf);
        Assert.True(d.Level_cams[TransportLevelCam.LoadingCut].ActiveSelf);
        // The cut still runs at 1.6 s and must be over by 8.7 s, when the HUD and the chase view
        // are both back.
        run.Run(7.1);
        Assert.True(d.ui.ActiveSelf);
        Assert.True(run.ChaseViewEnabled);
        Assert.False(d.Level_cams[TransportLevelCam.LoadingCut].ActiveSelf);
        Assert.Null(run.Scene.FindByName("Trailer deck"));
    }
}
