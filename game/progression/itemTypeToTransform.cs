using Brix.Collections;
using Engine;

namespace KELO;

/// <summary>Where the visual of a worn item hangs on the character, per slot.</summary>
[Serializable]
public sealed class itemTypeToTransform : SerializableDictionary<ItemType, Transform>
{
}
