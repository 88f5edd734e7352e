/*
 * Fails the test when two vectors lie further apart than the tolerance, measured as one distance,
 * not per axis.
 */
namespace Zeb.Testing;

/// <summary>Equality of vectors up to rounding.</summary>
public static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, but got {actual}.");

    /// <summary>
    /// Equal zeros in Z add nothing to the distance.
    /// </summary>
    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Equal(new Vector3(expected, 0), new Vector3(actual, 0), tolerance);
}
