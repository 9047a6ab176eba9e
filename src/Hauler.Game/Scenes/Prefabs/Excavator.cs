using System.Numerics;
using Hauler.Engine.Audio;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Audio;
using Hauler.Game.Cargo;

namespace Hauler.Game.Scenes.Prefabs;

/// <summary>What <see cref="ExcavatorPrefab.Build"/> made: the root with its controller, and the bucket with the wood it can hold.</summary>
/// <param name="Root">The excavator; it carries the controller and the audio source.</param>
/// <param name="Controller">The arm controller, every joint, the source and both clips wired.</param>
/// <param name="Bucket">The bucket joint: a trigger box over the scoop on a kinematic body, so that the scoop touching a
/// collider reports a contact to the scripts on this object.</param>
/// <param name="BucketWood">Logs lying in the scoop, inactive: shown once the bucket has picked up wood.</param>
public readonly record struct Excavator(GameObject Root, ExcivtorControllar Controller, GameObject Bucket, GameObject BucketWood);
