using Engine;

namespace Brix;

/// <summary>A plain class whose last constructed object is the globally reachable one. Nothing is made on access.</summary>
public abstract class Singleton<T> where T : Singleton<T>
{
    private static T? s_instance;

    static Singleton() => Application.RunStarted += static () => s_instance = null;

    protected Singleton() => s_instance = (T)this;

    public static T? instance => s_instance;

    public static bool exists => s_instance is not null;
}
