using System.Collections.Concurrent;
using System.Reflection;

namespace Hauler.Engine.Scenes;

/// <summary>
/// Finds a script's operation by its exact name, as scene wiring (button presses, delayed calls) names it.
/// Lookups are cached per type, so binding is cheap after the first time.
/// </summary>
public static class OperationBinder
{
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> Cache = new();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>True when the script has an operation of this name taking no arguments (or one int when <paramref name="withInt"/>).</summary>
    public static bool Has(object target, string operation, bool withInt = false) => Find(target.GetType(), operation, withInt) is not null;

    /// <summary>A call of the operation with no arguments; throws when the script has none by that name.</summary>
    public static Action BindNoArguments(object target, string operation)
    {
        var m = Find(target.GetType(), operation, false)
            ?? throw new MissingMethodException($"{target.GetType().Name} has no operation \"{operation}()\".");
        return (Action)m.CreateDelegate(typeof(Action), target);
    }

    /// <summary>A call of the operation with one int argument; throws when the script has none by that name.</summary>
    public static Action<int> BindIntArgument(object target, string operation)
    {
        var m = Find(target.GetType(), operation, true)
            ?? throw new MissingMethodException($"{target.GetType().Name} has no operation \"{operation}(int)\".");
        return (Action<int>)m.CreateDelegate(typeof(Action<int>), target);
    }

    private static MethodInfo? Find(Type type, string name, bool withInt) =>
        Cache.GetOrAdd((type, name, withInt), static key =>
        {
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != key.Item2 || m.ReturnType != typeof(void)) continue;
                    var ps = m.GetParameters();
                    if (!key.Item3 && ps.Length == 0) return m;
                    if (key.Item3 && ps.Length == 1 && ps[0].ParameterType == typeof(int)) return m;
                }
            }
            return null;
        });
}
