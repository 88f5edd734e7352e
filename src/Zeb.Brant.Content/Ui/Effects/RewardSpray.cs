namespace Zeb.Brant.Content;

/// <summary>
/// Rewards that burst out of a purchase and fly to their counter. The first arrive after about a second.
/// </summary>
public static class RewardSpray
{
    private const int kLargestSpray = 90;

    public static Node CoinsAndGems() => Of(Piece("Coin"), Piece("Gem"));

    /// <summary>
    /// A screen-sized layer with an <see cref="ExplodeToTargetAnimation"/> that has a pool for each template.
    /// </summary>
    public static Node Of(params IEnumerable<Template> pieces)
    {
        var pools = new ObjectPools
        {
            Pools = [.. pieces.Select(piece => new ObjectPools.Pool(piece) { MaxSize = 2 * kLargestSpray })],
        };
        return Kit.Group("RewardSpray").OnLayer(Layer.Reward).With(pools).With(new ExplodeToTargetAnimation
        {
            ObjectPools = pools,
            SpawnRadius = 50,
            SpwanInterval = 0.012f,
            ExplodeSpeed = 1900,
            ExplodeSpeedVariance = 1,
            AttractionForce = 800,
            AttractionForceAcc = 11000,
            ResistanceForce = 4500,
            ResistanceForceAcc = -6000,
            LerpDestDir = 5,
        });
    }

    private static Template Piece(string icon) =>
        new(icon, () => Kit.Icon(icon, 92).Animated(Anim.Scale(0.3f, 1, 0.25f, Ease.OutBack)));
}
