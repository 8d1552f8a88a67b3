using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using JuiceStand.Engine;
using JuiceStand.Game;

namespace JuiceStand.Desktop;

/// <summary>
/// Compiles the game's code on a thread of its own the first time a screen is said to be coming, while the press's
/// wait runs (or the level list idles): a screen built for the first time would otherwise wait for the JIT to
/// compile everything its building calls, most of the time a first visit to the game screen takes to build. A build
/// compiled ahead (the release's, and any other unless CompileAhead is off) finds most of its code already there, and
/// this only prepares the methods that could not be compiled ahead.
/// </summary>
static class CodeAhead
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
    static int started;

    /// <summary>Starts the compiling, once per run.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        new Thread(CompileAll) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code ahead" }.Start();
    }

    // Whatever the trimmer removed is never called, so it needs no compiling either.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "only the code that is kept is compiled ahead")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "only the code that is kept is compiled ahead")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "only the code that is kept is compiled ahead")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "only the code that is kept is compiled ahead")]
    static void CompileAll()
    {
        foreach (var assembly in new[] { typeof(JuiceStandGame).Assembly, typeof(App).Assembly, typeof(CodeAhead).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                // Generic code is compiled for the types it is used with, which are not known here.
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared)) Compile(method);
                foreach (var constructor in type.GetConstructors(Declared)) Compile(constructor);
            }
        }
    }

    static void Compile(MethodBase method)
    {
        // A call into a native library would load it, and one for another system is not there.
        if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // Only a head start: what cannot be compiled here is compiled when it is first called, as it would be anyway.
        }
    }
}
