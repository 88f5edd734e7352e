namespace Zeb.Engine;

/// <summary>A 32-bit xorshift generator: tiny, and the same seed always gives the same draws.</summary>
public struct XorShift
{
    private uint _state;

    public XorShift(uint seed)
    {
        _state = seed;
        Next();
    }

    /// <summary>Gives unrelated draws for neighbouring indices, by Wang's integer hash.</summary>
    public static XorShift FromIndex(uint index)
    {
        uint n = index + 62;
        n = (n ^ 61 ^ (n >> 16)) * 9;
        n = (n ^ (n >> 4)) * 0x27D4EB2D;
        return new XorShift(n ^ (n >> 15));
    }

    /// <summary>From 0 up to, but not including, 1.</summary>
    public float NextFloat() => BitConverter.UInt32BitsToSingle(0x3F800000 | (Next() >> 9)) - 1;

    public float NextFloat(float min, float max) => min + (max - min) * NextFloat();

    public int NextInt(int count) => (int)((Next() * (ulong)count) >> 32);

    private uint Next()
    {
        uint drawn = _state;
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return drawn;
    }
}
