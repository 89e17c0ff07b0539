namespace KELO;

/// <summary>One layer of a world: the asset keys of its templates.</summary>
[Serializable]
public sealed class ElementListRecord
{
    public string[] items = [];
}
