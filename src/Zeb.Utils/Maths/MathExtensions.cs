/*
 * Compares floats within a fixed absolute tolerance; among values from 1 up, only identical ones
 * pass.
 */
namespace Zeb.Utils;

public static class MathExtensions
{
    private const float kTolerance = 1e-7f;

    public static bool IsEqual(this float a, float b) => MathF.Abs(a - b) < kTolerance;
}
