/*
 * Draws floats and items from the caller's Random.
 */
namespace Zeb.Core;

public static class Randoms
{
    public static float Between(this Random random, float min, float max) => float.Lerp(min, max, random.NextSingle());

    /// <summary>
    /// Next(0) returns 0, so an empty list throws.
    /// </summary>
    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
