namespace Zeb.Engine;

public static class RandomPoints
{
    /// <summary>A point spread evenly over the disc of radius 1.</summary>
    public static Vector2 InUnitDisc(this Random random) =>
        Rotations.OnCircle(random.Between(0, 360)) * MathF.Sqrt(random.NextSingle());
}
