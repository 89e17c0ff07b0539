using Engine;

namespace Brix;

/// <summary>A plain class whose instance is made with its parameterless constructor on first access and kept,
/// one per runtime.</summary>
public class AutoSingleton<T> where T : class, new()
{
    public static T instance => Runtime.Local<Slot>().Instance;

    private sealed class Slot
    {
        public readonly T Instance = new();
    }
}
