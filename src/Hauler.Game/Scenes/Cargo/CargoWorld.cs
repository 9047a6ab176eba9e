using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Cargo;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// The cargo scene while it is built: the shared level world with the cargo director, the class of slot names of
/// each array its levels and triggers address (so each named slot is checked to hold its object), and the arrays
/// only this mode has (the cutting positions, the skies and the tanker's material).
/// </summary>
internal sealed class CargoWorld : LevelWorld
{
    public CargoWorld(Scene scene, GameManager1 director) : base(scene, director)
    {
        Director = director;
        Level_cams.NamedBy(typeof(CargoCamera));
        allsounds.NamedBy(typeof(CargoSound));
        extraob.NamedBy(typeof(CargoExtra));
        instructionpanel.NamedBy(typeof(CargoPanel));
        destinationpoint.NamedBy(typeof(CargoDestination));
        directionarrows.NamedBy(typeof(CargoArrow));
        cars.NamedBy(typeof(CargoCar));
        partical_system.NamedBy(typeof(CargoIntroEffect));
        treeposition.NamedBy(typeof(CargoCuttingPosition));
        checkpoints.NamedBy(typeof(CargoCheckpoint));
        skyboxmat.NamedBy(typeof(CargoSky));
        tankermat.AtLeast(1); // a material has no name to check it by
        gamemusic.AtLeast(3);
    }

    public new GameManager1 Director { get; }

    public WiringSheet.Slots<GameObject> treeposition => Sheet.Objects(nameof(treeposition));
    public WiringSheet.Slots<SkyboxMaterial> skyboxmat => Sheet.Skyboxes(nameof(skyboxmat));
    public WiringSheet.Slots<Material> tankermat => Sheet.Materials(nameof(tankermat));

    /// <summary>A marker whose position and heading a vehicle takes (a cutting position, a parking marker).</summary>
    public GameObject Marker(GameObject parent, string name, float x, float z, float yaw) =>
        parent.CreateChild(name).At(x, 0, z).Yaw(yaw);
}
