using System.Numerics;
using Hauler.Engine.Device;
using Hauler.Engine.Physics;
using Hauler.Game.Levels;
using Hauler.Game.Transport;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Tests.Transport;

/// <summary>The zones the roster vehicle drives into, and the checkpoints that the cars of a level drive into.</summary>
[Collection("App state")]
public class TriggerTests
{
    private static readonly Vector3 FreeRoad = new(-60, 0, -153);

    private static float Drag(GameplayRun run) => run.Vehicle.GetComponent<RigidBody>()!.Drag;

    [Theory]
    [InlineData("complete", true, 10f)]
    [InlineData("complete5", true, 10f)]
    [InlineData("pickpoint5", true, 10f)]
    [InlineData("checkpoint", true, -1f)]
    [InlineData("addcheckpoint", true, -1f)]
    [InlineData("water", false, -1f)]
    [InlineData("Complete", false, -1f)]
    [InlineData("Untagged", false, -1f)]
    [InlineData("finish", false, -1f)]
    public void A_zone_is_removed_and_brakes_by_its_tag(string tag, bool removed, float drag)
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        float before = Drag(run);
        var zone = run.AddZone(tag, FreeRoad, new Vector3(12, 4, 6));
        GameplayRun.Teleport(run.Vehicle, FreeRoad, 90);
        run.Run(0.1);
        Assert.Equal(removed, zone.IsDestroyed);
        Assert.Equal(drag < 0 ? before : drag, Drag(run));
    }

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
        run.Run(12);
        Assert.True(d.ui.ActiveSelf);
        Assert.False(d.completepanel.ActiveSelf || d.fail_p.ActiveSelf || d.black_p.ActiveSelf || d.extraob[TransportExtra.CheckpointFlash].ActiveSelf);
        Assert.Equal(0, d.allsounds[TransportSound.CheckpointChime].PlayCount);
    }

    [Fact]
    public void Water_fails_at_once_and_stays()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var zone = run.AddZone("water", FreeRoad, new Vector3(12, 4, 6));
        GameplayRun.Teleport(run.Vehicle, FreeRoad, 90);
        run.Run(0.1);
        Assert.True(run.Director.fail_p.ActiveSelf);
        Assert.False(zone.IsDestroyed);
    }

    [Fact]
    public void A_checkpoint_chimes_and_flashes()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var d = run.Director;
        run.AddZone("checkpoint", FreeRoad, new Vector3(12, 4, 6));
        GameplayRun.Teleport(run.Vehicle, FreeRoad, 90);
        run.Run(0.1);
        Assert.Equal(1, d.allsounds[TransportSound.CheckpointChime].PlayCount);
        Assert.True(d.extraob[TransportExtra.CheckpointFlash].ActiveSelf);
        run.Run(0.5);
        Assert.False(d.extraob[TransportExtra.CheckpointFlash].ActiveSelf);
    }

    [Fact]
    public void Two_checkpoints_close_together_end_the_flash_after_the_first()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var d = run.Director;
        var second = FreeRoad + new Vector3(40, 0, 0);
        run.AddZone("checkpoint", FreeRoad, new Vector3(12, 4, 6));
        run.AddZone("checkpoint", second, new Vector3(12, 4, 6));
        GameplayRun.Teleport(run.Vehicle, FreeRoad, 90);
        run.RunUntil(() => d.extraob[TransportExtra.CheckpointFlash].ActiveSelf, 1, "the first flash");
        double first = run.Now;
        run.Run(0.25);
        GameplayRun.Teleport(run.Vehicle, second, 90);
        run.RunUntil(() => !d.extraob[TransportExtra.CheckpointFlash].ActiveSelf, 1, "the end of the flash");
        Assert.InRange(run.Now - first, 0.5 - 0.01, 0.5 + 2 * GameplayRun.Frame);
        Assert.Equal(2, d.allsounds[TransportSound.CheckpointChime].PlayCount);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, 0)]
    [InlineData(NetworkReachability.ViaCarrierData, 1)]
    [InlineData(NetworkReachability.ViaLocalArea, 1)]
    public void An_advert_checkpoint_shows_an_advert_only_with_a_network(NetworkReachability network, int adverts)
    {
        var device = new TestDevice { SystemMemoryMb = GameplayRun.LowTier, Reachability = network };
        var run = new GameplayRun(3, device: device);
        int before = run.Adverts;
        run.AddZone("addcheckpoint", FreeRoad, new Vector3(12, 4, 6));
        GameplayRun.Teleport(run.Vehicle, FreeRoad, 90);
        run.Run(0.1);
        Assert.Equal(before + adverts, run.Adverts);
        Assert.Equal(1, run.Director.allsounds[TransportSound.CheckpointChime].PlayCount);
        Assert.True(run.Director.extraob[TransportExtra.CheckpointFlash].ActiveSelf);
    }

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
        run.Run(1);
        Assert.False(d.black_p.ActiveSelf);
        Assert.True(d.ui.ActiveSelf);
        Assert.False(d.extraob[TransportExtra.PickUpPoint].ActiveSelf);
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
        run.Vehicle.SetActive(true);
        run.Vehicle.GetChild(0).SetActive(true);
        var zone = run.Object(zoneName);
        var at = zone.Transform.Position;
        GameplayRun.Teleport(run.Vehicle, new Vector3(at.X, at.Y - 1.5f, at.Z));
        run.Run(2);
        Assert.False(zone.IsDestroyed);
        Assert.True(zone.ActiveInHierarchy);
        Assert.False(d.black_p.ActiveSelf);
        Assert.False(d.completepanel.ActiveSelf);
    }

    [Fact]
    public void A_car_parked_on_the_ship_hands_over_to_the_next_car()
    {
        var run = new GameplayRun(1);
        var d = run.Director;
        var carA = d.cars[TransportCar.RedCar];
        var carB = d.cars[TransportCar.YellowCar];
        GameplayRun.Teleport(carA, new Vector3(95, 4, 279));
        run.Run(0.1);
        Assert.False(carA.ActiveSelf);
        Assert.Equal(10f, carA.GetComponent<RigidBody>()!.Drag);
        Assert.True(run.Object("Red car on deck").ActiveSelf);
        Assert.False(d.extraob[TransportExtra.FirstBayMarker].ActiveSelf);
        Assert.True(d.extraob[TransportExtra.SecondBay].ActiveSelf);
        Assert.True(carB.ActiveSelf);
        Assert.Null(run.Scene.FindByName("Deck bay 1"));
        Assert.True(d.cameras[TransportFixedCamera.CarPark].ActiveSelf);
        Assert.False(run.ChaseViewEnabled);
        Assert.Same(carB, Hauler.Vehicles.VehicleController.FindActive(run.Scene)!.GameObject);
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
        GameplayRun.Teleport(d.cars[TransportCar.NewCar], Hauler.Game.Scenes.Gameplay.Level0.CarRoute[^1], 0);
        run.Run(0.1);
        Assert.True(d.black_p.ActiveSelf);
        run.Run(1.5);
        Assert.False(d.cars[TransportCar.NewCar].ActiveSelf);
        Assert.False(d.dummytrailers[TransportDummyTrailer.WaitingTrailer].ActiveSelf);
        Assert.True(run.Vehicle.ActiveSelf);
        Assert.True(Vector3.Distance(d.startpos[d.CurrentLevel].Transform.Position, run.Vehicle.Transform.Position) < 0.01f);
        Assert.True(run.Vehicle.GetChild(0).GetChild(0).ActiveSelf);
        Assert.Equal((23f, 5f), (run.Chase.distance, run.Chase.height));
        Assert.False(d.directionarrows[TransportArrows.ToTrailer].ActiveSelf);
        Assert.True(d.directionarrows[TransportArrows.ToHarbour].ActiveSelf && d.checkpoints[TransportCheckpoints.ToHarbour].ActiveSelf
            && d.destinationpoint[TransportDestination.HarbourCarPark].ActiveSelf);
        Assert.False(d.ui.ActiveSelf);
        Assert.True(d.Level_cams[TransportLevelCam.LoadingCut].ActiveSelf);
        run.Run(7.1);
        Assert.True(d.ui.ActiveSelf);
        Assert.True(run.ChaseViewEnabled);
        Assert.False(d.Level_cams[TransportLevelCam.LoadingCut].ActiveSelf);
        Assert.Null(run.Scene.FindByName("Trailer deck"));
    }
}
