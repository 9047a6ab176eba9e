using Hauler.Engine.Scenes;
using Hauler.Game.Levels;
using Hauler.Game.Progress;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Transport;

/// <summary>
/// The director of the car-transport scene. At scene start it sets the far clip distance by the memory tier,
/// activates the current level's root and runs that level's set-up (each level's script lives in its own file
/// of the scene: which objects appear, where the chosen vehicle starts, the chase-camera settings, the sounds
/// and, for most levels, the intro <c>closecam</c>). Afterwards the level moves on through the triggers
/// (<see cref="Player"/>, the checkpoints), which act on the objects held here.
/// </summary>
public sealed class GameManager : LevelDirector
{
    /// <summary>The number of car-transport levels; each of 0 to 4 has a set-up.</summary>
    public const int Levels = 5;

    /// <summary>The level whose horn is the deeper one: the coast road, level 2.</summary>
    public const int DeepHornLevel = 2;

    public GameObject[] cameras = [];

    public override int LevelCount => Levels;

    protected override int LevelNo
    {
        get => LevelSelection.LevelNo;
        set => LevelSelection.LevelNo = value;
    }

    internal override string CompletionKeyOf(int level) => ProgressKeys.TransportLevel(level);

    // ---- scene start ----

    /// <summary>On the low tier the four heavy pieces of scenery go.</summary>
    protected override void ApplyMemoryTier(MemoryTier tier)
    {
        if (tier != MemoryTier.Low) return;
        objectsclose[TransportScenery.Trees].SetActive(false);
        objectsclose[TransportScenery.HarbourCargo].SetActive(false);
        objectsclose[TransportScenery.CapeHouses].SetActive(false);
        objectsclose[TransportScenery.StreetProps].SetActive(false);
    }

    // ---- helpers the triggers and level scripts share ----

    /// <summary>Puts the chosen roster vehicle, with its trailer, at the current level's start marker.</summary>
    internal void PlaceVehicle()
    {
        Stage.StartPlacement();
        Stage.Trailer.SetActive(true);
    }

    /// <summary>Horn of level 2 is its own (a deeper one); every other level sounds the usual horn.</summary>
    public override void horn()
    {
        Hud.Horn(CurrentLevel == DeepHornLevel ? TransportSound.DeepHorn : TransportSound.Horn);
    }
}
