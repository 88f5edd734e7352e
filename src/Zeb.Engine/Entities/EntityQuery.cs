using System.Runtime.CompilerServices;

namespace Zeb.Engine.Entities;

/// <summary>
/// The entities that have one type of component, in the order in which they got it. A loop skips those that lose the
/// component meanwhile and does not reach those that gain it.
/// </summary>
public struct EntityQuery
{
    private readonly ComponentStore _store;
    private readonly int _end;
    private int _slot;

    internal EntityQuery(ComponentStore store) => (_store, _end) = (store, store.End);

    public readonly Entity Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _store.OwnerAt(_slot);
    }

    public readonly EntityQuery GetEnumerator() => this;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool MoveNext() => (_slot = _store.NextVisited(_slot, _end)) < _end;

    /// <summary>The null entity when there is none.</summary>
    public readonly Entity First()
    {
        var query = this;
        return query.MoveNext() ? query.Current : Entity.Null;
    }

    public readonly List<Entity> ToList()
    {
        List<Entity> entities = [];
        foreach (var entity in this)
            entities.Add(entity);
        return entities;
    }
}
