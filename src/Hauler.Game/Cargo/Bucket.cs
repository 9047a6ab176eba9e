using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;
using Hauler.Game.Cargo.Slots;

namespace Hauler.Game.Cargo;

/// <summary>
/// The trigger on the excavator's bucket. Touching the wood pile (an object named "wood") fills the bucket; reaching
/// the trailer's loading zone (named "woodtriler") puts the wood on the trailer and, after a black cut, hands the
/// level over to the truck. Names, not tags, are compared, exactly and with case.
/// </summary>
public sealed class Bucket : Behaviour
{
    /// <summary>The name of the wood pile's collider object.</summary>
    public const string WoodName = "wood";

    /// <summary>The name of the trailer's loading zone.</summary>
    public const string TrailerZoneName = "woodtriler";

    /// <summary>The waits of the loading cut: before the black panel, and behind it.</summary>
    public const float BeforeBlack = 1f, BlackSeconds = 1.5f;

    public GameObject bcktwood = null!;
    public GameObject flrwood = null!;
    public GameObject lodedwood = null!;
    public GameObject exvtrwood = null!;
    public GameManager1 manager = null!;

    private readonly TimedSequence lodwoodcll;

    public Bucket()
    {
        lodwoodcll = new TimedSequence("lodwoodcll")
            .Wait(BeforeBlack)
            .Then(() => manager.black_p.SetActive(true))
            .Wait(BlackSeconds)
            .Then(() =>
            {
                manager.extraob[CargoExtra.LoadingGuides].SetActive(false);
                manager.exclavtorui.SetActive(false);
                manager.ui.SetActive(true);
                manager.Level_cams[CargoCamera.ExcavatorView].SetActive(false);
                manager.Stage.SetChaseView(true);
                lodedwood.SetActive(false);
                manager.Stage.Trailer.GetChild(TrailerLoad.Logs).SetActive(true);
                manager.destinationpoint[CargoDestination.TrailerBeacon].SetActive(false);
                manager.destinationpoint[CargoDestination.SawmillFinish].SetActive(true);
                manager.black_p.SetActive(false);
                manager.Stage.SetChaseCamera(12.5f, 3.5f);
                manager.instructionpanel[CargoPanel.LogsForTheSawmill].SetActive(true);
                manager.directionarrows[CargoArrow.ToSawmill].SetActive(true);
                manager.checkpoints[CargoCheckpoint.SawmillRoute].SetActive(true);
            });
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string name = other.GameObject.Name;
        if (name == WoodName)
        {
            bcktwood.SetActive(true);
            flrwood.SetActive(false);
        }
        if (name == TrailerZoneName)
        {
            lodedwood.SetActive(true);
            exvtrwood.SetActive(false);
            StartSequence(lodwoodcll);
        }
    }
}
