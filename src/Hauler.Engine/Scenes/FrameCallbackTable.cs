using System.Reflection;

namespace Hauler.Engine.Scenes;

/// <summary>Finds, once per script type, which per-frame callbacks it overrides; each run keeps its own.</summary>
internal sealed class FrameCallbackTable
{
    private readonly Dictionary<Type, FrameCallbacks> byType = new();

    public FrameCallbacks Of(Type type)
    {
        if (byType.TryGetValue(type, out var known)) return known;
        var callbacks = (Overrides(type, nameof(Behaviour.FixedUpdate)) ? FrameCallbacks.FixedUpdate : 0)
            | (Overrides(type, nameof(Behaviour.Update)) ? FrameCallbacks.Update : 0)
            | (Overrides(type, nameof(Behaviour.LateUpdate)) ? FrameCallbacks.LateUpdate : 0);
        byType[type] = callbacks;
        return callbacks;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The most derived override is what GetMethod finds; Behaviour's own empty body means "not overridden".
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
