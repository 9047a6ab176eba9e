/*
 * Plays level 9 from its intro to the complete panel and checks what is shown, heard and saved
 * along the way. The door tests skip the intro with ToTheDoor, work the control through HoldDoor,
 * PressDoor or the key, then read the outcome from the object arrays of GameManager1. How far the
 * door has risen is its animator's normalised time, and that decides whether a press opens the
 * way. The order matters: leave the intro, raise the door past its end, let go, then press again.
 */
using System.Numerics;
using Hauler.Engine.Animation;
using Hauler.Engine.Logging;
using Hauler.Game.Cargo;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Progress;
using Hauler.Game.Scenes.Cargo;
using Hauler.Game.Tests.Transport;
using Hauler.Game.Levels;

namespace Hauler.Game.Tests.Cargo;

/// <summary>
/// The hangar level: the intro to the door view, the door control (hold to raise the door, press once more when it
/// is up), and the car's way through the customs car point to the final car point.
/// </summary>
[Collection("App state")]
public class HangarDoorTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and theory row, so each one starts
    /// level 9 afresh and no door position carries over.
    /// </summary>
    private readonly GameplayRun run = CargoRun.Start(9);
    private GameManager1 D => run.Cargo();
    private Animator Door => D.extraob[CargoExtra.HangarDoor].GetComponent<Animator>()!;

    /// <summary>
    /// Presses the intro's skip button and runs one frame so the change of view is in place before
    /// the caller looks at it.
    /// </summary>
    private void ToTheDoor()
    {
        run.Press("skipL1");
        run.Host.Frame();
    }

    /// <summary>Holds the door control for <paramref name="seconds"/> and lets it go.</summary>
    private void HoldDoor(double seconds)
    {
        // Looked up at each press, because the control goes away once the way is open; a missing
        // button then fails with a message instead of a null reference.
        var control = run.ShownButton("opendoor");
        Assert.True(control is not null, "the door control is shown");
        Assert.True(control!.Hold());
        run.Run(seconds);
        control.LetGo();
    }

    /// <summary>
    /// A hold of zero seconds: the door gets no time to rise, so the outcome depends on where its
    /// animation already stands.
    /// </summary>
    private void PressDoor() => HoldDoor(0);

    /// <summary>
    /// True during the intro as well as in the door view and with the door half raised, so tests
    /// use it to show that nothing has been handed to the player yet.
    /// </summary>
    private void AssertWaitingAtTheDoor()
    {
        var d = D;
        Assert.False(d.ui.ActiveSelf, "the HUD is hidden");
        Assert.False(run.ChaseViewEnabled, "the chase view is off");
        Assert.True(d.panelanim.ActiveSelf, "the overlay is shown");
        Assert.False(d.cars[CargoCar.WrappedCar].ActiveSelf, "the car is not out");
    }

    [Fact]
    public void The_intro_ends_in_the_door_view_with_the_door_control_and_skipping_it_gets_there_at_once()
    {
        var d = D;
        Assert.True(d.Attempt.IntroRunning);
        Assert.True(d.Level_cams[CargoCamera.AirfieldIntro].ActiveSelf);
        Assert.True(d.allsounds[CargoSound.IntroSting].IsPlaying);
        AssertWaitingAtTheDoor();
        // A second run of the same level sits through the whole intro, with half a second to
        // spare, while the first is still at its start and gets skipped below.
        var watched = CargoRun.Start(9);
        watched.Run(Level9.IntroSeconds + 0.5);

        ToTheDoor();

        Assert.False(watched.Cargo().Attempt.IntroRunning);
        // Comparing the active objects of both runs catches anything the skip leaves on or off
        // that the played-out intro would not.
        Assert.Equal(watched.ActivePaths(), run.ActivePaths());
        Assert.False(d.Level_cams[CargoCamera.AirfieldIntro].ActiveSelf);
        Assert.False(d.allsounds[CargoSound.IntroSting].IsPlaying);
        Assert.True(d.Level_cams[CargoCamera.DoorView].ActiveSelf);
        Assert.True(d.extraob[CargoExtra.HangarDoor].ActiveSelf);
        Assert.True(d.aeroplanebtn.ActiveSelf);
        Assert.Same(d.Level_cams[CargoCamera.DoorView].GetComponent<Hauler.Engine.Rendering.Camera>(), run.Scene.RenderingCamera);
        Assert.Null(run.ShownButton("skipL1"));
        AssertWaitingAtTheDoor();
    }

    public static TheoryData<float, bool> DoorTimes => new()
    {
        // the door animation's normalised time at the press, whether that press opens the way
        { 0.5f, false },
        { 1.0f, false }, // exactly at its end is not past it
        { 1.02f, true },
    };

    /// <summary>
    /// Playing the open state from a chosen time puts the door there without holding the control,
    /// so the limit can be tested on both sides: 1.0 still refuses, 1.02 opens.
    /// </summary>
    [Theory]
    [MemberData(nameof(DoorTimes))]
    public void A_press_opens_the_way_only_once_the_door_animation_has_run_past_its_end(float normalisedTime, bool opens)
    {
        ToTheDoor();
        Door.Play(AirfieldHangar.OpenState, normalisedTime);
        // Counted before the press so that entries already in the log do not matter: a refused
        // press adds one door entry, an opening press adds none.
        int before = run.Runtime.Log.Count(EventKind.Log, GameManager1.DoorLog);

        PressDoor();

        Assert.Equal(opens ? 0 : 1, run.Runtime.Log.Count(EventKind.Log, GameManager1.DoorLog) - before);
        Assert.Equal(opens, D.cars[CargoCar.WrappedCar].ActiveSelf);
        Assert.Equal(!opens, D.aeroplanebtn.ActiveSelf);
    }

    [Fact]
    public void Holding_the_control_raises_the_door_and_letting_go_stops_it_where_it_is()
    {
        ToTheDoor();
        float closedY = D.extraob[CargoExtra.HangarDoor].Transform.LocalPosition.Y;

        HoldDoor(2);
        float stoppedAt = Door.NormalizedTime;
        float y = D.extraob[CargoExtra.HangarDoor].Transform.LocalPosition.Y;
        // 2 / 6 is about 0.333; the range leaves a few frames of slack on either side.
        Assert.InRange(stoppedAt, 0.3f, 0.37f); // 2 s of a 6 s door
        Assert.True(y > closedY, "the door has risen");
        Assert.False(D.allsounds[CargoSound.DoorMotor].IsPlaying, "the motor stops with the door");

        // Two more seconds with the control released: exact equality shows the animation is
        // halted, not merely slowed.
        run.Run(2);
        Assert.Equal(stoppedAt, Door.NormalizedTime);
        Assert.Equal(y, D.extraob[CargoExtra.HangarDoor].Transform.LocalPosition.Y);
        AssertWaitingAtTheDoor();
    }

    [Fact]
    public void Holding_until_the_door_is_up_and_pressing_once_more_lets_the_car_out_in_the_drive_view()
    {
        ToTheDoor();
        // Half a second beyond the door's length takes the normalised time past 1 (6.5 / 6 is
        // about 1.08), which the next press needs.
        HoldDoor(AirfieldHangar.DoorSeconds + 0.5);
        Assert.True(D.aeroplanebtn.ActiveSelf, "the door is up but the way opens only at the next press");

        PressDoor();

        var d = D;
        Assert.False(d.aeroplanebtn.ActiveSelf);
        Assert.False(d.panelanim.ActiveSelf);
        Assert.True(d.cars[CargoCar.WrappedCar].ActiveSelf);
        Assert.True(d.ui.ActiveSelf);
        Assert.True(run.ChaseViewEnabled);
        Assert.Equal((5.5f, 1f), (run.Chase.distance, run.Chase.height));
        // The moving door is swapped for a separate opened hangar object, so both halves of the
        // swap are checked.
        Assert.False(d.extraob[CargoExtra.HangarDoor].ActiveSelf);
        Assert.True(d.extraob[CargoExtra.HangarOpened].ActiveSelf);
        Assert.True(d.destinationpoint[CargoDestination.CustomsBeacon].ActiveInHierarchy);
        Assert.True(d.directionarrows[CargoArrow.ToCustoms].ActiveSelf);
    }

    [Fact]
    public void The_door_key_works_the_control_as_the_pointer_does()
    {
        ToTheDoor();
        var input = run.Runtime.Input;

        input.SetKey(DoorControlPanel.DoorKey, true);
        run.Run(AirfieldHangar.DoorSeconds + 0.5);
        input.SetKey(DoorControlPanel.DoorKey, false);
        // A frame with the key up lets the release be noticed; without it the second key press
        // below would look like the same long hold.
        run.Host.Frame();
        Assert.Equal(0, Door.Speed);
        Assert.True(D.aeroplanebtn.ActiveSelf);

        input.SetKey(DoorControlPanel.DoorKey, true);
        run.Host.Frame();
        input.SetKey(DoorControlPanel.DoorKey, false);
        run.Host.Frame();

        Assert.False(D.aeroplanebtn.ActiveSelf);
        Assert.True(D.cars[CargoCar.WrappedCar].ActiveSelf);
    }

    [Fact]
    public void Letting_go_without_a_press_first_only_stops_an_idle_door()
    {
        ToTheDoor();
        // Calls the release handler directly, with no press before it, and expects the door to
        // stay at time 0 and the control to stay available.
        D.stopanim();
        run.Run(1);

        Assert.Equal(0, Door.Speed);
        Assert.Equal(0, Door.NormalizedTime);
        Assert.False(D.allsounds[CargoSound.DoorMotor].IsPlaying);
        Assert.True(D.aeroplanebtn.ActiveSelf);
        AssertWaitingAtTheDoor();
    }

    [Fact]
    public void Out_of_the_hangar_customs_unwraps_the_car_and_the_delivery_lot_ends_the_level()
    {
        ToTheDoor();
        HoldDoor(AirfieldHangar.DoorSeconds + 0.5);
        PressDoor();
        var d = D;
        Assert.False(d.cars[CargoCar.DeliveredCar].ActiveSelf);

        // The car is placed on the customs point instead of being driven there; arriving swaps the
        // wrapped car for the delivered one.
        GameplayRun.Teleport(d.cars[CargoCar.WrappedCar], Level9.CarPoint);
        run.RunUntil(() => d.cars[CargoCar.DeliveredCar].ActiveSelf, 1, "the car point");
        Assert.False(d.cars[CargoCar.WrappedCar].ActiveSelf);
        Assert.True(d.extraob[CargoExtra.CustomsCleared].ActiveSelf, "the customs light is green");
        Assert.True(d.directionarrows[CargoArrow.ToDeliveryLot].ActiveSelf);

        // From here the delivered car is the one to move, since the wrapped car was switched off
        // at customs.
        GameplayRun.Teleport(d.cars[CargoCar.DeliveredCar], Level9.FinalPoint, 90);
        run.RunUntil(() => d.completepanel.ActiveSelf, 8, "the complete panel");
        Assert.True(d.Level_cams[CargoCamera.DeliveryLotView].ActiveSelf);
        Assert.Equal(1, run.Progress.GetInt(ProgressKeys.CargoLevel(9)));
    }
}
