using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Our own assemblies: those this repository builds, whose every member the native copy keeps (see
/// KeepOurAssembliesWhole in Directory.Build.targets), and the tests'. The build marks each of them with
/// <see cref="Mark"/> (see Directory.Build.props); the platform's and the libraries' assemblies carry no mark.
/// Each runtime remembers what it found of the assemblies it asked about (see <see cref="Runtime.Local{T}"/>).
/// </summary>
internal sealed class OwnAssemblies
{
    public const string Mark = "Kelo.OwnAssembly";

    // Objects may be copied on the loaders' threads too.
    private readonly ConcurrentDictionary<Assembly, bool> m_own = new();

    public bool Contains(Assembly assembly) => m_own.TryGetValue(assembly, out var own) ? own : m_own.GetOrAdd(assembly, IsMarked);

    /// <summary>Whether the build marked <paramref name="assembly"/> as ours, read from the assembly itself.</summary>
    public static bool IsMarked(Assembly assembly) =>
        assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Any(a => a.Key == Mark && a.Value == "true");
}
