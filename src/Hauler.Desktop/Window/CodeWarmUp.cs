using System.Numerics;
using System.Reflection;
using System.Reflection.PortableExecutable;
using Hauler.Desktop.Rendering;
using Hauler.Engine.Rendering;
using System.Runtime.CompilerServices;

namespace Hauler.Desktop.Window;

/// <summary>
/// Compiles the window's own code (drawing, the UI painters, sound, the frame loop) on a worker thread while the window
/// opens, so that the main thread's first frame does not stop for the JIT at each method it meets. That matters where
/// the game was not compiled ahead of time (a plain build, dotnet run); the published game has that code made already
/// and skips it. Both rehearse what no ahead-of-time compiling covers (see <see cref="Rehearse"/>).
/// </summary>
public static class CodeWarmUp
{
    /// <summary>The namespaces whose code the first frame runs.</summary>
    private static readonly string[] FirstFrame =
        ["Hauler.Desktop.Rendering", "Hauler.Desktop.Overlay", "Hauler.Desktop.Window", "Hauler.Desktop.Sound"];

    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts compiling on a worker thread, which marks its phase in <paramref name="trace"/>.</summary>
    public static void Start(StartupTrace? trace = null) => Task.Run(() => CompileAll(trace?.Worker()));

    private static void CompileAll(StartupPhases? phases)
    {
        var assembly = typeof(CodeWarmUp).Assembly;
        // The published game's code is compiled ahead of time already: going through it would only cost a worker's time.
        foreach (var type in IsReadyToRun(assembly) ? [] : assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || Array.IndexOf(FirstFrame, type.Namespace) < 0) continue;
            foreach (var method in type.GetMethods(Declared)) Compile(method);
            foreach (var constructor in type.GetConstructors(Declared)) Compile(constructor);
        }
        Rehearse();
        phases?.Mark("code compiled");
    }

    /// <summary>
    /// What preparing cannot reach: the framework's collections over the game's value types (their code lives with the
    /// framework, so even the published game compiles it at run time), used once on throwaway objects the way the
    /// first frame uses them; and the input tables, made once for the run here rather than at the first poll.
    /// </summary>
    private static void Rehearse()
    {
        var batches = new DrawBatches();
        foreach (var mesh in new[] { PrimitiveMesh.Cube, PrimitiveMesh.Sphere }) batches.Add(BatchKey.Plain(mesh), Matrix4x4.Identity);
        batches.Add(BatchKey.Plain(PrimitiveMesh.Cube), TexturePattern.Grass, Matrix4x4.Identity);
        // Reading the draws lays them out (their own index by key).
        _ = batches[batches.Count - 1];
        batches.Clear();
        RuntimeHelpers.RunClassConstructor(typeof(InputPoller).TypeHandle);
    }

    /// <summary>True when the assembly's file holds code compiled ahead of time (its header names a native code directory).</summary>
    public static bool IsReadyToRun(Assembly assembly)
    {
        try
        {
            using var file = File.OpenRead(assembly.Location);
            using var pe = new PEReader(file);
            return pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or BadImageFormatException)
        {
            return false;
        }
    }

    private static void Compile(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodImplementationFlags() != MethodImplAttributes.IL
            || method.IsDefined(typeof(System.Runtime.InteropServices.UnmanagedCallersOnlyAttribute))) return;
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        // A method the runtime will not compile ahead of its call is left to the JIT at its first call, as without warming.
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidProgramException or BadImageFormatException) { }
    }
}
