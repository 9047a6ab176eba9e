using Hauler.Engine.Scenes;

namespace Hauler.Game.Cargo;

/// <summary>
/// On an object that comes on when a haul begins without a set-up of its own (the felled logs of the tree-felling
/// level, shown as the truck takes over): the chosen truck's trailer comes on behind it with its load, so the haul
/// carries what it is taking.
/// </summary>
public sealed class LoadedTrailerWhenShown : Behaviour
{
    public GameManager1 manager = null!;

    /// <summary>The trailer's load that comes on (<see cref="TrailerLoad"/>).</summary>
    public int load = TrailerLoad.Logs;

    protected override void OnEnable()
    {
        var trailer = manager.Stage.Trailer;
        trailer.SetActive(true);
        trailer.GetChild(load).SetActive(true);
    }
}
