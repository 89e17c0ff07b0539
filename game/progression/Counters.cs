namespace KELO;

/// <summary>The profile's counters are 32-bit in the save file: a sum that would pass either end stops there instead of wrapping round.</summary>
public static class Counters
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
