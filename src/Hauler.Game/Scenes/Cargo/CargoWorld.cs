using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Cargo;
using Hauler.Game.Scenes.Gameplay;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// The cargo scene while it is built: the shared level world with the cargo director, the minimum size of each
/// array its levels and triggers address, and the arrays only this mode has (the cutting positions, the skies and
/// the tanker's material).
/// </summary>
internal sealed class CargoWorld : LevelWorld
{
    public CargoWorld(Scene scene, GameManager1 director) : base(scene, director)
    {
        Director = director;
        Level_cams.AtLeast(7);
        allsounds.AtLeast(16);
        extraob.AtLeast(12);
        instructionpanel.AtLeast(9);
        destinationpoint.AtLeast(6);
        directionarrows.AtLeast(6);
        cars.AtLeast(3);
        partical_system.AtLeast(2);
        treeposition.AtLeast(2);
        checkpoints.AtLeast(1);
        skyboxmat.AtLeast(3);
        tankermat.AtLeast(1);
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
