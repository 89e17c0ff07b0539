namespace Brix.Collections;

/// <summary>The common type of every serializable dictionary, whatever its key and value types.</summary>
[Serializable]
public abstract class SerializableDictionary
{
    protected SerializableDictionary() { }
}
