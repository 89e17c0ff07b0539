using Engine;

namespace KELO;

/// <summary>A small checksum of Kelo's state — position, velocity, bounces — bit for bit, so that two flights that part by a hair tell apart.</summary>
public static class FlightChecksum
{
    public static uint Of(MainCharacter kelo)
    {
        var position = kelo.Transform.Position;
        var velocity = kelo.velocity;
        var hash = 2166136261u;
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(position.X));
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(position.Y));
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(velocity.X));
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(velocity.Y));
        return Mix(hash, (uint)kelo.bounces);
    }

    private static uint Mix(uint hash, uint word)
    {
        for (var i = 0; i < 4; i++)
        {
            hash = (hash ^ (word & 0xFF)) * 16777619u;
            word >>= 8;
        }
        return hash;
    }
}
