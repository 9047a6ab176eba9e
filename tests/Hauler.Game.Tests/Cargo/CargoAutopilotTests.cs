using Hauler.Engine.Ui;
using Hauler.Game.Cargo;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Cargo;

/// <summary>The autopilot at the cargo levels' controls: it holds them only while they are shown and the level goes on.</summary>
[Collection("App state")]
public class CargoAutopilotTests
{
    private static UiButton Control(GameplayRun run, string name) => run.Object(name).GetComponent<UiButton>()!;

    [Fact]
    public void At_the_excavator_it_lets_go_over_a_pause_and_takes_the_work_up_again_after_it()
    {
        var run = CargoRun.Start(5, autopilot: true);
        var d = run.Cargo();
        var arm = run.Find<ExcivtorControllar>();
        run.Run(1);
        Assert.True(Control(run, nameof(ExcivtorControllar.ArmOutPressed)).IsHeld);

        d.Pause();
        run.Host.Frame();
        Assert.False(Control(run, nameof(ExcivtorControllar.ArmOutPressed)).IsHeld);
        Assert.Equal(0, arm.hingeInput.X);

        d.resume();
        run.RunUntil(() => run.Vehicle.GetChild(0).GetChild(1).ActiveSelf, 15, "the logs on the trailer");
        Assert.False(d.exclavtorui.ActiveSelf);
    }

    [Fact]
    public void At_the_hangar_it_waits_for_the_door_control_and_holds_it_only_at_the_door()
    {
        var run = CargoRun.Start(9, autopilot: true);
        var d = run.Cargo();
        var control = Control(run, "opendoor");

        run.Run(5);
        Assert.False(control.IsHeld, "the control is hidden during the intro");
        Assert.Equal(0, run.Runtime.Log.Count(Hauler.Engine.Logging.EventKind.Log, GameManager1.DoorLog));

        run.RunUntil(() => control.IsHeld, 6, "the hold at the door");
        run.RunUntil(() => d.cars[0].ActiveSelf, 8, "the car out");
        Assert.False(control.IsHeld);
        Assert.Equal(0, d.extraob[1].GetComponent<Hauler.Engine.Animation.Animator>()!.Speed); // let go of as the control went
    }
}
