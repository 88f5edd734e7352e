namespace Zeb.Brant.Play.Dormant;

public static class CollectionHelper
{
    /// <summary>The index of the first equal element of a buffer, list or array; -1 when there is none.</summary>
    public static int Find<T>(IList<T> items, T item) where T : IEquatable<T> => items.IndexOf(item);
}
