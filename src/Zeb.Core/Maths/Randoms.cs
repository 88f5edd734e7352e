namespace Zeb.Engine;

public static class Randoms
{
    public static float Between(this Random random, float min, float max) => float.Lerp(min, max, random.NextSingle());

    /// <summary>A point spread evenly over the disc of radius 1.</summary>
    public static Vector2 InUnitDisc(this Random random) =>
        Rotations.OnCircle(random.Between(0, 360)) * MathF.Sqrt(random.NextSingle());

    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
