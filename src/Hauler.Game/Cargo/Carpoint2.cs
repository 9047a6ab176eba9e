using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;

namespace Hauler.Game.Cargo;

/// <summary>
/// The final car point of the hangar level: the car stops on it, and 1.5 s later the final view comes on with its
/// sound and the director completes the level 5 s after that. The point stays, as the design has it.
/// </summary>
public sealed class Carpoint2 : Behaviour
{
    public const float BrakeDrag = 10f;

    /// <summary>Seconds from the car's arrival to the final view, and from the final view to the director's complete.</summary>
    public const float FinalViewDelay = 1.5f, CompleteDelay = 5f;

    public GameManager1 manager = null!;

    private readonly TimedSequence removeblack;

    public Carpoint2()
    {
        removeblack = new TimedSequence("removeblack")
            .Wait(FinalViewDelay)
            .Then(() =>
            {
                manager.cars[CargoCar.DeliveredCar].SetActive(false);
                manager.SetChaseView(false);
                manager.ui.SetActive(false);
                manager.extraob[CargoExtra.HangarOpened].SetActive(false);
                manager.Level_cams[CargoCamera.DeliveryLotView].SetActive(true);
                manager.allsounds[CargoSound.IntroSting].Play();
                manager.CompleteAfter(CompleteDelay);
            });
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var entering = other.GameObject;
        if (entering.Tag != Tags.Cars) return;
        var body = entering.GetComponent<RigidBody>() ?? other.AttachedBody;
        if (body is not null) body.Drag = BrakeDrag;
        StartSequence(removeblack);
    }
}
