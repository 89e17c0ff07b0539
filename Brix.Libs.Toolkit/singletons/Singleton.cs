using Engine;

namespace Brix;

/// <summary>A plain class whose last constructed object is the globally reachable one, per runtime. Nothing is made on access.</summary>
public abstract class Singleton<T> where T : Singleton<T>
{
    protected Singleton() => Runtime.Local<Slot>().Instance = (T)this;

    public static T? instance => Runtime.LocalOrNull<Slot>()?.Instance;

    public static bool exists => instance is not null;

    private sealed class Slot
    {
        public T? Instance;
    }
}
