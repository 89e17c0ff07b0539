using Engine;

namespace Brix;

/// <summary>
/// An authored data asset with one globally reachable instance, loaded on first access from the
/// built-in resources under the class's simple name. A missing asset reads as null and is looked
/// for again on every access; a destroyed one is loaded again.
/// </summary>
public abstract class AssetSingleton<T> : DataAsset where T : AssetSingleton<T>
{
    private static T? s_instance;

    static AssetSingleton() => Application.RunStarted += static () => s_instance = null;

    public static T? instance
    {
        get
        {
            if (!Exists(s_instance))
                s_instance = Resources.Load<T>(typeof(T).Name);
            return s_instance;
        }
    }
}
