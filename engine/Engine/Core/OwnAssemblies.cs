using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Our own assemblies: those this repository builds, whose every member the native copy keeps (see
/// KeepOurAssembliesWhole in Directory.Build.targets), and the tests'. The build marks each of them with
/// <see cref="Mark"/> (see Directory.Build.props); the platform's and the libraries' assemblies carry no mark.
/// </summary>
internal static class OwnAssemblies
{
    public const string Mark = "Kelo.OwnAssembly";

    // Whether an assembly is ours follows from the assembly alone, so one table serves every runtime.
    private static readonly ConcurrentDictionary<Assembly, bool> s_own = new();

    public static bool Contains(Assembly assembly) => s_own.GetOrAdd(assembly, IsMarked);

    private static bool IsMarked(Assembly assembly) =>
        assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Any(a => a.Key == Mark && a.Value == "true");
}
