using System.Reflection;

namespace Hauler.Engine.Scenes;

/// <summary>
/// Finds a script's operation by its exact name, as scene wiring (button presses, delayed calls) names it. Each run
/// has one (<see cref="Hosting.GameRuntime.Operations"/>), which keeps what it looked up per type, so binding is cheap
/// after the first time.
/// </summary>
public sealed class OperationBinder
{
    private readonly Dictionary<(Type Type, string Name, bool WithInt), MethodInfo?> found = new();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>True when the script has an operation of this name taking no arguments (or one int when <paramref name="withInt"/>).</summary>
    public bool Has(object target, string operation, bool withInt = false) => Find(target.GetType(), operation, withInt) is not null;

    /// <summary>A call of the operation with no arguments; throws when the script has none by that name.</summary>
    public Action BindNoArguments(object target, string operation)
    {
        var m = Find(target.GetType(), operation, false)
            ?? throw new MissingMethodException($"{target.GetType().Name} has no operation \"{operation}()\".");
        return (Action)m.CreateDelegate(typeof(Action), target);
    }

    /// <summary>A call of the operation with one int argument; throws when the script has none by that name.</summary>
    public Action<int> BindIntArgument(object target, string operation)
    {
        var m = Find(target.GetType(), operation, true)
            ?? throw new MissingMethodException($"{target.GetType().Name} has no operation \"{operation}(int)\".");
        return (Action<int>)m.CreateDelegate(typeof(Action<int>), target);
    }

    private MethodInfo? Find(Type type, string name, bool withInt)
    {
        var key = (type, name, withInt);
        if (found.TryGetValue(key, out var known)) return known;
        var method = Search(type, name, withInt);
        found[key] = method;
        return method;
    }

    private static MethodInfo? Search(Type type, string name, bool withInt)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.ReturnType != typeof(void)) continue;
                var ps = m.GetParameters();
                if (!withInt && ps.Length == 0) return m;
                if (withInt && ps.Length == 1 && ps[0].ParameterType == typeof(int)) return m;
            }
        }
        return null;
    }
}
