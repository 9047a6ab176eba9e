/*
 * Checks the two trigger components that a car sets off on level 8, Carpoint and Carpoint2.
 * WithZone starts the level and puts the component under test on a zone, then each test drops a
 * tagged body on the zone and watches the director's objects. Carpoint acts once and destroys its
 * zone, whereas Carpoint2 keeps its zone and runs a timed sequence up to the complete panel. Cases
 * that must not fire go through the same steps with the expectations reversed.
 */
using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Game.Cargo;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Cargo;

/// <summary>The car point and the final car point: only a "cars" object sets them off; the final one ends the level 6.5 s later.</summary>
[Collection("App state")]
public class CarPointTests
{
    private static readonly Vector3 Point = new(-20, 0, -60);

    /// <summary>
    /// Takes a factory rather than a finished component, because the component needs the run's
    /// GameManager1, which is there to hand over after Start.
    /// </summary>
    private static (GameplayRun Run, GameObject Zone) WithZone(Func<GameManager1, Behaviour> component)
    {
        var run = CargoRun.Start(8, GameplayRun.LowTier);
        var zone = run.AddZone("Untagged", Point, new Vector3(6, 3, 6));
        zone.AddComponent(component(run.Cargo()));
        return (run, zone);
    }

    [Theory]
    [InlineData(Tags.Cars, true)]
    [InlineData("Cars", false)]
    [InlineData(Tags.PlayerVehicle, false)]
    [InlineData("Untagged", false)]
    public void The_final_car_point_shows_the_final_view_at_1_5_s_and_completes_at_6_5_s(string tag, bool fires)
    {
        var (run, _) = WithZone(d => new Carpoint2 { manager = d });
        var d = run.Cargo();
        var car = run.AddBody("Test car", tag, Point);
        // The contact happens in this frame, so the drag can be checked at once and the clock
        // starts from the arrival.
        run.Host.Frame();
        double arrived = run.Now;
        // A body that does not set the point off keeps a drag of 0.05, so nothing has braked it.
        Assert.Equal(fires ? Braking.BrakeDrag : 0.05f, car.GetComponent<RigidBody>()!.Drag);

        // Eight seconds outlast the 6.5 s sequence, so a late reaction to a wrong tag would show
        // here too.
        if (!fires)
        {
            run.Run(8);
            Assert.False(d.Level_cams[CargoCamera.DeliveryLotView].ActiveSelf);
            Assert.False(d.completepanel.ActiveSelf);
            return;
        }
        run.RunUntil(() => d.Level_cams[CargoCamera.DeliveryLotView].ActiveSelf, 3, "the final view");
        Assert.Equal(1.5, run.Now - arrived, GameplayRun.Frame);
        Assert.False(d.cars[CargoCar.DeliveredCar].ActiveSelf);
        Assert.False(run.ChaseViewEnabled);
        Assert.False(d.ui.ActiveSelf);
        Assert.False(d.extraob[CargoExtra.HangarOpened].ActiveSelf);
        Assert.True(d.allsounds[CargoSound.IntroSting].IsPlaying);
        run.RunUntil(() => d.completepanel.ActiveSelf, 7, "the complete panel");
        // Measured from the arrival and not from the final view, so the panel comes 5 s after the
        // view. Two waits in a row allow two frames of error.
        Assert.Equal(6.5, run.Now - arrived, 2 * GameplayRun.Frame);
        Assert.Equal(1, run.Progress.GetInt("Level28"));
    }

    [Fact]
    public void The_final_car_point_stays_and_a_second_car_pays_nothing_more()
    {
        var (run, zone) = WithZone(d => new Carpoint2 { manager = d });
        run.AddBody("First car", Tags.Cars, Point);
        // One second is short of the 1.5 s final view, so the second car arrives while the first
        // car's sequence is still under way.
        run.Run(1);
        run.AddBody("Second car", Tags.Cars, Point);
        // Nine seconds after the first car and eight after the second, a sequence started by
        // either would have ended, so a double payment would show in the cash and the outcome
        // count.
        run.Run(8);

        Assert.False(zone.IsDestroyed);
        Assert.Equal(GameplayRun.StartingCash + 500, run.Cash);
        Assert.Equal(1, run.Outcomes("complete level 8"));
    }

    [Theory]
    [InlineData(Tags.Cars, true)]
    [InlineData("car", false)]
    [InlineData(Tags.PlayerVehicle, false)]
    public void The_car_point_swaps_the_car_moves_the_arrow_on_and_fires_once(string tag, bool fires)
    {
        // The factory fills these in, and WithZone calls it before returning, so they are set by
        // the time the checks read them.
        GameObject before = null!, after = null!, next = null!;
        var (run, zone) = WithZone(d =>
        {
            before = d.Scene.CreateObject("Car before");
            after = d.Scene.CreateObject("Car after").Inactive();
            next = d.Scene.CreateObject("Next point").Inactive();
            return new Carpoint { manager = d, car = [before, after], next = next };
        });
        var d = run.Cargo();
        // Shown by hand so that its going out can be put down to the car point, and its staying on
        // to a wrong tag.
        d.directionarrows[CargoArrow.ToCustoms].SetActive(true);
        run.AddBody("Test car", tag, Point);
        run.Run(0.5);

        Assert.Equal(fires, zone.IsDestroyed);
        Assert.Equal(!fires, before.ActiveSelf);
        Assert.Equal(fires, after.ActiveSelf);
        Assert.Equal(fires, next.ActiveSelf);
        Assert.Equal(fires, d.extraob[CargoExtra.CustomsCleared].ActiveSelf);
        Assert.Equal(!fires, d.directionarrows[CargoArrow.ToCustoms].ActiveSelf);
        Assert.Equal(fires, d.directionarrows[CargoArrow.ToDeliveryLot].ActiveSelf);
    }
}
