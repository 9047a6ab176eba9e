using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Game.Cargo;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Progress;
using Hauler.Game.Tests.Transport;
using Hauler.Game.Levels;

namespace Hauler.Game.Tests.Cargo;

/// <summary>
/// The wood yard level at the excavator, worked by hand with the panel's hold buttons: the bucket picks the logs off
/// the pile, carries them round onto the trailer, and after the black cut the loaded truck takes over.
/// </summary>
[Collection("App state")]
public class WoodLoadingTests
{
    private readonly GameplayRun run = CargoRun.Start(5);
    private GameManager1 D => run.Cargo();
    private ExcivtorControllar Arm => run.Find<ExcivtorControllar>();
    private Bucket Bucket => run.Find<Bucket>();
    private Hauler.Engine.Scenes.GameObject Trailer => run.Vehicle.GetChild(0);

    /// <summary>The second arm's limit all the way out.</summary>
    private const float SecondArmOut = -60;

    /// <summary>Holds the panel's button named <paramref name="control"/> until <paramref name="done"/>, then lets it go.</summary>
    private void HoldUntil(string control, Func<bool> done, double maxSeconds = 15)
    {
        var button = run.ShownButton(control);
        Assert.True(button is not null, $"no {control} button is shown");
        Assert.True(button!.Hold());
        run.RunUntil(done, maxSeconds, control);
        button.LetGo();
        run.Host.Frame();
    }

    private void ReachIntoThePile()
    {
        HoldUntil("ArmOutPressed", () => Arm.secondArmRotation <= SecondArmOut);
        HoldUntil("downBtnTrue", () => Bucket.bcktwood.ActiveSelf);
        HoldUntil("upBtnTrue", () => Arm.firstArmRotation <= -20);
    }

    private void SwingOntoTheTrailer()
    {
        // Reach out first if the arm is still folded, so the bucket passes through the trailer zone.
        if (Arm.secondArmRotation > SecondArmOut)
            HoldUntil("ArmOutPressed", () => Arm.secondArmRotation <= SecondArmOut);
        HoldUntil("rightBtnTrue", () => Bucket.lodedwood.ActiveSelf);
    }

    [Fact]
    public void The_level_starts_at_the_excavator_with_the_empty_truck_parked_beside_it()
    {
        var d = D;
        Assert.True(d.exclavtorui.ActiveSelf);
        Assert.True(d.Level_cams[CargoCamera.ExcavatorView].ActiveSelf);
        Assert.False(d.ui.ActiveSelf);
        Assert.False(run.ChaseViewEnabled);
        Assert.True(run.Vehicle.ActiveSelf);
        Assert.True(Trailer.ActiveSelf);
        for (int load = 0; load < Trailer.ChildCount - 1; load++)
            Assert.False(Trailer.GetChild(load).ActiveSelf, $"load {load} is on the trailer");
        Assert.Same(d.Level_cams[CargoCamera.ExcavatorView].GetComponent<Camera>(), run.Scene.RenderingCamera);
    }

    [Fact]
    public void Lowering_the_bucket_into_the_pile_picks_up_the_logs()
    {
        HoldUntil("ArmOutPressed", () => Arm.secondArmRotation <= SecondArmOut);
        Assert.False(Bucket.bcktwood.ActiveSelf); // carried out at the arm's height, the bucket passes over the pile

        HoldUntil("downBtnTrue", () => Bucket.bcktwood.ActiveSelf);

        Assert.False(Bucket.flrwood.ActiveSelf);
        Assert.False(Bucket.lodedwood.ActiveSelf);
        Assert.True(D.exclavtorui.ActiveSelf, "the arm still has work to do");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // reaching the trailer zone without touching the pile still loads the trailer
    public void Swinging_the_bucket_onto_the_trailer_loads_it_and_hands_over_to_the_truck_after_the_black_cut(bool fromThePile)
    {
        var d = D;
        if (fromThePile) ReachIntoThePile();
        SwingOntoTheTrailer();
        double reached = run.Now;

        Assert.False(Bucket.exvtrwood.ActiveSelf);
        run.RunUntil(() => d.black_p.ActiveSelf, 2, "the black cut");
        Assert.Equal(1.0, run.Now - reached, 1);
        run.RunUntil(() => d.ui.ActiveSelf, 3, "the hand-over");
        Assert.Equal(2.5, run.Now - reached, 1);

        Assert.False(d.black_p.ActiveSelf);
        Assert.True(Trailer.GetChild(1).ActiveSelf, "the logs are on the trailer");
        Assert.False(Bucket.lodedwood.ActiveSelf);
        Assert.False(d.exclavtorui.ActiveSelf);
        Assert.False(d.Level_cams[CargoCamera.ExcavatorView].ActiveSelf);
        Assert.True(run.ChaseViewEnabled);
        Assert.Equal((12.5f, 3.5f), (run.Chase.distance, run.Chase.height));
        Assert.False(d.destinationpoint[CargoDestination.TrailerBeacon].ActiveSelf);
        Assert.False(d.extraob[CargoExtra.LoadingGuides].ActiveSelf);
        foreach (var shown in new[] { d.destinationpoint[CargoDestination.SawmillFinish], d.instructionpanel[CargoPanel.LogsForTheSawmill], d.directionarrows[CargoArrow.ToSawmill], d.checkpoints[CargoCheckpoint.SawmillRoute] })
            Assert.True(shown.ActiveSelf, shown.Name + " is shown");
    }

    [Fact]
    public void After_the_hand_over_the_arm_no_longer_answers_its_keys()
    {
        SwingOntoTheTrailer();
        run.RunUntil(() => D.ui.ActiveSelf, 3, "the hand-over");
        float boom = Arm.firstArmRotation;

        run.Runtime.Input.SetKey(Key.K, true); // boom down
        run.Run(1);
        run.Runtime.Input.SetKey(Key.K, false);

        Assert.Equal(boom, Arm.firstArmRotation);
        Assert.Null(run.ShownButton("downBtnTrue"));
    }

    [Fact]
    public void The_keys_work_the_panel_as_its_buttons_do()
    {
        run.Runtime.Input.SetKey(Key.O, true); // arm out
        run.RunUntil(() => Arm.secondArmRotation <= SecondArmOut, 5, "the arm out");
        run.Runtime.Input.SetKey(Key.O, false);
        run.Runtime.Input.SetKey(Key.K, true); // boom down
        run.RunUntil(() => Bucket.bcktwood.ActiveSelf, 5, "the logs in the bucket");
        run.Runtime.Input.SetKey(Key.K, false);

        Assert.False(Bucket.flrwood.ActiveSelf);
    }
}
