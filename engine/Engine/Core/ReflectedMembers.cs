using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// The members the engine reflects on in the classes of its objects and records: constructors (copies are made
/// through them), methods (callbacks, messages and behaviour steps are found by name) and fields (copies are filled
/// field by field). <see cref="EngineObject"/> carries them as its annotation, which a build that trims or compiles
/// ahead of time honours on every class derived from it.
/// </summary>
internal static class ReflectedMembers
{
    public const DynamicallyAccessedMemberTypes Kept =
        DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.NonPublicConstructors |
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods |
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    /// <summary>The class <paramref name="type"/> derives from, with the same members kept. The analysis cannot follow a
    /// base class on its own, but every class the engine walks up is an engine object's, whose every class keeps
    /// these members by <see cref="EngineObject"/>'s annotation, or one of our records', whose assemblies the native
    /// copy keeps whole.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = "Every class walked up derives from EngineObject, whose annotation keeps these members on each class derived from it, or is a record of our own assemblies, which the native copy keeps whole.")]
    [return: DynamicallyAccessedMembers(Kept)]
    public static Type? BaseOf([DynamicallyAccessedMembers(Kept)] Type type) => type.BaseType;
}
