namespace Zeb.Engine;

/// <summary>
/// Repeatable scatter for looks: a seed and an index always give the same numbers, and the game's own random source
/// is left alone.
/// </summary>
public struct Noise(int seed, int index = 0)
{
    private uint _state = Mix((uint)seed) + (uint)index * 0x85ebca6b;

    /// <summary>The numbers that belong to a place.</summary>
    public static Noise At(Vector3 place, int index = 0) =>
        new((int)(place.X * 7919) ^ (int)(place.Y * 6271) << 7 ^ (int)(place.Z * 4099) << 14, index);

    /// <summary>From 0 up to 1.</summary>
    public float Next() => (Mix(_state += 0x9e3779b9) >> 8) / (float)(1 << 24);

    public float Between(float min, float max) => float.Lerp(min, max, Next());

    /// <summary>Each axis from -1 to 1.</summary>
    public Vector3 NextInCube() => new(Between(-1, 1), Between(-1, 1), Between(-1, 1));

    private static uint Mix(uint bits)
    {
        bits = (bits ^ bits >> 16) * 0x7feb352d;
        bits = (bits ^ bits >> 15) * 0x846ca68b;
        return bits ^ bits >> 16;
    }
}
