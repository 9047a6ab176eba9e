using System.Collections.Concurrent;
using System.Reflection;

namespace Hauler.Engine.Scenes;

/// <summary>Finds, once per script type, which per-frame callbacks it overrides.</summary>
internal static class FrameCallbackTable
{
    private static readonly ConcurrentDictionary<Type, FrameCallbacks> ByType = new();

    public static FrameCallbacks Of(Type type) => ByType.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Behaviour.FixedUpdate)) ? FrameCallbacks.FixedUpdate : 0)
        | (Overrides(t, nameof(Behaviour.Update)) ? FrameCallbacks.Update : 0)
        | (Overrides(t, nameof(Behaviour.LateUpdate)) ? FrameCallbacks.LateUpdate : 0));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The most derived override is what GetMethod finds; Behaviour's own empty body means "not overridden".
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
