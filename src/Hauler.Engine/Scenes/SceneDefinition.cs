namespace Hauler.Engine.Scenes;

/// <summary>One entry of the build list: a scene's name and the code that fills it with objects.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
