using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.PictureScenes;

/// <summary>
/// A small scene built from the game's own prefabs and seen from a fixed camera, for checking a picture the renderer
/// draws: its build, and named ground points ("probes") whose place on the screen the checks compare.
/// </summary>
public sealed record PictureScene(string Name, Action<Scene> Build, (string Name, Vector3 At)[] Probes);
