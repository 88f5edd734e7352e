/*
 * Shuffles lists in place and converts sequences into new lists.
 */
namespace Zeb.Utils;

public static class ListExtensions
{
    /// <summary>Shuffles in place, drawing from the platform's random source.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        // Each round settles the slot at last, then leaves it alone. Empty and single-element
        // lists skip the loop.
        for (int last = list.Count - 1; last > 0; last--)
        {
            // The bound includes last itself, so an element may stay where it is.
            int pick = Platform.Current.Random.Next(last + 1);
            (list[last], list[pick]) = (list[pick], list[last]);
        }
    }

    public static List<T> ToAnotherList<F, T>(this IEnumerable<F> items, Func<F, T> converter)
    {
        try
        {
            // Select is lazy; filling the list here runs the converter inside the try. Other
            // exceptions pass through unchanged.
            return [.. items.Select(converter)];
        }
        catch (InvalidCastException cause)
        {
            throw new InvalidCastException("ToAnotherList<F, T>: Invalid cast exception", cause);
        }
    }
}
