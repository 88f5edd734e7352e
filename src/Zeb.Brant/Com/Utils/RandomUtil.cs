namespace Zeb.Brant.Com;

public static class RandomUtil
{
    /// <summary>Up to <paramref name="count"/> of the elements, in random order and without repetition.</summary>
    public static List<T> GenerateRandomList<T>(IEnumerable<T> list, int count)
    {
        var shuffled = list.ToArray();
        Platform.Current.Random.Shuffle(shuffled);
        return [.. shuffled.Take(count)];
    }

    public static T GenerateRandomItem<T>(IReadOnlyList<T> list) => Platform.Current.Random.Pick(list);
}
