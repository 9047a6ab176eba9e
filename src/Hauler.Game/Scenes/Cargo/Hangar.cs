using System.Numerics;
using Hauler.Engine.Animation;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.View;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>What <see cref="AirfieldHangar.Build"/> made, for the level that plays there to file under its own indices.</summary>
/// <param name="Root">The airfield: apron, hangar, the cargo plane beside it.</param>
/// <param name="Door">The closed roll-up door with its animator (disabled, speed 1): state "open" lifts it in
/// <see cref="AirfieldHangar.DoorSeconds"/> and then holds it up while its normalised time runs on past 1.</param>
/// <param name="RaisedDoor">The door up in its lintel and the apron's guide lights, inactive: the airfield once the door has opened.</param>
/// <param name="CarSpot">Where a car waits inside the hangar, nose to the door (local to the airfield).</param>
/// <param name="DoorView">A camera in front of the door looking at it, inactive; it shows while the chase view is off.</param>
public readonly record struct Hangar(GameObject Root, GameObject Door, GameObject RaisedDoor, Vector3 CarSpot, GameObject DoorView);
