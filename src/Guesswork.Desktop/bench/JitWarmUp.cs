#if !NATIVE_AOT
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
#endif

namespace Guesswork.Desktop;

/// <summary>
/// Compiles the game's own methods on worker threads while the window opens, so that the first
/// frame runs code that is ready instead of waiting for the just-in-time compiler method by method.
/// Two threads are enough: more compete with the window's own start for the processor.
/// A build compiled ahead of time has nothing to compile at run time: there it does nothing, and it
/// takes types rather than assemblies so that such a build does not look its assemblies up either.
/// </summary>
public static class JitWarmUp
{
#if NATIVE_AOT
    public static Task Start(params Type[] inAssemblies) => Task.CompletedTask;
#else
    // Best effort by design: in a trimmed build it prepares the methods the trimmer kept, which are
    // the only ones that can run, and a body it cannot read is compiled at its first call instead.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Prepares only the methods that exist; a removed one is never called.")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Prepares only the methods that exist; a removed one is never called.")]
    public static Task Start(params Type[] inAssemblies) => Task.Run(() =>
    {
        var methods = inAssemblies.Select(t => t.Assembly).Distinct().SelectMany(a => a.GetTypes())
            .Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
                .Cast<MethodBase>()
                .Concat(t.GetConstructors(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)))
            .Where(m => !m.IsAbstract && !m.ContainsGenericParameters && m.GetMethodBody() is not null)
            .ToArray();
        Parallel.ForEach(methods, new ParallelOptions { MaxDegreeOfParallelism = 2 }, m =>
        {
            try
            {
                RuntimeHelpers.PrepareMethod(m.MethodHandle);
            }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException or InvalidOperationException or NotSupportedException)
            {
                // Some methods cannot be compiled ahead of their first call; they compile then.
            }
        });
    });
#endif
}
