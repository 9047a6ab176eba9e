using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.View;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>What <see cref="LoggingClearing.Build"/> made, for the level that loads wood there to file under its own indices.</summary>
/// <param name="Root">The clearing: ground, felled-log stacks, the ring of pines.</param>
/// <param name="Excavator">The excavator at the clearing's origin, facing +Z, its bucket feeling what it touches.</param>
/// <param name="Pile">The wood pile on the ground in front of the excavator; its trigger child is named "wood".</param>
/// <param name="TrailerZone">The trailer's loading zone, named "woodtriler", over the trailer of a truck parked at <see cref="LoggingClearing.TruckStart"/>.</param>
/// <param name="TrailerWood">Logs lying in the trailer zone, inactive: the load while the loading cut runs.</param>
/// <param name="PileMarker">Rings of light round the pile and the trailer, showing where the bucket is to go.</param>
/// <param name="LoadMarker">A beacon over the parked trailer.</param>
/// <param name="ExcavatorView">A camera off the excavator's left that sees the arm, the pile and the trailer side by side, inactive.</param>
public readonly record struct WoodSite(GameObject Root, Excavator Excavator, GameObject Pile, GameObject TrailerZone,
    GameObject TrailerWood, GameObject PileMarker, GameObject LoadMarker, GameObject ExcavatorView);
