using Engine;

namespace Brix;

/// <summary>
/// An authored data asset with one globally reachable instance, loaded on first access from the
/// built-in resources under the class's simple name. A missing asset reads as null and is looked
/// for again on every access; a destroyed one is loaded again. Each runtime has its own slot.
/// </summary>
public abstract class AssetSingleton<T> : DataAsset where T : AssetSingleton<T>
{
    public static T? instance
    {
        get
        {
            var slot = Runtime.Local<Slot>();
            if (!Exists(slot.Instance))
                slot.Instance = Resources.Load<T>(typeof(T).Name);
            return slot.Instance;
        }
    }

    private sealed class Slot
    {
        public T? Instance;
    }
}
