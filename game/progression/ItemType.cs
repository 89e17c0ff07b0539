namespace KELO;

/// <summary>The equipment slots. Stored in one byte, as in the authored item definitions.</summary>
public enum ItemType : byte
{
    HEAD = 0,
    BODY = 1,
    FEET = 2,
    HAND = 3,
    BACK = 4,
    CONSUMABLE = 5,
    EVT = 6,
}
