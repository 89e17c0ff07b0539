using System.Numerics;

namespace Engine.Tests;

// Small records in the shape of the game's save and authored data.

public enum Slot
{
    Head,
    Body,
    Feet = 5,
}

[Serializable]
public class ItemRecord
{
    public int m_id;
    public int m_level = 1;
    public bool m_isEquiped;
}

[Serializable]
public struct FloatRange
{
    public float Min;
    public float Max;
}

public class BaseRecord
{
    public int baseValue;
}

public class ProfileRecord : BaseRecord
{
    public int playerXP;
    public string name = "";
    public ItemRecord[] items = [];
    public List<string> achievements = new();
    public Slot slot;
    public float ratio;
    public double precise;
    public long big;
    public ulong huge;
    public byte small;
    public sbyte signedSmall;
    public FloatRange range;
    public ItemRecord? favourite;
    public List<Slot> slots = new();
    public Vector2 offset;

    // Left out of the text: a property, a private field, runtime state, a reference and a callback.
    public int Derived => playerXP * 2;
    private int m_secret = 3;
    [NonSerialized] public int cache = 9;
    public TextAsset? asset;
    public Action? callback;
    public readonly int fixedValue = 4;

    public int Secret => m_secret;
}

public class DefaultsRecord
{
    public int lives = 3;
    public string title = "untitled";
    public List<int> scores = new() { 1, 2 };
    public ItemRecord item = new() { m_id = 7, m_level = 2 };
}

public class NodeRecord
{
    public NodeChain? next;
}

[Serializable]
public class NodeChain
{
    public NodeChain? next;
}

public class UnsupportedRecord
{
    public int fine;
    public Dictionary<string, int> table = new();
}

public class NotMarkedNested
{
    public int value;
}

public class HoldsNotMarked
{
    public NotMarkedNested? nested;
}

/// <summary>Made only by its own code, or by a reader, through its private constructor.</summary>
[Serializable]
public sealed class MadeByItsOwnRecord
{
    public int lives = 3;
    public string title = "";

    private MadeByItsOwnRecord()
    {
    }

    public static MadeByItsOwnRecord Titled(string title) => new() { title = title };
}
